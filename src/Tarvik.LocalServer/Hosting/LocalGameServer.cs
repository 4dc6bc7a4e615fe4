using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.FileProviders;
using Tarvik.LocalServer.Content;
using Tarvik.LocalServer.Endpoints;
using Tarvik.LocalServer.Game;
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Pictures;
using Tarvik.LocalServer.Security;
using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Hosting;

/// <summary>The reference game server, running in this process on the loopback interface over HTTPS.</summary>
/// <remarks>Trust <see cref="RootCertificate"/> as a custom root (full chain and host-name validation) to talk to it.</remarks>
public sealed class LocalGameServer : IAsyncDisposable
{
    /// <summary>Ends the placeholder e-mail address of players who registered without one.</summary>
    public const string PlaceholderEmailSuffix = "@players.tarvik.local";

    private const long MaxBodyBytes = 512 * 1024;

    private readonly WebApplication _app;
    private readonly Db _db;
    private readonly Housekeeping _housekeeping;
    private readonly TimeProvider _time;
    private readonly MailOutbox _outbox;
    private readonly CancellationTokenSource _stopping = new();
    private Task _tick = Task.CompletedTask;
    // The pictures being drawn and written after the start; stopping waits for them.
    private Task _storage = Task.CompletedTask;

    private LocalGameServer(WebApplication app, Db db, X509Certificate2 root, ManualClock? clock, MailOutbox outbox)
    {
        _app = app;
        _db = db;
        RootCertificate = root;
        Clock = clock;
        _outbox = outbox;
        _time = app.Services.GetRequiredService<TimeProvider>();
        _housekeeping = app.Services.GetRequiredService<Housekeeping>();
    }

    /// <summary>Base address of the operations, ending in "/api/v1/".</summary>
    public string ApiUrl { get; private set; } = "";

    /// <summary>Base address of the pictures, ending in "/storage/".</summary>
    public string StorageUrl { get; private set; } = "";

    /// <summary>The root certificate that signed the server's localhost certificate.</summary>
    public X509Certificate2 RootCertificate { get; }

    /// <summary>The server clock when started with <see cref="LocalServerOptions.ManualClockStart"/>; otherwise null.</summary>
    public ManualClock? Clock { get; }

    /// <summary>The mails the server has "sent" (password resets), oldest first; on disk they are in the data folder's outbox.</summary>
    public IReadOnlyList<SentMail> Outbox => _outbox.Snapshot();

    /// <summary>Starts the server and returns once it accepts connections.</summary>
    public static async Task<LocalGameServer> StartAsync(LocalServerOptions options)
    {
        var dataDir = options.InMemory ? null : options.DataDirectory ?? DefaultDataDirectory();
        // The question bank is read beside the rest of the start, and its pictures drawn after it.
        var content = ReadContent(options);
        if (dataDir is not null) PrivateFiles.EnsureFolder(dataDir);
        var loadingCertificates = Task.Run(() => LoadCertificates(dataDir));
        var clock = options.ManualClockStart is { } start ? new ManualClock(start) : null;
        TimeProvider time = clock ?? TimeProvider.System;
        var dbFile = dataDir is null ? null : Path.Combine(dataDir, "tarvik.db");
        if (dbFile is not null) PrivateFiles.PrepareDatabase(dbFile);
        var db = new Db(dbFile is null
            ? $"Data Source=tarvik-{Guid.NewGuid():N};Mode=Memory;Cache=Shared"
            : $"Data Source={dbFile}");
        var outbox = new MailOutbox(dataDir is null ? null : Path.Combine(dataDir, MailOutbox.FolderName), time);

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            // Read when the server starts listening, after the certificates were awaited below.
            kestrel.Listen(IPAddress.Loopback, options.Port, listen => listen.UseHttps(loadingCertificates.Result.Leaf));
        });
        builder.Services.Configure<Microsoft.AspNetCore.Http.Features.FormOptions>(form =>
        {
            form.ValueCountLimit = 200;
            form.ValueLengthLimit = (int)MaxBodyBytes;
            form.KeyLengthLimit = 100;
        });
        Register(builder.Services, options, db, time, outbox);

        var app = builder.Build();
        var questions = app.Services.GetRequiredService<Questions>();
        bool created = Schema.Ensure(db, options.FirstId);
        if (!created) app.Services.GetRequiredService<Accounts>().RekeyStoredLogins();
        // A bank that does not read stops the start here, as before.
        var bank = await content;
        if (created) ContentSeeder.Seed(db, questions, bank, time.GetUtcNow().ToUnixTimeMilliseconds());
        var storage = DrawPictures(dataDir, bank, time.GetUtcNow());
        app.UseRequestLog(options.RequestLog ?? Console.WriteLine);
        app.UseAttemptLimits();
        app.UseStaticFiles(new StaticFileOptions
        {
            RequestPath = "/storage",
            FileProvider = new DeferredFileProvider(storage),
        });
        app.MapGroup("/api/v1").MapAccounts().MapDuels().MapSocial().MapTournaments().MapQuizzesAndExams();

        var certificates = await loadingCertificates;
        var server = new LocalGameServer(app, db, certificates.Root, clock, outbox) { _storage = storage };
        try
        {
            await app.StartAsync();
        }
        catch
        {
            // A server that cannot listen (its port taken) still closes its database: nothing stays in the journal.
            await server.DisposeAsync();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var port = new Uri(address).Port;
        server.ApiUrl = ApiUrlAt(port);
        server.StorageUrl = StorageUrlAt(port);
        if (options.BotTickInterval > TimeSpan.Zero) server._tick = server.TickAsync(options.BotTickInterval);
        return server;
    }

    /// <summary>The API address of a server on <paramref name="port"/>, known before it has started.</summary>
    public static string ApiUrlAt(int port) => $"https://localhost:{port}/api/v1/";

    /// <summary>The picture storage address of a server on <paramref name="port"/>.</summary>
    public static string StorageUrlAt(int port) => $"https://localhost:{port}/storage/";

    /// <summary>Lets the bots act at once, without waiting for their delay (tests).</summary>

    public void RunBotsNow()
    {
        _db.Gate.Wait();
        try { _housekeeping.Run(_time.GetUtcNow().ToUnixTimeMilliseconds(), ignoreDelay: true); }
        finally { _db.Gate.Release(); }
    }

    /// <summary>Stops the server: lets running requests finish, then checkpoints and closes the database.</summary>
    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        await _tick;
        // Its failure was already a failed picture request; here only its end matters.
        try { await _storage; }
        catch (Exception) { }
        await _app.StopAsync();
        await _app.DisposeAsync();
        _db.Dispose();
        _stopping.Dispose();
    }

    // Beside the rest of the start. Kestrel builds the localhost certificate's chain when it starts listening,
    // against the system's trust store, which is loaded once per process and took the longest part of the
    // start: building one chain here loads it while the rest starts, and Kestrel's own build is quick.
    private static ServerCertificates LoadCertificates(string? dataDir)
    {
        var certificates = dataDir is null ? ServerCertificates.CreateInMemory() : ServerCertificates.LoadOrCreate(dataDir);
        SslStreamCertificateContext.Create(certificates.Leaf, additionalCertificates: null);
        return certificates;
    }

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "Tarvik", "LocalServer");

    private static void Register(IServiceCollection services, LocalServerOptions options, Db db, TimeProvider time, MailOutbox outbox)
    {
        services.AddSingleton(db);
        services.AddSingleton(time);
        services.AddSingleton(outbox);
        services.AddSingleton(new ServerRandom(options.Seed ?? Random.Shared.Next()));
        services.AddSingleton(new ServerSettings((long)options.MoveTimeout.TotalMilliseconds, (long)options.BotDelay.TotalMilliseconds));
        services.AddSingleton(new Passwords(options.PasswordIterations));
        services.AddAttemptLimits(options.AttemptLimit, time);
        services.AddSingleton<ApiRunner>();
        services.AddSingleton<Sessions>();
        services.AddSingleton<Questions>();
        services.AddSingleton<Catalog>();
        services.AddSingleton<UserRecords>();
        services.AddSingleton<Messages>();
        services.AddSingleton<Scoring>();
        services.AddSingleton<Scripts>();
        services.AddSingleton<LoginNames>();
        services.AddSingleton<Accounts>();
        services.AddSingleton<Credentials>();
        services.AddSingleton<DuelData>();
        services.AddSingleton<DuelRecords>();
        services.AddSingleton<CategoryOffers>();
        services.AddSingleton<Duels>();
        services.AddSingleton<Challenges>();
        services.AddSingleton<Tournaments>();
        services.AddSingleton<Social>();
        services.AddSingleton<DailyQuizzes>();
        services.AddSingleton<Exams>();
        services.AddSingleton<Rating>();
        services.AddSingleton<Bots>();
        services.AddSingleton<Housekeeping>();
    }

    // The reading and the drawing start on workers from methods of their own, so that their lambdas capture
    // only what they use: a lambda of the start itself would share its closure with the server's
    // configuration, which lives as long as the server, and keep the whole bank in memory with it.
    private static Task<GameContent> ReadContent(LocalServerOptions options)
    {
        var folder = options.ContentDirectory ?? ContentLoader.BundledFolder;
        var load = options.LoadContent;
        return Task.Run(() => load(folder));
    }

    private static Task<IFileProvider> DrawPictures(string? dataDir, GameContent bank, DateTimeOffset now) =>
        Task.Run(() => StorageProvider(dataDir, ContentSeeder.DrawPictures(bank), now));

    private static IFileProvider StorageProvider(string? dataDir, Dictionary<string, byte[]> pictures, DateTimeOffset now)
    {
        if (dataDir is null) return new InMemoryFileProvider(pictures, now);
        var storage = Path.Combine(dataDir, "storage");
        foreach (var (relative, bytes) in pictures)
        {
            var path = Path.Combine(storage, relative);
            PrivateFiles.EnsureFolder(storage);
            PrivateFiles.EnsureFolder(Path.GetDirectoryName(path)!);
            PrivateFiles.WriteAllBytes(path, bytes);
        }
        return new PhysicalFileProvider(storage);
    }

    private async Task TickAsync(TimeSpan interval)
    {
        using var timer = new PeriodicTimer(interval);
        try
        {
            while (await timer.WaitForNextTickAsync(_stopping.Token))
            {
                await _db.Gate.WaitAsync(_stopping.Token);
                try { _housekeeping.Run(_time.GetUtcNow().ToUnixTimeMilliseconds(), ignoreDelay: false); }
                finally { _db.Gate.Release(); }
            }
        }
        catch (OperationCanceledException)
        {
            // Stopping.
        }
    }
}
