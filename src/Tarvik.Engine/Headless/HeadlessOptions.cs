using System.Numerics;

namespace Tarvik.Engine.Headless;

/// <summary>What a headless host runs with; everything has a default that needs no network and no disk.</summary>
public sealed record HeadlessOptions
{
    public Vector2 ScreenSize { get; init; } = new(540, 960);
    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;

    /// <summary>The HTTP client; by default every request fails as a lost connection.</summary>
    public IHttp Http { get; init; } = new OfflineHttp();

    /// <summary>The picture loader; by default every download fails.</summary>
    public IImageLoader Images { get; init; } = new NoImages();

    /// <summary>The string tables; by default none.</summary>
    public ILocalization? Localization { get; init; }

    /// <summary>Keeps the settings in a JSON file in this folder; null keeps them in memory.</summary>
    public string? StoreFolder { get; init; }

    /// <summary>The wall-clock time at the first frame; the clock then advances with the stage.</summary>
    public DateTimeOffset StartTime { get; init; } = new(2025, 3, 1, 12, 0, 0, TimeSpan.FromHours(5));

    /// <summary>Seeds the device's random numbers, so runs repeat.</summary>
    public int Seed { get; init; } = 1;

    public PushDependencyStatus PushStatus { get; init; } = PushDependencyStatus.Available;

    /// <summary>Draws after each frame as the window would and watches for changes that asked for no redraw.</summary>
    public bool CheckRedraw { get; init; }

    /// <summary>The log the services write to; by default a new one. Give one to share it with services made before the host.</summary>
    public MemoryLog? Log { get; init; }

    /// <summary>Mixer parameters that exist at 0 dB from the start.</summary>
    public IReadOnlyList<string> AudioParameters { get; init; } = [];
}
