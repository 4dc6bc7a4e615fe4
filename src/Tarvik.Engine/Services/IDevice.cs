namespace Tarvik.Engine;

public enum PlatformKind
{
    Desktop,
    Android,
    IPhone,
}

/// <summary>Device and application services.</summary>
public interface IDevice
{
    PlatformKind Platform { get; }
    string AppId { get; }

    /// <summary>Opens an external address (a web page or a store link) with the system.</summary>
    void OpenUrl(string url);

    void Quit();

    /// <summary>A random integer in [min, maxExclusive).</summary>
    int RandomRange(int min, int maxExclusive);

    /// <summary>Vertical sync and frame rate, for the host's loop.</summary>
    bool VSync { get; set; }
    int TargetFrameRate { get; set; }
}
