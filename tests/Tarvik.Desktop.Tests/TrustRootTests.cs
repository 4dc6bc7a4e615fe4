using Tarvik.Engine;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.Desktop.Tests;

/// <summary>
/// The game pointed at the local server run on its own trusts that server's root file, given with
/// <c>--trust-root</c>, and nothing else besides the system's roots.
/// </summary>
public sealed class TrustRootTests : IAsyncLifetime
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tarvik-trust-root-test-");
    private LocalGameServer _server = null!;

    // As the server run alone does: its own data folder, where it leaves root-ca.pem.
    public async Task InitializeAsync() =>
        _server = await LocalGameServer.StartAsync(new LocalServerOptions { DataDirectory = _folder.FullName, Port = 0, PasswordIterations = 1 });

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _folder.Delete(recursive: true);
    }

    private HttpRequest Me => new("GET", _server.ApiUrl + "users/me", []);

    [Fact]
    public async Task With_the_servers_root_file_the_game_reaches_it_and_without_it_the_connection_is_refused()
    {
        var root = TrustedRoot.Load(Path.Combine(_folder.FullName, "root-ca.pem"), out var error);
        Assert.Null(error);
        using var trusting = new HttpService(root);
        using var plain = new HttpService();

        var reached = await trusting.SendAsync(Me);
        var refused = await plain.SendAsync(Me);

        Assert.NotEqual(HttpResultKind.ConnectionError, reached.Kind);
        Assert.True(reached.StatusCode > 0, reached.Error);
        Assert.Equal(HttpResultKind.ConnectionError, refused.Kind);
    }

    [Theory]
    [InlineData("no-such-file.pem", "cannot be read as a certificate")]
    [InlineData("not-a-certificate.pem", "cannot be read as a certificate")]
    [InlineData("localhost.pem", "is not a root certificate")]
    public void A_file_that_is_no_root_certificate_is_refused_with_the_reason(string file, string reason)
    {
        File.WriteAllText(Path.Combine(_folder.FullName, "not-a-certificate.pem"), "-----BEGIN CERTIFICATE-----\nbm9wZQ==\n-----END CERTIFICATE-----\n");
        Assert.Null(TrustedRoot.Load(Path.Combine(_folder.FullName, file), out var error));
        Assert.StartsWith("--trust-root: ", error);
        Assert.Contains(reason, error);
    }
}
