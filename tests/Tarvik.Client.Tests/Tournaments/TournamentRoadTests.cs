/*
 * Takes two players of one local server through making, answering and joining tournaments, and
 * checks the screens, the server's own lists and the number of requests it logged. The tests start
 * a fixture as alma and register bota as the second player where one is needed; LogIn and As
 * switch between them. Opening screens, filling the form and tapping rows go through the extension
 * methods of TournamentSteps. Replies are awaited with WaitFor, while countdowns and slides need
 * the host's clock to be advanced, so the order of taps, advances and checks matters.
 */
using Items;
using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Social;

namespace Tarvik.Client.Tests.Tournaments;

/// <summary>Two players against the local server: create with the pickers, invite, answer, take part, start by the clock, play, finish.</summary>
public sealed class TournamentRoadTests
{
    /// <summary>
    /// Expected captions are looked up by key in the running client, so the assertions do not
    /// depend on the wording of the texts.
    /// </summary>
    private static string T(HomeFixture home, string key) => home.Main.GetString(key);

    // The server logs a request once it has answered it, so its line may come a moment after the reply.
    private static void OnlyOne(HomeFixture home, string operation)
    {
        // WaitFor ends at the first logged line; the further half second lets a duplicate show up
        // before the count. The operation must not have been caused earlier in the same test,
        // since the count covers that too.
        home.Game.WaitFor(() => home.Count(operation) > 0, what: operation);
        home.Game.Host.Advance(0.5);
        Assert.Equal(1, home.Count(operation));
    }

    /// <summary>
    /// Asks the server, not the screen. Single throws when no tournament or more than one bears the
    /// name, so the name must be unique in that list.
    /// </summary>
    private static Tournament Created(HomeFixture home, string name) =>
        home.ServerList(home.Player).newTournaments!.Single(t => t.name == name);

    [Fact]
    public async Task A_classic_tournament_made_with_the_pickers_invites_the_second_player_who_accepts_once()
    {
        await using var home = await HomeFixture.StartAsync("alma");
        var bota = home.Register("bota");
        home.OpenTournaments();
        var list = home.List();
        Assert.Equal([T(home, "new").ToUpperInvariant(), T(home, "current_tourneys").ToUpperInvariant(), T(home, "finished_tourneys").ToUpperInvariant()],
            [list.newButtonText.Value, list.currentButtonText.Value, list.finishedButtonText.Value]);
        Assert.True(list.empty.ActiveSelf);

        // The tags in the name are deliberate input for the later checks that they are shown as
        // typed.
        home.FillForm(playOut: false, "Кубок <b>весны</b>", "bota");
        var form = home.Form();
        // FillForm picks the first two categories of the login data, so the same Take(2) gives the
        // expected names in order.
        var chosen = G.loginData!.questionCategories!.Take(2).Select(c => c.name).ToList();
        Assert.Equal(["10 " + T(home, "minutes"), "10 " + T(home, "people1"), string.Join(", ", chosen), home.Main.GetString("count_people", 1)],
            [form.timeoutText.Value, form.countUsersText.Value, form.categoriesText.Value, form.usersCountText.Value]);
        // FillForm's description "Для друзей" has 10 characters, counting the space.
        Assert.Equal("10/" + CreateNewTournament.DescriptionLimit, form.tournamentDescriptionCounter.Value);
        home.Create();

        Assert.False(form.View.ActiveSelf);
        var row = Assert.Single(home.Rows<TournamentItem>(list.cont));
        // The creator takes the one place in 1/10; bota, invited but yet to answer, is not
        // counted.
        Assert.Equal(("КУБОК <B>ВЕСНЫ</B>", T(home, "classic"), "1/10"), (row.tournamentName.Value, row.tournamentKind.Value, row.countUsers.Value));
        // Were the tags applied as formatting, they would be missing from the visible text.
        Assert.Equal("КУБОК <B>ВЕСНЫ</B>", row.tournamentName.VisibleText);
        var before = row.Data!.timeout;
        // Ten minutes are 600 seconds; the lower bound leaves 10 seconds for creation and the
        // reload.
        Assert.InRange(before, 590UL, 600UL);
        // Slightly more than a second, so that one tick of the countdown is sure to fall inside.
        home.Game.Host.Advance(1.05);
        Assert.True(row.Data.timeout < before, "the row counts down");
        Assert.Equal(TournamentFormat.StartsIn(home.Main, row.Data.timeout), row.timeout!.Value);

        // The second player's poll brings the invitation: who, what, in bold and as typed, with its own countdown.
        home.LogIn(bota);
        // Goes just past the poll interval so that the poll is sent; its reply is then awaited
        // separately.
        home.Game.Host.Advance(Main.InvitationPollSeconds + 0.1);
        var dialog = home.Invitation();
        home.Game.WaitFor(() => dialog.View.ActiveSelf, what: "the invitation");
        Assert.Equal("alma " + T(home, "invitation_classic") + "Кубок <b>весны</b>", dialog.message.VisibleText);
        // Kept before the clock moves: 1.05 seconds hold one tick, so both the record and the text
        // must stand at shown - 1.
        var shown = dialog.Invitation!.timeout;
        Assert.Equal(TournamentFormat.StartsIn(home.Main, shown), dialog.timeout.Value);
        home.Game.Host.Advance(1.05);
        Assert.Equal(shown - 1, dialog.Invitation.timeout);
        Assert.Equal(TournamentFormat.StartsIn(home.Main, shown - 1), dialog.timeout.Value);

        home.Game.Host.Advance(0.4);
        // Two taps on Accept in one frame: the second comes before any reply can have.
        Assert.True(home.Game.Host.IsShown(home.Button(dialog, "AcceptButton")));
        dialog.AcceptClick();
        dialog.AcceptClick();
        home.Game.WaitFor(() => !dialog.View.ActiveSelf, what: "the invitation to close");
        OnlyOne(home, "tournaments/accept_invite");
        // Acceptance is checked in the creator's list on the server, not by the dialog having
        // closed.
        home.LogIn(home.Player);
        Assert.Contains(Created(home, "Кубок <b>весны</b>").users!, u => u.user!.id == bota.user!.id);
    }

    [Fact]
    public async Task A_rejected_invitation_sends_one_request_and_an_invitation_closes_itself_one_second_after_zero()
    {
        await using var home = await HomeFixture.StartAsync("alma");
        var bota = home.Register("bota");
        // The API takes ids as strings; the invariant culture keeps their digits independent of
        // the machine's settings.
        var categories = G.loginData!.questionCategories!.Take(1).Select(c => c.id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Tournament? made = null;
        // Goes straight through the API without the form. The callback sets made, which the wait
        // below relies on.
        Api.NewTournament("Весна", "", TournamentKind.PlayOut, 10, 10, false, categories, [bota.user!.id.ToString(System.Globalization.CultureInfo.InvariantCulture)], t => made = t);
        home.Game.WaitFor(() => made is not null, what: "the new tournament");
        home.Settle();

        home.LogIn(bota);
        home.Game.Host.Advance(Main.InvitationPollSeconds + 0.1);
        var dialog = home.Invitation();
        home.Game.WaitFor(() => dialog.View.ActiveSelf, what: "the invitation");
        Assert.StartsWith("alma " + T(home, "invitation_play_out"), dialog.message.VisibleText);
        home.Game.Host.Advance(0.4);
        Assert.True(home.Game.Host.IsShown(home.Button(dialog, "RejectButton")));
        // Two calls with no frame between them, so the second comes before the dialog can have
        // closed; one request must result.
        dialog.CancelClick();
        dialog.CancelClick();
        home.Game.WaitFor(() => !dialog.View.ActiveSelf, what: "the invitation to close");
        OnlyOne(home, "tournaments/reject_invite");
        // The rejected tournament was bota's sole one, so the list must now be empty.
        Assert.Empty(home.ServerList(bota).newTournaments!);

        // Shown with two seconds left, it shows 0:02, 0:01, 0:00 and closes a second later. Its creator is
        // not among its players, so it names nobody and shows avatar 0.
        dialog.Show(new Tournament { id = 1, userId = 99, name = "Старт", kind = 3, timeout = 2 });
        Assert.Equal(T(home, "invitation_classic") + "Старт", dialog.message.VisibleText);
        Assert.Same(home.Main.getUserAvatar(0), dialog.avatar.Picture);
        var seen = new List<string> { dialog.timeout.Value };
        // Each 1.02 seconds cross one tick, and the surplus after three such steps is 0.06, too
        // little for an extra one.
        for (var s = 0; s < 2; s++)
        {
            home.Game.Host.Advance(1.02);
            seen.Add(dialog.timeout.Value);
        }
        Assert.Equal([TournamentFormat.StartsIn(home.Main, 2), TournamentFormat.StartsIn(home.Main, 1), TournamentFormat.StartsIn(home.Main, 0)], seen);
        // Zero alone does not close the dialog; the next tick does, and the 0.4 seconds after it
        // let the closing finish.
        Assert.True(dialog.View.ActiveSelf);
        home.Game.Host.Advance(1.02);
        home.Game.Host.Advance(0.4);
        Assert.False(dialog.View.ActiveSelf);
    }

    [Fact]
    public async Task The_category_picker_offers_the_duel_categories_once_each_and_the_server_takes_every_one()
    {
        await using var home = await HomeFixture.StartAsync("alma");
        home.OpenTournaments();
        var list = home.List();
        home.TapSlide(home.Button(list, "NewTournamentButton"));
        home.TapSlide(home.Button(list.startNewTournamentGame, "Classic"));
        var form = home.Form();
        form.tournamentName.Text = "Все темы";
        home.TapSlide(home.Button(form, "ChooseTimeout"));
        home.PickRow(home.Main.chooseListScreen.content, "10 " + T(home, "minutes"));
        // The picker has to slide away before the form's next button can be tapped.
        home.Game.Host.Advance(TournamentSteps.Slide);
        home.TapSlide(home.Button(form, "ChooseCountUsers"));
        home.PickRow(home.Main.chooseListScreen.content, "10 " + T(home, "people1"));
        home.Game.Host.Advance(TournamentSteps.Slide);

        // The practice-exam subjects are not offered: no name twice.
        var picker = home.Main.multipleChooseListScreen;
        home.TapSlide(home.Button(form, "ChooseCategories"));
        var offered = home.Rows<ChooseListItem>(picker.content).Select(r => r.text.Value).ToList();
        Assert.NotEmpty(offered);
        Assert.Equal(offered.Count, offered.Distinct().Count());
        // First throws if no category has variants, so the check cannot pass for want of such a
        // category.
        Assert.DoesNotContain(G.loginData!.questionCategories!.First(c => c.variants is { Count: > 0 }).name, offered);
        // PickRow taps the first row with the given text, so this loop relies on the names being
        // distinct: a repeated name would tap one row twice.
        foreach (var name in offered) home.PickRow(picker.content, name);
        home.TapSlide(home.Button(picker, "ChooseButton"));
        home.Create();

        Assert.Equal(offered.Count, Created(home, "Все темы").categories!.Count);
    }

    [Fact]
    public async Task Taking_part_in_a_free_tournament_sends_one_request_and_adds_the_player_last_without_reloading()
    {
        await using var home = await HomeFixture.StartAsync("alma");
        var bota = home.Register("bota");
        var categories = G.loginData!.questionCategories!.Take(2).Select(c => c.id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Created by bota with nobody invited and the flag set to true; alma still finds it in the
        // list below.
        home.As(bota, done => Api.NewTournament("Открытый", "Все желающие", TournamentKind.Classic, 20, 10, true, categories, [], _ => done()));

        home.OpenTournaments();
        var list = home.List();
        var row = Assert.Single(home.Rows<TournamentItem>(list.cont));
        home.TapSlide(row);
        var info = list.tournamentInfo;
        Assert.True(info.View.ActiveSelf);
        Assert.True(info.timeoutBlock.ActiveSelf);
        Assert.True(info.participateButton.View.ActiveSelf);
        Assert.Equal(("ОТКРЫТЫЙ", "1/10", 1, 2), (info.tournamentName.Value, info.countUsers.Value, info.usersCont.ChildCount,
            home.Rows<TournamentQuestionCategoryItem>(info.questionCategoriesCont).Count));
        var timeLeft = info.timeout.Value;
        home.Game.Host.Advance(1.0);
        Assert.NotEqual(timeLeft, info.timeout.Value);

        // Taken before joining; the same count afterwards shows that the list was not fetched
        // again.
        var lists = home.Count("tournaments/get");
        Assert.True(home.Game.Host.IsShown(info.participateButton.View));
        var details = home.Button(info, "Details");
        // Both heights must be read while the button is still shown, as joining hides it.
        var (detailsBefore, button) = (details.WorldRect.Height, info.participateButton.View.WorldRect.Height);
        info.ParticipateClick();
        info.ParticipateClick();
        home.Game.WaitFor(() => !info.participateButton.View.ActiveSelf, what: "the participation");
        home.Settle();
        // The button's band goes with it, and the details take the room: no empty strip under a card cut short.
        Assert.True(button > 0 && details.WorldRect.Height >= detailsBefore + button,
            $"the details grew from {detailsBefore} to {details.WorldRect.Height}");
        OnlyOne(home, "tournaments/participate");
        Assert.Equal(lists, home.Count("tournaments/get"));
        Assert.Equal("2/10", info.countUsers.Value);
        // The record held by the list row has gained the player too, at the end, without a new
        // list from the server.
        Assert.Equal(G.loginData!.user!.id, row.Data!.users![^1].user!.id);
        // Destroyed views can still be among the children, so they are skipped before the last one
        // is taken.
        Assert.Same(home.Main.getUserAvatar(G.loginData.user.avatar),
            info.usersCont.Children.Where(v => !v.IsDestroyed).Last().Find("Picture")!.GetComponent<Tarvik.Engine.Image>()!.Picture);

        home.TapSlide(home.Button(info, "BackButton"));
        Assert.False(info.View.ActiveSelf);
        Assert.True(list.View.ActiveSelf);
    }
}
