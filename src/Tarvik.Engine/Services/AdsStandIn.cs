namespace Tarvik.Engine;

/// <summary>What the advertising stand-in shows full-screen.</summary>
public enum FullScreenAd
{
    None,
    Interstitial,
    RewardedVideo,
}

/// <summary>
/// The advertising service on the desktop and in tests: no network, but the events and timing of a
/// real one. A shown interstitial or rewarded video stays on screen for a short countdown on the given
/// clock, then closes; a rewarded video that runs to its end raises <see cref="RewardedVideoFinished"/>
/// with the placement as the reward's name. After a full-screen ad closes its type loads again. The
/// host calls <see cref="Update"/> once a frame; a placeholder overlay reads the state and
/// <see cref="StateChanged"/>. Every event is raised on the thread that calls in, the main loop.
/// </summary>
public sealed class AdsStandIn : IAds
{
    public const double DefaultShowSeconds = 3;
    public const int BannerHeightPixels = 50;

    private readonly Func<double> _seconds;
    private readonly Dictionary<int, bool> _available;
    private IBannerListener? _bannerListener;
    private bool _bannerLoaded;
    private bool _failNextLoad;
    private bool _failNextShow;
    private double _endsAt;

    /// <param name="seconds">The clock the countdown runs on (the stage's time).</param>
    /// <param name="available">Whether every ad type starts loaded.</param>
    public AdsStandIn(Func<double> seconds, double showSeconds = DefaultShowSeconds, bool available = true)
    {
        _seconds = seconds;
        ShowSeconds = showSeconds;
        _available = new()
        {
            [AdTypes.Interstitial] = available,
            [AdTypes.Banner] = available,
            [AdTypes.RewardedVideo] = available,
        };
    }

    public double ShowSeconds { get; }

    public AdsConfiguration? Configuration { get; private set; }
    public string? AppKey { get; private set; }
    public int InitializedAdTypes { get; private set; }
    public bool IsInitialized { get; private set; }
    public string UserId { get; private set; } = "";

    public FullScreenAd Showing { get; private set; }

    /// <summary>The placement of the full-screen ad on screen; "" when none is.</summary>
    public string ShowingPlacement { get; private set; } = "";

    /// <summary>Seconds until the full-screen ad closes by itself; 0 when none is on screen.</summary>
    public double SecondsLeft => Showing == FullScreenAd.None ? 0 : Math.Max(0, _endsAt - _seconds());

    public bool IsBannerShown { get; private set; }

    /// <summary>The banner's top edge in pixels from the top of the window, as last shown.</summary>
    public int BannerY { get; private set; }

    public string BannerPlacement { get; private set; } = "";

    /// <summary>Raised whenever what is on screen changes (full-screen ad or banner).</summary>
    public event EventHandler? StateChanged;

    public event EventHandler<RewardEventArgs>? RewardedVideoFinished;
    public event EventHandler? RewardedVideoLoadFailed;
    public event EventHandler? RewardedVideoShowFailed;
    public event EventHandler? RewardedVideoClosed;

    public void Configure(AdsConfiguration configuration) => Configuration = configuration;

    public void Initialize(string appKey, int adTypes)
    {
        AppKey = appKey;
        InitializedAdTypes = adTypes;
        IsInitialized = true;
    }

    public void SetUserId(string userId) => UserId = userId;

    public bool CanShow(int adType, string placement = "default") =>
        IsLoaded(adType) && (adType == AdTypes.Banner || Showing == FullScreenAd.None);

    public bool IsLoaded(int adType) => _available.GetValueOrDefault(adType);

    public bool Show(int style, string placement = "default")
    {
        var (kind, type) = style switch
        {
            AdTypes.Interstitial => (FullScreenAd.Interstitial, AdTypes.Interstitial),
            AdTypes.RewardedVideoStyle => (FullScreenAd.RewardedVideo, AdTypes.RewardedVideo),
            _ => (FullScreenAd.None, 0),
        };
        if (kind == FullScreenAd.None || !CanShow(type, placement)) return false;
        if (_failNextShow)
        {
            _failNextShow = false;
            if (kind == FullScreenAd.RewardedVideo) RewardedVideoShowFailed?.Invoke(this, EventArgs.Empty);
            return false;
        }
        _available[type] = false;
        Showing = kind;
        ShowingPlacement = placement;
        _endsAt = _seconds() + ShowSeconds;
        StateChanged?.Invoke(this, EventArgs.Empty);
        return true;
    }

    public bool ShowBannerView(int y, int gravity, string placement = "default")
    {
        if (!IsLoaded(AdTypes.Banner))
        {
            _bannerListener?.OnBannerShowFailed();
            return false;
        }
        if (!_bannerLoaded)
        {
            _bannerLoaded = true;
            _bannerListener?.OnBannerLoaded(BannerHeightPixels, false);
        }
        IsBannerShown = true;
        BannerY = y;
        BannerPlacement = placement;
        _bannerListener?.OnBannerShown();
        StateChanged?.Invoke(this, EventArgs.Empty);
        return true;
    }

    public void HideBannerView()
    {
        if (!IsBannerShown) return;
        IsBannerShown = false;
        StateChanged?.Invoke(this, EventArgs.Empty);
    }

    public void SetBannerListener(IBannerListener listener) => _bannerListener = listener;

    /// <summary>Closes the full-screen ad once its countdown has run out. Called by the host once a frame.</summary>
    public void Update()
    {
        if (Showing != FullScreenAd.None && _seconds() >= _endsAt) CompleteNow();
    }

    /// <summary>Ends the full-screen ad as if it had run to its end: a rewarded video pays its reward.</summary>
    public void CompleteNow() => Close(completed: true);

    /// <summary>Closes the full-screen ad before its end (the close button): a rewarded video pays nothing.</summary>
    public void ClosePrematurely() => Close(completed: false);

    /// <summary>Makes an ad type loaded or not.</summary>
    public void SetAvailable(int adType, bool available) => _available[adType] = available;

    /// <summary>The next load fails: the type stays unavailable and a rewarded video raises load-failed.</summary>
    public void FailNextLoad() => _failNextLoad = true;

    /// <summary>The next <see cref="Show"/> of an available ad fails: a rewarded video raises show-failed.</summary>
    public void FailNextShow() => _failNextShow = true;

    /// <summary>Loads an ad type now, as the SDK does after showing one.</summary>
    public void Load(int adType)
    {
        if (!_failNextLoad)
        {
            _available[adType] = true;
            return;
        }
        _failNextLoad = false;
        _available[adType] = false;
        if (adType == AdTypes.RewardedVideo) RewardedVideoLoadFailed?.Invoke(this, EventArgs.Empty);
    }

    private void Close(bool completed)
    {
        var kind = Showing;
        if (kind == FullScreenAd.None) return;
        var placement = ShowingPlacement;
        Showing = FullScreenAd.None;
        ShowingPlacement = "";
        StateChanged?.Invoke(this, EventArgs.Empty);
        if (kind == FullScreenAd.RewardedVideo)
        {
            if (completed) RewardedVideoFinished?.Invoke(this, new RewardEventArgs(placement, 1));
            RewardedVideoClosed?.Invoke(this, EventArgs.Empty);
        }
        Load(kind == FullScreenAd.RewardedVideo ? AdTypes.RewardedVideo : AdTypes.Interstitial);
    }
}
