namespace Tarvik.Engine;

public enum PushDependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>Push messaging: a dependency check and a token event, both reported on worker threads.</summary>
public interface IPush
{
    Task<PushDependencyStatus> CheckDependenciesAsync();

    event EventHandler<string>? TokenReceived;
}
