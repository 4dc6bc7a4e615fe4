namespace Tarvik.Engine;

/// <summary>A running timed task. Stopping a finished or empty handle is safe.</summary>
public sealed class TaskHandle
{
    public static readonly TaskHandle None = new(null);

    private TaskScheduler? _scheduler;

    internal TaskHandle(TaskScheduler? scheduler)
    {
        _scheduler = scheduler;
    }

    public bool IsRunning => _scheduler is not null;

    public void Stop()
    {
        var s = _scheduler;
        _scheduler = null;
        s?.Remove(this);
    }

    internal void Finished() => _scheduler = null;
}
