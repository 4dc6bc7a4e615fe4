using System.Collections.Concurrent;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// The local game server as the tests run it: in memory, seeded, on a manual clock, bots answering at once,
/// cheap password hashing, and every answered request recorded ("METHOD /path status").
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    public static readonly DateTimeOffset DefaultClockStart = new(2025, 3, 3, 9, 0, 0, TimeSpan.Zero);

    private readonly ConcurrentQueue<string> _requests = new();
    private int _logins;

    private TestServer() { }

    public LocalGameServer Server { get; private set; } = null!;

    /// <summary>Every request answered so far, in order.</summary>
    public IReadOnlyList<string> Requests => [.. _requests];

    /// <summary>A login no case on this server has used yet: the stem and a number.</summary>
    public string NewLogin(string stem) => stem + Interlocked.Increment(ref _logins).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static async Task<TestServer> StartAsync(LocalServerOptions? options = null)
    {
        var test = new TestServer();
        var requestLog = options?.RequestLog;
        test.Server = await LocalGameServer.StartAsync((options ?? new LocalServerOptions()) with
        {
            Port = 0,
            InMemory = true,
            Seed = 7,
            PasswordIterations = 1_000,
            BotTickInterval = TimeSpan.Zero,
            ManualClockStart = options?.ManualClockStart ?? DefaultClockStart,
            RequestLog = line =>
            {
                test._requests.Enqueue(line);
                requestLog?.Invoke(line);
            },
        });
        return test;
    }

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}

/// <summary>
/// One server for all cases of a test class whose cases are independent (each registers its own players):
/// <c>public sealed class MyTests(SharedServer server) : IClassFixture&lt;SharedServer&gt;</c>, then
/// <c>GameHarness.StartAsync(server)</c>. The cases of one class run one after another, never at once.
/// </summary>
public sealed class SharedServer : IAsyncLifetime
{
    public TestServer Test { get; private set; } = null!;

    public async Task InitializeAsync() => Test = await TestServer.StartAsync();

    public async Task DisposeAsync() => await Test.DisposeAsync();
}
