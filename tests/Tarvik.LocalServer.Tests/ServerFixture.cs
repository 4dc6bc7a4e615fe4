using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.LocalServer.Tests;

/// <summary>
/// A server on the fixture content with a manual clock (in memory unless given a data folder), and players
/// that talk to it.
/// </summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public static readonly DateTimeOffset Start = new(2025, 3, 12, 10, 0, 0, TimeSpan.Zero); // a Wednesday

    public LocalGameServer Server { get; private set; } = null!;

    public ManualClock Clock => Server.Clock!;

    /// <summary>Where the server keeps its files; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    public Http.AttemptLimit AttemptLimit { get; init; } = Http.AttemptLimit.Default;

    /// <summary>Serve the bundled content (twelve duel categories) instead of the small fixture.</summary>
    public bool BundledContent { get; init; }

    public List<string> Log { get; } = [];

    public async Task InitializeAsync() => Server = await LocalGameServer.StartAsync(new LocalServerOptions
    {
        Port = 0,
        InMemory = DataDirectory is null,
        DataDirectory = DataDirectory,
        AttemptLimit = AttemptLimit,
        Seed = 7,
        ManualClockStart = Start,
        ContentDirectory = BundledContent ? null : Path.Combine(AppContext.BaseDirectory, "Fixture"),
        PasswordIterations = 1_000,
        FirstId = (1L << 53) + 1,
        BotTickInterval = TimeSpan.Zero,
        RequestLog = line => { lock (Log) Log.Add(line); },
    });

    public async Task DisposeAsync() => await Server.DisposeAsync();

    /// <summary>A client that trusts only the server's root, with full validation, sending the cookie by hand.</summary>
    public HttpClient NewHttpClient(bool trustRoot = true)
    {
        var handler = new SocketsHttpHandler { UseCookies = false };
        if (trustRoot)
        {
            var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
            policy.CustomTrustStore.Add(Server.RootCertificate);
            handler.SslOptions = new SslClientAuthenticationOptions { CertificateChainPolicy = policy };
        }
        return new HttpClient(handler);
    }

    public async Task<Player> Register(string login, string lang = "ru")
    {
        var player = new Player(this);
        var data = (await TryRegister(login, lang, player)).Result();
        player.Token = data["user"]!["token"]!.GetValue<string>();
        player.Id = data["user"]!["id"]!.GetValue<ulong>();
        player.LoginData = data;
        return player;
    }

    /// <summary>Sends a registration with the usual password and hands back the reply, refused or not.</summary>
    public Task<Reply> TryRegister(string login, string lang = "ru", Player? player = null) =>
        (player ?? new Player(this)).Post("reg", ("login", login), ("email", ""), ("password", "secret1"),
            ("password2", "secret1"), ("lang", lang), ("country", "0"));
}

public sealed class Player(ServerFixture fixture)
{
    private readonly HttpClient _http = fixture.NewHttpClient();

    public string Token { get; set; } = "";
    public ulong Id { get; set; }
    public JsonObject LoginData { get; set; } = null!;

    public Task<Reply> Get(string path) => Send(new HttpRequestMessage(HttpMethod.Get, fixture.Server.ApiUrl + path));

    public Task<Reply> Post(string path, params (string Name, string Value)[] fields) =>
        Send(new HttpRequestMessage(HttpMethod.Post, fixture.Server.ApiUrl + path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))),
        });

    private async Task<Reply> Send(HttpRequestMessage request)
    {
        request.Headers.UserAgent.ParseAdd("Tarvik");
        if (Token.Length > 0) request.Headers.Add("Cookie", "user=" + Token);
        using var response = await _http.SendAsync(request);
        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        return new Reply(JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject());
    }
}

public sealed record Reply(JsonObject Envelope)
{
    public JsonObject Result() =>
        Envelope["errors"] is null ? Envelope["result"]!.AsObject() : throw new Xunit.Sdk.XunitException("refused: " + Envelope.ToJsonString());

    public JsonArray List() =>
        Envelope["errors"] is null ? Envelope["result"]!.AsArray() : throw new Xunit.Sdk.XunitException("refused: " + Envelope.ToJsonString());

    /// <summary>The error key of a refusal (field "error" unless another is named).</summary>
    public string Error(string field = "error")
    {
        Assert.Null(Envelope["result"]);
        return Envelope["errors"]![field]!.GetValue<string>();
    }
}
