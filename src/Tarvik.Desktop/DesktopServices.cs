using Tarvik.Engine;

namespace Tarvik.Desktop;

/// <summary>The real platform services of the window: files in the data folder, HTTPS, sound, stand-ins.</summary>
internal static class DesktopServices
{
    public static Services Create(string dataDir, Task<HttpService?> client, ServerRoutes routes, IAudio audio, Func<double> seconds,
        ILocalization localization, Action quit, out DeferredHttp http, out AdsStandIn ads)
    {
        var log = new ConsoleLog();
        // The client task may still be pending here; it is passed on without waiting.
        http = new DeferredHttp(client, routes.Rebase);
        var pictures = http;
        ads = new AdsStandIn(seconds);
        return new Services
        {
            Log = log,
            Clock = new SystemClock(),
            Store = new JsonFileStore(dataDir, log),
            Localization = localization,
            Http = http,
            Images = new ImageCache(pictures.GetBytesAsync, Path.Combine(dataDir, "pictures"), log, cacheKey: routes.PictureKey),
            Audio = audio,
            Ads = ads,
            Push = new PushStandIn(PushDependencyStatus.Unavailable),
            Device = new DesktopDevice(log, quit),
            MainThread = new MainThreadQueue(),
        };
    }
}
