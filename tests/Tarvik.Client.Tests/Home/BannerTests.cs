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

    private static View Band(HomeFixture home) => home.Game.Host.FindByName("BannerBand", home.Home.View)!;

    /// <summary>
    /// The expected BannerY is 560 without toBottom and 810 with it. World rectangles are compared
    /// the other way up: there a larger Y is higher, so the list clears the strip when its Y is at
    /// least the strip's YMax.
    /// </summary>
    [Theory]
    [InlineData(false, 960 - 400)]
    [InlineData(true, 960 - 150)]
    public async Task The_banner_opens_its_band_under_the_list_and_above_the_new_game_button(bool toBottom, int y)
    {
        await using var home = await HomeWithScreenAfterAsync();
        home.OpenHome();
        // Opening the tab may already have shown a banner, and a shown banner keeps its place.
        // Without hiding it first, the toBottom value passed below could have no effect.
        home.Home.HideBanner();

        Assert.True(home.Home.ShowBanner(toBottom));
        home.Game.Host.Step();

        Assert.True(home.Game.Host.Ads.IsBannerShown);
        Assert.Equal(y, home.Game.Host.Ads.BannerY);
        Assert.Equal("default", home.Game.Host.Ads.BannerPlacement);
        Assert.True(home.Home.BannerShowed);
        var strip = Band(home).WorldRect;
        Assert.True(home.Game.Host.IsShown(Band(home)));
        Assert.Equal(AdsStandIn.BannerHeightPixels, strip.Height, 1);
        Assert.True(home.Home.scrollViewPanel.WorldRect.Y >= strip.YMax, "the list ends above the strip");
        Assert.True(home.Game.Host.FindByName("NewGame", home.Home.View)!.WorldRect.YMax <= strip.Y, "the new-game button lies below it");
        Assert.True(home.Main.bottomMenu.View.WorldRect.YMax <= strip.Y, "the tab bar lies below it");
    }

    [Fact]
    public async Task A_shown_banner_stays_where_it_is_and_hiding_restores_the_list()
    {
        await using var home = await HomeWithScreenAfterAsync();
        home.OpenHome();
        home.Home.HideBanner();
        home.Home.ShowBanner(false);

        // The call returns true because a banner is up, yet the position stays at 560 instead of
        // moving to 810.
        Assert.True(home.Home.ShowBanner(true));
        Assert.Equal(960 - 400, home.Game.Host.Ads.BannerY);

        home.Game.Host.Step();
        var listWithBanner = home.Home.scrollViewPanel.WorldRect;
        home.Home.HideBanner();
        home.Game.Host.Step();
        Assert.False(home.Game.Host.Ads.IsBannerShown);
        Assert.False(Band(home).ActiveSelf);
        Assert.True(home.Home.scrollViewPanel.WorldRect.Height > listWithBanner.Height, "the list takes the band back");
    }

    [Fact]
    public async Task Without_a_banner_the_retry_tries_every_second_until_one_is_ready()
    {
        await using var home = await HomeWithScreenAfterAsync();
        // Taken away before the tab opens, so that the first try fails and the retry is what must
        // bring the banner.
        home.Game.Host.Ads.SetAvailable(AdTypes.Banner, false);
        home.OpenHome();
        home.Game.Host.Advance(3);
        Assert.False(home.Game.Host.Ads.IsBannerShown);
        Assert.False(Band(home).ActiveSelf);

        home.Game.Host.Ads.SetAvailable(AdTypes.Banner, true);
        home.Game.Host.Advance(0.5);
        // Counts virtual seconds since the banner became available, in steps of 0.1 after the
        // first 0.5. A retry with a period of one second shows it by 1.0; the limit of 1.05 leaves
        // room for rounding in the sum, while a show at 1.1 fails.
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

        // Another screen on top of home, active: covered. Home itself on top (slid in) is shown.
        var later = home.Main.wins.AddChild("LaterScreen");
        // The new child stands last and is active, so home counts as covered until it is moved
        // behind home.
        Assert.False(home.Home.ShowBanner(false));
        home.Home.View.SetAsLastSibling();
        Assert.True(home.Home.ShowBanner(false));
        home.Home.HideBanner();

        // Puts the other screen last again but inactive, which does not cover home. The refusal
        // that follows therefore comes from the loading overlay alone.
        later.SetAsLastSibling();
        later.SetActive(false);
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
        // Two seconds are longer than the retry's period of one second, so a retry still running
        // would have had time to show the banner again.
        home.Game.Host.Advance(2);

        Assert.False(home.Game.Host.Ads.IsBannerShown);
        Assert.False(home.Home.BannerShowed);
    }

    // The strip is drawn with its screen: every popup and dialog comes later in the draw order, and a
    // screen opened over home (here the duel overview, which hides nothing) covers it.
    [Fact]
    public async Task The_banner_lies_under_every_popup_and_dialog_and_under_a_screen_opened_over_home()
    {
        await using var home = await HomeFixture.StartAsync();
        home.OpenHome();
        home.Game.WaitFor(() => home.Game.Host.Ads.IsBannerShown, what: "the banner");
        var band = Band(home);
        var order = DrawOrder(home.Game.Stage.Root);
        // Parts inside the window container are skipped, since the rule here is about popups and
        // dialogs that lie outside it.
        foreach (var part in Scene.WindowSizeTableTests.Parts(home.Main).Where(p => !p.Check.IsInside(home.Main.wins)))
            Assert.True(order[part.Check] > order[band], $"{part.Name} is drawn over the banner");
        foreach (var control in Controls(home.Home.View))
            Assert.False(Overlap(control.WorldRect, band.WorldRect), $"the banner lies over {control}");

        home.Main.gameInfo.Show();
        home.Game.Host.Advance(1);
        Assert.True(home.Game.Host.Ads.IsBannerShown);
        var overview = home.Main.gameInfo.View;
        // Numbered anew, because opening the overview may have changed the view tree.
        order = DrawOrder(home.Game.Stage.Root);
        Assert.True(!band.ActiveInHierarchy || (overview.ActiveInHierarchy && order[overview] > order[band]), "the overview covers the banner");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: spans 0 to 10
    /// and 10 to 20 fail the test 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Numbers the views depth first, a parent before its children and an earlier sibling's whole
    /// subtree before the next sibling. The root gets 0, its first child 1, and a higher number
    /// means drawn later, thus on top.
    /// </summary>
    private static Dictionary<View, int> DrawOrder(View root)
    {
        var order = new Dictionary<View, int>();
        void Walk(View v) { order[v] = order.Count; foreach (var c in v.Children) Walk(c); }
        Walk(root);
        return order;
    }

    private static IEnumerable<View> Controls(View root)
    {
        var selectables = new List<Selectable>();
        root.GetComponentsInChildren(selectables);
        return selectables.Where(s => s.View.ActiveInHierarchy && s.View != root).Select(s => s.View);
    }
}
