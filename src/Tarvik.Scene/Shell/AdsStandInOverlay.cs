using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>
/// Shows what the advertising stand-in says is on screen. The banner strip is drawn inside the band that a
/// screen keeps for it (home, the daily-quiz lists): the band opens while the banner is shown, so the list
/// above it makes room, popups and dialogs lie over it and it goes with its screen. The position the game
/// gives the stand-in stays the stand-in's record; on a window the band decides. A full-screen ad is a panel
/// over everything with its kind, a countdown and a close button.
/// </summary>
public sealed class AdsStandInOverlay : Component, IFrameUpdate
{
    public AdsStandIn ads = null!;
    public Main main = null!;
    public View panel = null!;
    public Text kind = null!;
    public Text countdown = null!;

    private readonly List<BannerSlot> _slots = [];
    private int _shownSeconds = -1;
    private float _slotScale;

    protected override void Start()
    {
        Stage.Root.GetComponentsInChildren(_slots, includeInactive: true);
        ads.StateChanged += (_, _) => Refresh();
        main.StringsChanged += Refresh;
        Refresh();
    }

    public void CloseClick() => ads.ClosePrematurely();

    public void Update()
    {
        if (ads.IsBannerShown && _slotScale != Stage.CanvasScale) FillSlots();
        if (panel.ActiveSelf) ShowSecondsLeft();
    }

    private void Refresh()
    {
        FillSlots();
        var showing = ads.Showing != FullScreenAd.None;
        panel.SetActive(showing);
        if (!showing) return;
        panel.SetAsLastSibling();
        kind.Value = main.GetString(ads.Showing == FullScreenAd.RewardedVideo ? "ad_rewarded_video" : "ad_interstitial");
        _shownSeconds = -1;
        ShowSecondsLeft();
    }

    // Every band shows the strip as high as the stand-in's strip; only the band of the screen on top is seen.
    private void FillSlots()
    {
        _slotScale = Stage.CanvasScale;
        var height = AdsStandIn.BannerHeightPixels / _slotScale;
        foreach (var slot in _slots)
        {
            slot.View.SetActive(ads.IsBannerShown);
            var size = slot.View.GetComponent<LayoutElement>()!;
            size.PreferredHeight = size.MinHeight = height;
        }
    }

    private void ShowSecondsLeft()
    {
        var seconds = (int)Math.Ceiling(ads.SecondsLeft);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        countdown.Value = main.GetString("ad_seconds_left", seconds);
    }
}
