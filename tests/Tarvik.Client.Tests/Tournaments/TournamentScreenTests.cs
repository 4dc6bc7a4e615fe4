/*
 * Fills tournament rows and screens with hand-made records in the loaded scene and checks their
 * texts, colours, visibility and the screens that taps open. StartAsync has to come first in a
 * test: it sets the game that List, T and Holder read, and puts the player into the static G. Rows
 * are built by TournamentItemBuilder and filled with SetData, while whole screens are taken from
 * the list screen and filled with SetData or Show. Where a screen slides in, the clock is advanced
 * before the next check.
 */
using Items;
using Server;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Tournaments;

/// <summary>The tournament rows and screens filled from records in the real scene: what each field shows.</summary>
public sealed class TournamentScreenTests
{
    /// <summary>
    /// Other players here have ids 1 to 3, so this id is in a record just where a test adds the
    /// player.
    /// </summary>
    private const ulong Me = 7;
    /// <summary>
    /// Null until StartAsync has run, so the members below cannot be used before it.
    /// </summary>
    private GameHarness _game = null!;

    /// <summary>
    /// Without global:: the name would resolve to the enclosing Tournaments namespace instead of
    /// the class.
    /// </summary>
    private global::Tournaments List => (global::Tournaments)_game.Main.tournaments!;
    private string T(string key) => _game.Main.GetString(key);

    // The scene without a server session: the player is a record of this test's own.
    private async Task<GameHarness> StartAsync()
    {
        _game = await GameHarness.StartAsync();
        _game.Launch();
        _game.Main.HideAllWindows();
        // G is static, so every start replaces the player that an earlier test may have left
        // there.
        G.loginData = new LoginData { user = Player(Me, "alma", 2) };
        G.userLocal = new UserLocal(G.loginData.user!, null);
        return _game;
    }

    private static User Player(ulong id, string login, int avatar = 0) => new() { id = id, login = login, avatar = avatar };

    private static TournamentUser Entry(User user, int place = 0) => new() { user = user, place = place };

    /// <summary>
    /// The parent is inactive, so rows under it are not displayed; the checks read ActiveSelf, a
    /// view's own flag, which the parent does not change.
    /// </summary>
    private View Holder() => _game.Stage.Root.Child("Rows").Fill().Inactive();

    /// <summary>
    /// Minutes are not turned into hours: 5400 seconds read 90:00. Zero seconds still show 0:00
    /// while the tournament has not started, and a started one hides the countdown even with 90
    /// seconds left.
    /// </summary>
    [Theory]
    // kind, size, joined, in the contest, started, seconds to the start; the kind's caption, the participants,
    // the countdown's time (null when hidden) and the contest mark's text
    [InlineData(1, 30, 0, false, false, 5400UL, "classic", "0/30", "90:00", "")]
    [InlineData(2, 10, 2, true, false, 0UL, "play_out", "2/10", "0:00", "concurs_tourneys")]
    [InlineData(3, 10, 0, false, true, 90UL, null, "0/10", null, "")]
    public async Task A_row_shows_the_name_in_capitals_kind_participants_countdown_and_contest_mark(
        int kind, int size, int joined, bool contest, bool started, ulong timeout,
        string? kindKey, string participants, string? countdown, string contestKey)
    {
        await using var game = await StartAsync();
        // The joined number in the caption comes from the length of users: two entries and a size
        // of 10 give 2/10, and a range of zero gives an empty list and 0/30.
        var record = new Tournament
        {
            name = "Весна", kind = kind, countUsers = size, inCompetition = contest, started = started, timeout = timeout,
            users = [.. Enumerable.Range(1, joined).Select(i => Entry(Player((ulong)i, "p" + i)))],
        };
        var row = Tarvik.Scene.Duels.Tournaments.TournamentItemBuilder.Build(Holder());
        row.SetData(record, List.tournamentInfo, List.currentTournamentInfo);

        Assert.Equal(("ВЕСНА", kindKey is null ? "" : T(kindKey), participants, countdown is not null, contestKey == "" ? "" : T(contestKey)),
            (row.tournamentName.Value, row.tournamentKind.Value, row.countUsers.Value, row.timeout!.View.ActiveSelf, row.contest.Value));
        // The text is compared just for a visible countdown, as a hidden one has no expected
        // value.
        if (countdown is not null) Assert.Equal(T("starts_in") + " " + countdown, row.timeout.Value);
    }

    /// <summary>
    /// Zero and negative places both read as a defeat without a number. A player who is not in the
    /// list gets no text and keeps the colour the row was built with.
    /// </summary>
    [Theory]
    // the player's own place (null: not among the players), the text shown (a number before the key's
    // text), and which colour the place takes
    [InlineData(0, "", "defeat", "lose")]
    [InlineData(-1, "", "defeat", "lose")]
    [InlineData(1, "1 ", "place", "first")]
    [InlineData(3, "3 ", "place", "other")]
    [InlineData(null, "", null, "template")]
    public async Task A_finished_row_shows_the_players_own_place(int? place, string number, string? key, string color)
    {
        await using var game = await StartAsync();
        var holder = Holder();
        // The other player holds place 2, a value no case expects, so a row reading the wrong
        // entry would fail.
        var users = new List<TournamentUser> { Entry(Player(1, "bota"), 2) };
        if (place is { } own) users.Add(Entry(G.loginData!.user!, own));
        var record = new Tournament { name = "Итоги", kind = 1, started = true, finished = true, users = users };
        var row = Tarvik.Scene.Duels.Tournaments.TournamentItemBuilder.BuildFinished(holder);
        // Both overloads are called in this order before the check, so the second must neither
        // double nor lose what the first wrote.
        row.SetData(record, List.tournamentInfo, List.currentTournamentInfo);
        row.SetData(record, List.tournamentInfo);

        Assert.Equal(key is null ? "" : number + T(key), row.placeText.Value);
        // The template colour is read from a freshly built row that was never filled, which shows
        // that SetData left the colour alone.
        var expected = color switch
        {
            "lose" => row.losePlaceColor,
            "first" => row.firstPlaceColor,
            "other" => row.otherPlaceColor,
            _ => Tarvik.Scene.Duels.Tournaments.TournamentItemBuilder.BuildFinished(holder).place.Color,
        };
        Assert.Equal(expected, row.place.Color);
    }

    [Fact]
    public async Task A_finished_row_opens_the_started_tournament_screen()
    {
        await using var game = await StartAsync();
        // The list gives its finished rows both fills, so a tap opens the started-tournament screen.
        List.View.SetActive(true);
        _game.Host.Step();
        var tapped = Tarvik.Scene.Duels.Tournaments.TournamentItemBuilder.BuildFinished(List.cont);
        var finished = new Tournament { name = "Итоги", started = true, finished = true, users = [Entry(G.loginData!.user!, 1)] };
        tapped.SetData(finished, List.tournamentInfo, List.currentTournamentInfo);
        // This fill does not pass the started-tournament screen; the one given before must still
        // be the one that opens.
        tapped.SetData(finished, List.tournamentInfo);
        tapped.ShowInfo();
        Assert.True(List.currentTournamentInfo.View.ActiveSelf);
        Assert.Same(finished, List.currentTournamentInfo.Shown);
    }

    [Fact]
    public async Task The_started_screen_numbers_players_in_order_keeps_its_section_titles_and_reads_absent_lists_as_empty()
    {
        await using var game = await StartAsync();
        var info = List.currentTournamentInfo;
        // The duel has no second player and no levels, which leads to the waiting text, avatar 0
        // and "vs" in place of a score.
        var waiting = new global::Server.Game { id = 5, user1 = Player(1, "bota", 4), levels = [] };
        // Places 3, 1, 2 differ from the list order on purpose, and the future and finished games
        // are left null.
        var record = new Tournament
        {
            name = "Лето", kind = 2, users = [Entry(Player(1, "bota"), 3), Entry(G.loginData!.user!, 1), Entry(Player(3, "cara"), 2)],
            currentGames = [waiting],
        };
        // The second fill must replace the first: rows left over would give six players and two
        // duels.
        for (var fill = 0; fill < 2; fill++) info.Show(record);
        _game.Host.Advance(0.6);

        // Numbers follow the position in the list, not the stored place: bota has place 3 but is
        // numbered 1.
        Assert.Equal(["1", "2", "3"], Rows<CurrentTournamentPlayerItem>(info.playersCont).Select(r => r.place.Value));
        Assert.Equal(["BOTA", "ALMA", "CARA"], Rows<CurrentTournamentPlayerItem>(info.playersCont).Select(r => r.login.Value));
        // The one running duel gives the count 1; the two null lists count as 0 instead of
        // failing.
        Assert.Equal([_game.Main.GetString("now_play", 1), _game.Main.GetString("will_play_head", 0), _game.Main.GetString("already_played", 0)],
            [info.nowGamesTitle.Value, info.futureGamesTitle.Value, info.finishedGamesTitle.Value]);
        // Titles lie in the same containers as the duel rows, so clearing the rows for a new fill
        // must spare the tagged title and not add another.
        foreach (var cont in new[] { info.nowGamesCont, info.futureGamesCont, info.finishedGamesCont })
            Assert.Single(cont.Children, c => !c.IsDestroyed && c.CompareTag(CurrentTournamentInfo.TitleTag));
        var duel = Assert.Single(Rows<CurrentTournamentGameItem>(info.nowGamesCont));
        Assert.Equal(("BOTA", T("wait_player")), (duel.login1.Value, duel.login2.Value));
        Assert.Same(_game.Main.getUserAvatar(0), duel.avatar2.Picture);
        Assert.True(duel.vs.View.ActiveSelf && !duel.score.View.ActiveSelf);
        Assert.Equal(T("play_out"), info.infoPopupType.Value);
        Assert.True(info.players.ActiveSelf && !info.games.ActiveSelf && !info.infoPopup.ActiveSelf);

        // The second avatar of a duel without a second player does nothing; another player's avatar opens the profile.
        duel.Avatar2Click();
        Assert.True(info.View.ActiveSelf);
        // Row 0 is bota, whose id 1 the opened profile must carry.
        Rows<CurrentTournamentPlayerItem>(info.playersCont)[0].AvatarClick();
        _game.Host.Advance(0.6);
        var profile = _game.Main.mainGameScreen.otherProfile!;
        Assert.True(profile.View.ActiveSelf);
        Assert.Equal(1UL, profile.User!.id);

        // The player's own avatar opens the own profile tab, with the tab bar (which has started by then).
        _game.Main.bottomMenu.View.SetActive(true);
        // Shown anew because the other player's profile was opened over it; row 1 is now the
        // player's own.
        info.Show(record);
        _game.Host.Advance(0.6);
        Rows<CurrentTournamentPlayerItem>(info.playersCont)[1].AvatarClick();
        _game.Host.Advance(0.6);
        Assert.True(_game.Main.profile!.View.ActiveSelf);
        Assert.False(info.View.ActiveSelf);
        Assert.True(_game.Main.bottomMenu.View.ActiveSelf);
    }

    [Fact]
    public async Task The_details_hide_the_countdown_once_started_or_due_and_read_absent_lists_as_empty()
    {
        await using var game = await StartAsync();
        var info = List.tournamentInfo;
        // The countdown block needs a tournament that has not started and a time above zero. The
        // button depends on the player being absent from users, and null users count as nobody
        // joined.
        var cases = new (Tournament record, bool block, bool participate)[]
        {
            (new() { name = "А", countUsers = 10, timeout = 0 }, false, true),
            (new() { name = "Б", countUsers = 10, timeout = 30, started = true }, false, true),
            (new() { name = "В", countUsers = 10, timeout = 30, users = [Entry(G.loginData!.user!)] }, true, false),
        };
        // One screen takes the records in turn, so each fill must also undo the last: the third
        // brings the block back and hides the button.
        foreach (var (record, block, participate) in cases)
        {
            info.SetData(record);
            Assert.Equal((block, participate), (info.timeoutBlock.ActiveSelf, info.participateButton.View.ActiveSelf));
        }
        // Left by the last case, with 30 seconds to go.
        Assert.Equal("0:30", info.timeout.Value);
        // The case before left one player's row, so this record without users must clear it as
        // well as show 0.
        info.SetData(new Tournament { name = "Г", countUsers = 30 });
        _game.Host.Step();
        Assert.Equal("0/30", info.countUsers.Value);
        Assert.DoesNotContain(info.usersCont.Children, c => !c.IsDestroyed);
    }

    /// <summary>
    /// Leaves out destroyed views, which can linger among the children, and children without the
    /// component, such as section titles; the order is kept.
    /// </summary>
    private static List<T> Rows<T>(View cont) where T : Component =>
        [.. cont.Children.Where(v => !v.IsDestroyed).Select(v => v.GetComponent<T>()).OfType<T>()];
}
