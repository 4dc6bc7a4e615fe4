using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// The look of the whole scene as named tokens: the palette, the type scale, the spacing scale and
/// the sizes of the recurring components. Builders combine tokens; no colour or size is written anywhere
/// else. Sizes are design units on the 1080-wide canvas.
/// </summary>
public static class Theme
{
    // Palette: surfaces
    public static readonly Color Background = Color.Rgb(0x14213D);
    public static readonly Color BackgroundDeep = Color.Rgb(0x0D1730);
    public static readonly Color Panel = Color.Rgb(0x1F2F52);
    public static readonly Color Card = Color.Rgb(0xFFFFFF);
    public static readonly Color CardMuted = Color.Rgb(0xEEF2F9);
    public static readonly Color TabBar = Color.Rgb(0xFFFFFF);
    public static readonly Color InputFill = Color.Rgb(0xF3F5FA);
    public static readonly Color InputOutline = Color.Rgb(0xD5DBE8);
    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.1f, 0.6f);
    public static readonly Color Shadow = new(0, 0, 0, 0.25f);
    public static readonly Color Picture = Color.White;
    public static readonly Color None = Color.Clear;

    // Palette: ink
    public static readonly Color Ink = Color.Rgb(0x1B2540);
    public static readonly Color InkMuted = Color.Rgb(0x6B7794);
    public static readonly Color InkFaint = Color.Rgb(0xC3CAD9);
    public static readonly Color OnDark = Color.Rgb(0xFFFFFF);
    public static readonly Color OnDarkMuted = Color.Rgb(0xB8C4E0);

    // Palette: meaning
    public static readonly Color Right = Color.Rgb(0x2BB673);
    public static readonly Color Wrong = Color.Rgb(0xE5484D);
    public static readonly Color Draw = Color.Rgb(0x3D8BFD);
    public static readonly Color Selected = Color.Rgb(0xFFB020);
    public static readonly Color Gold = Color.Rgb(0xFFC940);
    public static readonly Color Alert = Color.Rgb(0xF7385A);
    public static readonly Color Check = Right;
    public static readonly Color CheckOff = InputOutline;
    public static readonly Color WinBackground = Color.Rgb(0x1E8A5A);
    public static readonly Color LossBackground = Color.Rgb(0xB23A48);
    public static readonly Color DrawBackground = Color.Rgb(0x2F5FB3);

    /// <summary>The three button themes the player chooses from (0 to 2).</summary>
    public static readonly Color[] Accents = [Color.Rgb(0xFF7A45), Color.Rgb(0x8B5CF6), Color.Rgb(0x22B8CF)];
    public static readonly Color Secondary = Color.Rgb(0x3A4A70);

    public static Color Accent(int theme) => Accents[(uint)theme < Accents.Length ? theme : 2];

    /// <summary>The main action colour (the first button theme).</summary>
    public static Color Primary => Accents[0];

    // Type scale: em heights
    public const float TitleSize = 64;
    public const float HeadingSize = 52;
    public const float BodySize = 44;
    public const float CaptionSize = 36;
    public const float SmallSize = 30;
    public const float TinySize = 26;
    public const float ScoreSize = 80;

    /// <summary>A name or title that does not fit shrinks to this share of its size before it is cut.</summary>
    public const float ShrinkFloor = 0.7f;

    // Spacing scale
    public const float Hairline = 6;
    public const float Gap = 16;
    public const float Spacing = 32;
    public const float Margin = 60;
    public const float Loose = 100;

    // Corners
    public const float CardRadius = 44;
    public const float ButtonRadius = 70;
    public const float SmallRadius = 20;

    // Component sizes
    public const float HeaderHeight = 200;
    public const float BackButtonSize = 120;
    public const float ButtonHeight = 140;
    public const float SmallButtonHeight = 120;
    public const float InputHeight = 140;
    public const float LinkHeight = 96;
    public const float TabBarHeight = 190;
    public const float TabIconSize = 72;
    /// <summary>A list row with an avatar (players, duels, challenges).</summary>
    public const float RowHeight = 200;
    /// <summary>A list row of text only (pickers).</summary>
    public const float TextRowHeight = 150;
    public const float RowPadding = 28;
    public const float RowSpacing = 20;
    public const float AvatarSize = 144;
    public const float AvatarLarge = 180;
    public const float AvatarHuge = 280;
    public const float AvatarRing = 6;
    public const float BadgeHeight = 84;
    public const float BadgePadding = 36;
    public const float CheckSize = 76;
    public const float CheckDotSize = 34;
    public const float OnlineDotSize = 28;
    public const float DotSize = 26;
    public const float NoteHeight = 80;
    public const float GroupHeaderHeight = 120;
    public const float PullIndicatorHeight = 150;
    public const float PopupWidth = Stage.DesignWidth - 2 * Margin;
    public const float PopupPadding = 56;
    public const float PopupTitleHeight = 110;
    public const float ToastHeight = 150;
    public const float MarkSize = 48;
    public const float TimerSize = 170;
    public const float StripeWidth = 16;
}
