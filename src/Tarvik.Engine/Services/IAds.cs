namespace Tarvik.Engine;

/// <summary>Ad types as bit flags (the initialisation mask) and show styles.</summary>
public static class AdTypes
{
    public const int Interstitial = 1;
    public const int Banner = 2;
    public const int RewardedVideo = 4;

    /// <summary>The show style of a rewarded video.</summary>
    public const int RewardedVideoStyle = 32;
}

public sealed record AdsConfiguration(bool Testing, bool Logging, bool SmartBanners, bool MuteVideosIfCallsMuted);

/// <summary>A rewarded-video event: the reward's name and amount.</summary>
public sealed class RewardEventArgs(string name, double amount) : EventArgs
{
    public string Name { get; } = name;
    public double Amount { get; } = amount;
}

/// <summary>The banner listener's six callbacks.</summary>
public interface IBannerListener
{
    void OnBannerLoaded(int height, bool isPrecache);
    void OnBannerFailedToLoad();
    void OnBannerShown();
    void OnBannerShowFailed();
    void OnBannerClicked();
    void OnBannerExpired();
}

/// <summary>
/// The advertising service. On the desktop it is a visible stand-in: a banner strip and full-screen
/// placeholders with a short countdown and a close button; tests can drive its events.
/// </summary>
public interface IAds
{
    void Configure(AdsConfiguration configuration);
    void Initialize(string appKey, int adTypes);
    bool IsInitialized { get; }

    void SetUserId(string userId);
    string UserId { get; }

    /// <summary>Whether an ad of this type may be shown for the placement now.</summary>
    bool CanShow(int adType, string placement = "default");
    bool IsLoaded(int adType);

    /// <summary>Shows an interstitial (style 1) or a rewarded video (style 32); false when it cannot.</summary>
    bool Show(int style, string placement = "default");

    /// <summary>Shows the banner view at a vertical position in pixels from the top, centred horizontally.</summary>
    bool ShowBannerView(int y, int gravity, string placement = "default");
    void HideBannerView();
    bool IsBannerShown { get; }

    void SetBannerListener(IBannerListener listener);

    event EventHandler<RewardEventArgs>? RewardedVideoFinished;
    event EventHandler? RewardedVideoLoadFailed;
    event EventHandler? RewardedVideoShowFailed;
    event EventHandler? RewardedVideoClosed;
}
