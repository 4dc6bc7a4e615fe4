using System.Net;
using System.Net.Sockets;
using Tarvik.Engine;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.Desktop;

/// <summary>
/// The in-process game server, starting on a worker while the window opens. Its port is chosen first
/// (7443, or a free one when that is taken, by another game window perhaps), so that the scene knows the
/// address before the server listens; requests wait for the server through <see cref="Client"/>. When
/// another program takes the port in between, the server starts on a free one and <see cref="Rebase"/>
/// sends requests there.
/// </summary>
internal sealed class LocalServerStart
{
    private readonly Task<int> _port;

    private LocalServerStart(Task<int> port, Task<LocalGameServer?> server)
    {
        _port = port;
        Server = server;
        Client = server.ContinueWith(s => s.Result is { } started ? new HttpService(started.RootCertificate) : null, System.Threading.Tasks.TaskScheduler.Default);
    }

    /// <summary>The port planned for the server; waits for the choice (the process's first socket takes a while to make).</summary>
    public int Port => _port.GetAwaiter().GetResult();

    /// <summary>The server once it listens; null when it could not start (the reason is printed).</summary>
    public Task<LocalGameServer?> Server { get; }

    /// <summary>An HTTPS client that trusts the server's own root, once the server listens.</summary>
    public Task<HttpService?> Client { get; }

    public string ApiUrl => LocalGameServer.ApiUrlAt(Port);

    public string StorageUrl => LocalGameServer.StorageUrlAt(Port);

    public static LocalServerStart Begin(string dataDir)
    {
        var port = Task.Run(ChoosePort);
        return new LocalServerStart(port, Task.Run(async () => await StartAsync(Path.Combine(dataDir, "local-server"), await port)));
    }

    /// <summary>The address a request to the planned port must go to, once the server listens.</summary>
    public string Rebase(string url)
    {
        if (!Server.IsCompletedSuccessfully || Server.Result is not { } started || started.ApiUrl == ApiUrl) return url;
        var planned = new Uri(ApiUrl).GetLeftPart(UriPartial.Authority);
        return url.StartsWith(planned, StringComparison.Ordinal) ? new Uri(started.ApiUrl).GetLeftPart(UriPartial.Authority) + url[planned.Length..] : url;
    }

    /// <summary>
    /// What a picture of this server is cached under: its path in the storage, whatever port the server had
    /// to take this time. The server and the picture folder both belong to one data folder, so a path names
    /// one picture; a picture of any other server keeps its whole URL, which never looks like this.
    /// </summary>
    public string PictureKey(string url) =>
        url.StartsWith(StorageUrl, StringComparison.Ordinal) ? PictureKeyScheme + url[StorageUrl.Length..] : url;

    public const string PictureKeyScheme = "local-server:";

    private static async Task<LocalGameServer?> StartAsync(string serverDir, int port)
    {
        try
        {
            try { return await LocalGameServer.StartAsync(new LocalServerOptions { DataDirectory = serverDir, Port = port }); }
            catch (IOException) { return await LocalGameServer.StartAsync(new LocalServerOptions { DataDirectory = serverDir, Port = 0 }); }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The local game server did not start: {e.Message}");
            return null;
        }
    }

    private static int ChoosePort()
    {
        var standard = new LocalServerOptions().Port;
        return PortIsFree(standard) ? standard : FreePort();
    }

    private static bool PortIsFree(int port)
    {
        try
        {
            var probe = new TcpListener(IPAddress.Loopback, port);
            probe.Start();
            probe.Stop();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
