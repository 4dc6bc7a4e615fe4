using Tarvik.Engine;

namespace Tarvik.Desktop;

/// <summary>The real platform services of the window: files in the data folder, HTTPS, sound, stand-ins.</summary>
internal static class DesktopServices
{
    public static Services Create(string dataDir, Task<HttpService?> client, Func<string, string> rebase, IAudio audio, Func<double> seconds,
        ILocalization localization, Action quit, out DeferredHttp http, out AdsStandIn ads)
    {
        var log = new ConsoleLog();
        http = new DeferredHttp(client, rebase);
        var pictures = http;
        ads = new AdsStandIn(seconds);
        return new Services
        {
            Log = log,
            Clock = new SystemClock(),
            Store = new JsonFileStore(dataDir, log),
            Localization = localization,
            Http = http,
            Images = new ImageCache(pictures.GetBytesAsync, Path.Combine(dataDir, "pictures"), log),
            Audio = audio,
            Ads = ads,
            Push = new PushStandIn(PushDependencyStatus.Unavailable),
            Device = new DesktopDevice(log, quit),
            MainThread = new MainThreadQueue(),
        };
    }
}
