using System.Collections.Concurrent;

namespace Tarvik.Engine;

/// <summary>Work handed to the main loop from other threads; drained at the start of every frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private int _awaited;

    public void Post(Action action) => _queue.Enqueue(action);

    public bool IsEmpty => _queue.IsEmpty;

    /// <summary>
    /// Completions announced through <see cref="PostWhenComplete{T}"/> that have not run yet; the
    /// headless host waits in real time while this is above zero and nothing is queued.
    /// </summary>
    public int AwaitedCount => Volatile.Read(ref _awaited);

    /// <summary>Runs <paramref name="action"/> on the main loop once <paramref name="task"/> has completed in any way.</summary>
    public void PostWhenComplete<T>(Task<T> task, Action<Task<T>> action)
    {
        Interlocked.Increment(ref _awaited);
        task.ContinueWith(
            done => Post(() =>
            {
                Interlocked.Decrement(ref _awaited);
                action(done);
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            System.Threading.Tasks.TaskScheduler.Default);
    }

    internal void Drain(Stage stage)
    {
        while (_queue.TryDequeue(out var action)) stage.Run(action);
    }
}
