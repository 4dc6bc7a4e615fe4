using Server;
using Tarvik.Engine;

/// <summary>
/// What the screens of one running game share: the stage, the controller, the loading overlay, the session
/// record, the login data, the push token and the screen-switch lock. One per stage; <see cref="G"/> reads
/// the current one.
/// </summary>
/// <remarks>
/// The current context is an <see cref="AsyncLocal{T}"/>, not a static or a thread-static field: it flows
/// with the logical flow that runs the game (the window's main thread; a test, across its awaits and
/// thread hops) and is invisible to every other flow, so games in parallel tests never see each other's
/// state. The stage makes its own context current before each frame and each handler it runs, so a
/// process with several stages still reaches the right one from any frame.
/// </remarks>
public sealed class ClientContext : IStageContext
{
    private static readonly AsyncLocal<Slot?> Ambient = new();

    /// <summary>A context of its own, for code that runs without a stage.</summary>
    public ClientContext() { }

    private ClientContext(Stage stage) => Canvas = stage;

    /// <summary>The context of the calling flow; throws when none was made current.</summary>
    public static ClientContext Current => Ambient.Value?.Context ?? throw new InvalidOperationException(
        "No game is current in this flow: build a stage with the game's scene, or make a ClientContext current.");

    /// <summary>The context of <paramref name="stage"/>, attached to it on first use.</summary>
    public static ClientContext Of(Stage stage)
    {
        if (stage.Context is ClientContext context) return context;
        context = new ClientContext(stage);
        stage.Context = context;
        return context;
    }

    public void MakeCurrent()
    {
        if (Ambient.Value is { } slot) slot.Context = this;
        else Ambient.Value = new Slot { Context = this };
    }

    /// <summary>
    /// Gives the calling flow a place of its own for the current context, which the code it calls fills
    /// even from inside an awaited method (a value set there would not flow back out). It starts with the
    /// context already current here, or a blank one. A test calls this first.
    /// </summary>
    public static void BeginFlow() => Ambient.Value = new Slot { Context = Ambient.Value?.Context ?? new ClientContext() };

    private sealed class Slot
    {
        public ClientContext? Context;
    }

    public Stage Canvas { get; set; } = null!;
    public LoginData? LoginData { get; set; }
    public UserLocal? UserLocal { get; set; }
    public Tools.GamePopup Loading { get; set; } = null!;
    public Main Main { get; set; } = null!;
    public string? PushToken { get; set; }

    /// <summary>True while a screen slides out; screen switches asked for meanwhile are dropped.</summary>
    public bool ScreenInTransition { get; set; }
}
