using System.Runtime.InteropServices;

namespace Tarvik.LocalServer.Hosting;

/// <summary>
/// Turns SIGINT and SIGTERM (Ctrl+C, <c>kill</c>, a service manager's stop) into one stop request, so the
/// program can end cleanly with exit code 0 instead of being torn down.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private const int SigInt = 2;
    private readonly TaskCompletionSource _stop = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly PosixSignalRegistration[] _registrations;

    public StopSignals()
    {
        // A program started in the background by a shell inherits SIGINT as ignored, and the runtime keeps it
        // so; a stop by SIGINT must work there too.
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) Native.signal(SigInt, 0);
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        ];
    }

    /// <summary>Completes at the first stop signal.</summary>
    public Task Requested => _stop.Task;

    /// <summary>Whether a stop signal has arrived.</summary>
    public bool IsRequested => _stop.Task.IsCompleted;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        // Keep the process alive: the owner stops it in order.
        context.Cancel = true;
        _stop.TrySetResult();
    }

    private static class Native
    {
        [DllImport("libc", EntryPoint = "signal")]
        public static extern nint signal(int signum, nint handler);
    }
}
