namespace Tarvik.Engine.Headless;

/// <summary>Counts real asynchronous work that the headless host waits for (HTTP, pictures, string tables).</summary>
internal sealed class InFlight
{
    private int _count;

    public int Count => Volatile.Read(ref _count);

    public Task<T> Track<T>(Task<T> task)
    {
        Watch(task);
        return task;
    }

    public Task Track(Task task)
    {
        Watch(task);
        return task;
    }

    private void Watch(Task task)
    {
        if (task.IsCompleted) return;
        Interlocked.Increment(ref _count);
        // The count drops only once the task has completed, so a frame stepped after it sees the result.
        task.ContinueWith(_ => Interlocked.Decrement(ref _count), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, System.Threading.Tasks.TaskScheduler.Default);
    }
}

internal sealed class TrackedHttp(IHttp inner, InFlight inFlight) : IHttp
{
    public Task<HttpResult> SendAsync(HttpRequest request) => inFlight.Track(inner.SendAsync(request));
}

internal sealed class TrackedImages(IImageLoader inner, InFlight inFlight) : IImageLoader
{
    public Task<byte[]?> FetchAsync(string url) => inFlight.Track(inner.FetchAsync(url));
}

internal sealed class TrackedLocalization(ILocalization inner, InFlight inFlight) : ILocalization
{
    public Task Initialization { get; } = inFlight.Track(inner.Initialization);
    public IReadOnlyList<Locale> AvailableLocales => inner.AvailableLocales;
    public Locale? SelectedLocale { get => inner.SelectedLocale; set => inner.SelectedLocale = value; }
    public Task<IStringTable> GetTableAsync() => inFlight.Track(inner.GetTableAsync());
}
