/*
 * Serves the engine's platform interfaces from memory, so a stage can run with no disk, network or
 * device behind it. The asynchronous methods return tasks that are already completed, so InFlight
 * does not count them and no frame waits on them. What the stage asks of the outside (saves,
 * opened addresses, quitting) is only recorded, for the caller to read back afterwards.
 */
namespace Tarvik.Engine.Headless;

// Minimal stand-ins so that a stage can run without a platform; the headless host refines them.

public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = [];
    /// <summary>
    /// Values are visible as soon as they are set; Save writes nothing and only raises this count.
    /// </summary>
    public int SaveCount { get; private set; }
    public bool HasKey(string key) => _values.ContainsKey(key);
    public string? GetString(string key) => _values.GetValueOrDefault(key);
    public void SetString(string key, string value) => _values[key] = value;
    public void DeleteKey(string key) => _values.Remove(key);
    public void Save() => SaveCount++;
}

public sealed class ManualClock(DateTimeOffset start) : IClock
{
    /// <summary>
    /// Time stands still until someone assigns a new value.
    /// </summary>
    public DateTimeOffset Now { get; set; } = start;
}

public sealed class OfflineHttp : IHttp
{
    /// <summary>
    /// Failure arrives as a result with status 0, not as a faulted task, so awaiting it does not
    /// throw.
    /// </summary>
    public Task<HttpResult> SendAsync(HttpRequest request) =>
        Task.FromResult(new HttpResult(HttpResultKind.ConnectionError, 0, "Cannot connect to destination host", ""));
}

public sealed class NoImages : IImageLoader
{
    public Task<byte[]?> FetchAsync(string url) => Task.FromResult<byte[]?>(null);
}

public sealed class NoPush : IPush
{
    public Task<PushDependencyStatus> CheckDependenciesAsync() => Task.FromResult(PushDependencyStatus.Unavailable);
    /// <summary>
    /// The empty accessors drop subscribers, so no handler is ever called.
    /// </summary>
    public event EventHandler<string>? TokenReceived { add { } remove { } }
}

public sealed class FixedDevice(PlatformKind platform = PlatformKind.Desktop, int seed = 1) : IDevice
{
    /// <summary>
    /// The same seed gives the same numbers only if the calls also come in the same order.
    /// </summary>
    private readonly Random _random = new(seed);
    public PlatformKind Platform { get; set; } = platform;
    public string AppId => "kz.tarvik.desktop";
    public List<string> OpenedUrls { get; } = [];
    public bool QuitRequested { get; private set; }
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitRequested = true;
    public int RandomRange(int min, int maxExclusive) => _random.Next(min, maxExclusive);
    public bool VSync { get; set; }
    public int TargetFrameRate { get; set; } = 60;
}
