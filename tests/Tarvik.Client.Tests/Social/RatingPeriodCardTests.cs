using System.Numerics;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine.Headless;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Social;

public sealed class RatingPeriodCardTests
{
    // The card hangs from the caption's band wherever the column puts that band, and takes taps over the rows.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 720)]
    [InlineData(1000, 640)]
    public async Task The_period_card_opens_just_under_the_period_caption(int width, int height)
    {
        await using var game = await GameHarness.StartAsync(new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        var home = HomeFixture.Over(game, game.NewLogin("period"));
        home.OpenHome();
        var rating = (Rating)game.Main.rating!;
        var before = home.Count("users/rating");
        game.Main.bottomMenu.ButtonClick(3);
        game.WaitFor(() => home.Count("users/rating") > before, what: "the rating");
        game.Settle();
        game.Host.Advance(1);

        var filter = rating.filter.View.Parent!;
        game.Host.Tap(filter);
        game.Host.Step();

        Assert.True(rating.period.ActiveInHierarchy);
        var gap = Theme.Gap * game.Stage.CanvasScale;
        Assert.Equal(filter.WorldRect.Y - gap, rating.period.WorldRect.YMax, 0.5f);
        Assert.Equal(filter.WorldRect.Center.X, rating.period.WorldRect.Center.X, 0.5f);

        // It lies over the rows: a tap on a period reaches it.
        game.Host.Tap(rating.period.Children.First(v => v.Name == "Period1"));
        game.Settle();
        Assert.Equal(1, rating.CurrentPeriod);
        Assert.False(rating.period.ActiveSelf);
    }
}
