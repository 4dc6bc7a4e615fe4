/*
 * Names the colours and sizes for tournament views in one place. The colours are read from Theme
 * once, when this class is initialised, so they do not follow a later change there; the sizes are
 * compile-time constants.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The look of the tournament screens: the scene's tokens, and the few sizes of their own.</summary>
internal static class TournamentTheme
{
    /// <summary>
    /// Three roles share Accent(1) but keep separate fields, so one can be recoloured without
    /// touching the others.
    /// </summary>
    public static readonly Color Accent = Theme.Accent(1);
    public static readonly Color TabMarker = Theme.Accent(1);
    public static readonly Color SelectedTabInk = Theme.Accent(1);
    public static readonly Color TabInk = Theme.Ink;
    public static readonly Color Countdown = Theme.Primary;
    public static readonly Color Chip = Theme.CardMuted;
    public static readonly Color ChipInk = Theme.Secondary;
    public static readonly Color FirstPlace = Theme.Gold;
    public static readonly Color OtherPlace = Theme.Draw;
    public static readonly Color LosePlace = Theme.InkMuted;

    public const float TabsHeight = 130;
    public const float TabMarkerHeight = 10;
    public const float RowHeight = 300;
    public const float LineHeight = 64;
    public const float BadgeWidth = 230;
    public const float ChipHeight = 84;
    public const float ChipWidth = 400;
    public const float SmallAvatar = 120;
    /// <summary>
    /// The preferred height; the minimum below it must stay smaller, which leaves a card 120 units
    /// to shrink (420 to 300).
    /// </summary>
    public const float KindCardHeight = 420;
    public const float KindCardMinHeight = 300;
    public const float FieldLabelHeight = 56;
    public const float DescriptionHeight = 220;
    public const float PickerLineHeight = 150;
    public const float ChevronWidth = 60;
    public const float InfoButtonSize = 110;
    public const float NumberWidth = 70;
    public const float ScoreColumnWidth = 80;
    public const float SectionTitleHeight = 90;
    public const float VsWidth = 150;
}
