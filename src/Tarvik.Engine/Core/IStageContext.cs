namespace Tarvik.Engine;

/// <summary>
/// The game's own state for one stage (who is logged in, whether a screen is switching). The stage makes
/// it current before every frame and every handler it runs, so code reached from a frame finds its own
/// stage's state even when several stages live in one process.
/// </summary>
public interface IStageContext
{
    /// <summary>Makes this the current context for the calling flow, until another one is made current.</summary>
    void MakeCurrent();
}
