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
    private readonly HttpService? _http;
    private readonly HeadlessOptions? _options;
    private readonly TestServer? _server;
    private readonly bool _ownsServer;
    private readonly int _firstRequest;
    private readonly List<string> _expectedErrors = [];
    private readonly List<string> _expectedMissingTexts = [];
    private readonly RecordingLocalization? _texts;
    private readonly HeadlessHost _host;
    private readonly ClientContext _context;
    private Main _main = null!;

    private readonly Func<HttpMessageHandler, HttpMessageHandler>? _transport;

    // Without a server the game runs offline: the options' HTTP (every request lost by default) and
    // string tables (none by default), and whatever the test adds to the scene.
    private GameHarness(TestServer? server, HeadlessOptions? options, bool ownsServer,
        Func<HttpMessageHandler, HttpMessageHandler>? transport = null, Action<Main>? extra = null)
    {
        _server = server;
        _options = options;
        _ownsServer = ownsServer;
        _transport = transport;
        options ??= new HeadlessOptions();
        var log = options.Log ?? new MemoryLog();
        if (server is not null)
        {
            _firstRequest = server.Requests.Count;
            var handler = HttpService.CreateHandler(server.Server.RootCertificate);
            _http = new HttpService(transport is null ? handler : transport(handler));
            _texts = options.Localization is null ? new RecordingLocalization(StringTables.Create(log)) : null;
            options = options with { Http = _http, Localization = options.Localization ?? _texts };
        }
        _host = new HeadlessHost(stage =>
        {
            _main = GameScene.Build(stage, server is null ? null : new ServerAddresses(server.Server.ApiUrl, server.Server.StorageUrl));
            extra?.Invoke(_main);
        }, options with { Log = log, AudioParameters = [Sounds.MusicVolume, Sounds.SoundsVolume] });
        _context = ClientContext.Of(_host.Stage);
        Players = new Players(this);
        TestLogs.Watch(log);
    }

    public LocalGameServer Server => _server?.Server ?? throw new InvalidOperationException("This game runs offline.");
    public HeadlessHost Host => Current(_host);
    public Stage Stage => Host.Stage;
    public Main Main => Current(_main);
    public MemoryLog Log => _host.Log;

    /// <summary>This game's shared references (what <see cref="G"/> reads while the game is current).</summary>
    public ClientContext Context => Current(_context);

    /// <summary>This game's login data, whichever game the test touched last.</summary>
    public global::Server.LoginData? LoginData => _context.LoginData;

    /// <summary>This game's session record, whichever game the test touched last.</summary>
    public global::UserLocal? UserLocal => _context.UserLocal;

    /// <summary>A login that no game on this server has used yet ("alma" gives "alma1", "alma2", ...).</summary>
    public string NewLogin(string stem) => _server?.NewLogin(stem) ?? throw new InvalidOperationException("This game runs offline.");

    /// <summary>Registers players, logs in as one, acts as another.</summary>
    public Players Players { get; }

    /// <summary>"METHOD /path status" of every request the server answered for this game.</summary>
    public IReadOnlyList<string> Requests => [.. (_server?.Requests ?? []).Skip(_firstRequest)];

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

    /// <summary>
    /// The real scene and launch without a server, built at once (no frame has run yet): for the shell's
    /// own behaviour. <paramref name="extra"/> adds to the scene while it is built.
    /// </summary>
    public static GameHarness Offline(HeadlessOptions? options = null, Action<Main>? extra = null) =>
        new(null, options, ownsServer: false, extra: extra);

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

    /// <summary>
    /// Taps the view at a path ("wins/Game/Answer1") or, failing that, the first shown view of that name
    /// (screens of different parts may use the same names for their controls).
    /// </summary>
    public void Tap(string pathOrName)
    {
        var view = Host.Find(pathOrName) ?? ShownByName(pathOrName) ?? View(pathOrName);
        if (!_host.IsShown(view))
            throw new InvalidOperationException($"'{pathOrName}' is not shown. Visible: {string.Join(" | ", _host.VisibleTexts())}");
        _host.Tap(view);
    }

    private View? ShownByName(string name)
    {
        var stack = new Stack<View>([Stage.Root]);
        while (stack.TryPop(out var view))
        {
            if (view.Name == name && _host.IsShown(view)) return view;
            for (var i = view.ChildCount - 1; i >= 0; i--) stack.Push(view.GetChild(i));
        }
        return null;
    }

    /// <summary>Declares that the log may hold error lines containing <paramref name="fragment"/>.</summary>
    public void ExpectError(string fragment)
    {
        _expectedErrors.Add(fragment);
        TestLogs.ExpectError(fragment);
    }

    /// <summary>Declares that the game may ask for <paramref name="key"/> although the string tables have no text for it.</summary>
    public void ExpectMissingText(string key) => _expectedMissingTexts.Add(key);

    /// <summary>The keys ("key (locale)") the game asked the scene's string tables for in vain, undeclared.</summary>
    public IReadOnlyList<string> UndeclaredMissingTexts() =>
        [.. (_texts?.Missing ?? []).Where(entry => !_expectedMissingTexts.Any(key => entry.StartsWith(key + " (", StringComparison.Ordinal))).Order()];

    /// <summary>The log's error lines that no <see cref="ExpectError"/> declared.</summary>
    public IReadOnlyList<string> UndeclaredErrors() =>
        [.. Log.Lines.Where(line => line.StartsWith("Error: ", StringComparison.Ordinal)
            && !_expectedErrors.Any(fragment => line.Contains(fragment, StringComparison.Ordinal)))];

    public async ValueTask DisposeAsync()
    {
        _http?.Dispose();
        if (_ownsServer && _server is not null) await _server.DisposeAsync();
        TestLogs.Unwatch(Log);
        var errors = UndeclaredErrors();
        if (errors.Count > 0)
            Assert.Fail("The game logged errors the test did not expect:\n" + string.Join("\n", errors));
        var missing = UndeclaredMissingTexts();
        if (missing.Count > 0)
            Assert.Fail("The game asked for texts that its string table lacks: " + string.Join(", ", missing));
    }

    /// <summary>Makes this game the one <see cref="G"/> reads in the test's flow (every member of the harness does).</summary>
    public void MakeCurrent() => _host.Stage.MakeCurrent();

    private T Current<T>(T value)
    {
        MakeCurrent();
        return value;
    }
}
