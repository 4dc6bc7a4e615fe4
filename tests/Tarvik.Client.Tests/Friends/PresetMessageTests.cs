/*
 * Exercises preset messages in both directions: the send popup, opened from the result screen or
 * as an answer, and the incoming popup, which is fed by the invitations poll. Polled messages wait
 * in home.Main.userMessages and are shown one at a time, but not over the question screen or
 * another tab. Send posts a message in another player's session, and the tests then advance
 * virtual time until a poll has fetched it. The order of the sends decides which message is
 * expected first.
 */
using Popups;
using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Scene;

namespace Tarvik.Client.Tests.Friends;

public sealed class PresetMessageTests
{
    private static SendPresetMessagePopup SendPopup(HomeFixture home) => home.Main.game.gameFinish.sendPresetMessagePopup!;

    /// <summary>
    /// Looked up by view name, which also finds the popup while it is hidden, so tests can assert
    /// that it is not showing.
    /// </summary>
    private static IncomingPresetMessagePopup Incoming(HomeFixture home) =>
        home.Game.View("IncomingPresetMessagePopup").GetComponent<IncomingPresetMessagePopup>()!;

    /// <summary>
    /// Returns after the request is done, so messages sent one after the other reach the server in
    /// that order.
    /// </summary>
    private static void Send(HomeFixture home, LoginData from, ulong to, ulong messageId) =>
        home.As(from, done => Api.SendPresetMessage(to, messageId, _ => done()));

    // Bolat's "super!" and then Dana's "thanks!" to the player at home; `beforeSending` runs once home is open.
    private static (LoginData bolat, ulong me) TwoMessagesHome(HomeFixture home, Action? beforeSending = null)
    {
        var bolat = home.Register("bolat");
        var dana = home.Register("dana");
        home.OpenHome();
        var me = home.Player.user!.id;
        // Runs before the first send, so a test can put up the question screen before any poll has
        // a message to bring.
        beforeSending?.Invoke();
        Send(home, bolat, me, PresetMessages.Super);
        Send(home, dana, me, PresetMessages.Thanks);
        return (bolat, me);
    }

    [Fact]
    public async Task The_result_screens_message_goes_out_once_and_a_reopened_popup_keeps_no_earlier_choice()
    {
        await using var home = await HomeFixture.StartAsync("alma");
        var bolat = home.Register("bolat");
        var finish = home.Main.game.gameFinish;
        // The game record is made by hand with the player as user1 and Bolat as user2, so the
        // popup must be addressed to the opponent.
        finish.SetData(new global::Server.Game { id = 1, user1 = home.Player.user, user2 = bolat.user }, 1);
        finish.View.SetActive(true);
        home.Game.Host.Step();
        home.Game.Tap("MessageButton");
        home.Game.Host.Advance(0.4);
        var popup = SendPopup(home);
        Assert.True(popup.View.ActiveSelf);
        Assert.Equal(bolat.user!.id, popup.User!.id);
        LayoutChecker.AssertSound(popup.View, "the send popup");

        // Sending with nothing chosen shows a toast and leaves the popup open; the request count
        // of 1 further down shows that nothing went to the server here.
        home.Game.Tap("SendButton");
        Assert.Equal(home.Main.GetString("select_preset_message"), home.Main.Toasts.Single());
        Assert.True(popup.View.ActiveSelf);

        home.Game.Tap("SuperButton");
        Assert.Equal(popup.selectColor, popup.superButton.Color);
        Assert.Equal(popup.unselectColor, popup.excellentGameButton.Color);
        home.Game.Tap("SendButton");
        home.Game.Host.Tap(home.Game.Host.FindByName("SendButton", popup.View)!); // a second tap while it slides away and the message is on its way
        home.Game.WaitFor(() => home.Main.Toasts.Contains(home.Main.GetString("sent_successful")), what: "the sent toast");
        home.Settle();
        home.Game.Host.Advance(0.4);
        // One request for two taps: the second tap on the closing popup must not send the message
        // again.
        Assert.Equal(1, home.Count("users/send_preset_message"));
        Assert.False(popup.View.ActiveSelf);

        // Opened for the same player on purpose: the choice has to be cleared on each showing, not
        // just when the recipient changes. A MessageId of 0 means that nothing is chosen, so Send
        // asks for a choice again.
        popup.Show(bolat.user);
        home.Game.Host.Advance(0.4);
        Assert.Equal(0ul, popup.MessageId);
        Assert.Equal(popup.unselectColor, popup.superButton.Color);
        home.Game.Tap("SendButton");
        Assert.Equal(home.Main.GetString("select_preset_message"), home.Main.Toasts.Single());
        Assert.Equal(1, home.Count("users/send_preset_message"));
    }

    [Fact]
    public async Task Received_messages_come_through_the_poll_one_at_a_time_never_over_a_question_and_an_answer_goes_back()
    {
        await using var home = await HomeFixture.StartAsync("aruzhan");

        // The question screen is up: the poll queues the messages and shows none.
        var (bolat, _) = TwoMessagesHome(home, () => home.Main.game.View.SetActive(true));
        // Two poll intervals and 5 s to spare, since the two messages may arrive in separate
        // polls.
        home.Game.WaitFor(() => home.Main.userMessages.Count == 2, maxVirtualSeconds: 2 * Main.InvitationPollSeconds + 5, what: "both messages");
        // A full second is well beyond the 0.3 s delay before a message is shown, so the popup is
        // hidden because of the question screen and not because it is still due.
        home.Game.Host.Advance(1);
        var incoming = Incoming(home);
        Assert.False(incoming.View.ActiveSelf);
        Assert.Equal(2, home.Main.userMessages.Count);

        home.Main.game.View.SetActive(false);
        // The test hides the view itself, then has the queue processed at once instead of waiting
        // for the next poll.
        home.Main.ProcessMessages();
        // The two waits bracket the 0.3 s delay: still hidden after 0.2 s, showing after 0.6 s in
        // all.
        home.Game.Host.Advance(0.2);
        Assert.False(incoming.View.ActiveSelf);
        home.Game.Host.Advance(0.4);
        Assert.True(incoming.View.ActiveSelf);
        Assert.Equal("BOLAT", incoming.login.Value);
        Assert.Equal(home.Main.GetString("super!"), incoming.messageText.Value);
        LayoutChecker.AssertSound(incoming.View, "the incoming popup");

        // Answer: the send popup for the sender replaces it; sending takes the next message, 0.3 s later.
        home.Game.Tap("AnswerButton");
        var send = SendPopup(home);
        Assert.True(send.View.ActiveSelf);
        Assert.False(incoming.View.ActiveSelf);
        Assert.Equal(bolat.user!.id, send.User!.id);
        home.Game.Host.Advance(0.4);
        home.Game.Tap("ThanksButton");
        home.Game.Tap("SendButton");
        // Three in total: Bolat's and Dana's messages, then this answer.
        home.Game.WaitFor(() => home.Count("users/send_preset_message") == 3, what: "the answer");
        home.Settle();
        // Waits for the login too, since the popup's being active does not tell whose message it
        // shows.
        home.Game.WaitFor(() => incoming.View.ActiveSelf && incoming.login.Value == "DANA", what: "the next message");
        Assert.Equal(home.Main.GetString("thanks!"), incoming.messageText.Value);
        home.Game.Host.Advance(0.4);

        // Bolat gets the answer with his next poll.
        var reply = home.Game.Players.As<GetInvitationsResponse>(bolat, done => Api.GetInvitations(done, showLoader: false));
        Assert.Equal(PresetMessages.Thanks, Assert.Single(reply.messages!).messageId);

        // Close takes the next: none is left. A message of an unknown number shows an empty text.
        home.Game.Host.Tap(home.Game.Host.FindByName("CancelButton", incoming.View)!);
        home.Game.Host.Advance(1);
        Assert.False(incoming.View.ActiveSelf);
        home.Main.userMessages.Add(new UserMessage { id = 9, userId = bolat.user.id, messageId = 4, user = bolat.user });
        home.Main.ProcessMessages();
        home.Game.Host.Advance(0.4);
        Assert.True(incoming.View.ActiveSelf);
        Assert.Equal("", incoming.messageText.Value);
    }

    [Fact]
    public async Task A_cancelled_answer_leaves_the_next_message_queued_until_a_poll_brings_more()
    {
        await using var home = await HomeFixture.StartAsync("saule");
        var (bolat, me) = TwoMessagesHome(home);
        var incoming = Incoming(home);
        home.Game.WaitFor(() => incoming.View.ActiveSelf, maxVirtualSeconds: Main.InvitationPollSeconds + 5, what: "the first message");
        home.Game.Host.Advance(0.4);
        home.Game.Tap("AnswerButton");
        home.Game.Host.Advance(0.4);
        home.Game.Tap("CancelButton");
        // 0.6 s is longer than the 0.3 s delay, so a next message that cancelling had set off
        // would be on screen by the end of it.
        home.Game.Host.Advance(0.6);

        // The next poll brings nothing: Dana's message stays queued.
        // Each poll reply replaces the challenges list: that marks the reply as handled.
        var requests = home.Home.games.requests;
        home.Game.WaitFor(() => !ReferenceEquals(home.Home.games.requests, requests), maxVirtualSeconds: Main.InvitationPollSeconds + 5, what: "the next poll");
        home.Game.Host.Advance(1);
        Assert.False(incoming.View.ActiveSelf);
        // The record keeps the login as registered, "dana", so it is put in capitals for the
        // comparison.
        Assert.Equal(["DANA"], home.Main.userMessages.Select(m => m.user!.login!.ToUpperInvariant()));

        // A poll with a message resumes the queue from its front.
        Send(home, bolat, me, PresetMessages.Thanks);
        home.Game.WaitFor(() => incoming.View.ActiveSelf, maxVirtualSeconds: Main.InvitationPollSeconds + 5, what: "the queued message");
        Assert.Equal("DANA", incoming.login.Value);
    }

    [Fact]
    public async Task A_message_polled_while_another_tab_is_up_waits_for_the_home_screen()
    {
        await using var home = await HomeFixture.StartAsync("marat");
        var bolat = home.Register("bolat");
        // The settings lie on the profile tab, so the player is away from the home screen while
        // polling goes on.
        home.OpenSettings();
        Send(home, bolat, home.Player.user!.id, PresetMessages.ExcellentGame);
        home.Game.WaitFor(() => home.Main.userMessages.Count == 1, maxVirtualSeconds: Main.InvitationPollSeconds + 5, what: "the poll");
        var incoming = Incoming(home);
        Assert.False(incoming.View.ActiveSelf);

        // The tab bar is hidden while the settings are open, so it is shown by hand before its
        // home button is used.
        home.Main.bottomMenu.View.SetActive(true);
        home.Main.bottomMenu.ButtonClick(0);
        // Allows a whole poll interval, so the message may appear with the tab change or with the
        // next poll.
        home.Game.WaitFor(() => incoming.View.ActiveSelf, maxVirtualSeconds: Main.InvitationPollSeconds + 5, what: "the message on the home screen");
        Assert.Equal("BOLAT", incoming.login.Value);
    }
}
