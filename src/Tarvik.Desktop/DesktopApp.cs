using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tarvik.Engine;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.Desktop;

/// <summary>
/// The game window: starts the local server (unless another one is named) on a worker while the window
/// opens, builds the services and the scene, and runs the window loop until the window closes or the game
/// quits.
/// </summary>
internal static class DesktopApp
{
    public static async Task<int> RunAsync(DesktopOptions options)
    {
        // SIGINT and SIGTERM close the window like its close button: the server drains, exit code 0.
        using var signals = new StopSignals();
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
        // The check scene needs no server.
        if (options.Sample) return RunWindow(options, dataDir, serverStart: null, signals, (stage, _) => { Scene.SampleScene.Build(stage); return new ShownScene(() => true, () => false); });
        var serverStart = options.ApiUrl is null ? Task.Run(() => StartLocalServerAsync(dataDir)) : null;
        // Art and sounds are made on workers while the window opens and the server starts.
        _ = Task.Run(Scene.GameScene.PrepareContent);
        try
        {
            return RunWindow(options, dataDir, serverStart, signals, (stage, server) =>
            {
                var addresses = server is null
                    ? new Scene.ServerAddresses(options.ApiUrl!, options.StorageUrl ?? StorageNextTo(options.ApiUrl!))
                    : new Scene.ServerAddresses(server.ApiUrl, options.StorageUrl ?? server.StorageUrl);
                var main = Scene.GameScene.Build(stage, addresses);
                return new ShownScene(() => main.HasStrings,
                    () => main.mainGameScreen.View.ActiveInHierarchy && !main.loading.View.ActiveSelf);
            });
        }
        finally
        {
            if (serverStart is not null && await serverStart is { } server) await server.DisposeAsync();
        }
    }
    internal static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    // Prints, once each, when the first frame and the first frame of the home screen were shown.
    private sealed class LaunchReport(double windowOpen, Func<bool> atHome)
    {
        private bool _first = true;
        private bool _home;

        public void FrameShown()
        {
            if (_first)
            {
                _first = false;
                Console.WriteLine($"Launch: window open {windowOpen:F0} ms, first frame shown {SinceProcessStart():F0} ms");
            }
            if (!_home && atHome())
            {
                _home = true;
                Console.WriteLine($"Launch: home screen shown {SinceProcessStart():F0} ms");
            }
        }
    }

    private static async Task<LocalGameServer?> StartLocalServerAsync(string dataDir)
    {
        var serverDir = Path.Combine(dataDir, "local-server");
        // Port 7443 is taken (another game window, perhaps): run on a free port instead. A quick look
        // first saves building a whole server that then cannot listen.
        if (PortIsFree(DefaultPort))
        {
            try { return await LocalGameServer.StartAsync(new LocalServerOptions { DataDirectory = serverDir }); }
            catch (IOException) { }
        }
        try { return await LocalGameServer.StartAsync(new LocalServerOptions { DataDirectory = serverDir, Port = 0 }); }
        catch (Exception e) { Console.Error.WriteLine($"The local game server did not start: {e.Message}"); return null; }
    }

    private static int DefaultPort => new LocalServerOptions().Port;

    private static bool PortIsFree(int port)
    {
        try
        {
            var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, port);
            probe.Start();
            probe.Stop();
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    // The storage sits beside the API on the same host: ".../api/v1/" → ".../storage/".
    private static string StorageNextTo(string apiUrl)
    {
        var uri = new Uri(apiUrl);
        return new Uri(uri, "/storage/").ToString();
    }

    /// <summary>What the window asks of the scene: whether it may be shown yet, and whether the home screen is up.</summary>
    private sealed record ShownScene(Func<bool> Ready, Func<bool> AtHome);

    private static int RunWindow(DesktopOptions options, string dataDir, Task<LocalGameServer?>? serverStart, StopSignals signals,
        Func<Stage, LocalGameServer?, ShownScene> buildScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: rounded shapes come from antialiased masks, and text from the glyph atlas.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tarvik");
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.InitAudioDevice();
        var windowOpen = SinceProcessStart();

        var quit = false;
        Stage? stage = null;
        var raylibAudio = Raylib.IsAudioDeviceReady() ? new RaylibAudio() : null;
        var renderer = new RaylibRenderer();
        try
        {
            var server = serverStart?.GetAwaiter().GetResult();
            if (serverStart is not null && server is null) return 1;
            IAudio audio = raylibAudio is not null ? raylibAudio : new SilentAudio(() => stage?.Time ?? 0, "MusicVolume", "SoundsVolume");
            var localization = Scene.StringTables.Create(new ConsoleLog());
            var services = DesktopServices.Create(dataDir, server?.RootCertificate, audio, () => stage?.Time ?? 0,
                localization, () => quit = true, out var http, out var ads);
            using var httpOwner = http;
            stage = new Stage(services, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            var scene = buildScene(stage, server);

            var report = options.ReportLaunch ? new LaunchReport(windowOpen, scene.AtHome) : null;
            var loop = new WindowLoop(stage, new RaylibInput(), renderer, scene.Ready)
            {
                AfterFrame = () => { ads.Update(); raylibAudio?.Update(); },
                FrameShown = report is null ? null : report.FrameShown,
                ScreenshotAt = options.ScreenshotFile is null ? double.NaN : options.ScreenshotAfterSeconds,
                ScreenshotFile = options.ScreenshotFile,
            };
            loop.Run(() => quit || signals.IsRequested);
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
