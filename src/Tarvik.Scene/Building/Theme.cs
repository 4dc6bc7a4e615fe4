using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>The look of the whole scene in one place: colours, type scale, sizes and spacing.</summary>
public static class Theme
{
    // Colours
    public static readonly Color Background = Color.Rgb(0x14213D);
    public static readonly Color BackgroundDeep = Color.Rgb(0x0D1730);
    public static readonly Color Card = Color.Rgb(0xFFFFFF);
    public static readonly Color CardMuted = Color.Rgb(0xEEF2F9);
    public static readonly Color Ink = Color.Rgb(0x1B2540);
    public static readonly Color InkMuted = Color.Rgb(0x6B7794);
    public static readonly Color OnDark = Color.Rgb(0xFFFFFF);
    public static readonly Color OnDarkMuted = Color.Rgb(0xB8C4E0);
    public static readonly Color Right = Color.Rgb(0x2BB673);
    public static readonly Color Wrong = Color.Rgb(0xE5484D);
    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.1f, 0.6f);
    public static readonly Color Shadow = new(0, 0, 0, 0.25f);
    public static readonly Color TabBar = Color.Rgb(0xFFFFFF);
    public static readonly Color InputFill = Color.Rgb(0xF3F5FA);
    public static readonly Color InputOutline = Color.Rgb(0xD5DBE8);

    /// <summary>The three button themes the player chooses from (0 to 2).</summary>
    public static readonly Color[] Accents = [Color.Rgb(0xFF7A45), Color.Rgb(0x8B5CF6), Color.Rgb(0x22B8CF)];
    public static readonly Color Secondary = Color.Rgb(0x3A4A70);

    public static Color Accent(int theme) => Accents[(uint)theme < Accents.Length ? theme : 2];

    // Type scale, in design units
    public const float TitleSize = 64;
    public const float HeadingSize = 52;
    public const float BodySize = 44;
    public const float CaptionSize = 36;
    public const float SmallSize = 30;

    // Sizes
    public const float ButtonHeight = 140;
    public const float InputHeight = 140;
    public const float Margin = 60;
    public const float Spacing = 32;
    public const float CardRadius = 44;
    public const float ButtonRadius = 70;
    public const float TabBarHeight = 190;
    public const float HeaderHeight = 200;

    // Pickers and widgets
    public const float RowHeight = 150;
    public const float UserRowHeight = 190;
    public const float AvatarSize = 140;
    public const float CheckSize = 76;
    public const float CheckDotSize = 34;
    public const float OnlineDotSize = 28;
    public const float NoteHeight = 80;
    public const float GroupHeaderHeight = 120;
    public const float BadgeHeight = 84;
    public const float BadgePadding = 36;
    public const float PullIndicatorHeight = 150;
    public static readonly Color Check = Color.Rgb(0x2BB673);
    public static readonly Color CheckOff = Color.Rgb(0xD5DBE8);
}
