/*
 * Fills a three-column grid with one round toggle per avatar, each reporting its position in the
 * given list to the ChooseAvatarScreen component.
 */
using System.Numerics;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The avatar chooser: a scrolling grid of the avatar set, the current one ringed.</summary>
public static class ChooseAvatarScreenBuilder
{
    public static ChooseAvatarScreen Build(View wins, IReadOnlyList<Picture> avatars)
    {
        var (page, column) = wins.Screen("ChooseAvatarScreen");
        var screen = page.AddComponent<ChooseAvatarScreen>();
        column.Header("choose_avatar_title", back: true).Back!.Click += screen.BackClick;
        var content = SocialLayout.ScrollBody(column).Child("Avatars");
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(Theme.AvatarHuge, Theme.AvatarHuge);
        grid.Spacing = new Vector2(Theme.Spacing, Theme.Spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        for (var i = 0; i < avatars.Count; i++)
        {
            var cell = content.Child("Avatar" + i);
            cell.Paint(Theme.CardMuted, Theme.AvatarHuge / 2, raycast: true);
            // This disc fills the whole cell, and the picture created after it is inset by the
            // gap, so only a rim of that width is left to see as the ring.
            var on = cell.Child("Selected").Fill();
            on.Paint(Theme.Right, Theme.AvatarHuge / 2);
            var picture = cell.Child("Picture").Fill(Theme.Gap, Theme.Gap, Theme.Gap, Theme.Gap).Paint(Theme.Picture, Theme.AvatarHuge / 2 - Theme.Gap);
            picture.Picture = avatars[i];
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            var toggle = cell.AddComponent<Toggle>();
            toggle.Graphic = on;
            // The lambda needs its own copy because a for loop shares one variable: with three
            // avatars, each handler capturing i would pass 3 instead of 0, 1 or 2.
            var num = i;
            // The toggle's new value is ignored, so ItemClick is called on a change to off as
            // well.
            toggle.ValueChanged += _ => screen.ItemClick(num);
        }
        screen.content = content;
        return screen;
    }
}
