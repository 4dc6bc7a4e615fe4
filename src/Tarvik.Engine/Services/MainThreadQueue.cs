using System.Collections.Concurrent;

namespace Tarvik.Engine;

/// <summary>Work handed to the main loop from other threads; drained at the start of every frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public bool IsEmpty => _queue.IsEmpty;

    internal void Drain(Stage stage)
    {
        while (_queue.TryDequeue(out var action)) stage.Run(action);
    }
}
