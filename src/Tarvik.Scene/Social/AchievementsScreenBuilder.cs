using System.Numerics;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The full achievement list: a header with Back and a grid of cells that scrolls.</summary>
public static class AchievementsScreenBuilder
{
    public static AchievementsScreen Build(View wins, Popups.RewardPopup rewardPopup)
    {
        var page = SocialLayout.Page(wins, "AchievementsScreen");
        var screen = page.AddComponent<AchievementsScreen>();
        SocialLayout.Header(page, "achievements_title", withBack: true)!.Click += screen.BackClick;
        var column = SocialLayout.ScrollBody(page, bottom: 0);
        var cont = column.Child("Cont");
        var grid = cont.AddComponent<GridLayoutGroup>();
        var size = SocialTheme.AchievementCell;
        grid.CellSize = new Vector2(size, size);
        grid.Spacing = new Vector2(Theme.Spacing, Theme.Spacing);
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        screen.cont = cont;
        screen.itemTemplate = AchievementItemBuilder.Build;
        screen.rewardPopup = rewardPopup;
        return screen;
    }
}
