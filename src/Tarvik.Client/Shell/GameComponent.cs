using Tarvik.Engine;

/// <summary>
/// A component of one running game: it reaches that game's controller and session through its own stage,
/// so it acts for its own game whichever game ran last in the process.
/// </summary>
public abstract class GameComponent : Component
{
    /// <summary>What the screens, popups and rows of this component's game share: the session, the controller, the lock.</summary>
    protected ClientContext Context => ClientContext.Of(Stage);
}
