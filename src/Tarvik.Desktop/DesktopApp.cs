using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tarvik.Engine;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.Desktop;

/// <summary>
/// The game window: starts the local server unless another one is named, builds the services and the
/// scene, and runs the main loop at 60 frames a second until the window closes or the game quits.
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
        // The check scene needs no server.
        if (options.Sample) return RunWindow(options, dataDir, server: null, signals, Scene.SampleScene.Build);
        LocalGameServer? server = null;
        if (options.ApiUrl is null)
        {
            server = await StartLocalServerAsync(dataDir);
            if (server is null) return 1;
        }
        try
        {
            var addresses = server is null
                ? new Scene.ServerAddresses(options.ApiUrl!, options.StorageUrl ?? StorageNextTo(options.ApiUrl!))
                : new Scene.ServerAddresses(server.ApiUrl, options.StorageUrl ?? server.StorageUrl);
            return RunWindow(options, dataDir, server, signals, stage => DesktopScene.Build(stage, addresses));
        }
        finally
        {
            if (server is not null) await server.DisposeAsync();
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

    private static int RunWindow(DesktopOptions options, string dataDir, LocalGameServer? server, StopSignals signals,
        Action<Stage> buildScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, "Tarvik");
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.InitAudioDevice();

        var quit = false;
        Stage? stage = null;
        var raylibAudio = Raylib.IsAudioDeviceReady() ? new RaylibAudio() : null;
        IAudio audio = raylibAudio is not null ? raylibAudio : new SilentAudio(() => stage?.Time ?? 0, "MusicVolume", "SoundsVolume");
        var localization = Scene.StringTables.Create(new ConsoleLog());
        var services = DesktopServices.Create(dataDir, server?.RootCertificate, audio, () => stage?.Time ?? 0,
            localization, () => quit = true, out var http, out var ads);
        using var httpOwner = http;
        stage = new Stage(services, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        buildScene(stage);

        var input = new RaylibInput();
        var drawing = new DrawListBuilder();
        var renderer = new RaylibRenderer();
        try
        {
            RunLoop(options, stage, input, drawing, renderer, raylibAudio, ads, () => quit || signals.IsRequested);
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

    private static void RunLoop(DesktopOptions options, Stage stage, RaylibInput input, DrawListBuilder drawing,
        RaylibRenderer renderer, RaylibAudio? raylibAudio, AdsStandIn ads, Func<bool> quitRequested)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var shotAt = options.ScreenshotFile is null ? double.NaN : options.ScreenshotAfterSeconds;

        while (!quitRequested() && !Raylib.WindowShouldClose())
        {
            if (Raylib.IsWindowResized()) stage.SetScreenSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            input.Poll(stage.Input, Raylib.GetScreenHeight());
            var now = clock.Elapsed.TotalSeconds;
            stage.Frame(now - last);
            last = now;
            ads.Update();
            raylibAudio?.Update();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(20, 33, 61, 255));
            renderer.Render(drawing.Build(stage));
            Raylib.EndDrawing();

            if (now >= shotAt)
            {
                SaveScreenshot(options.ScreenshotFile!);
                break;
            }
        }
    }

    private static void SaveScreenshot(string file)
    {
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine($"Screenshot saved: {full}");
    }
}
