using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The look of the tournament screens, built on the scene's theme.</summary>
internal static class TournamentTheme
{
    public static readonly Color Accent = Theme.Accent(1);
    public static readonly Color TabMarker = Color.Rgb(0x6E33ED);
    public static readonly Color Countdown = Theme.Accent(0);
    public static readonly Color Chip = Theme.CardMuted;
    public static readonly Color ChipInk = Theme.Secondary;
    public static readonly Color FirstPlace = Color.Rgb(0xF5B50A);
    public static readonly Color OtherPlace = Color.Rgb(0x3D8BFD);
    public static readonly Color LosePlace = Color.Rgb(0x8A94AD);
    public static readonly Color SelectedTabInk = Color.Rgb(0x6E33ED);
    public static readonly Color TabInk = Theme.Ink;

    public const float TabsHeight = 130;
    public const float TabMarkerHeight = 10;
    public const float ActionBand = Theme.ButtonHeight + Theme.Spacing * 2;
    public const float RowHeight = 300;
    public const float RowPadding = 40;
    public const float BadgeWidth = 230;
    public const float LineHeight = 64;
    public const float ChipHeight = 84;
    public const float ChipWidth = 400;
    public const float SmallAvatar = 120;
    public const float KindCardHeight = 420;
    public const float FieldLabelHeight = 56;
    public const float DescriptionHeight = 220;
    public const float PickerLineHeight = 150;
    public const float ChevronWidth = 60;
    public const float InfoButtonSize = 110;
    public const float PlayerRowHeight = 170;
    public const float GameRowHeight = 190;
    public const float NumberWidth = 70;
    public const float ScoreColumnWidth = 80;
    public const float SectionTitleHeight = 90;
    public const float VsWidth = 150;
    public const float DialogWidth = 940;
    public const float DialogAvatarSize = 220;
    public const float MessageHeight = 260;
    public const float InfoCardHeight = 1200;
}
