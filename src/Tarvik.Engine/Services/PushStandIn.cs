namespace Tarvik.Engine;

/// <summary>
/// Push messaging without a push service: the dependency check completes on a worker thread with the
/// configured status, and a token arrives only when <see cref="RaiseToken"/> is called.
/// </summary>
public sealed class PushStandIn(PushDependencyStatus status = PushDependencyStatus.Available) : IPush
{
    public PushDependencyStatus Status { get; set; } = status;

    public int CheckCount => _checks;

    private int _checks;

    public Task<PushDependencyStatus> CheckDependenciesAsync()
    {
        Interlocked.Increment(ref _checks);
        var result = Status;
        // Like the real service, the continuation of the check runs off the main thread.
        return Task.Run(() => result);
    }

    public event EventHandler<string>? TokenReceived;

    /// <summary>Reports a token to the subscribers on the calling thread (tests call it from a worker).</summary>
    public void RaiseToken(string token) => TokenReceived?.Invoke(this, token);

    public bool HasTokenSubscribers => TokenReceived is not null;
}
