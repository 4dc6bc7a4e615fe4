namespace Tarvik.Engine;

/// <summary>The platform services a stage runs with; the hosts fill it with real or headless ones.</summary>
public sealed class Services
{
    public required ILog Log { get; init; }
    public required IClock Clock { get; init; }
    public required IKeyValueStore Store { get; init; }
    public required ILocalization Localization { get; init; }
    public required IHttp Http { get; init; }
    public required IImageLoader Images { get; init; }
    public required IAudio Audio { get; init; }
    public required IAds Ads { get; init; }
    public required IPush Push { get; init; }
    public required IDevice Device { get; init; }
    public required MainThreadQueue MainThread { get; init; }
}
