/*
 * Walks through the settings screen and its sub-screens, checking for each choice where it ends
 * up: in the device's store, in the user record or on the server. Sounds, music and theme are
 * local, while language, notifications and password go out as requests. Stored reads what was
 * saved, Mixer the audio level in effect, and PickerRows the rows of the picker that theme and
 * language share. Two tests route requests through a FaultyTransport, so that a request can be cut
 * off and the client's return to the previous state observed.
 */
using Items;
using Server;
using Tarvik.Client.Tests.Faults;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Scene;
using Tarvik.Client.Tests.Social;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Client.Tests.Friends;

public sealed class SettingsTests
{
    /// <summary>
    /// An unknown parameter gives NaN, which equals neither the on nor the off level, so a missing
    /// mixer value fails the assert.
    /// </summary>
    private static float Mixer(HomeFixture home, string parameter) =>
        home.Game.Stage.Services.Audio.TryGetFloat(parameter, out var db) ? db : float.NaN;

    /// <summary>
    /// Parses the saved text anew on each call, so a change made only in memory would not show up
    /// here.
    /// </summary>
    private static UserLocal Stored(HomeFixture home) => UserLocal.FromJson(home.Game.Host.Store.GetString(Main.UserKey));

    private static List<ChooseListItem> PickerRows(HomeFixture home) => FriendsSteps.RowsOf<ChooseListItem>(home.Main.chooseListScreen.content);

    [Fact]
    public async Task Sounds_music_and_theme_are_kept_on_the_device_and_the_theme_picker_marks_the_current_theme()
    {
        await using var home = await HomeFixture.StartAsync("timur");
        var settings = home.OpenSettings();
        Assert.True(settings.View.ActiveInHierarchy);
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y < 0, "no tab bar over the settings");
        Assert.Equal(home.Main.GetString("your_id", home.Player.user!.id), settings.id.Value);
        Assert.Equal("Русский", settings.locale.Value);
        Assert.Equal(home.Main.GetString("count_people", 0), settings.blackListCounts.Value);
        LayoutChecker.AssertSound(settings.View, "the settings");

        // One tap on each row turns both on, so sounds and music are off when this test starts.
        home.TapOn(settings, "SoundsRow");
        home.TapOn(settings, "MusicRow");
        Assert.True(G.userLocal!.sounds && G.userLocal.music);
        Assert.True(Stored(home) is { sounds: true, music: true });
        Assert.Equal((Sounds.OnDecibels, Sounds.OnDecibels), (Mixer(home, Sounds.SoundsVolume), Mixer(home, Sounds.MusicVolume)));
        Assert.False(home.Main.sounds.fon.IsPlaying, "the switch does not start the loop");
        home.TapOn(settings, "MusicRow");
        Assert.Equal(Sounds.OffDecibels, Mixer(home, Sounds.MusicVolume));
        Assert.False(Stored(home).music);

        // Rating the app opens the store on Android only.
        home.TapOn(settings, "RateRow");
        Assert.Empty(home.Game.Host.OpenedUrls);

        // Remembered so that the end of the test can show that choosing a theme sends no request.
        var requests = home.Requests.Count;
        home.TapOn(settings, "ThemeRow");
        var rows = PickerRows(home);
        Assert.Equal(["ТЕМА 1", "ТЕМА 2", "ТЕМА 3"], rows.Select(r => r.text.Value));
        // Themes count from zero in the record: the third row is theme 2, and tapping the first
        // one below stores 0.
        Assert.Equal([false, false, true], rows.Select(r => r.Toggle.IsOn));
        home.TapInList(rows[0]);
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(settings.View.ActiveInHierarchy);
        // The choice goes to two places in memory, the local record and the user's buttonsTheme,
        // and both must agree.
        Assert.Equal((0, 0), (G.userLocal.theme, home.Player.user.buttonsTheme));
        Assert.Equal(0, Stored(home).theme);
        Assert.Equal(requests, home.Requests.Count);
    }

    [Fact]
    public async Task Rating_the_app_on_android_opens_its_store_page()
    {
        // The platform is fixed when the game starts, so the game is built first and the fixture
        // laid over it.
        var game = await GameHarness.StartAsync(new HeadlessOptions { Platform = PlatformKind.Android });
        await using var home = HomeFixture.Over(game, "aigerim");
        home.TapOn(home.OpenSettings(), "RateRow");
        Assert.Equal(["market://details?id=kz.tarvik.desktop"], home.Game.Host.OpenedUrls);
    }

    [Fact]
    public async Task The_language_switches_when_the_server_agrees_and_stays_when_it_cannot_be_reached()
    {
        var game = await GameHarness.StartAsync(transport: inner => _transport = new FaultyTransport(inner));
        await using var home = HomeFixture.Over(game, "zhanna");
        var settings = home.OpenSettings();

        home.TapOn(settings, "LanguageRow");
        var rows = PickerRows(home);
        // Kazakh comes first and Russian second, so the mark on the second row is the current
        // language.
        Assert.Equal([false, true], rows.Select(r => r.Toggle.IsOn));
        home.TapInList(rows[0]);
        // The text itself is the sign to wait for, since the language changes only after the
        // server has agreed.
        home.Game.WaitFor(() => home.Main.GetString("settings_title") == "Баптаулар", what: "the Kazakh texts");
        home.Settle();
        home.Game.Host.Step();
        Assert.Equal("Қазақша", settings.locale.Value);
        Assert.Equal("kk", Stored(home).lang);
        // GetString now answers in Kazakh, so this checks that the open screen was redrawn in the
        // new language.
        Assert.Equal(home.Main.GetString("your_id", home.Player.user!.id), settings.id.Value);
        Assert.Equal(1, home.Count("change_language"));

        home.Game.ExpectError(FaultyTransport.CutMessage);
        // Has to be armed before the tap, because it cuts the next change_language request.
        _transport!.CutNext("change_language");
        home.Game.Host.Advance(0.3);
        home.TapOn(settings, "LanguageRow");
        home.TapInList(PickerRows(home)[1]);
        // The cut request counts too: one change that worked and one that failed make 2.
        home.Game.WaitFor(() => home.Count("change_language") == 2, what: "the refused change");
        home.Settle();
        home.Game.Host.Advance(0.5);
        Assert.Equal("Баптаулар", home.Main.GetString("settings_title"));
        Assert.Equal("kk", Stored(home).lang);
        Assert.Equal("Қазақша", settings.locale.Value);
        Assert.Contains(home.Main.GetString("language_not_changed"), home.Main.Toasts);

        // A code with no name of its own is shown as it stands.
        G.userLocal!.lang = "en";
        settings.RefreshData();
        Assert.Equal("en", settings.locale.Value);
    }

    /// <summary>
    /// Filled by the transport callback while the game starts; tests that start without that
    /// callback leave it null.
    /// </summary>
    private FaultyTransport? _transport;

    [Fact]
    public async Task A_notification_switch_goes_to_the_server_and_a_failed_update_puts_switch_and_record_back()
    {
        var game = await GameHarness.StartAsync(transport: inner => _transport = new FaultyTransport(inner));
        await using var home = HomeFixture.Over(game, "asem");
        var me = home.Player.user!;
        (me.pushMyStep, me.pushCall, me.pushONFinish, me.pushONTournament, me.pushONTournamentStarted, me.pushONTournamentFinished, me.pushMessage) =
            (false, false, false, false, false, false, true);
        var settings = home.OpenSettings();
        // pushMessage is the one switch on, and the status still reads "off", so that switch does
        // not count towards it.
        Assert.Equal(home.Main.GetString("off"), settings.pushesStatus.Value);

        home.TapOn(settings, "PushesRow");
        var pushes = settings.pushesListScreen;
        Assert.True(pushes.View.ActiveInHierarchy);
        LayoutChecker.AssertSound(pushes.View, "the switches");
        home.TapOn(pushes, "PushCall");
        Assert.True(me.pushCall);
        home.Game.WaitFor(() => home.Count("update_notifications") == 1, what: "the update");
        Assert.Equal(home.Main.GetString("on"), settings.pushesStatus.Value);
        // A fresh login reads the record from the server, so this shows that the update was saved
        // there and that pushMessage is on there as well.
        LoginData? fresh = null;
        home.Game.Players.As(home.Player, done => Api.Login(home.Player.user!.login!, Players.Password, r => { fresh = r; done(); }));
        Assert.True(fresh!.user!.pushCall && fresh.user.pushMessage);

        home.Game.ExpectError(FaultyTransport.CutMessage);
        _transport!.CutNext("update_notifications");
        // Counts the switch's change events: the tap raises one, and putting the switch back after
        // the failure must not raise a second, which would look like another change by the player.
        var changed = 0;
        pushes.pushMyStep.ValueChanged += _ => changed++;
        home.TapOn(pushes, "PushMyStep");
        Assert.Equal(1, changed);
        home.Game.WaitFor(() => home.Main.Toasts.Contains(home.Main.GetString("notifications_not_saved")), what: "the failure");
        // Both must go back: the record, and the switch the player sees.
        Assert.False(me.pushMyStep);
        Assert.False(pushes.pushMyStep.IsOn);
        Assert.Equal(1, changed);

        home.TapOn(pushes, "BackButton");
        Assert.True(settings.View.ActiveInHierarchy);
        // The earlier change to pushCall was saved, so the status stays "on" although the second
        // update failed.
        Assert.Equal(home.Main.GetString("on"), settings.pushesStatus.Value);
    }

    [Fact]
    public async Task The_password_changes_from_the_settings_and_its_back_returns_there()
    {
        await using var home = await HomeFixture.StartAsync("ruslan");
        var settings = home.OpenSettings();
        home.TapOn(settings, "ChangePasswordRow");
        var screen = home.Screen<ChangePasswordScreen>("ChangePassword");
        Assert.True(screen.View.ActiveInHierarchy);
        (screen.currentPassword.Text, screen.newPassword.Text, screen.repeatNewPassword.Text) = (Players.Password, "newsecret1", "newsecret1");
        // The repeated password matches the new one and the current one is right, so the request
        // goes out and succeeds.
        home.TapAndSettle(home.Game.Host.FindByName("SaveButton", screen.View)!, "update_password");
        Assert.Contains(home.Main.GetString("information_updated"), home.Main.Toasts);
        home.TapOn(screen, "BackButton");
        Assert.True(settings.View.ActiveInHierarchy);

        // The toast alone would not prove the change, so a real login with the new password
        // confirms it on the server.
        LoginData? again = null;
        Api.Login("ruslan", "newsecret1", r => again = r);
        home.Game.WaitFor(() => again is not null, what: "a login with the new password");
    }
}
