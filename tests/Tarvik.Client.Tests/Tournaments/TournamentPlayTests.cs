using Items;
using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Social;

namespace Tarvik.Client.Tests.Tournaments;

/// <summary>A tournament of two players from its creation to its places: started by the server's clock, played from the home panel.</summary>
public sealed class TournamentPlayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_tournament_starts_by_the_clock_is_played_from_the_home_panel_with_its_categories_and_finishes_with_places(bool playOut)
    {
        await using var home = await HomeFixture.StartAsync("alma");
        var bota = home.Register("bota");
        home.OpenTournaments();
        home.FillForm(playOut, "<b>Кубок</b>", "bota");
        home.Create();
        var chosen = G.loginData!.questionCategories!.Take(2).Select(c => c.name!.ToUpperInvariant()).ToList();
        var id = home.ServerList(home.Player).newTournaments!.Single().id;
        home.As(bota, done => Api.AcceptTournamentInvite(id, _ => done()));

        home.Game.Server.Clock!.Advance(TimeSpan.FromMinutes(11));
        var list = home.List();
        home.OpenTournaments();
        Assert.Empty(home.Rows<TournamentItem>(list.cont));
        home.Tap(home.Button(list, "CurrentTab").GetComponent<Tarvik.Engine.Button>()!);
        var row = Assert.Single(home.Rows<TournamentItem>(list.cont));
        Assert.False(row.timeout!.View.ActiveSelf);

        // The started tournament: its two players numbered in the server's order, its one duel running.
        home.TapSlide(row);
        var info = list.currentTournamentInfo;
        Assert.True(info.View.ActiveSelf);
        Assert.Equal(["1", "2"], home.Rows<CurrentTournamentPlayerItem>(info.playersCont).Select(p => p.place.Value));
        Assert.Equal(["ALMA", "BOTA"], home.Rows<CurrentTournamentPlayerItem>(info.playersCont).Select(p => p.login.Value));
        home.Tap(home.Button(info, "GamesTab").GetComponent<Tarvik.Engine.Button>()!);
        Assert.True(info.games.ActiveSelf && !info.players.ActiveSelf);
        Assert.Equal([home.Main.GetString("now_play", 1), home.Main.GetString("will_play_head", 0), home.Main.GetString("already_played", 0)],
            [info.nowGamesTitle.Value, info.futureGamesTitle.Value, info.finishedGamesTitle.Value]);
        var duel = Assert.Single(home.Rows<CurrentTournamentGameItem>(info.nowGamesCont));
        Assert.True(duel.vs.View.ActiveSelf && !duel.score.View.ActiveSelf);
        home.TapSlide(home.Button(info, "BackButton"));

        // The duel from the home screen's tournament panel asks for the tournament's own categories. Which of the
        // two opens a play-out pair is the server's draw: the one who did not open it answers the opening round first.
        home.PlayMoves(bota, id);
        home.PlayMoves(home.Player, id, choose: false);
        home.OpenHome();
        var panel = Assert.Single(home.Home.TournamentsPanels);
        Assert.Equal("<B>КУБОК</B>", panel.GetComponent<Tools.RollupGroup>()!.titleText.text.VisibleText);
        home.TapSlide(home.Rows<CurrentGameItem>(panel.GetComponent<Tools.RollupGroup>()!.itemsContainer).Single());
        var overview = home.Main.gameInfo;
        Assert.True(overview.View.ActiveSelf);
        home.Tap(overview.playButton);
        var categories = home.Screen<ChooseCategory>("ChooseCategory");
        home.Game.WaitFor(() => categories.View.ActiveSelf && !home.Main.loading.View.ActiveSelf, what: "the category choice");
        var offered = categories.categories.Select(c => c.Value).Where(v => v.Length > 0).ToList();
        Assert.NotEmpty(offered);
        Assert.All(offered, name => Assert.Contains(name, chosen));
        // Fewer categories than cards: only the cards with a category show, so no blank card waits for a tap that does nothing.
        home.Settle();
        Assert.All(categories.categories, c => Assert.Equal(c.Value.Length > 0, c.View.Parent!.ActiveInHierarchy));

        for (var pass = 0; pass < 20 && home.ServerList(home.Player).finishedTournaments is not { Count: > 0 }; pass++)
        {
            home.PlayMoves(home.Player, id);
            home.PlayMoves(bota, id);
        }

        // Finished: the badge shows the player's own place, and the row still opens the tournament.
        home.OpenTournaments();
        home.Tap(home.Button(list, "FinishedTab").GetComponent<Tarvik.Engine.Button>()!);
        var finished = Assert.Single(home.Rows<TournamentFinishedItem>(list.cont));
        var place = finished.Data!.users!.Single(u => u.user!.id == home.Player.user!.id).place;
        Assert.Equal(place <= 0 ? home.Main.GetString("defeat") : $"{place} {home.Main.GetString("place")}", finished.placeText.Value);
        Assert.Equal(place switch { <= 0 => finished.losePlaceColor, 1 => finished.firstPlaceColor, _ => finished.otherPlaceColor }, finished.place.Color);
        Assert.Contains(1, finished.Data.users!.Select(u => u.place));
        home.TapSlide(finished);
        Assert.True(info.View.ActiveSelf);
        var played = Assert.Single(home.Rows<CurrentTournamentGameItem>(info.finishedGamesCont));
        Assert.True(played.score.View.ActiveSelf && !played.vs.View.ActiveSelf);
        Assert.Equal($"{played.Game!.score1}-{played.Game.score2}", played.score.Value);
    }
}
