using System.Numerics;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>
/// Draws what the advertising stand-in says is on screen: the banner strip where it was placed, and a
/// full-screen panel with the ad's kind, a countdown and a close button while a full-screen ad runs.
/// </summary>
public sealed class AdsStandInOverlay : Component, IFrameUpdate
{
    public AdsStandIn ads = null!;
    public Main main = null!;
    public View banner = null!;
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
        if (banner.ActiveSelf) PlaceBanner();
        if (panel.ActiveSelf) ShowSecondsLeft();
    }

    private void Refresh()
    {
        FillSlots();
        banner.SetActive(ads.IsBannerShown);
        if (ads.IsBannerShown) PlaceBanner();
        var showing = ads.Showing != FullScreenAd.None;
        panel.SetActive(showing);
        if (!showing) return;
        panel.SetAsLastSibling();
        kind.Value = main.GetString(ads.Showing == FullScreenAd.RewardedVideo ? "ad_rewarded_video" : "ad_interstitial");
        _shownSeconds = -1;
        ShowSecondsLeft();
    }

    // The stand-in gives the strip's top edge in window pixels from the top; the canvas counts units from the bottom.
    private void PlaceBanner()
    {
        var scale = Stage.CanvasScale;
        banner.AnchoredPosition = new Vector2(0, -ads.BannerY / scale);
        banner.SizeDelta = new Vector2(0, AdsStandIn.BannerHeightPixels / scale);
    }

    // Every screen that keeps a band for the banner shows the strip in it, as high as the stand-in's strip;
    // only the band of the screen on top is seen, and popups and dialogs lie over it.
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
