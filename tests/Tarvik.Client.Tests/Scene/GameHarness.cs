using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.LocalServer.Hosting;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// The real scene, headless, through the real launch, against the local game server in-process: what a
/// player sees and taps, on the virtual clock. The game owns its <see cref="ClientContext"/>, so games of
/// parallel tests never share a session; touching the harness makes its game current for the test's flow.
/// One per test; dispose it at the end, which fails the test when the log holds an error it did not
/// declare with <see cref="ExpectError"/>.
/// </summary>
public sealed class GameHarness : IAsyncDisposable
{
    private readonly HttpService _http;
    private readonly HeadlessOptions? _options;
    private readonly TestServer _server;
    private readonly bool _ownsServer;
    private readonly int _firstRequest;
    private readonly List<string> _expectedErrors = [];
    private readonly HeadlessHost _host;
    private readonly ClientContext _context;
    private Main _main = null!;

    private readonly Func<HttpMessageHandler, HttpMessageHandler>? _transport;

    private GameHarness(TestServer server, HeadlessOptions? options, bool ownsServer,
        Func<HttpMessageHandler, HttpMessageHandler>? transport = null)
    {
        _server = server;
        _options = options;
        _ownsServer = ownsServer;
        _transport = transport;
        _firstRequest = server.Requests.Count;
        var handler = HttpService.CreateHandler(server.Server.RootCertificate);
        _http = new HttpService(transport is null ? handler : transport(handler));
        var log = options?.Log ?? new MemoryLog();
        _host = new HeadlessHost(stage =>
        {
            _main = GameScene.Build(stage, new ServerAddresses(server.Server.ApiUrl, server.Server.StorageUrl));
        }, (options ?? new HeadlessOptions()) with
        {
            Log = log,
            Http = _http,
            Localization = options?.Localization ?? StringTables.Create(log),
            AudioParameters = [Sounds.MusicVolume, Sounds.SoundsVolume],
        });
        _context = ClientContext.Of(_host.Stage);
        Players = new Players(this);
    }

    public LocalGameServer Server => _server.Server;
    public HeadlessHost Host => Current(_host);
    public Stage Stage => Host.Stage;
    public Main Main => Current(_main);
    public MemoryLog Log => _host.Log;

    /// <summary>This game's shared references (what <see cref="G"/> reads while the game is current).</summary>
    public ClientContext Context => Current(_context);

    /// <summary>Registers players, logs in as one, acts as another.</summary>
    public Players Players { get; }

    /// <summary>"METHOD /path status" of every request the server answered for this game.</summary>
    public IReadOnlyList<string> Requests => [.. _server.Requests.Skip(_firstRequest)];

    /// <summary>How many requests of an operation ("games/get") the server answered for this game.</summary>
    public int Count(string operation) =>
        Requests.Count(r => r.Contains("/api/v1/" + operation + " ", StringComparison.Ordinal));

    /// <summary>
    /// Starts a fresh in-memory server of its own and builds the scene; no frame has run yet. The
    /// controller's launch runs in the first frame; <see cref="Launch"/> steps until the start-up is done.
    /// </summary>
    /// <param name="transport">Wraps the real HTTPS handler, for tests that lose or rewrite replies.</param>
    public static async Task<GameHarness> StartAsync(HeadlessOptions? options = null, LocalServerOptions? server = null,
        Func<HttpMessageHandler, HttpMessageHandler>? transport = null) =>
        new(await TestServer.StartAsync(server), options, ownsServer: true, transport);

    /// <summary>Builds the scene against the test class's shared server; register fresh players in each case.</summary>
    public static Task<GameHarness> StartAsync(SharedServer server, HeadlessOptions? options = null) =>
        Task.FromResult(new GameHarness(server.Test, options, ownsServer: false));

    /// <summary>
    /// A new run of the client against the same server with the same options (give them a store folder to
    /// keep the stored settings); this harness keeps owning the server.
    /// </summary>
    public GameHarness Relaunch() => new(_server, _options, ownsServer: false, _transport);

    /// <summary>Steps frames until the condition holds, waiting for server replies in real time; fails after the bounds.</summary>
    public void WaitFor(Func<bool> condition, double maxVirtualSeconds = 30, string? what = null)
    {
        if (!Host.RunUntil(condition, maxVirtualSeconds))
            throw new TimeoutException($"Waited in vain for {what ?? "the condition"}. Visible: {string.Join(" | ", _host.VisibleTexts())}");
    }

    /// <summary>Runs frames until the launch has loaded the session record and a string table.</summary>
    public void Launch() =>
        WaitFor(() => _context.UserLocal is not null && _main.HasStrings, what: "the start-up sequence");

    /// <summary>Waits until the loading overlay has gone, so that taps reach the screens again.</summary>
    public void Settle() => WaitFor(() => !_main.loading.View.ActiveSelf, what: "the loading overlay to close");

    /// <summary>
    /// Registers a new player through the server client and opens the session with the reply, the way a
    /// successful registration does (session record and login data); no screen changes.
    /// </summary>
    public global::Server.LoginData Register(string login = "player1", string password = Players.Password, string lang = "ru")
    {
        var player = Players.Register(login, password, lang);
        Players.LogIn(player);
        return player;
    }

    /// <summary>The first view with that name, active or not.</summary>
    public View View(string name) => Host.FindByName(name) ?? throw new InvalidOperationException($"No view named '{name}'.");

    /// <summary>Taps the view at a path ("wins/Game/Answer1") or, failing that, the first view of that name.</summary>
    public void Tap(string pathOrName)
    {
        var view = Host.Find(pathOrName) ?? View(pathOrName);
        if (!_host.IsShown(view))
            throw new InvalidOperationException($"'{pathOrName}' is not shown. Visible: {string.Join(" | ", _host.VisibleTexts())}");
        _host.Tap(view);
    }

    /// <summary>Declares that the log may hold error lines containing <paramref name="fragment"/>.</summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    /// <summary>The log's error lines that no <see cref="ExpectError"/> declared.</summary>
    public IReadOnlyList<string> UndeclaredErrors() =>
        [.. Log.Lines.Where(line => line.StartsWith("Error: ", StringComparison.Ordinal)
            && !_expectedErrors.Any(fragment => line.Contains(fragment, StringComparison.Ordinal)))];

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        if (_ownsServer) await _server.DisposeAsync();
        var errors = UndeclaredErrors();
        if (errors.Count > 0)
            Assert.Fail("The game logged errors the test did not expect:\n" + string.Join("\n", errors));
    }

    /// <summary>Makes this game the one <see cref="G"/> reads in the test's flow (every member of the harness does).</summary>
    public void MakeCurrent() => _host.Stage.MakeCurrent();

    private T Current<T>(T value)
    {
        MakeCurrent();
        return value;
    }
}
