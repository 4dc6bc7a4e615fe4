namespace Tarvik.LocalServer.Hosting;

/// <summary>How a <see cref="LocalGameServer"/> is started.</summary>
public sealed record LocalServerOptions
{
    /// <summary>Loopback port to listen on; 0 picks a free one.</summary>
    public int Port { get; init; } = 7443;

    /// <summary>Folder for the database, certificates and pictures; null means the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Keep everything in memory (database, certificates, pictures); nothing is written to disk.</summary>
    public bool InMemory { get; init; }

    /// <summary>Seed of all server-side randomness (bots, categories, quizzes); null draws one.</summary>
    public int? Seed { get; init; }

    /// <summary>Server-clock time a bot waits before it joins a duel or takes its turn.</summary>
    public TimeSpan BotDelay { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Real-time interval of the background tick that lets bots act during local play; zero turns it off.</summary>
    public TimeSpan BotTickInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>When set, the server runs on a <see cref="ManualClock"/> starting at this instant (tests).</summary>
    public DateTimeOffset? ManualClockStart { get; init; }

    /// <summary>Folder with the content JSON files; null means the bundled content.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Reads the content folder; tests watch what it hands out.</summary>
    internal Func<string, Content.GameContent> LoadContent { get; init; } = Content.ContentLoader.Load;

    /// <summary>PBKDF2 iterations for new password hashes; lower only in tests.</summary>
    public int PasswordIterations { get; init; } = 100_000;

    /// <summary>First id handed out for players, duels, rounds, questions and the other 64-bit records.</summary>
    public long FirstId { get; init; } = 1;

    /// <summary>Time a player has for one move in a duel before losing it.</summary>
    public TimeSpan MoveTimeout { get; init; } = TimeSpan.FromHours(24);

    /// <summary>Login, registration and reset attempts allowed per login and per client address.</summary>
    public Http.AttemptLimit AttemptLimit { get; init; } = Http.AttemptLimit.Default;

    /// <summary>Receives one line per request (method, path, status); null writes to the console.</summary>
    public Action<string>? RequestLog { get; init; }
}
