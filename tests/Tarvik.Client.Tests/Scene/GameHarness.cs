using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.LocalServer.Hosting;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// The real scene, headless, against the local game server in-process (in memory, on a manual clock):
/// what a player sees and taps, on the virtual clock. One per test; dispose it at the end.
/// </summary>
public sealed class GameHarness : IAsyncDisposable
{
    private readonly HttpService _http;
    private readonly HeadlessOptions? _options;
    private readonly bool _ownsServer;

    private readonly Func<HttpMessageHandler, HttpMessageHandler>? _transport;

    private GameHarness(LocalGameServer server, HeadlessOptions? options, bool ownsServer = true,
        Func<HttpMessageHandler, HttpMessageHandler>? transport = null)
    {
        Server = server;
        _options = options;
        _ownsServer = ownsServer;
        _transport = transport;
        var handler = HttpService.CreateHandler(server.RootCertificate);
        _http = new HttpService(transport is null ? handler : transport(handler));
        Tools.GameScreen.ResetTransitionLock();
        // G is process-wide; each game starts without a session.
        G.loginData = null;
        G.userLocal = null;
        G.pushToken = null;
        var log = new MemoryLog();
        Host = new HeadlessHost(stage =>
        {
            Main = GameScene.Build(stage, new ServerAddresses(server.ApiUrl, server.StorageUrl));
        }, (options ?? new HeadlessOptions()) with
        {
            Http = _http,
            Localization = StringTables.Create(log),
            AudioParameters = [Sounds.MusicVolume, Sounds.SoundsVolume],
        });
    }

    public LocalGameServer Server { get; }
    public HeadlessHost Host { get; }
    public Main Main { get; private set; } = null!;
    public Stage Stage => Host.Stage;

    /// <summary>
    /// Starts a fresh in-memory server and builds the scene; no frame has run yet. The controller's
    /// launch runs in the first frame; <see cref="Launch"/> steps until the start-up sequence is done.
    /// </summary>
    /// <param name="transport">Wraps the real HTTPS handler, for tests that lose or rewrite replies.</param>
    public static async Task<GameHarness> StartAsync(HeadlessOptions? options = null, LocalServerOptions? server = null,
        Func<HttpMessageHandler, HttpMessageHandler>? transport = null)
    {
        var s = await LocalGameServer.StartAsync((server ?? new LocalServerOptions()) with
        {
            Port = 0,
            InMemory = true,
            Seed = 7,
            PasswordIterations = 1_000,
            BotTickInterval = TimeSpan.Zero,
            ManualClockStart = server?.ManualClockStart ?? new DateTimeOffset(2025, 3, 3, 9, 0, 0, TimeSpan.Zero),
        });
        return new GameHarness(s, options, transport: transport);
    }

    /// <summary>Steps frames until the condition holds, waiting for server replies in real time; fails after the bounds.</summary>
    public void WaitFor(Func<bool> condition, double maxVirtualSeconds = 30, string? what = null)
    {
        if (!Host.RunUntil(condition, maxVirtualSeconds))
            throw new TimeoutException($"Waited in vain for {what ?? "the condition"}. Visible: {string.Join(" | ", Host.VisibleTexts())}");
    }

    /// <summary>Runs frames until the launch has loaded the session record and a string table.</summary>
    public void Launch() =>
        WaitFor(() => G.userLocal is not null && Main.HasStrings, what: "the start-up sequence");

    /// <summary>
    /// Registers a new player through the server client and opens the session with the reply, the way a
    /// successful registration does (session record and login data); no screen changes.
    /// </summary>
    public global::Server.LoginData Register(string login = "player1", string password = "secret12", string lang = "ru")
    {
        global::Server.LoginData? reply = null;
        global::Server.Api.Reg(login, login + "@example.com", password, password, lang, 1, data => reply = data);
        WaitFor(() => reply is not null, what: "the registration reply");
        G.loginData = reply;
        G.userLocal = new UserLocal(reply!.user!, G.userLocal);
        return reply;
    }

    /// <summary>
    /// A new run of the client against the same server with the same options (give them a store folder to
    /// keep the stored settings); this harness keeps owning the server.
    /// </summary>
    public GameHarness Relaunch() => new(Server, _options, ownsServer: false, _transport);

    public View View(string name) => Host.FindByName(name) ?? throw new InvalidOperationException($"No view named '{name}'.");

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        if (_ownsServer) await Server.DisposeAsync();
    }
}
