using System.Numerics;
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The category chip and the participant avatar of the tournament screens, and the grids that hold them.</summary>
public static class TournamentChipBuilder
{
    public static TournamentQuestionCategoryItem Build(View parent)
    {
        var chip = parent.Child("Category");
        chip.Paint(TournamentTheme.Chip, TournamentTheme.ChipHeight / 2);
        var item = chip.AddComponent<TournamentQuestionCategoryItem>();
        item.categoryName = chip.Child("Name").Fill(Theme.Spacing, Theme.Spacing).Label("", Theme.SmallSize, TournamentTheme.ChipInk, bold: true);
        TournamentParts.OneLine(item.categoryName);
        return item;
    }

    public static Image Avatar(View parent)
    {
        var size = TournamentTheme.SmallAvatar;
        var ring = parent.Child("Avatar");
        ring.Paint(Theme.CardMuted, size / 2);
        var picture = ring.Child("Picture").Fill(6, 6, 6, 6).Paint(Color.White, (size - 12) / 2);
        picture.PreserveAspect = true;
        return picture;
    }

    /// <summary>Two chips a row.</summary>
    public static View ChipGrid(View parent, string name) =>
        TournamentParts.Grid(parent, name, new Vector2(TournamentTheme.ChipWidth, TournamentTheme.ChipHeight), 2);

    /// <summary>Six avatars a row.</summary>
    public static View AvatarGrid(View parent, string name) =>
        TournamentParts.Grid(parent, name, new Vector2(TournamentTheme.SmallAvatar, TournamentTheme.SmallAvatar), 6);
}
