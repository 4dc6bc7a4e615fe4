/*
 * Grants up to a fixed number of permits per window, with one count for all callers. The window is
 * rolled lazily: no timer runs, and Roll starts a new one when an acquire or a statistics read
 * finds the last one ended. Counters and window start change only under _gate, and Roll must come
 * before _used is read, or an ended window's count would still apply.
 */
using System.Threading.RateLimiting;

namespace Tarvik.LocalServer.Http;

/// <summary>
/// A fixed-window limiter on the server's own clock (the test clock in tests): so many attempts per window,
/// then refusals until the window ends. Refused attempts are not queued.
/// </summary>
internal sealed class AttemptWindow(TimeProvider time, int permits, TimeSpan window) : RateLimiter
{
    private readonly Lock _gate = new();
    /// <summary>
    /// MinValue means that no window has started yet.
    /// </summary>
    private DateTimeOffset _windowStart = DateTimeOffset.MinValue;
    private int _used;
    private long _refused;
    private long _granted;

    /// <summary>
    /// Null while a window runs, so the limiter counts as in use; afterwards the time since the
    /// window ended, and zero before the first window.
    /// </summary>
    public override TimeSpan? IdleDuration
    {
        get
        {
            lock (_gate)
            {
                if (_windowStart == DateTimeOffset.MinValue) return TimeSpan.Zero;
                var now = time.GetUtcNow();
                var end = _windowStart + window;
                return now >= end ? now - end : null;
            }
        }
    }

    public override RateLimiterStatistics GetStatistics()
    {
        lock (_gate)
        {
            Roll();
            return new RateLimiterStatistics
            {
                CurrentAvailablePermits = permits - _used,
                CurrentQueuedCount = 0,
                TotalFailedLeases = _refused,
                TotalSuccessfulLeases = _granted,
            };
        }
    }

    protected override RateLimitLease AttemptAcquireCore(int permitCount)
    {
        lock (_gate)
        {
            Roll();
            // Asking for zero permits only probes for room: success uses nothing and isn't added
            // to _granted, while a failure does count as refused.
            if (permitCount == 0) return _used < permits ? Lease.Granted : Refused();
            // A request is granted whole or not at all: with 10 permits and 8 used, asking for 3
            // is refused and leaves 8 used.
            if (_used + permitCount > permits) return Refused();
            _used += permitCount;
            _granted++;
            return Lease.Granted;
        }
    }

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(AttemptAcquireCore(permitCount));

    /// <summary>
    /// Call under _gate and after Roll, which guarantees a running window and so a meaningful wait.
    /// </summary>
    private RateLimitLease Refused()
    {
        _refused++;
        return new Lease(false, WindowEnd() - time.GetUtcNow());
    }

    private DateTimeOffset WindowEnd() => _windowStart == DateTimeOffset.MinValue ? DateTimeOffset.MinValue : _windowStart + window;

    /// <summary>
    /// The new window starts at the current time, not at the old end, so idle time between windows
    /// is skipped.
    /// </summary>
    private void Roll()
    {
        var now = time.GetUtcNow();
        if (_windowStart != DateTimeOffset.MinValue && now < _windowStart + window) return;
        _windowStart = now;
        _used = 0;
    }

    private sealed class Lease(bool acquired, TimeSpan? retryAfter = null) : RateLimitLease
    {
        public static readonly Lease Granted = new(true);

        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames => retryAfter is null ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = metadataName == MetadataName.RetryAfter.Name ? retryAfter : null;
            return metadata is not null;
        }
    }
}
