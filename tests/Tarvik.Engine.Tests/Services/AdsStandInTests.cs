namespace Tarvik.Engine.Tests.Services;

public sealed class AdsStandInTests
{
    /// <summary>
    /// Turns each callback into one line of text with its arguments, so that comparing one list
    /// checks calls, values and order together.
    /// </summary>
    private sealed class RecordingBanner : IBannerListener
    {
        public List<string> Calls { get; } = [];
        public void OnBannerLoaded(int height, bool isPrecache) => Calls.Add($"loaded {height} {isPrecache}");
        public void OnBannerFailedToLoad() => Calls.Add("failed to load");
        public void OnBannerShown() => Calls.Add("shown");
        public void OnBannerShowFailed() => Calls.Add("show failed");
        public void OnBannerClicked() => Calls.Add("clicked");
        public void OnBannerExpired() => Calls.Add("expired");
    }

    private readonly List<string> _events = [];
    private double _now;
    private readonly AdsStandIn _ads;

    public AdsStandInTests()
    {
        _ads = new AdsStandIn(() => _now);
        _ads.RewardedVideoFinished += (_, e) => _events.Add($"finished {e.Name} {e.Amount}");
        _ads.RewardedVideoClosed += (_, _) => _events.Add("closed");
        _ads.RewardedVideoLoadFailed += (_, _) => _events.Add("load failed");
        _ads.RewardedVideoShowFailed += (_, _) => _events.Add("show failed");
        // Reads Showing while the event is being raised, so the recorded text proves that the
        // state had already changed by then.
        _ads.StateChanged += (_, _) => _events.Add("state " + _ads.Showing);
    }

    private void AdvanceTo(double seconds)
    {
        _now = seconds;
        _ads.Update();
    }

    [Fact]
    public void Configuration_initialisation_and_user_id_are_kept()
    {
        _ads.Configure(new AdsConfiguration(Testing: false, Logging: false, SmartBanners: true, MuteVideosIfCallsMuted: true));
        Assert.False(_ads.IsInitialized);
        _ads.Initialize(new string('a', 48), AdTypes.Interstitial | AdTypes.Banner | AdTypes.RewardedVideo);
        _ads.SetUserId("42|7");

        Assert.True(_ads.IsInitialized);
        // Pins the number the three flags make together, not just their names.
        Assert.Equal(7, _ads.InitializedAdTypes);
        Assert.True(_ads.Configuration!.SmartBanners);
        Assert.Equal("42|7", _ads.UserId);
    }

    [Fact]
    public void A_rewarded_video_counts_down_then_pays_its_placement_and_closes()
    {
        // A rewarded video is shown by its style value, but asked about and loaded by its type
        // value.
        Assert.True(_ads.Show(AdTypes.RewardedVideoStyle, "duel_time"));
        Assert.Equal(FullScreenAd.RewardedVideo, _ads.Showing);
        Assert.Equal("duel_time", _ads.ShowingPlacement);
        Assert.False(_ads.CanShow(AdTypes.Interstitial));
        Assert.False(_ads.Show(AdTypes.Interstitial));

        AdvanceTo(1);
        Assert.Equal(2, _ads.SecondsLeft, 6);
        // The ad lasts 3 seconds: at 1 there are 2 left, at 2.99 it still runs without a new
        // event, and at 3 it ends.
        AdvanceTo(2.99);
        Assert.Equal(["state RewardedVideo"], _events);

        AdvanceTo(3);
        // The state returns to None before the reward and the close are announced, so their
        // handlers already see no ad showing.
        Assert.Equal(["state RewardedVideo", "state None", "finished duel_time 1", "closed"], _events);
        Assert.Equal(0, _ads.SecondsLeft);
        Assert.True(_ads.IsLoaded(AdTypes.RewardedVideo));
    }

    [Fact]
    public void Closing_a_rewarded_video_early_pays_nothing_and_completing_at_once_pays()
    {
        _ads.Show(AdTypes.RewardedVideoStyle, "hint");
        _ads.ClosePrematurely();
        _ads.Show(AdTypes.RewardedVideoStyle, "double");
        _ads.CompleteNow();
        // Moves far past both ads' 3 seconds, to prove that no leftover countdown ends or pays one
        // of them again.
        AdvanceTo(10);

        Assert.Equal(["state RewardedVideo", "state None", "closed", "state RewardedVideo", "state None", "finished double 1", "closed"], _events);
    }

    [Fact]
    public void An_interstitial_closes_by_itself_without_reward_events()
    {
        Assert.True(_ads.Show(AdTypes.Interstitial, "categories"));
        Assert.Equal(FullScreenAd.Interstitial, _ads.Showing);
        AdvanceTo(3);
        Assert.Equal(["state Interstitial", "state None"], _events);
        Assert.True(_ads.CanShow(AdTypes.Interstitial));
    }

    [Fact]
    public void Availability_show_failure_and_load_failure_can_be_driven()
    {
        Assert.False(_ads.Show(5));

        _ads.SetAvailable(AdTypes.RewardedVideo, false);
        Assert.False(_ads.CanShow(AdTypes.RewardedVideo));
        Assert.False(_ads.Show(AdTypes.RewardedVideoStyle));
        // Neither the refused style 5 nor the unavailable video raises an event; the forced
        // failure below does report itself.
        Assert.Empty(_events);

        _ads.SetAvailable(AdTypes.RewardedVideo, true);
        _ads.FailNextShow();
        Assert.False(_ads.Show(AdTypes.RewardedVideoStyle));
        Assert.Equal(["show failed"], _events);
        _events.Clear();

        // The failure is armed before the show but strikes the load that follows the close, hence
        // "load failed" comes last and the video stays unloaded until Load is called.
        _ads.FailNextLoad();
        _ads.Show(AdTypes.RewardedVideoStyle, "p");
        _ads.CompleteNow();
        Assert.Equal(["state RewardedVideo", "state None", "finished p 1", "closed", "load failed"], _events);
        Assert.False(_ads.IsLoaded(AdTypes.RewardedVideo));

        _ads.Load(AdTypes.RewardedVideo);
        Assert.True(_ads.CanShow(AdTypes.RewardedVideo));
    }

    [Fact]
    public void The_banner_shows_at_a_position_and_hides_and_tells_its_listener()
    {
        var listener = new RecordingBanner();
        _ads.SetBannerListener(listener);

        Assert.True(_ads.ShowBannerView(120, 0, "home"));
        Assert.True(_ads.IsBannerShown);
        Assert.Equal(120, _ads.BannerY);
        _ads.HideBannerView();
        Assert.False(_ads.IsBannerShown);
        _ads.ShowBannerView(300, 0);
        _ads.SetAvailable(AdTypes.Banner, false);
        Assert.False(_ads.ShowBannerView(0, 0));

        // The banner is announced as loaded with its first show and not again with the second. The
        // refused third show reports a failure and leaves the position at 300 instead of moving it
        // to 0.
        Assert.Equal(["loaded 50 False", "shown", "shown", "show failed"], listener.Calls);
        Assert.Equal(300, _ads.BannerY);
    }
}
