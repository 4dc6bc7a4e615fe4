/*
 * Follows a challenge between two players from the invitation list on the home screen through
 * accepting, rejecting, withdrawing and sending. The fixture registers the rival and sends calls
 * in the rival's session, then the invitation poll fills the rows that the tests tap. Results are
 * read both from the screen and from the number of requests the server answered. Replies arrive as
 * virtual time advances, so a test waits for a condition before it checks the outcome.
 */
using Items;
using Server;

namespace Tarvik.Client.Tests.Home;

public sealed class ChallengeTests
{
    [Fact]
    public async Task A_challenge_from_another_player_shows_after_the_poll_and_a_double_tap_on_accept_sends_one_request()
    {
        await using var home = await HomeFixture.StartAsync();
        home.OpenHomeWithChallengeFrom("bekzat");

        var row = Assert.Single(home.Rows<CallGameItem>(home.Home.calls));
        Assert.Equal("BEKZAT", row.userName.Value);
        Assert.True(row.accept.ActiveSelf);
        // A refill makes the rows again inside the shown group; their captions must still read their keys.
        home.Home.RefreshRequestsData();
        home.Game.Host.Step();
        row = Assert.Single(home.Rows<CallGameItem>(home.Home.calls));
        Assert.Equal([home.Main.GetString("accept_challenge").ToUpperInvariant()], home.Game.Host.VisibleTexts(row.accept));
        Assert.False(home.Home.empty.ActiveSelf);

        home.Game.Host.Tap(row.accept);
        var dialog = home.Main.callUserDialog;
        Assert.True(dialog.View.ActiveSelf);
        Assert.Equal(home.Main.GetString("you_have_challenged"), dialog.message.Value);
        Assert.Equal(home.Main.GetString("play_big_tournament"), dialog.acceptText.Value);

        var accept = home.Game.Host.FindByName("Accept", dialog.View)!;
        // The two taps come with no step between them, so the second arrives before the first
        // request can have been answered and the dialog closed.
        home.Game.Host.Tap(accept);
        home.Game.Host.Tap(accept);
        home.Game.WaitFor(() => !dialog.View.ActiveSelf && home.Count("games/accept_request") > 0, what: "the accepted challenge");
        // The wait above ends at the first request; this extra half second lets a second one
        // arrive and spoil the count of exactly one.
        home.Game.Host.Advance(0.5);
        Assert.Equal(1, home.Count("games/accept_request"));
        Assert.True(home.Main.gameInfo is null || home.Main.gameInfo.View.ActiveSelf);

        home.Home.RefreshData();
        home.Game.WaitFor(() => home.Rows<CurrentGameItem>(home.Home.currentGames).Count == 1, what: "the new duel in the running list");
        home.Game.Host.Step();
        Assert.Equal("BEKZAT", home.Rows<CurrentGameItem>(home.Home.currentGames)[0].userName.Value);
    }

    /// <summary>
    /// Yes sends one withdrawal and leaves no row, so the empty state appears. No sends none and
    /// leaves the row, so the empty state stays hidden.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public async Task Rejecting_a_challenge_asks_first_and_removes_it_only_on_yes(bool yes, int left)
    {
        await using var home = await HomeFixture.StartAsync();
        home.OpenHomeWithChallengeFrom("bekzat");
        var row = home.Rows<CallGameItem>(home.Home.calls)[0];

        home.Game.Host.Tap(home.Game.Host.FindByName("Reject", row.View)!);
        Assert.Equal(home.Main.GetString("are_you_sure_cancel_challenge"), home.Main.yesNoDialog.message.Value);
        // The yes/no dialog's own buttons belong to the shell; answer it directly.
        if (yes) home.Main.yesNoDialog.YesClick();
        else home.Main.yesNoDialog.NoClick();
        // For No the condition is 0 == 0 and holds at once. The half second after it is what gives
        // an unwanted request time to show up.
        home.Game.WaitFor(() => home.Count("games/remove_request") == (yes ? 1 : 0), what: "the withdrawal");
        home.Game.Host.Advance(0.5);
        home.Settle();

        Assert.Equal(yes ? 1 : 0, home.Count("games/remove_request"));
        Assert.Equal(left, home.Rows<CallGameItem>(home.Home.calls).Count);
        Assert.Equal(left == 0, home.Home.empty.ActiveSelf);
    }

    /// <summary>
    /// With own set the player calls the rival, otherwise the rival calls the player. Both end as a
    /// single row in the same list, and its Reject button must work either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_yes_given_after_a_poll_rebuilt_the_rows_still_removes_the_challenge(bool own)
    {
        await using var home = await HomeFixture.StartAsync();
        var rival = home.Register("bekzat");
        home.OpenHome();
        if (own) home.As(home.Player, done => Api.CallUser(rival.user!.id, _ => done()));
        else home.As(rival, done => Api.CallUser(home.Player.user!.id, _ => done()));
        home.PollInvitations();
        home.Settle();
        var row = Assert.Single(home.Rows<CallGameItem>(home.Home.calls));

        home.Game.Host.Tap(home.Game.Host.FindByName("Reject", row.View)!);
        // Compares row objects: the poll has run once the list holds one row that is not the
        // tapped one. The yes/no dialog was opened from the old row and is still waiting, so its
        // answer must not depend on that row being alive. The time limit is one poll period plus
        // five seconds.
        home.Game.WaitFor(() => home.Rows<CallGameItem>(home.Home.calls) is [var rebuilt] && rebuilt != row,
            maxVirtualSeconds: Main.InvitationPollSeconds + 5, what: "the poll to rebuild the row");
        home.Game.Host.Advance(0.5);
        home.Game.Tap("YesNoDialog/Card/Buttons/Yes");
        home.Game.WaitFor(() => home.Count("games/remove_request") == 1, what: "the withdrawal");
        home.Settle();
        home.Game.Host.Advance(0.5);

        Assert.Empty(home.Rows<CallGameItem>(home.Home.calls));
        Assert.True(home.Home.empty.ActiveSelf);
    }

    [Fact]
    public async Task The_players_own_challenge_is_listed_without_accept_and_can_be_withdrawn()
    {
        await using var home = await HomeFixture.StartAsync();
        var rival = home.Register("bekzat");
        home.OpenHome();

        home.Main.ShowCallUserDialog(rival.user!, 0);
        home.Game.Host.Step(); // laid out in its first frame, as a player sees it
        var dialog = home.Main.callUserDialog;
        Assert.Equal(home.Main.GetString("start_game_with_opponent"), dialog.message.Value);
        Assert.Equal(home.Main.GetString("play_big_send"), dialog.acceptText.Value);
        home.Game.Host.Tap(home.Game.Host.FindByName("Accept", dialog.View)!);
        home.Game.WaitFor(() => !dialog.View.ActiveSelf, what: "the sent challenge");
        home.Game.Host.Step();

        Assert.Contains(home.Main.GetString("game_request_was_sended"), home.Main.Toasts);
        // The row is expected without a call to PollInvitations, straight after the dialog has
        // closed. It offers Reject but no Accept, since the player sent this challenge.
        var row = Assert.Single(home.Rows<CallGameItem>(home.Home.calls));
        Assert.False(row.accept.ActiveSelf);
        Assert.True(home.Game.Host.FindByName("Reject", row.View)!.ActiveInHierarchy);
    }

    [Fact]
    public async Task A_failed_send_closes_the_dialog()
    {
        await using var home = await HomeFixture.StartAsync();
        home.OpenHome();

        // The player is given as their own opponent, which makes the send fail. The dialog must
        // close all the same, and no row may be left in the list.
        home.Main.ShowCallUserDialog(home.Player.user!, 0);
        home.Main.callUserDialog.AcceptClick();
        home.Game.WaitFor(() => !home.Main.callUserDialog.View.ActiveSelf, what: "the dialog to close");

        Assert.Empty(home.Rows<CallGameItem>(home.Home.calls));
    }
}
