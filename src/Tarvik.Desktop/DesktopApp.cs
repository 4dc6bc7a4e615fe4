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
        var started = Stopwatch.StartNew();
        var dataDir = options.DataDir ?? JsonFileStore.DefaultFolder;
        // The check scene needs no server.
        if (options.Sample) return RunWindow(options, dataDir, started, serverStart: null, (stage, _) => { Scene.SampleScene.Build(stage); return () => true; });
        var serverStart = options.ApiUrl is null ? Task.Run(() => StartLocalServerAsync(dataDir)) : null;
        try
        {
            return RunWindow(options, dataDir, started, serverStart, (stage, server) =>
            {
                var addresses = server is null
                    ? new Scene.ServerAddresses(options.ApiUrl!, options.StorageUrl ?? StorageNextTo(options.ApiUrl!))
                    : new Scene.ServerAddresses(server.ApiUrl, options.StorageUrl ?? server.StorageUrl);
                var main = Scene.GameScene.Build(stage, addresses);
                return () => main.HasStrings;
            });
        }
        finally
        {
            if (serverStart is not null && await serverStart is { } server) await server.DisposeAsync();
        }
    }
    private static async Task<LocalGameServer?> StartLocalServerAsync(string dataDir)
    {
        var serverDir = Path.Combine(dataDir, "local-server");
        try
        {
            return await LocalGameServer.StartAsync(new LocalServerOptions { DataDirectory = serverDir });
        }
        catch (IOException)
        {
            // Port 7443 is taken (another game window, perhaps): run on a free port instead.
            try { return await LocalGameServer.StartAsync(new LocalServerOptions { DataDirectory = serverDir, Port = 0 }); }
            catch (Exception e) { Console.Error.WriteLine($"The local game server did not start: {e.Message}"); return null; }
        }
    }

    // The storage sits beside the API on the same host: ".../api/v1/" → ".../storage/".
    private static string StorageNextTo(string apiUrl)
    {
        var uri = new Uri(apiUrl);
        return new Uri(uri, "/storage/").ToString();
    }

    /// <param name="buildScene">Builds the scene and returns whether it is ready to be shown.</param>
    private static int RunWindow(DesktopOptions options, string dataDir, Stopwatch started, Task<LocalGameServer?>? serverStart,
        Func<Stage, LocalGameServer?, Func<bool>> buildScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: rounded shapes come from antialiased masks, and text from the glyph atlas.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tarvik");
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.InitAudioDevice();
        var windowOpen = started.Elapsed.TotalMilliseconds;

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
            var ready = buildScene(stage, server);

            var loop = new WindowLoop(stage, new RaylibInput(), renderer, ready)
            {
                AfterFrame = () => { ads.Update(); raylibAudio?.Update(); },
                ScreenshotAt = options.ScreenshotFile is null ? double.NaN : options.ScreenshotAfterSeconds,
                ScreenshotFile = options.ScreenshotFile,
                FirstFrameShown = _ =>
                {
                    if (options.ReportLaunch)
                        Console.WriteLine($"Launch: window open {windowOpen:F0} ms, first frame shown {started.Elapsed.TotalMilliseconds:F0} ms");
                },
            };
            loop.Run(() => quit);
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
