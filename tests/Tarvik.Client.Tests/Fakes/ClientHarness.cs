using System.Numerics;
using Server;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tools;

namespace Tarvik.Client.Tests.Fakes;

/// <summary>The loading overlay, remembering how it was asked to show.</summary>
public sealed class RecordingPopup : GamePopup
{
    public List<bool> Shows { get; } = [];

    public override void Show(bool hideOtherPopups)
    {
        Shows.Add(hideOtherPopups);
        base.Show(hideOtherPopups);
    }
}

/// <summary>
/// A headless stage with the server client, the controller and the loading overlay wired into
/// <see cref="G"/>, a scripted HTTP client and a string table of the texts the server client uses.
/// </summary>
public sealed class ClientHarness
{
    public static readonly string[] Keys =
    [
        "internet_error", "choose_cat", "your_step", "wait_player", "opponent_step",
        "you_win", "you_lose", "you_draw", "raund", "wrong_password", "bad_key", "first", "second",
    ];

    public ClientHarness()
    {
        Http = new ScriptedHttp();
        Log = new MemoryLog();
        TestLogs.Watch(Log);
        Ads = new AdsStandIn(() => 0, available: false);
        var services = new Services
        {
            Log = Log,
            Clock = new ManualClock(new DateTimeOffset(2025, 1, 1, 12, 0, 0, TimeSpan.Zero)),
            Store = new MemoryStore(),
            Localization = new FakeLocalization(),
            Http = Http,
            Images = new NoImages(),
            Audio = new SilentAudio(),
            Ads = Ads,
            Push = new NoPush(),
            Device = new FixedDevice(),
            MainThread = new MainThreadQueue(),
        };
        Stage = new Stage(services, new Vector2(540, 960));
        Api = Stage.Root.AddChild("Api").AddComponent<Api>();
        Main = Stage.Root.AddChild("Main").AddComponent<Main>();
        Main.api = Api;
        // No launch here: these tests drive the server client alone.
        Main.Enabled = false;
        Main.UseStrings(new FakeStringTable(Keys));
        var loadingView = Stage.Root.AddChild("Popups").AddChild("Loading");
        Loading = loadingView.AddComponent<RecordingPopup>();
        loadingView.SetActive(false);

        G.canvas = Stage;
        G.main = Main;
        G.loading = Loading;
        G.userLocal = new UserLocal();
        G.loginData = null;
        G.pushToken = null;
    }

    public ScriptedHttp Http { get; }
    public MemoryLog Log { get; }
    public AdsStandIn Ads { get; }
    public Stage Stage { get; }
    public Api Api { get; }
    public Main Main { get; }
    public RecordingPopup Loading { get; }

    public static string Text(string key) => FakeStringTable.TextOf(key);

    /// <summary>
    /// Steps a few frames, enough for scripted replies to arrive and their callbacks to run, and then long
    /// enough for the overlay's closing slide to end.
    /// </summary>
    public void Pump(int frames = 3)
    {
        for (var i = 0; i < frames; i++) Stage.Frame(1 / 60.0);
        for (var t = 0.0; t < GamePopup.SlideSeconds + 0.05; t += 1 / 60.0) Stage.Frame(1 / 60.0);
    }
}
