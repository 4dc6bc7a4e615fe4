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
        chip.Paint(Theme.CardMuted, Theme.BadgeHeight / 2);
        var item = chip.AddComponent<TournamentQuestionCategoryItem>();
        item.categoryName = chip.Child("Name").Fill(Theme.Spacing, Theme.Spacing).FittedLabel("", Theme.SmallSize, Theme.Secondary, bold: true);
        return item;
    }

    /// <summary>A participant's avatar, a cell of the avatar grid.</summary>
    public static Image Avatar(View parent) => parent.Avatar("Avatar", Theme.AvatarSmall).picture;

    /// <summary>Two chips a row.</summary>
    public static View ChipGrid(View parent, string name) =>
        TournamentParts.Grid(parent, name, new Vector2(Theme.TournamentChipWidth, Theme.BadgeHeight), 2);

    /// <summary>Six avatars a row.</summary>
    public static View AvatarGrid(View parent, string name) =>
        TournamentParts.Grid(parent, name, new Vector2(Theme.AvatarSmall, Theme.AvatarSmall), 6);
}
