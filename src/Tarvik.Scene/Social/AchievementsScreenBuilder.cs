/*
 * Sets up a scrolling grid and gives it to the AchievementsScreen component with the cell factory
 * and the reward popup, leaving the grid empty at this point.
 */
using System.Numerics;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The full achievement list: a header with Back and a grid of cells that scrolls.</summary>
public static class AchievementsScreenBuilder
{
    public static AchievementsScreen Build(View wins, Popups.RewardPopup rewardPopup)
    {
        var (page, column) = wins.Screen("AchievementsScreen");
        var screen = page.AddComponent<AchievementsScreen>();
        column.Header("achievements_title", back: true).Back!.Click += screen.BackClick;
        var cont = SocialLayout.ScrollBody(column).Child("Cont");
        var grid = cont.AddComponent<GridLayoutGroup>();
        // AchievementItemBuilder sizes its cells from the same constant, so change both together
        // or the cells and the grid will disagree.
        grid.CellSize = new Vector2(Theme.AchievementCell, Theme.AchievementCell);
        grid.Spacing = new Vector2(Theme.Spacing, Theme.Spacing);
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        screen.cont = cont;
        screen.itemTemplate = AchievementItemBuilder.Build;
        screen.rewardPopup = rewardPopup;
        return screen;
    }
}
