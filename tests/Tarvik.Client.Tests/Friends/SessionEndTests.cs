/*
 * Checks what is left when a session ends, by logout or by deleting the account: the login data,
 * the record on the device, the queued messages and the screens. The logout test ends the session
 * while a message is about to appear, then logs a second player in through the screens to see that
 * nothing carries over. The deletion test declines the question first, then accepts it and tries
 * the old login. Each order of steps matters, since the state to be cleared must exist before the
 * session ends.
 */
using Popups;
using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Social;

namespace Tarvik.Client.Tests.Friends;

public sealed class SessionEndTests
{
    private static IncomingPresetMessagePopup Incoming(HomeFixture home) =>
        home.Game.View("IncomingPresetMessagePopup").GetComponent<IncomingPresetMessagePopup>()!;

    // What a first-run player does: the language, the entry screen's login, the login form.
    private static void LogInThroughTheScreens(HomeFixture home, string login)
    {
        var host = home.Game.Host;
        home.Game.Tap("Russian");
        host.Advance(SocialSteps.Slide);
        // Two buttons share this name: the first tap opens the form from the entry screen, the
        // second one submits it. The slide between them must run out so that the second tap meets
        // the form.
        home.Game.Tap("LoginButton");
        host.Advance(SocialSteps.Slide);
        home.Main.login.login.Text = login;
        home.Main.login.password.Text = Scene.Players.Password;
        home.Game.Tap("LoginButton");
    }

    [Fact]
    public async Task Logout_resets_the_record_drops_the_queue_and_the_open_message_and_the_next_player_sees_none_of_them()
    {
        await using var home = await HomeFixture.StartAsync("gulnar");
        var bolat = home.Register("bolat");
        var next = home.Register("nurlan");
        var me = home.Player.user!.id;
        foreach (var id in new[] { PresetMessages.Super, PresetMessages.Thanks })
            home.As(bolat, done => Api.SendPresetMessage(me, id, _ => done()));
        home.OpenHome();
        home.Game.WaitFor(() => Incoming(home).View.ActiveSelf, maxVirtualSeconds: 40, what: "the first message");
        // Two messages were sent; the one on screen has left the queue, so one remains.
        Assert.Single(home.Main.userMessages);

        // The games request on the way to the settings closes the popup: its message goes back to the queue.
        var settings = home.OpenSettings();
        Assert.False(Incoming(home).View.ActiveSelf);
        // The message from the closed popup returns to the front, so the order of sending is kept.
        Assert.Equal([PresetMessages.Super, PresetMessages.Thanks], home.Main.userMessages.Select(m => m.messageId));
        // The next message is on its way when the player logs out.
        home.Main.ProcessMessages();
        // A single frame is much shorter than the delay before a message appears, so the logout
        // falls into that gap.
        home.Game.Host.Step();
        home.TapAndSettle(home.Game.Host.FindByName("ExitButton", settings.View)!, "logout");
        // Gives the pending message time to appear if the logout had not cancelled it.
        home.Game.Host.Advance(1);

        Assert.Null(G.loginData);
        Assert.True(G.userLocal is { id: 0, token: "", lang: "", sounds: true, music: false });
        // The stored copy is checked besides the one in memory, since it is what a restart would
        // read.
        Assert.True(UserLocal.FromJson(home.Game.Host.Store.GetString(Main.UserKey)) is { token: "", lang: "", sounds: true });
        Assert.Empty(home.Main.userMessages);
        Assert.False(Incoming(home).View.ActiveSelf);
        Assert.True(home.Main.startChooseLanguage!.View.ActiveInHierarchy);
        Assert.False(home.Main.bottomMenu.View.ActiveSelf);
        Assert.True(home.Main.mainGameScreen.View.ActiveInHierarchy, "the home tab beneath");
        Assert.False(settings.View.ActiveSelf);

        LogInThroughTheScreens(home, next.user!.login!);
        home.Game.WaitFor(() => G.loginData?.user?.id == next.user.id, what: "the next login");
        // One second more than the poll interval, so the new player's session has had time to poll
        // before the popup and the queue are checked.
        home.Game.Host.Advance(Main.InvitationPollSeconds + 1);
        home.Settle();
        Assert.False(Incoming(home).View.ActiveSelf);
        Assert.Empty(home.Main.userMessages);
    }

    [Fact]
    public async Task Deletion_asks_first_a_no_keeps_everything_and_a_yes_ends_the_account()
    {
        await using var home = await HomeFixture.StartAsync("madina");
        var settings = home.OpenSettings();
        home.TapOn(settings, "DeleteAccountButton");
        Assert.Equal(home.Main.GetString("sure_want_delete_account"), home.Main.yesNoDialog.message.Value);
        home.Game.Host.Tap(home.Game.Host.FindByName("No", home.Main.yesNoDialog.View)!);
        home.Game.Host.Advance(0.5);
        // Declining must not send a request: the count stays 0, and the login and the open screen
        // remain.
        Assert.Equal(0, home.Count("users/delete"));
        Assert.NotNull(G.loginData);
        Assert.True(settings.View.ActiveInHierarchy);

        home.TapOn(settings, "DeleteAccountButton");
        home.Yes();
        home.Game.WaitFor(() => home.Count("users/delete") == 1, what: "the deletion");
        home.Settle();
        home.Game.Host.Advance(1);
        Assert.Null(G.loginData);
        Assert.Equal(0ul, G.userLocal!.id);
        Assert.True(home.Main.startChooseLanguage!.View.ActiveInHierarchy);

        // The same name and password are now refused, which shows that the account is gone on the
        // server and not just in the client.
        Dictionary<string, string>? refused = null;
        Api.Login("madina", Scene.Players.Password, _ => { }, e => refused = e);
        home.Game.WaitFor(() => refused is not null, what: "the refused login");
        home.Settle();
    }
}
