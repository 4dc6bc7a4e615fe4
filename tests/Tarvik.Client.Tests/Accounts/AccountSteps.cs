using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Accounts;

/// <summary>A player's steps on the account screens, and the start-up they begin from.</summary>
internal static class AccountSteps
{
    public const string Password = "secret-42";

    /// <summary>
    /// Runs the real launch until its start-up is over: the first-run language choice is shown, or the
    /// automatic login with the stored session has its answer.
    /// </summary>
    public static Task<MainScreen> LaunchAsync(GameHarness game)
    {
        game.Launch();
        var automatic = game.UserLocal!.token != "";
        game.WaitFor(() => automatic ? game.Count("login") > 0 && !game.Main.loading.View.ActiveSelf
            : Shown(game, "StartChooseLanguage"), what: "the end of the start-up");
        return Task.FromResult(game.Main.mainGameScreen);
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

    /// <summary>Creates an account on the server, as another device would; this game's session stays as it was.</summary>
    public static void CreateAccount(GameHarness game, string login) => game.Players.Register(login, Password, email: "");

    public static bool Shown(GameHarness game, string screen) => game.Host.IsShown(game.View(screen));
}
