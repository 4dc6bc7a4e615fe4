/*
 * Limits account attempts by keeping one dictionary of fixed windows, shared by client addresses
 * and logins and guarded by one lock. UseAttemptLimits must run first: it stores the login under
 * LoginItem, and without it an attempt is held to the address limit alone. AttemptAcquireCore
 * looks up both windows, compares both with their limits and only then raises either count. A
 * refusal carries the time left to wait, which the rejection handler in AttemptLimits turns into
 * the Retry-After header.
 */
using System.Threading.RateLimiting;
using Tarvik.LocalServer.Game;

namespace Tarvik.LocalServer.Http;

/// <summary>
/// Fixed windows on the server's own clock (the test clock in tests), one per client address and one per
/// login: an attempt is let through only when both have room, and only then counted, so a refused attempt
/// costs nothing and stays refused until its window ends. Nothing is queued. Requests that
/// <paramref name="counts"/> does not pick pass uncounted.
/// </summary>
internal sealed class AttemptLimiter(AttemptLimit limit, TimeProvider time, Func<HttpContext, bool> counts) : PartitionedRateLimiter<HttpContext>
{
    public const string LoginItem = "attempt-login";

    // Beyond this many windows, those that have ended are dropped.
    private const int PruneAbove = 10_000;

    private readonly Lock _gate = new();
    /// <summary>
    /// Keys begin with "address " or "login ", so a login spelled like an IP address can't share
    /// that address's window.
    /// </summary>
    private readonly Dictionary<string, Window> _windows = new(StringComparer.Ordinal);
    private long _granted;
    private long _refused;

    private sealed class Window(DateTimeOffset start)
    {
        public DateTimeOffset Start { get; set; } = start;
        public int Used { get; set; }
    }

    /// <summary>
    /// The totals cover all addresses and logins together; the resource is ignored, and requests
    /// passed uncounted are in neither total.
    /// </summary>
    public override RateLimiterStatistics? GetStatistics(HttpContext resource)
    {
        lock (_gate) return new RateLimiterStatistics { TotalSuccessfulLeases = _granted, TotalFailedLeases = _refused };
    }

    protected override RateLimitLease AttemptAcquireCore(HttpContext resource, int permitCount)
    {
        if (!counts(resource)) return Lease.Granted;
        var now = time.GetUtcNow();
        // Connections without a remote address share the one key "address ".
        var address = "address " + (resource.Connection.RemoteIpAddress?.ToString() ?? "");
        var login = resource.Items[LoginItem] is string { Length: > 0 } l ? "login " + l : null;
        lock (_gate)
        {
            if (_windows.Count > PruneAbove) Prune(now);
            var byAddress = Current(address, now);
            var byLogin = login is null ? null : Current(login, now);
            // Both tests are kept apart because the wait below depends on which windows are full.
            bool addressFull = byAddress.Used + permitCount > limit.PerAddress;
            bool loginFull = byLogin is not null && byLogin.Used + permitCount > limit.PerLogin;
            if (addressFull || loginFull)
            {
                _refused++;
                // The wait lasts until the later of the full windows ends. With five-minute
                // windows, a full address window begun at 12:00 and a full login window begun at
                // 12:03 give 12:08; a window with room adds nothing.
                var ends = Max(addressFull ? byAddress.Start : DateTimeOffset.MinValue, loginFull ? byLogin!.Start : DateTimeOffset.MinValue) + limit.Window;
                return new Lease(false, ends - now);
            }
            byAddress.Used += permitCount;
            if (byLogin is not null) byLogin.Used += permitCount;
            _granted++;
            return Lease.Granted;
        }
    }

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(HttpContext resource, int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(AttemptAcquireCore(resource, permitCount));

    /// <summary>
    /// Call with _gate held. A window begins at the first attempt for its key, not on a clock
    /// boundary, and an ended one is restarted in place.
    /// </summary>
    private Window Current(string key, DateTimeOffset now)
    {
        if (!_windows.TryGetValue(key, out var window)) _windows[key] = window = new Window(now);
        else if (now >= window.Start + limit.Window)
        {
            window.Start = now;
            window.Used = 0;
        }
        return window;
    }

    private static DateTimeOffset Max(DateTimeOffset a, DateTimeOffset b) => a > b ? a : b;

    private void Prune(DateTimeOffset now)
    {
        // Dictionary allows Remove during enumeration, so no list of keys is needed. Running
        // windows stay, so no live count is lost.
        foreach (var (key, window) in _windows)
            if (now >= window.Start + limit.Window) _windows.Remove(key);
    }

    private sealed class Lease(bool acquired, TimeSpan? retryAfter = null) : RateLimitLease
    {
        /// <summary>
        /// One shared instance is enough: it holds no state, and disposing a lease gives no attempt
        /// back.
        /// </summary>
        public static readonly Lease Granted = new(true);

        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames => retryAfter is null ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            // A granted lease has a null wait, which boxes to null, so the method returns false
            // for it.
            metadata = metadataName == MetadataName.RetryAfter.Name ? retryAfter : null;
            return metadata is not null;
        }
    }
}
