using System.Diagnostics;

namespace Tarvik.Engine;

/// <summary>
/// The device on the desktop. External addresses open with the system's handler, only for web and store
/// links; anything else (files, scripts, other programs) is refused. The log shows an address without
/// its query, which may carry personal data. The platform kind can be set so that tests run the phone-only
/// paths.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    public const string DefaultAppId = "kz.tarvik.desktop";

    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    private readonly ILog _log;
    private readonly Action _quit;
    private readonly Action<string> _launch;
    private readonly Random _random;

    /// <param name="quit">Ends the application (the host closes its window).</param>
    /// <param name="launch">Opens an allowed address; by default the system's handler.</param>
    /// <param name="random">The random source; by default the shared one.</param>
    public DesktopDevice(ILog log, Action quit, PlatformKind platform = PlatformKind.Desktop,
        Random? random = null, Action<string>? launch = null, string appId = DefaultAppId)
    {
        _log = log;
        _quit = quit;
        _launch = launch ?? LaunchWithSystem;
        _random = random ?? Random.Shared;
        Platform = platform;
        AppId = appId;
    }

    public PlatformKind Platform { get; set; }
    public string AppId { get; }
    public bool VSync { get; set; }
    public int TargetFrameRate { get; set; } = 60;

    public void OpenUrl(string url)
    {
        var text = url.Trim();
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            _log.Warning("An address that is not absolute was not opened.");
            return;
        }
        if (!AllowedSchemes.Contains(uri.Scheme))
        {
            _log.Warning($"An address with the scheme '{uri.Scheme}' was not opened.");
            return;
        }
        // Scheme, host and path only: the query and any user name or password stay out of the log.
        _log.Info("Opening " + uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped));
        try
        {
            _launch(text);
        }
        catch (Exception e)
        {
            _log.Warning($"The address could not be opened: {e.GetType().Name}");
        }
    }

    public void Quit() => _quit();

    public int RandomRange(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    private static void LaunchWithSystem(string url)
    {
        using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
    }
}
