using Server;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.Client.Tests.Home;

/// <summary>
/// The real scene against the local server, after the start-up sequence of a first run, with a registered
/// player on the home screen.
/// </summary>
public sealed class HomeFixture : IAsyncDisposable
{
    private HomeFixture(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public Main Main => Game.Main;
    public MainScreen Home => Game.Main.mainGameScreen;
    public LoginData Player { get; private set; } = null!;

    /// <summary>"METHOD /path status" of every request the server answered for this game.</summary>
    public IReadOnlyList<string> Requests => Game.Requests;

    public int Count(string operation) => Game.Count(operation);

    public static async Task<HomeFixture> StartAsync(string login = "alma") => Started(await GameHarness.StartAsync(), login);

    /// <summary>The home screen on the test class's shared server, with a player of a new login.</summary>
    public static async Task<HomeFixture> StartAsync(SharedServer server)
    {
        var game = await GameHarness.StartAsync(server);
        return Started(game, game.NewLogin("alma"));
    }

    /// <summary>The home screen in a game the test started itself (with a transport of its own, say).</summary>
    public static HomeFixture Over(GameHarness game, string login) => Started(game, login);

    private static HomeFixture Started(GameHarness game, string login)
    {
        var fixture = new HomeFixture(game);
        fixture.Game.Launch();
        fixture.Main.HideAllWindows();
        fixture.Player = fixture.Game.Register(login);
        return fixture;
    }

    /// <summary>Registers a player through the server client; the session stays as it was.</summary>
    public LoginData Register(string login) => Game.Players.Register(login);

    /// <summary>Waits until the loading overlay has gone, so that taps reach the screen again.</summary>
    public void Settle() => Game.Settle();

    public void LogIn(LoginData data) => Game.Players.LogIn(data);

    /// <summary>Runs <paramref name="act"/> in the session of another player, then returns to the player's.</summary>
    public void As(LoginData other, Action<Action> act) => Game.Players.As(other, act);

    /// <summary>Opens the home tab and waits for its games.</summary>
    public void OpenHome()
    {
        var before = Count("games/get");
        // The launch hides the tab bar; it first starts when the home screen shows it.
        if (!Main.bottomMenu.View.ActiveSelf)
        {
            Main.bottomMenu.View.SetActive(true);
            Game.Host.Step();
        }
        Main.bottomMenu.ButtonClick(0);
        Game.WaitFor(() => Count("games/get") > before && !Main.loading.View.ActiveSelf, what: "the games");
        Game.Host.Step();
    }

    /// <summary>Opens the home tab with a challenge from a newly registered <paramref name="login"/>, shown by the poll.</summary>
    public LoginData OpenHomeWithChallengeFrom(string login)
    {
        var rival = Register(login);
        OpenHome();
        As(rival, done => Api.CallUser(Player.user!.id, _ => done()));
        PollInvitations();
        return rival;
    }

    /// <summary>What the invitation poll does with its reply (the controller's poll replaces the list this way).</summary>
    public void PollInvitations()
    {
        GetInvitationsResponse? reply = null;
        Api.GetInvitations(r => reply = r, showLoader: false);
        Game.WaitFor(() => reply is not null, what: "the invitations");
        Home.games.requests = reply!.gameInvites;
        Home.RefreshRequestsData();
        Home.CheckAndSetEmpty();
        Game.Host.Step();
    }

    public IReadOnlyList<T> Rows<T>(Tools.RollupGroup group) where T : Component =>
        [.. group.itemsContainer.Children.Where(v => !v.IsDestroyed).Select(v => v.GetComponent<T>()!).Where(c => c is not null)];

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
