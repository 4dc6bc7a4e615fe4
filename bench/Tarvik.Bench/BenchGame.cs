using Server;
using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.LocalServer.Hosting;
using Tarvik.Scene;

namespace Tarvik.Bench;

/// <summary>
/// The real scene on a headless host against the local server in-process, driven the way a player moves
/// through it (on the host's virtual clock), so that the window bench can draw its real screens.
/// </summary>
internal sealed class BenchGame : IAsyncDisposable
{
    private const double Slide = 0.6;

    private readonly HttpService _http;

    private BenchGame(LocalGameServer server, string? storeFolder)
    {
        Server = server;
        _http = new HttpService(server.RootCertificate);
        var log = new MemoryLog();
        Host = new HeadlessHost(stage => Main = GameScene.Build(stage, new ServerAddresses(server.ApiUrl, server.StorageUrl)),
            new HeadlessOptions
            {
                Http = _http,
                Localization = StringTables.Create(log),
                AudioParameters = [Sounds.MusicVolume, Sounds.SoundsVolume],
                StoreFolder = storeFolder,
            });
    }

    public LocalGameServer Server { get; }
    public HeadlessHost Host { get; }
    public Main Main { get; private set; } = null!;
    public Stage Stage => Host.Stage;

    /// <summary>A server in memory, or keeping its data (and the client its settings) in <paramref name="dataDir"/>, as the game does.</summary>
    public static async Task<BenchGame> StartAsync(string? dataDir = null)
    {
        var server = await LocalGameServer.StartAsync(new LocalServerOptions
        {
            Port = 0,
            InMemory = dataDir is null,
            DataDirectory = dataDir is null ? null : Path.Combine(dataDir, "local-server"),
            Seed = 7,
            BotTickInterval = TimeSpan.Zero,
            RequestLog = _ => { },
        });
        var game = new BenchGame(server, dataDir);
        game.WaitFor(() => G.userLocal is not null && game.Main.HasStrings, "the start-up sequence");
        game.Main.HideAllWindows();
        return game;
    }

    public void WaitFor(Func<bool> condition, string what)
    {
        if (!Host.RunUntil(condition, maxVirtualSeconds: 60, realTimeout: TimeSpan.FromSeconds(60)))
            throw new TimeoutException("Waited in vain for " + what);
    }

    /// <summary>Registers a player and keeps the session, stored like a registration in the game stores it.</summary>
    public void Register(string login)
    {
        LoginData? reply = null;
        Api.Reg(login, login + "@example.org", "secret12", "secret12", "ru", 1, data => reply = data);
        WaitFor(() => reply is not null, "the registration");
        G.loginData = reply;
        G.userLocal = new UserLocal(reply!.user!, G.userLocal);
        Main.SaveUserData();
        Settle();
    }

    /// <summary>Starts <paramref name="count"/> duels against random opponents; returns the last.</summary>
    public global::Server.Game NewDuels(int count)
    {
        global::Server.Game? last = null;
        for (var i = 0; i < count; i++)
        {
            global::Server.Game? game = null;
            Api.NewGameWithRandomUser(g => game = g, showLoader: false);
            WaitFor(() => game is not null, "a new duel");
            // A bot takes the waiting duel, so that the next request starts another.
            Server.RunBotsNow();
            last = game;
        }
        return last!;
    }

    /// <summary>The tabs of the bottom bar: home, practice exams, tournaments, rating, own profile.</summary>
    public const int Tabs = 5;

    /// <summary>A tab of the bottom bar, tapped as a player taps it, once its requests are answered.</summary>
    public void ShowTab(int tab)
    {
        Main.bottomMenu.ButtonClick(tab);
        Settle();
        Host.Advance(Slide);
    }

    /// <summary>
    /// Starts <paramref name="count"/> duels against bots and plays them (the first offered category, answer 1),
    /// every other one to its end after six rounds and the rest through five, waiting for the player's last
    /// round (the server lists at most 50 finished duels), so that the games reply holds the rounds' questions
    /// and answers.
    /// </summary>
    public void PlayedDuels(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var duel = NewDuels(1);
            var rounds = i % 2 == 0 ? 6 : 5;
            for (var round = 1; round <= rounds; round++)
            {
                var opening = round % 2 == 1;
                if (opening)
                {
                    var category = Call<List<QuestionCategory>>(done => Api.GetCategories(done, showLoader: false))[0].id;
                    var id = duel.id;
                    duel = Call<global::Server.Game>(done => Api.ChooseCategory(id, category, done, showLoader: false));
                }
                for (var question = 0; question < 3; question++)
                {
                    var id = duel.id;
                    duel = Call<AnswerResponse>(done => Api.Answer(id, 1, done, showLoader: false)).game!;
                }
                // The bot answers the round just opened, then opens and answers the next.
                if (opening) Server.RunBotsNow();
            }
            if (duel.finished != (rounds == 6)) throw new InvalidOperationException($"A duel after {rounds} rounds is {(duel.finished ? "" : "not ")}over");
        }
    }

    private T Call<T>(Action<Action<T>> request) where T : class
    {
        T? reply = null;
        request(r => reply = r);
        WaitFor(() => reply is not null, "a reply");
        return reply!;
    }

    public void ShowHome()
    {
        if (!Main.bottomMenu.View.ActiveSelf)
        {
            Main.bottomMenu.View.SetActive(true);
            Host.Step();
        }
        Main.bottomMenu.ButtonClick(0);
        Settle();
        Host.Advance(Slide);
    }

    /// <summary>The overview of a duel, slid in over the home screen.</summary>
    public void ShowOverview(global::Server.Game game)
    {
        Main.gameInfo.SetGame(game);
        Main.gameInfo.Show();
        Host.Advance(Slide);
    }

    /// <summary>A new duel from the menu up to its first question, counting down.</summary>
    public void ShowQuestion()
    {
        Screen<StartNewGame>("StartNewGame").Show();
        Host.Advance(Slide);
        Tap("StartNewGame", "Theme2Button0");
        WaitFor(() => Shown("ChooseCategory") && !Main.loading.View.ActiveSelf, "the category choice");
        Host.Advance(Slide);
        Tap("ChooseCategory", "Category1");
        WaitFor(() => Shown("StartGameWaiting"), "the round start");
        Host.Advance(Slide);
        Host.Tap(Host.FindByName("StartGameWaiting")!);
        WaitFor(() => Main.game.View.ActiveInHierarchy && Main.game.IsCounting, "the first question");
        Host.Advance(Slide);
    }

    private void Settle() => WaitFor(() => !Main.loading.View.ActiveSelf, "the loading overlay");

    private bool Shown(string screen) => Host.FindByName(screen) is { ActiveInHierarchy: true };

    private T Screen<T>(string name) where T : Component => Host.FindByName(name)!.GetComponent<T>()!;

    private void Tap(string screen, string button)
    {
        var view = Host.FindByName(button, Host.FindByName(screen)) ?? throw new InvalidOperationException($"No {button} on {screen}");
        Host.Tap(view.Find("Button") ?? view);
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await Server.DisposeAsync();
    }
}
