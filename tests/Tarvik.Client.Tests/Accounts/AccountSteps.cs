using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Accounts;

/// <summary>A player's steps on the account screens, and the start-up they begin from.</summary>
internal static class AccountSteps
{
    public const string Password = "secret-42";

    /// <summary>
    /// What the controller's launch and start-up do before the account screens matter, done by hand
    /// until they are in place: the holders in G, everything hidden, the string table, the stored record;
    /// then the first-run choice or the automatic login with the login form's (empty) fields.
    /// A plain screen stands in for the home screen.
    /// </summary>
    public static async Task<MainScreen> LaunchAsync(GameHarness game)
    {
        var main = game.Main;
        G.canvas = game.Stage;
        G.main = main;
        G.loading = main.loading;
        G.loginData = null;
        G.pushToken = null;

        var home = main.wins.AddChild("Home").AddComponent<MainScreen>();
        main.mainGameScreen = home;
        Screen<Login>(game, "Login").mainScreen = home;
        Screen<Registration>(game, "Registration").mainScreen = home;

        foreach (var popup in main.popups.Children) popup.SetActive(false);
        main.HideAllWindows();
        main.bottomMenu.View.SetActive(false);
        main.toast.SetActive(false);

        var localization = game.Stage.Services.Localization;
        await localization.Initialization;
        main.UseStrings(await localization.GetTableAsync());

        G.userLocal = UserLocal.FromJson(game.Host.Store.GetString("user"));
        if (G.userLocal.token == "")
            main.startChooseLanguage!.View.SetActive(true);
        else
        {
            main.SetCurrentLocale(G.userLocal.lang);
            main.login.DoLogin(null);
        }
        return home;
    }

    public static T Screen<T>(GameHarness game, string name) where T : Component =>
        game.View(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    /// <summary>Taps a control of one screen and lets the slides it starts run out.</summary>
    public static void Tap(GameHarness game, string screen, string control)
    {
        var view = game.Host.FindByName(control, game.View(screen))
            ?? throw new InvalidOperationException($"No '{control}' on '{screen}'.");
        game.Host.Tap(view);
        game.Host.Advance(0.6);
    }

    public static void Fill(GameHarness game, string screen, string input, string text)
    {
        Tap(game, screen, input);
        game.Host.Type(text);
    }

    /// <summary>The stored session record, or null when nothing was stored.</summary>
    public static UserLocal? Stored(GameHarness game) =>
        game.Host.Store.GetString("user") is { } json ? UserLocal.FromJson(json) : null;

    /// <summary>Creates an account on the server, as another device would, and forgets its session.</summary>
    public static void CreateAccount(GameHarness game, string login)
    {
        global::Server.LoginData? reply = null;
        global::Server.Api.Reg(login, "", Password, Password, "ru", 0, r => reply = r);
        game.WaitFor(() => reply is not null, what: "the registration of " + login);
        game.Host.Advance(0.5); // the loading overlay slides away
        G.loginData = null;
        G.userLocal = new UserLocal();
    }

    public static bool Shown(GameHarness game, string screen) => game.Host.IsShown(game.View(screen));
}
