using Tarvik.Engine;

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// The logs of the small stages a test builds by hand (a shell, a widget stage, a scripted server client).
/// After the test, an error line in any of them that the test did not declare fails it, as the game
/// harness does for its game when it is disposed.
/// </summary>
public static class TestLogs
{
    private static readonly AsyncLocal<Scope?> Current = new();

    /// <summary>Watches <paramref name="log"/> until the end of the calling test.</summary>
    public static void Watch(MemoryLog log) => InFlow().Add(log);

    /// <summary>Stops watching a log whose owner checked it itself.</summary>
    public static void Unwatch(MemoryLog log) => InFlow().Remove(log);

    /// <summary>Declares that the watched logs may hold error lines containing <paramref name="fragment"/>.</summary>
    public static void ExpectError(string fragment) => InFlow().Expect(fragment);

    /// <summary>Starts the test's own scope, keeping what its constructor watched and declared.</summary>
    internal static void Begin() => Current.Value = new Scope(Current.Value);

    internal static IReadOnlyList<string> UndeclaredErrors() => Current.Value?.UndeclaredErrors() ?? [];

    // A test class's constructor runs before the test's scope begins; what it watches is carried over.
    private static Scope InFlow() => Current.Value ??= new Scope(null);

    private sealed class Scope(Scope? earlier)
    {
        private readonly Lock _gate = new();
        private readonly List<MemoryLog> _logs = [.. earlier?._logs ?? []];
        private readonly List<string> _expected = [.. earlier?._expected ?? []];

        public void Add(MemoryLog log)
        {
            lock (_gate) _logs.Add(log);
        }

        public void Remove(MemoryLog log)
        {
            lock (_gate) _logs.Remove(log);
        }

        public void Expect(string fragment)
        {
            lock (_gate) _expected.Add(fragment);
        }

        public IReadOnlyList<string> UndeclaredErrors()
        {
            lock (_gate)
                return [.. _logs.SelectMany(log => log.Lines).Where(line => line.StartsWith("Error: ", StringComparison.Ordinal)
                    && !_expected.Any(fragment => line.Contains(fragment, StringComparison.Ordinal)))];
        }
    }
}
