using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Home;

public sealed class BannerTests(SharedServer server) : IClassFixture<SharedServer>
{
    // The home screen is covered while it is active and the last screen is active too; other screens
    // (inactive) stand after it in the finished scene.
    private async Task<HomeFixture> HomeWithScreenAfterAsync()
    {
        var home = await HomeFixture.StartAsync(server);
        home.Main.wins.AddChild("LaterScreen").SetActive(false);
        return home;
    }

    [Theory]
    [InlineData(false, 960 - 400, 1840 * 0.5f)]
    [InlineData(true, 960 - 150, 1840 * 0.5f)]
    public async Task The_banner_sits_at_its_position_and_lifts_the_list(bool toBottom, int y, float listBottom)
    {
        await using var home = await HomeWithScreenAfterAsync();
        home.OpenHome();
        home.Home.HideBanner();

        Assert.True(home.Home.ShowBanner(toBottom));

        Assert.True(home.Game.Host.Ads.IsBannerShown);
        Assert.Equal(y, home.Game.Host.Ads.BannerY);
        Assert.Equal("default", home.Game.Host.Ads.BannerPlacement);
        Assert.Equal(listBottom, home.Home.scrollViewPanel.OffsetMin.Y);
        Assert.True(home.Home.BannerShowed);
    }

    [Fact]
    public async Task A_shown_banner_stays_where_it_is_and_hiding_restores_the_list()
    {
        await using var home = await HomeWithScreenAfterAsync();
        home.OpenHome();
        home.Home.HideBanner();
        home.Home.ShowBanner(false);

        Assert.True(home.Home.ShowBanner(true));
        Assert.Equal(960 - 400, home.Game.Host.Ads.BannerY);

        home.Home.HideBanner();
        Assert.False(home.Game.Host.Ads.IsBannerShown);
        Assert.Equal(MainScreen.ListBottomWithoutBanner, home.Home.scrollViewPanel.OffsetMin.Y);
    }

    [Fact]
    public async Task Without_a_banner_the_retry_tries_every_second_until_one_is_ready()
    {
        await using var home = await HomeWithScreenAfterAsync();
        home.Game.Host.Ads.SetAvailable(AdTypes.Banner, false);
        home.OpenHome();
        home.Game.Host.Advance(3);
        Assert.False(home.Game.Host.Ads.IsBannerShown);
        Assert.Equal(MainScreen.ListBottomWithoutBanner, home.Home.scrollViewPanel.OffsetMin.Y);

        home.Game.Host.Ads.SetAvailable(AdTypes.Banner, true);
        home.Game.Host.Advance(0.5);
        var shownWithin = 0.5;
        while (!home.Game.Host.Ads.IsBannerShown && shownWithin < 2)
        {
            home.Game.Host.Advance(0.1);
            shownWithin += 0.1;
        }

        Assert.True(home.Game.Host.Ads.IsBannerShown);
        Assert.InRange(shownWithin, 0, 1.05);
    }

    [Fact]
    public async Task A_covering_or_busy_screen_refuses_the_banner()
    {
        await using var home = await HomeFixture.StartAsync(server);
        home.OpenHome();
        home.Home.HideBanner();

        // The home screen is the last screen and active: covered.
        home.Home.View.SetAsLastSibling();
        Assert.False(home.Home.ShowBanner(false));

        home.Main.wins.AddChild("LaterScreen").SetActive(false);
        home.Main.loading.View.SetActive(true);
        Assert.False(home.Home.ShowBanner(false));
        home.Main.loading.View.SetActive(false);
        Assert.True(home.Home.ShowBanner(false));
    }

    [Fact]
    public async Task Leaving_the_home_tab_hides_the_banner_and_ends_the_retry()
    {
        await using var home = await HomeWithScreenAfterAsync();
        home.OpenHome();
        home.Game.WaitFor(() => home.Game.Host.Ads.IsBannerShown, what: "the banner");

        home.Main.bottomMenu.ButtonClick(1);
        home.Game.Host.Advance(2);

        Assert.False(home.Game.Host.Ads.IsBannerShown);
        Assert.False(home.Home.BannerShowed);
    }
}
