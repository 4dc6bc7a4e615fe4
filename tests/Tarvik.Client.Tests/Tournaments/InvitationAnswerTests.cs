/*
 * Drives the tournament invitation dialog through a late answer, a lost reply and a long
 * countdown. Invited sets up the first two: a second player creates a tournament over the API with
 * the player on its invitation list, and the clock then runs past one poll so that the dialog
 * opens by itself. The countdown test skips the server and shows the dialog a tournament made by
 * hand.
 */
using System.Globalization;
using Server;
using Tarvik.Client.Tests.Faults;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Scene;

namespace Tarvik.Client.Tests.Tournaments;

/// <summary>The invitation dialog when its answer comes too late, when the answer is lost, and its countdown on a slow clock.</summary>
public sealed class InvitationAnswerTests
{
    private static string Id(ulong id) => id.ToString(CultureInfo.InvariantCulture);

    // Bota makes a free tournament and invites the player; the player's poll opens the invitation.
    private static Popups.CallUserTournamentDialog Invited(HomeFixture home, out ulong tournamentId)
    {
        var bota = home.Register(home.Game.NewLogin("bota"));
        var categories = G.loginData!.questionCategories!.Take(1).Select(c => c.id.ToString(CultureInfo.InvariantCulture)).ToList();
        // Filled by the callback before it calls done. The code after As reads it at once, so it
        // relies on As returning only when done has been called.
        Tournament? made = null;
        home.As(bota, done => Api.NewTournament("Открытый", "", TournamentKind.Classic, 20, 10, true, categories, [Id(home.Player.user!.id)],
            t => { made = t; done(); }));
        tournamentId = made!.id;
        // A tenth of a second beyond the poll interval makes sure that a poll falls due.
        home.Game.Host.Advance(Main.InvitationPollSeconds + 0.1);
        var dialog = home.Invitation();
        home.Game.WaitFor(() => dialog.View.ActiveSelf, what: "the invitation");
        home.Game.Host.Advance(0.5);
        return dialog;
    }

    /// <summary>
    /// Once the player has joined elsewhere, either answer is out of date: accepting is refused as
    /// already_participant and rejecting as not_invited. Both must close the dialog and show their
    /// own toast.
    /// </summary>
    [Theory]
    [InlineData("AcceptButton", "already_participant")]
    [InlineData("RejectButton", "not_invited")]
    public async Task An_answer_to_an_invitation_the_player_took_up_elsewhere_closes_the_dialog(string button, string refusal)
    {
        await using var home = await HomeFixture.StartAsync("alma");
        var dialog = Invited(home, out var id);
        // The player joins from the tournament list of another device before answering.
        var joined = false;
        // Goes straight to the API, so the open dialog is not told and still offers both buttons.
        Api.ParticipateTournament(id, _ => joined = true, showLoader: false);
        home.Game.WaitFor(() => joined, what: "the participation");

        home.Game.Tap(button);
        home.Game.WaitFor(() => !dialog.View.ActiveSelf, what: "the invitation to close");
        home.Settle();
        Assert.Contains(home.Main.GetString(refusal), home.Main.Toasts);
    }

    [Fact]
    public async Task A_lost_answer_keeps_the_invitation_open_with_live_buttons()
    {
        FaultyTransport? transport = null;
        // The lambda runs while the game starts and keeps the wrapper in the local variable, which
        // is why transport can be used without a null check further down.
        var game = await GameHarness.StartAsync(transport: inner => transport = new FaultyTransport(inner));
        await using var home = HomeFixture.Over(game, "alma");
        game.ExpectError(FaultyTransport.CutMessage);
        var dialog = Invited(home, out _);

        // Set only after the invitation has arrived, and for one reply, so the second tap on the
        // same button gets its answer.
        transport!.CutNext("tournaments/accept_invite");
        game.Tap("AcceptButton");
        game.WaitFor(() => transport.Cuts.Count == 1, what: "the lost reply");
        home.Settle();
        game.Host.Advance(0.5);
        // Checked after settling and a further half second, so a dialog that closes late would be
        // caught as well.
        Assert.True(dialog.View.ActiveSelf);

        game.Tap("AcceptButton");
        game.WaitFor(() => !dialog.View.ActiveSelf, what: "the invitation to close");
    }

    [Fact]
    public async Task The_invitation_countdown_keeps_to_the_clock_on_slow_frames()
    {
        await using var home = await HomeFixture.StartAsync("alma");
        var dialog = home.Invitation();
        dialog.Show(new Tournament { id = 1, userId = 99, name = "Старт", kind = TournamentKind.Classic, timeout = 600UL });
        // Frames of 70 ms: a one-second wait ends 50 ms late, which a countdown by steps would add up.
        home.Game.Host.Advance(570.01, frameSeconds: 0.07);
        // 600 seconds less 570 leaves 30. At 70 ms a frame, a one-second wait takes 15 frames, or
        // 1.05 s, so counting one per wait would have made only 542 steps and would still show 58.
        Assert.Equal(TournamentFormat.StartsIn(home.Main, 30), dialog.timeout.Value);
        // The remaining time is also kept in the invitation's own timeout, not just in the label.
        Assert.Equal(30UL, dialog.Invitation!.timeout);
        // Brings the total to 601.02 seconds, just past the 600 of the timeout; the extra half
        // second leaves time for the dialog to close.
        home.Game.Host.Advance(31.01, frameSeconds: 0.07);
        home.Game.Host.Advance(0.5);
        Assert.False(dialog.View.ActiveSelf);
    }
}
