using Items;
using Tarvik.Client.Tests.Scene;
using Tarvik.Client.Tests.Social;

namespace Tarvik.Client.Tests.Home;

/// <summary>
/// Two games in one process: whatever ran last, a row acts for the game whose list holds it.
/// </summary>
public sealed class SideBySideGamesTests(SharedServer server) : IClassFixture<SharedServer>
{
    [Fact]
    public async Task A_row_of_the_first_game_opens_that_games_screens_after_the_second_game_ran_last()
    {
        await using var first = await HomeFixture.StartAsync(server);
        HomeScreenTests.StartDuelWithBot(first);
        first.OpenHome();
        var row = Assert.Single(first.Rows<CurrentGameItem>(first.Home.currentGames));
        var ownName = (first.Player.user!.login ?? "").ToUpper();
        await using var second = await HomeFixture.StartAsync(server);
        second.OpenHome();

        second.Game.Host.Step(); // the second game is the one that ran last
        row.ShowInfo(); // what a tap on the row runs
        first.Game.Host.Advance(SocialSteps.Slide);
        second.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(first.Main.gameInfo.View.ActiveInHierarchy, "the first game shows the duel's overview");
        Assert.Equal(ownName, first.Main.gameInfo.user1Name.Value.ToUpper());
        Assert.False(second.Main.gameInfo.View.ActiveInHierarchy, "the second game stays on its home list");

        first.Game.Host.Tap(first.Game.Host.FindByName("BackButton", first.Main.gameInfo.View)!);
        first.Game.Host.Advance(SocialSteps.Slide);
        first.Settle();
        row = Assert.Single(first.Rows<CurrentGameItem>(first.Home.currentGames));
        var profile = first.Screen<OtherProfile>("OtherProfile");
        second.Game.Host.Step();
        row.AvatarClick(); // the opponent's avatar on the row
        first.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(profile.View.ActiveInHierarchy, "the first game opens the opponent's profile");
        Assert.NotEqual(ownName, profile.login.Value);
        Assert.False(second.Game.View("OtherProfile").ActiveInHierarchy);
    }
}
