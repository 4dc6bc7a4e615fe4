/*
 * Starts a real local server on a throwaway data folder and inspects what it leaves there. One
 * test registers a player over HTTPS, then has AssertOwnerOnly walk the folder twice, while the
 * server runs and after it has stopped. The other makes a start fail on an occupied port and then
 * starts again on the same folder. TrustingClient builds the HTTP client from the running server's
 * own root certificate, so it can be called only once a start has succeeded.
 */
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.LocalServer.Tests;

/// <summary>What the server keeps on disk (accounts, keys, pictures) is its owner's alone.</summary>
public sealed class DataFolderTests
{
    /// <summary>
    /// Mode 0600. AssertOwnerOnly compares for equality, so a missing owner bit fails just as an
    /// extra group bit does.
    /// </summary>
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// Mode 0700: a folder needs the execute bit before even its owner can reach the files inside.
    /// </summary>
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    [Fact]
    public async Task A_folder_that_existed_open_to_others_holds_only_owner_only_files_once_players_have_registered()
    {
        // Unix file modes are not supported on Windows, where the calls below would throw.
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("tarvik-server-data-").FullName;
        try
        {
            // Widened to 0755 first, because a fresh temporary folder is already owner-only on
            // Unix and would prove nothing about the server.
            File.SetUnixFileMode(folder, OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            // The block ends the server's life before the last check, so that files written or
            // removed during shutdown are covered as well.
            await using (var server = await LocalGameServer.StartAsync(new LocalServerOptions
            {
                Port = 0,
                DataDirectory = folder,
                Seed = 7,
                ContentDirectory = Path.Combine(AppContext.BaseDirectory, "Fixture"),
                PasswordIterations = 1_000,
                BotTickInterval = TimeSpan.Zero,
                RequestLog = _ => { },
            }))
            {
                using var http = TrustingClient(server.RootCertificate);
                var reply = await http.PostAsync(server.ApiUrl + "reg", new FormUrlEncodedContent(new Dictionary<string, string>
                {
                    ["login"] = "keeper", ["email"] = "", ["password"] = "secret1", ["password2"] = "secret1", ["lang"] = "ru", ["country"] = "0",
                }));
                Assert.Contains("\"token\"", await reply.Content.ReadAsStringAsync());

                // While the server runs, its write-ahead log holds the new account.
                Assert.True(File.Exists(Path.Combine(folder, "tarvik.db-wal")));
                // The pictures are written after the start; a picture request waits until they all are.
                using (var picture = await http.GetAsync(server.StorageUrl + Game.DailyQuizzes.Picture(1)))
                    Assert.Equal(System.Net.HttpStatusCode.OK, picture.StatusCode);
                // Run while the log and the pictures exist, since the log may be gone once the
                // database is closed.
                AssertOwnerOnly(folder);

                // The certificate must list server authentication among its extended key usages.
                // Single also fails the test if that extension is absent or repeated.
                var leaf = X509Certificate2.CreateFromPem(File.ReadAllText(Path.Combine(folder, "localhost.pem")));
                var usages = leaf.Extensions.OfType<X509EnhancedKeyUsageExtension>().Single().EnhancedKeyUsages;
                Assert.Contains(usages.Cast<System.Security.Cryptography.Oid>(), oid => oid.Value == "1.3.6.1.5.5.7.3.1");
            }
            AssertOwnerOnly(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_start_that_finds_its_port_taken_fails_and_leaves_a_closed_complete_database()
    {
        var folder = Directory.CreateTempSubdirectory("tarvik-server-taken-port-").FullName;
        // Port 0 lets the system pick a free port. The listener keeps it until the finally block,
        // so the start below is sure to collide.
        var taken = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            var port = ((System.Net.IPEndPoint)taken.LocalEndpoint).Port;
            await Assert.ThrowsAnyAsync<IOException>(() => LocalGameServer.StartAsync(new LocalServerOptions { DataDirectory = folder, Port = port }));
            var journal = Path.Combine(folder, "tarvik.db-wal");
            // SQLite empties or removes its write-ahead log when the last connection closes
            // cleanly, so both outcomes pass. Pages left in the log would mean the database was
            // still open.
            Assert.True(!File.Exists(journal) || new FileInfo(journal).Length == 0, "The failed start left its journal with pages in it.");
            // The folder serves the next start as it is.
            await using var next = await LocalGameServer.StartAsync(new LocalServerOptions { DataDirectory = folder, Port = 0 });
        }
        finally
        {
            taken.Stop();
            Directory.Delete(folder, recursive: true);
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void AssertOwnerOnly(string folder)
    {
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(folder));
        foreach (var dir in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories))
            Assert.True(File.GetUnixFileMode(dir) == OwnerFolder, dir);
        // One snapshot serves the three checks below. The two Contains checks come first because
        // the loop would pass on an empty folder.
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToList();
        Assert.Contains(files, f => f.EndsWith("tarvik.db", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith(".png", StringComparison.Ordinal));
        foreach (var file in files) Assert.True(File.GetUnixFileMode(file) == OwnerFile, file);
    }

    internal static HttpClient TrustingClient(X509Certificate2 root)
    {
        // Custom root trust leaves the system's certificate store out: a server is accepted only
        // if its chain ends at the given root. No revocation lookup is made.
        var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
        policy.CustomTrustStore.Add(root);
        return new HttpClient(new SocketsHttpHandler
        {
            UseCookies = false,
            SslOptions = new SslClientAuthenticationOptions { CertificateChainPolicy = policy },
        });
    }
}
