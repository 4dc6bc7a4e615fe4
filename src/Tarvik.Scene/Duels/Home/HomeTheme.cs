using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>The look of the home screen, its groups and rows, built on the scene's theme.</summary>
internal static class HomeTheme
{
    public static readonly Color RunningGroup = Color.Rgb(0xFF7A45);
    public static readonly Color ChallengeGroup = Color.Rgb(0x8B5CF6);
    public static readonly Color FinishedGroup = Color.Rgb(0x3A4A70);
    public static readonly Color TournamentGroup = Color.Rgb(0x22B8CF);
    public static readonly Color Bell = Color.Rgb(0xF7385A);
    public static readonly Color AvatarRing = Theme.CardMuted;

    public const float GroupSpacing = 40;
    public const float BadgeHeight = 84;
    public const float BadgeRadius = 42;
    public const float CountBadgeWidth = 110;
    public const float ArrowSize = 84;
    public const float RowHeight = 210;
    public const float RowSpacing = 20;
    public const float AvatarSize = 150;
    public const float RowPadding = 30;
    public const float BellSize = 26;
    public const float SmallButtonHeight = 130;
    public const float AcceptWidth = 260;

    /// <summary>The band above the tab bar that holds the new-game button while no banner is shown.</summary>
    public const float ActionBand = MainScreen.ListBottomWithoutBanner;
    public const float NewGameWidth = 720;
    public const float PullHeight = 90;
    public const float DialogWidth = 900;
    public const float DialogHeight = 1060;
    public const float DialogAvatarSize = 280;
}
