/*
 * Checks how the home screen turns the server's games into groups of rows, and when it shows the
 * empty state instead. Some tests create real duels through the API and then open the home tab, so
 * the rows come from a games/get reply. Others assign the games record directly and call the
 * refresh methods themselves, followed by CheckAndSetEmpty, to reach data the server would not
 * easily give. The number of games/get requests shows whether an action reloaded the list. Two
 * helpers at the end start and give up duels and return after the server's reply.
 */
using System.Numerics;
using Items;
using Server;
using DuelRecord = global::Server.Game;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Home;

public sealed class HomeScreenTests
{
    [Fact]
    public async Task A_player_without_duels_sees_the_empty_state_and_a_pull_on_it_still_reloads()
    {
        await using var home = await HomeFixture.StartAsync();
        home.OpenHome();

        Assert.True(home.Home.empty.ActiveInHierarchy);
        var list = home.Home.scrollViewPanel.GetComponent<TransparencyGroup>()!;
        // The list is hidden by its transparency, so it has to be checked through Alpha and not
        // through its active state.
        Assert.Equal(0, list.Alpha);
        Assert.Contains(home.Main.GetString("home_empty"), home.Game.Host.VisibleTexts());
        Assert.True(home.Main.bottomMenu.View.ActiveInHierarchy);
        // Its first appearance asks for the games once, however many hooks run on the way.
        home.Game.Host.Advance(1);
        Assert.Equal(1, home.Count("games/get"));

        var before = home.Count("games/get");
        home.Game.Host.Drag(home.Home.empty, new Vector2(0, -300)); // the player pulls on the message
        home.Game.WaitFor(() => home.Count("games/get") > before, what: "a reload after the pull on the empty state");
    }

    [Fact]
    public async Task Running_and_finished_duels_fill_their_groups_and_the_finished_start_folded()
    {
        await using var home = await HomeFixture.StartAsync();
        // Two duels are started and the second is given up, which leaves one for the running group
        // and one for the finished group.
        StartDuelWithBot(home);
        var finished = StartDuelWithBot(home);
        GiveUp(home, finished);

        home.OpenHome();

        Assert.False(home.Home.empty.ActiveSelf);
        var running = home.Rows<CurrentGameItem>(home.Home.currentGames);
        Assert.Single(running);
        Assert.Equal(home.Main.GetString("choose_cat"), running[0].currentStep.Value);
        Assert.Equal(CurrentGameItem.MyMoveColor, running[0].currentStep.Color);
        Assert.True(running[0].currentStepBell.ActiveSelf);
        Assert.Equal("1 " + home.Main.GetString("raund"), running[0].round.Value);
        Assert.Single(home.Rows<FinishedGameItem>(home.Home.finishedGames));
        // The finished row was found above although its container is inactive, because Rows reads
        // the container's children whatever their active state. Folding hides rows without
        // removing them.
        Assert.False(home.Home.finishedGames.itemsContainer.ActiveSelf);
        Assert.Equal(home.Main.GetString("current_games").ToUpperInvariant(), home.Home.currentGames.title);
    }

    [Fact]
    public async Task Only_finished_duels_keep_the_empty_state()
    {
        await using var home = await HomeFixture.StartAsync();
        GiveUp(home, StartDuelWithBot(home));

        home.OpenHome();

        Assert.True(home.Home.empty.ActiveSelf);
        Assert.Equal(0, home.Home.scrollViewPanel.GetComponent<TransparencyGroup>()!.Alpha);
        // The finished duels the faded list would hold take no taps: they are put away.
        Assert.False(home.Home.finishedGames.View.ActiveInHierarchy);
    }

    [Fact]
    public async Task A_pull_on_the_list_reloads_the_games()
    {
        await using var home = await HomeFixture.StartAsync();
        StartDuelWithBot(home);
        home.OpenHome();
        var before = home.Count("games/get");

        home.Game.Host.Drag(home.Home.scrollViewPanel, new Vector2(0, -300));
        home.Game.WaitFor(() => home.Count("games/get") > before, what: "a reload after the pull");
        home.Game.WaitFor(() => !home.Main.loading.View.ActiveSelf);

        Assert.Single(home.Rows<CurrentGameItem>(home.Home.currentGames));
    }

    [Fact]
    public async Task A_logged_out_activation_clears_the_groups_and_asks_nothing()
    {
        await using var home = await HomeFixture.StartAsync();
        StartDuelWithBot(home);
        home.OpenHome();
        // An empty local user stands for the logged-out state. The windows are hidden afterwards
        // so that the tab click activates the home screen again, and the request count is taken
        // just before that click.
        G.userLocal = new UserLocal();
        home.Main.HideAllWindows();
        var before = home.Count("games/get");

        home.Main.bottomMenu.ButtonClick(0);
        home.Game.Host.Advance(0.5);

        Assert.Equal(before, home.Count("games/get"));
        Assert.Empty(home.Rows<CurrentGameItem>(home.Home.currentGames));
    }

    /// <summary>
    /// Twenty characters pass unchanged but for the upper case. The third title has 21, so its
    /// first 17 are kept and three dots added, which makes 20 again. A null name gives an empty
    /// title.
    /// </summary>
    [Theory]
    [InlineData("Кубок весны", "КУБОК ВЕСНЫ")]
    [InlineData("Двадцать символов!!!", "ДВАДЦАТЬ СИМВОЛОВ!!!")]
    [InlineData("Двадцать один символ!", "ДВАДЦАТЬ ОДИН СИМ...")]
    [InlineData(null, "")]
    public void Tournament_titles_are_cut_past_twenty_characters(string? name, string title) =>
        Assert.Equal(title, HomeRowRecords.TournamentTitle(name));

    [Fact]
    public async Task Tournament_panels_follow_the_runs_of_ids_and_the_last_made_stands_first()
    {
        await using var home = await HomeFixture.StartAsync();
        home.OpenHome();
        // The tournament ids run null, 1, 1, 2, 1. The null one gets no panel, the two
        // neighbouring 1s share one, and the last 1 opens a new panel because 2 stands between,
        // giving panels of 2, 1 and 1 rows.
        home.Home.games = new Games
        {
            current = [],
            tournamentGames = [Duel(null, "X"), Duel(1, "Первый"), Duel(1, "Первый"), Duel(2, "Второй"), Duel(1, "Первый")],
        };

        home.Home.RefreshTournamentsGamesData();
        home.Home.CheckAndSetEmpty();
        home.Game.Host.Step();

        var panels = home.Home.TournamentsPanels.Select(v => v.GetComponent<Tools.RollupGroup>()!).ToList();
        Assert.Equal(["ПЕРВЫЙ", "ВТОРОЙ", "ПЕРВЫЙ"], panels.Select(p => p.title));
        Assert.Equal([2, 1, 1], panels.Select(p => home.Rows<CurrentGameItem>(p).Count));
        // The panels are listed in the order they were made. The newest sits at sibling index 1
        // and has pushed the earlier ones down to 2 and 3.
        Assert.Equal([3, 2, 1], home.Home.TournamentsPanels.Select(v => v.SiblingIndex));
        // There are no running duels here, so the tournament duels alone are enough to keep the
        // empty state away.
        Assert.False(home.Home.empty.ActiveSelf);
    }

    [Fact]
    public async Task A_games_reply_without_lists_empties_the_groups()
    {
        await using var home = await HomeFixture.StartAsync();
        StartDuelWithBot(home);
        home.OpenHome();

        // Replaces the filled record by one whose lists were not set. The refresh methods must
        // cope with that and also clear the row left from the duel started above.
        home.Home.games = new Games();
        home.Home.RefreshCurrentGamesData();
        home.Home.RefreshFinishedData();
        home.Home.RefreshRequestsData();
        home.Home.RefreshTournamentsGamesData();
        home.Home.CheckAndSetEmpty();

        Assert.False(home.Home.currentGames.View.ActiveSelf);
        Assert.True(home.Home.empty.ActiveSelf);
    }

    /// <summary>
    /// Builds a record for the grouping test; the records share one id and one opponent and differ
    /// in the tournament fields.
    /// </summary>
    private static DuelRecord Duel(ulong? tournament, string name) => new()
    {
        id = 1, user1 = new User { id = 99, login = "bot" }, tournamentID = tournament, tournamentName = name,
    };

    /// <summary>
    /// Needs a logged-in player, in whose session the duel is made. The reply arrives through the
    /// callback while WaitFor advances the game, so the returned duel is set.
    /// </summary>
    internal static DuelRecord StartDuelWithBot(HomeFixture home)
    {
        DuelRecord? duel = null;
        Api.NewGameWithRandomUser(g => duel = g);
        home.Game.WaitFor(() => duel is not null, what: "a new duel");
        // A bot joins, so the next new game is a duel of its own rather than this one, still waiting.
        home.Game.Server.RunBotsNow();
        return duel!;
    }

    /// <summary>
    /// Waits for the reply, so the server has handled the surrender before a test opens the home
    /// tab and asks for the games.
    /// </summary>
    private static void GiveUp(HomeFixture home, DuelRecord duel)
    {
        var done = false;
        Api.GiveUp(duel.id, _ => done = true);
        home.Game.WaitFor(() => done, what: "the surrender");
    }
}
