using Tarvik.Engine;

namespace Ads;

/// <summary>The banner listener of the advertising service; the client reacts to none of its callbacks.</summary>
public sealed class Banner : Component, IBannerListener
{
    protected override void Start() => Stage.Services.Ads.SetBannerListener(this);

    public void OnBannerLoaded(int height, bool isPrecache) { }

    public void OnBannerFailedToLoad() { }

    public void OnBannerShown() { }

    public void OnBannerShowFailed() { }

    public void OnBannerClicked() { }

    public void OnBannerExpired() { }
}
