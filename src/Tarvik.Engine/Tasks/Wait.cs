namespace Tarvik.Engine;

/// <summary>What a timed task yields to wait. Yielding null waits for the next frame.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

public static class Wait
{
    /// <summary>Resumes in the next frame (the same as yielding null).</summary>
    public static readonly WaitInstruction NextFrame = new NextFrameWait();

    /// <summary>Resumes after the next fixed step (0.02 s of clock).</summary>
    public static readonly WaitInstruction FixedStep = new FixedStepWait();

    public static WaitInstruction Seconds(double seconds) => new SecondsWait(seconds);

    /// <summary>Resumes in the first frame in which the condition no longer holds; tested once a frame.</summary>
    public static WaitInstruction While(Func<bool> condition) => new ConditionWait(condition, whileTrue: true);

    /// <summary>Resumes in the first frame in which the condition holds; tested once a frame.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition, whileTrue: false);

    /// <summary>Resumes in the first frame after the .NET task has completed (in any way).</summary>
    public static WaitInstruction For(Task task) => new DotNetTaskWait(task);
}

internal sealed class NextFrameWait : WaitInstruction;

internal sealed class FixedStepWait : WaitInstruction;

internal sealed class SecondsWait(double seconds) : WaitInstruction
{
    public double Seconds { get; } = seconds;
}

internal sealed class ConditionWait(Func<bool> condition, bool whileTrue) : WaitInstruction
{
    public bool Done => condition() != whileTrue;
}

internal sealed class DotNetTaskWait(Task task) : WaitInstruction
{
    public Task Task { get; } = task;
}
