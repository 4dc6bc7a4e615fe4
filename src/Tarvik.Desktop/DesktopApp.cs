using System.Diagnostics;
using System.Numerics;
using System.Security.Cryptography.X509Certificates;
using Raylib_cs;
using Tarvik.Engine;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.Desktop;

/// <summary>
/// The game window: starts the local server (unless another one is named) and builds the scene on workers
/// while the window opens, shows the first screen as soon as its texts are loaded, has the art and sounds
/// made on workers after that, and runs the window loop until the window closes or the game quits.
/// </summary>
internal static class DesktopApp
{
    public static async Task<int> RunAsync(DesktopOptions options)
    {
        // SIGINT and SIGTERM close the window like its close button: the server drains, exit code 0. Their
        // registration takes a while, so it runs beside the start; the window loop is the first to ask.
        var registering = Task.Run(() => new StopSignals());
        try
        {
            return await RunAsync(options, registering);
        }
        finally
        {
            (await registering).Dispose();
        }
    }

    private static async Task<int> RunAsync(DesktopOptions options, Task<StopSignals> signals)
    {
        var dataDir = options.DataDir ?? JsonFileStore.DefaultFolder;
        // Before anything writes into it: the folder holds the session token and the server's accounts.
        try
        {
            OwnerOnly.EnsureFolder(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder cannot be used: {e.Message}");
            return 1;
        }
        // The string tables are read on a worker from here on, while the window opens.
        var localization = Scene.StringTables.Create(new ConsoleLog());
        // The check scene needs no server.
        if (options.Sample)
            return RunWindow(options, dataDir, localization, Task.FromResult<HttpService?>(new HttpService()), ServerRoutes.Direct, signals,
                stage => { Scene.SampleScene.Build(stage); return new ShownScene(() => true, () => false); });

        X509Certificate2? extraRoot = null;
        if (options.TrustRoot is { } rootFile && (extraRoot = TrustedRoot.Load(rootFile, out var rootError)) is null)
        {
            Console.Error.WriteLine(rootError);
            return 2;
        }
        var server = options.ApiUrl is null ? LocalServerStart.Begin(dataDir) : null;
        // Asked for by the scene's build on its worker: the local server's port is being chosen meanwhile.
        Scene.ServerAddresses Addresses() => server is null
            ? new Scene.ServerAddresses(options.ApiUrl!, options.StorageUrl ?? StorageNextTo(options.ApiUrl!))
            : new Scene.ServerAddresses(server.ApiUrl, options.StorageUrl ?? server.StorageUrl);
        try
        {
            return RunWindow(options, dataDir, localization, server?.Client ?? Task.FromResult<HttpService?>(new HttpService(extraRoot)),
                server is null ? ServerRoutes.Direct : new ServerRoutes(server.Rebase, server.PictureKey), signals, stage =>
            {
                var main = Scene.GameScene.Build(stage, Addresses());
                // The first screen shows no art. The avatars are drawn on a worker once it is up, for home;
                // the rest of the art and the sounds once the launch's automatic login is over (the loading
                // overlay gone), so that they take no processor from the server's start and the login.
                return new ShownScene(() => main.HasStrings,
                    () => main.mainGameScreen.View.ActiveInHierarchy && !main.loading.View.ActiveSelf,
                    () => Task.Run(Scene.GameScene.PrepareAvatars),
                    () => !main.loading.View.ActiveSelf, () => Task.Run(Scene.GameScene.PrepareContent));
            });
        }
        finally
        {
            if (server is not null && await server.Server is { } started) await started.DisposeAsync();
        }
    }

    // The storage sits beside the API on the same host: ".../api/v1/" → ".../storage/".
    private static string StorageNextTo(string apiUrl)
    {
        var uri = new Uri(apiUrl);
        return new Uri(uri, "/storage/").ToString();
    }

    /// <summary>
    /// What the window asks of the scene: whether it may be shown yet, and whether the home screen is up; what
    /// to start once its first frame is shown, and what once a shown frame finds it <paramref name="Settled"/>.
    /// </summary>
    private sealed record ShownScene(Func<bool> Ready, Func<bool> AtHome, Action? FirstFrameShown = null,
        Func<bool>? Settled = null, Action? OnceSettled = null);

    private sealed record LaunchedScene(Stage Stage, ShownScene Scene, DeferredHttp Http, AdsStandIn Ads);

    // The services, the stage and the scene, at the size the window is asked for.
    private static LaunchedScene LaunchScene(DesktopOptions options, string dataDir, ILocalization localization, Task<HttpService?> client,
        ServerRoutes routes, RaylibAudio? raylibAudio, Action quit, Func<Stage, ShownScene> buildScene)
    {
        Stage? stage = null;
        IAudio audio = raylibAudio is not null ? raylibAudio : new SilentAudio(() => stage?.Time ?? 0, "MusicVolume", "SoundsVolume");
        var services = DesktopServices.Create(dataDir, client, routes, audio, () => stage?.Time ?? 0,
            localization, quit, out var http, out var ads);
        stage = new Stage(services, new Vector2(options.Width, options.Height));
        var scene = buildScene(stage);
        // Read here as well, so that the first frame's text layout does not wait for the font files.
        _ = stage.Fonts;
        return new LaunchedScene(stage, scene, http, ads);
    }

    private static int RunWindow(DesktopOptions options, string dataDir, ILocalization localization, Task<HttpService?> client,
        ServerRoutes routes, Task<StopSignals> signals,
        Func<Stage, ShownScene> buildScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The sound device first (it is quick): whether there is one decides the scene's audio.
        Raylib.InitAudioDevice();
        var raylibAudio = Raylib.IsAudioDeviceReady() ? new RaylibAudio() : null;
        var quit = false;
        // The scene is built on a worker while the window opens: nothing in its construction calls raylib.
        // From the first frame on only the main thread touches it.
        var launch = Task.Run(() => LaunchScene(options, dataDir, localization, client, routes, raylibAudio, () => quit = true, buildScene));

        // No multisampling: rounded shapes come from antialiased masks, and text from the glyph atlas.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tarvik");
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var windowOpen = LaunchReport.SinceProcessStart();

        var renderer = new RaylibRenderer();
        try
        {
            var (stage, scene, http, ads) = launch.GetAwaiter().GetResult();
            using var httpOwner = http;
            // The window manager may have given the window another size than the one asked for.
            var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (screen != stage.ScreenSize) stage.SetScreenSize(screen);

            var report = options.ReportLaunch ? new LaunchReport(windowOpen, scene.AtHome) : null;
            var firstFrame = scene.FirstFrameShown;
            var onceSettled = scene.OnceSettled;
            var loop = new WindowLoop(stage, new RaylibInput(), renderer, scene.Ready)
            {
                AfterFrame = () => { ads.Update(); raylibAudio?.Update(); },
                FrameShown = () =>
                {
                    report?.FrameShown();
                    firstFrame?.Invoke();
                    firstFrame = null;
                    if (onceSettled is null || scene.Settled?.Invoke() == false) return;
                    onceSettled();
                    onceSettled = null;
                },
                ScreenshotAt = options.ScreenshotFile is null ? double.NaN : options.ScreenshotAfterSeconds,
                ScreenshotFile = options.ScreenshotFile,
            };
            loop.Run(() => quit || signals.GetAwaiter().GetResult().IsRequested);
        }
        finally
        {
            // Textures and sounds go before the window and the device that own them.
            renderer.Dispose();
            raylibAudio?.Dispose();
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
        return 0;
    }
}
