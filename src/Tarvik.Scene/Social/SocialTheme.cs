/*
 * Holds the colours and sizes of the rating and profile screens as fixed values, with no methods
 * and no state that changes. RingPlain, Low and High are read from Theme when this type
 * initialises, so they follow an edit to the theme's definitions, while the other colours are set
 * here.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The look of the rating and profile screens, built on the scene's theme.</summary>
internal static class SocialTheme
{
    // Addresses of the profile pages of the two networks that players link to.
    public const string VkBaseUrl = "https://vk.com/";
    public const string InstagramBaseUrl = "https://www.instagram.com/";

    public static readonly Color Gold = Color.Rgb(0xFFC940);
    public static readonly Color Silver = Color.Rgb(0xC3CBD9);
    public static readonly Color Bronze = Color.Rgb(0xD98A4E);
    public static readonly Color Pro = Color.Rgb(0x8B5CF6);
    public static readonly Color Self = Color.Rgb(0x22B8CF);
    public static readonly Color RingPlain = Theme.CardMuted;
    /// <summary>
    /// The components are fractions of 1, not a packed hex number: 0.43, 0.2 and 0.93 come to about
    /// 110, 51 and 237 out of 255.
    /// </summary>
    public static readonly Color SelectedTab = new(0.43f, 0.2f, 0.93f, 1);
    public static readonly Color PlainTab = new(0, 0, 0, 1);
    public static readonly Color Vk = Color.Rgb(0x2787F5);
    public static readonly Color Instagram = Color.Rgb(0xD6249F);
    public static readonly Color Low = Theme.Wrong;
    public static readonly Color Middle = Color.Rgb(0xF59E0B);
    public static readonly Color High = Theme.Right;

    public const float BodySpacing = 28;
    public const float CardPadding = 40;
    public const float ProfileAvatarSize = 240;
    public const float LineHeight = 70;
    public const float StatHeight = 190;
    public const float AboutHeight = 200;
    public const float AchievementCell = 190;
    /// <summary>
    /// An int because it is a count: four cells of AchievementCell, 190 each, take 760 before any
    /// gaps.
    /// </summary>
    public const int PreviewCells = 4;
    public const float LinkSize = 120;
    public const float SmallButtonHeight = 120;
    public const float RowAvatarSize = 130;
    public const float RatingRowHeight = 170;
    public const float PlaceWidth = 110;
    public const float ScoreWidth = 190;
    public const float CupSize = 64;
    public const float ProBadgeWidth = 96;
}
