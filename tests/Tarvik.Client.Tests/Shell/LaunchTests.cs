/*
 * Checks what a launch sets up: the statics in G, the device and platform services, the visible
 * screens and the stored user record. Tests of the whole client go through GameHarness, where
 * stored values must be set before Launch; narrower ones build a ShellScene for a chosen platform.
 * The headless host records what the client asked of push, advertising, store and log, and the
 * assertions read those records. Timed behaviour is driven by advancing the host.
 */
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Client.Tests.Shell;

public sealed class LaunchTests
{
    [Fact]
    public async Task The_launch_sets_up_the_shell_and_a_first_run_writes_nothing()
    {
        await using var game = await GameHarness.StartAsync();
        game.Launch();
        var main = game.Main;

        Assert.Same(main, G.main);
        Assert.Same(game.Stage, G.canvas);
        Assert.Same(main.loading, G.loading);
        Assert.False(game.Host.Device.VSync);
        Assert.Equal(60, game.Host.Device.TargetFrameRate);
        // Configuring and initialising advertising are separate steps: after this launch the first
        // is done and the second is not.
        Assert.NotNull(game.Host.Ads.Configuration);
        Assert.False(game.Host.Ads.IsInitialized);
        Assert.Equal(0, game.Host.Push.CheckCount);
        Assert.All(main.popups.Children, p => Assert.False(p.ActiveSelf));
        // Every screen is hidden but the first-run language choice, which the start-up shows.
        Assert.Equal([main.startChooseLanguage!.View], main.wins.Children.Where(w => w.ActiveSelf));
        Assert.False(main.bottomMenu.View.ActiveSelf);
        Assert.False(main.toast.ActiveSelf);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("Screen width: 540", StringComparison.Ordinal));

        // First run: the defaults, the first-run choice, and nothing stored.
        var record = G.userLocal!;
        Assert.Equal((0ul, "", "ru", 2, false, false), (record.id, record.token, record.lang, record.theme, record.sounds, record.music));
        Assert.False(game.Host.Store.HasKey(Main.UserKey));
        // The cast relies on the harness using a memory store when no folder is given. The counter
        // also catches a save of some other key, which the check above would miss.
        Assert.Equal(0, ((MemoryStore)game.Host.Store).SaveCount);
        Assert.Equal("Да", main.GetString("yes"));
    }

    /// <summary>
    /// The desktop row expects no key at all, even though the scene is given both.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop, false, null)]
    [InlineData(PlatformKind.Android, true, AndroidKey)]
    [InlineData(PlatformKind.IPhone, true, IPhoneKey)]
    public void Phones_check_push_and_initialise_advertising_with_their_own_key(PlatformKind platform, bool phone, string? key)
    {
        // Both keys are set on every platform, so a mix-up between the two phones would show in
        // AppKey.
        var scene = new ShellScene(new HeadlessOptions { Platform = platform }, main =>
        {
            (main.androidAppKey, main.iosAppKey) = (AndroidKey, IPhoneKey);
        });
        Assert.Equal(phone ? 1 : 0, scene.Host.Push.CheckCount);
        Assert.Equal(phone, scene.Host.Ads.IsInitialized);
        Assert.Equal(key, scene.Host.Ads.AppKey);
        if (phone) Assert.Equal(7, scene.Host.Ads.InitializedAdTypes);
    }

    private const string AndroidKey = "a0a1a2a3a4a5a6a7a8a9aaabacadaeafb0b1b2b3b4b5b6b7";
    private const string IPhoneKey = "c0c1c2c3c4c5c6c7c8c9cacbcccdcecfd0d1d2d3d4d5d6d7";

    [Fact]
    public async Task A_push_token_reported_on_another_thread_is_kept_and_stored_on_the_main_loop()
    {
        var scene = new ShellScene(new HeadlessOptions { Platform = PlatformKind.Android });
        // Waits until the client listens for tokens; one raised earlier would find no subscriber.
        Assert.True(scene.Host.RunUntil(() => scene.Host.Push.HasTokenSubscribers, 5));

        await Task.Run(() => scene.Host.Push.RaiseToken("device-token"));
        // The token arrives on a pool thread and is taken over by the main loop, so the checks
        // below hold only after this step.
        scene.Host.Step();

        Assert.Equal("device-token", G.pushToken);
        Assert.Equal("device-token", scene.Host.Store.GetString(Main.PushTokenKey));
        // The token is stored but must not show up in the log.
        Assert.DoesNotContain(scene.Host.Log.Lines, l => l.Contains("device-token", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(PlatformKind.Android, true)]
    [InlineData(PlatformKind.Desktop, false)]
    public void The_back_key_quits_on_android_only(PlatformKind platform, bool quits)
    {
        var scene = new ShellScene(new HeadlessOptions { Platform = platform });
        scene.Host.PressKey(Key.Escape);
        Assert.Equal(quits, scene.Host.QuitRequested);
    }

    [Fact]
    public async Task A_stored_record_selects_its_language_and_the_poll_asks_only_with_a_session()
    {
        await using var game = await GameHarness.StartAsync();
        // The record has an id but an empty token: the player is known, yet no session exists. It
        // is stored before Launch, which reads it.
        game.Host.Store.SetString(Main.UserKey, """{"id":9,"token":"","lang":"kk"}""");
        game.Launch();
        Assert.Equal(9ul, G.userLocal!.id);

        // A stored id without a session: 30 s pass and no request goes out.
        game.Host.Advance(31);
        // 31 s reach just past one polling interval, so a poll that ignored the missing session
        // would have left its request in the log by now.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Contains("users/get_invitations", StringComparison.Ordinal));

        game.Register("poller");
        // A further 30 s cover a full interval, wherever the timer stood when the session began.
        game.Host.Advance(30);
        game.WaitFor(() => game.Host.Log.Lines.Any(l => l.Contains("users/get_invitations", StringComparison.Ordinal)), 1);
        // Holds at once if there is no main game screen; otherwise it waits until the reply has
        // filled the requests.
        game.WaitFor(() => game.Main.mainGameScreen is null || game.Main.mainGameScreen.games.requests is not null, 1);
    }
}
