/*
 * Drives the account screens of a headless game against a server shared by the class:
 * registration, automatic and manual login, password restore and change, and the e-mail prompt. A
 * test starts a GameHarness, launches it, taps and fills views found by name, and then checks
 * toasts, visible screens and the stored session. WaitFor covers answers from the server, while
 * Host.Advance moves game time on so that slides can finish. Some checks come straight after
 * WaitFor with no Advance between, because they are about the very frame in which the answer
 * arrives. HeldTables, at the end, delays a string table so that one test can fix the order of two
 * replies.
 */
using Tarvik.Scene;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine.Headless;
using static Tarvik.Client.Tests.Accounts.AccountSteps;

namespace Tarvik.Client.Tests.Accounts;

/// <summary>
/// xUnit makes a new instance of this class for each test case but passes the same SharedServer to
/// them all, so the server outlives the single games.
/// </summary>
public sealed class AccountScreenTests(SharedServer server) : IClassFixture<SharedServer>
{
    /// <summary>
    /// Covers two runs of the game over one store folder: the first registers a player, the second
    /// has to log in from what the first one stored.
    /// </summary>
    [Fact]
    public async Task A_new_player_chooses_Kazakh_registers_and_is_logged_in_again_by_cookie_after_a_restart()
    {
        // The folder is what carries the session over to the relaunched game. Both games are
        // declared inside the try block, so they are disposed before the finally block deletes it.
        var folder = Directory.CreateTempSubdirectory("tarvik-accounts-").FullName;
        try
        {
            await using var game = await GameHarness.StartAsync(server, new HeadlessOptions { StoreFolder = folder });
            var home = await LaunchAsync(game);
            game.Host.Advance(0.1);
            Assert.True(Shown(game, "StartChooseLanguage"));
            Assert.Null(Stored(game));

            Tap(game, "StartChooseLanguage", "Kazakh");
            Assert.True(Shown(game, "Entry"));
            // The language is stored as soon as it is tapped, before there is an account; the
            // registration below must then pass it on to the new user.
            Assert.Equal("kk", Stored(game)!.lang);
            Tap(game, "Entry", "RegButton");
            Fill(game, "Registration", "LoginInput", "Айгерім");
            Fill(game, "Registration", "PasswordInput", Password);
            Tap(game, "Registration", "RegButton");
            game.WaitFor(() => G.loginData is not null, what: "the registration");

            var user = G.loginData!.user!;
            Assert.Equal("Айгерім", user.login);
            Assert.Equal("kk", user.lang);
            Assert.NotNull(G.loginData.achievementsDictionary);
            Assert.True(game.Main.sounds.enter.IsPlaying);
            var stored = Stored(game)!;
            // The stored session must match the server's user in id and token, as the second run
            // has nothing else to log in with.
            Assert.Equal((user.id, user.token, "kk"), (stored.id, stored.token, stored.lang));
            Assert.NotEqual("", stored.token);
            // Gives the slide time to end; the registration screen must be inactive afterwards,
            // not just covered by home.
            game.Host.Advance(0.6);
            Assert.True(home.View.ActiveSelf);
            Assert.False(game.View("Registration").ActiveSelf);

            await using var again = game.Relaunch();
            var secondHome = await LaunchAsync(again);
            var login = Screen<Login>(again, "Login");
            again.WaitFor(() => G.loginData is not null, what: "the automatic login");

            Assert.Equal(user.id, G.loginData!.user!.id);
            // Empty inputs show that the login came from the stored session and not from a filled
            // form.
            Assert.Equal(("", ""), (login.login.Text, login.password.Text));
            Assert.True(secondHome.View.ActiveSelf);
            // No time is advanced after the wait, so an X of 0 means that home is in place at once
            // and is not sliding in.
            Assert.Equal(0, secondHome.View.LocalPosition.X);
            Assert.False(login.View.ActiveSelf);
            Assert.False(again.View("Entry").ActiveSelf);
            Assert.True(again.Main.sounds.enter.IsPlaying);
            Assert.Equal("kk", again.Stage.Services.Localization.SelectedLocale!.Code);
            Assert.Empty(again.Main.Toasts);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Checks that the loading overlay is switched off at once when an automatic login ends the
    /// launch, and that it slides away again on later uses.
    /// </summary>
    [Fact]
    public async Task The_automatic_login_uncovers_home_in_the_frame_its_games_arrive_without_sliding_the_overlay_away()
    {
        var folder = Directory.CreateTempSubdirectory("tarvik-accounts-").FullName;
        try
        {
            await using var game = await GameHarness.StartAsync(server, new HeadlessOptions { StoreFolder = folder });
            game.Launch();
            game.Register(game.NewLogin("returning"));
            // Writes the session to the store, where the relaunched game finds it.
            game.Main.SaveUserData();

            await using var again = game.Relaunch();
            again.Launch();
            var home = again.Main.mainGameScreen;
            // The wait ends once the games are there, and the two checks below follow without
            // another step, so a home screen uncovered a frame later would fail them.
            again.WaitFor(() => home.games.current is not null, what: "the games of the automatic login");

            Assert.True(home.View.ActiveInHierarchy);
            Assert.False(again.Main.loading.View.ActiveSelf);
            // The overlay slides as before once the launch is over.
            again.Main.loading.Show(hideOtherPopups: false);
            again.Main.loading.Hide();
            // Still active right after Hide, because this time it slides; 0.6 later it has to be
            // gone.
            Assert.True(again.Main.loading.View.ActiveSelf);
            again.Host.Advance(0.6);
            Assert.False(again.Main.loading.View.ActiveSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Starts from a stored session that the server refuses, and checks that the player ends on the
    /// entry screen with one toast and no login.
    /// </summary>
    [Fact]
    public async Task A_refused_automatic_login_toasts_the_server_error_and_uncovers_the_entry_screen_without_sliding()
    {
        await using var game = await GameHarness.StartAsync(server);
        // Planted before the launch so that the automatic login picks it up. The record has a
        // language too, and the test goes on to the entry screen without choosing one.
        game.Host.Store.SetString("user", """{"id":7,"token":"stale","lang":"ru"}""");
        await LaunchAsync(game);
        game.WaitFor(() => game.Main.Toasts.Count > 0, what: "the refusal");

        Assert.Equal([game.Main.GetString("not_authorized")], game.Main.Toasts);
        Assert.Null(G.loginData);
        Assert.True(Shown(game, "Entry"));
        Assert.Equal(0, game.View("Entry").LocalPosition.X);
        Assert.False(game.Main.mainGameScreen.View.ActiveSelf);
    }

    /// <summary>
    /// Checks that a refused manual login leaves the form as typed and puts no id or token in the
    /// store.
    /// </summary>
    [Fact]
    public async Task A_wrong_password_shows_the_server_error_keeps_the_form_and_stores_no_session()
    {
        await using var game = await GameHarness.StartAsync(server);
        await LaunchAsync(game);
        CreateAccount(game, "marat");
        Tap(game, "StartChooseLanguage", "Russian");
        Tap(game, "Entry", "LoginButton");
        Fill(game, "Login", "LoginInput", "marat");
        Fill(game, "Login", "PasswordInput", "not-the-password");
        Tap(game, "Login", "LoginButton");
        game.WaitFor(() => game.Main.Toasts.Count > 0, what: "the refusal");

        Assert.Equal([game.Main.GetString("wrong_login_or_password")], game.Main.Toasts);
        Assert.Null(G.loginData);
        // A record does exist, since choosing the language stores one; what must be missing is the
        // session, so the id is 0 and the token is empty.
        var stored = Stored(game)!;
        Assert.Equal((0UL, ""), (stored.id, stored.token));
        var login = Screen<Login>(game, "Login");
        Assert.True(Shown(game, "Login"));
        Assert.Equal(("marat", "not-the-password"), (login.login.Text, login.password.Text));
        Assert.False(game.Main.mainGameScreen.View.ActiveSelf);
    }

    /// <summary>
    /// Checks the order of events after a restore: the login screen is already active when the
    /// toast appears, and the text typed there earlier is gone.
    /// </summary>
    [Fact]
    public async Task A_restored_password_switches_to_an_empty_login_form_then_says_it_was_sent()
    {
        await using var game = await GameHarness.StartAsync(server);
        await LaunchAsync(game);
        CreateAccount(game, "dana");
        Tap(game, "StartChooseLanguage", "Russian");
        Tap(game, "Entry", "LoginButton");
        Fill(game, "Login", "LoginInput", "typed before");
        Tap(game, "Login", "RestorePasswordButton");
        Fill(game, "RestorePassword", "LoginInput", "dana");

        // Set inside the wait's condition, in the same check that first sees the toast. Reading it
        // after the wait would not tie the two together as closely.
        var loginShownAtToast = false;
        game.Host.Tap(game.Host.FindByName("RestoreButton")!);
        game.WaitFor(() =>
        {
            if (game.Main.Toasts.Count == 0) return false;
            loginShownAtToast = game.View("Login").ActiveSelf;
            return true;
        }, what: "the toast");

        Assert.Equal([game.Main.GetString("password_was_sent")], game.Main.Toasts);
        Assert.True(loginShownAtToast);
        game.Host.Advance(0.6);
        Assert.False(game.View("RestorePassword").ActiveSelf);
        Assert.Equal("", Screen<Login>(game, "Login").login.Text);
    }

    /// <summary>
    /// In both cases the account's language differs from the one tapped on the first screen. With
    /// "kk" held and Russian tapped, the game must end in "kk", in its captions as well as in the
    /// store.
    /// </summary>
    [Theory]
    [InlineData("kk", "Russian")]
    [InlineData("ru", "Kazakh")]
    public async Task A_login_speaks_the_language_the_account_holds_whatever_the_first_screen_chose(string held, string chosen)
    {
        var tables = new HeldTables(StringTables.Create(new Tarvik.Engine.MemoryLog()));
        await using var game = await GameHarness.StartAsync(server, new HeadlessOptions { Localization = tables });
        await LaunchAsync(game);
        var login = game.NewLogin("dana");
        // Registered through the harness and not through the screens, so the account's language is
        // independent of the one tapped below.
        var player = game.Players.Register(login, Password, lang: held, email: "");
        var rival = game.Players.Register(game.NewLogin("bekzat"), Password, email: "");
        // The rival's challenge gives the home screen something to show from its games reply; the
        // loop below watches for it.
        game.Players.As(rival, done => global::Server.Api.CallUser(player.user!.id, _ => done()));
        Tap(game, "StartChooseLanguage", chosen);
        Tap(game, "Entry", "LoginButton");
        Fill(game, "Login", "LoginInput", login);
        Fill(game, "Login", "PasswordInput", Password);
        // The account's table comes after the home screen's games reply.
        tables.HoldNextLoad();
        Tap(game, "Login", "LoginButton");
        // Frames go on while the table is held (waiting for it would stop them).
        var calls = game.Main.mainGameScreen.calls.View;
        // Bounded so that a missing challenge fails the assertion instead of hanging: 2000 frames
        // with a sleep of 2 ms each last at least 4 seconds.
        for (var frame = 0; frame < 2000 && !calls.ActiveInHierarchy; frame++)
        {
            game.Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(calls.ActiveInHierarchy, "the home screen shows the challenge");
        // From here the account's table can arrive, after the home screen has already written its
        // texts, which must then be written again in the held language.
        tables.Release();
        game.Settle();
        game.Host.Advance(0.6);

        Assert.Equal(held, game.Stage.Services.Localization.SelectedLocale!.Code);
        Assert.Equal(held, Stored(game)!.lang);
        // The captions of the scene and the texts the home screen wrote from the games reply alike.
        string Held(string key) => StringTables.Entries(held).First(e => e.key == key).text;
        // Taking the first entry matches StringTables.Open, where a key defined twice keeps its
        // first text.
        Assert.Contains(Held("tab_tournaments"), game.Host.VisibleTexts());
        Assert.Contains(Held("challenges").ToUpperInvariant(), game.Host.VisibleTexts());
    }

    /// <summary>
    /// The cases are a success, a wrong current password and a repeat that differs from the new
    /// password. The inputs must stay filled in all three, the success included.
    /// </summary>
    [Theory]
    [InlineData(Password, "brand-new-1", "brand-new-1", "information_updated")]
    [InlineData("wrong-old", "brand-new-1", "brand-new-1", "wrong_old_password")]
    [InlineData(Password, "brand-new-1", "brand-new-2", "passwords_not_equal")]
    public async Task Changing_the_password_toasts_the_outcome_and_keeps_the_three_inputs_filled(
        string current, string fresh, string repeat, string toastKey)
    {
        await using var game = await GameHarness.StartAsync(server);
        await LaunchAsync(game);
        game.Register(game.NewLogin("erlan"), Password);
        var screen = Screen<ChangePasswordScreen>(game, "ChangePassword");
        screen.Show();
        game.Host.Advance(0.4);

        Fill(game, "ChangePassword", "CurrentPasswordInput", current);
        Fill(game, "ChangePassword", "NewPasswordInput", fresh);
        Fill(game, "ChangePassword", "RepeatPasswordInput", repeat);
        Tap(game, "ChangePassword", "SaveButton");
        game.WaitFor(() => game.Main.Toasts.Count > 0, what: "the answer");

        // The list is compared as a whole, so a second toast beside the expected one fails the
        // test too.
        Assert.Equal([game.Main.GetString(toastKey)], game.Main.Toasts);
        Assert.True(Shown(game, "ChangePassword"));
        Assert.Equal((current, fresh, repeat), (screen.currentPassword.Text, screen.newPassword.Text, screen.repeatNewPassword.Text));
        Assert.True(screen.currentPassword.IsPassword && screen.newPassword.IsPassword && screen.repeatNewPassword.IsPassword);
    }

    /// <summary>
    /// Runs the prompt once with the screens at rest and once with the entry screen told to hide
    /// just before; the button must lead to the editor in both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_email_prompt_lands_on_the_profile_editor_also_while_a_screen_slides_out(bool sliding)
    {
        await using var game = await GameHarness.StartAsync(server);
        await LaunchAsync(game);
        var main = game.Main;
        main.bottomMenu.View.SetActive(true);
        // Bare game screens are enough here, as the test is about where the prompt leads; the name
        // EditProfile is what the final check looks up.
        var profile = main.wins.AddChild("Profile").AddComponent<Tools.GameScreen>();
        var editor = main.wins.AddChild("EditProfile").AddComponent<Tools.GameScreen>();
        main.profile = profile;
        var prompt = Screen<Popups.EnterEmail>(game, "EnterEmail");
        (prompt.profile, prompt.editProfile) = (profile, editor);
        main.HideAllWindows();
        game.Host.Advance(0.1);
        // No time passes between this call and the prompt's Show, so the hide has had no frame in
        // which to finish.
        if (sliding) Screen<Entry>(game, "Entry").Hide();

        prompt.Show();
        game.Host.Step();
        Tap(game, "EnterEmail", "GoToButton");

        Assert.True(Shown(game, "EditProfile"));
        Assert.False(game.View("EnterEmail").ActiveSelf);
        Assert.False(game.View("EnterEmailBackdrop").ActiveSelf);
    }
}

/// <summary>The scene's string tables, whose next load waits until the test lets it through.</summary>
internal sealed class HeldTables(Tarvik.Engine.ILocalization inner) : Tarvik.Engine.ILocalization
{
    /// <summary>
    /// Null until the first hold. A released gate stays here completed, so later loads pass it
    /// without waiting.
    /// </summary>
    private TaskCompletionSource? _gate;

    public Task Initialization => inner.Initialization;
    public IReadOnlyList<Tarvik.Engine.Locale> AvailableLocales => inner.AvailableLocales;
    public Tarvik.Engine.Locale? SelectedLocale { get => inner.SelectedLocale; set => inner.SelectedLocale = value; }

    /// <summary>
    /// Every load begun from here until Release waits, not just the first. Release before holding
    /// again, as a new gate replaces the old one and Release completes only the latest. The option
    /// keeps the waiting code from running inside the call to Release.
    /// </summary>
    public void HoldNextLoad() => _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Does nothing without a hold, and a second call is harmless because TrySetResult does not
    /// throw on a completed source.
    /// </summary>
    public void Release() => _gate?.TrySetResult();

    public async Task<Tarvik.Engine.IStringTable> GetTableAsync()
    {
        // The inner load starts before the wait, so the gate delays the delivery of the table and
        // not the choice of its locale.
        var table = inner.GetTableAsync(); // the selected locale's, as at the call
        if (_gate is { } gate) await gate.Task;
        return await table;
    }
}
