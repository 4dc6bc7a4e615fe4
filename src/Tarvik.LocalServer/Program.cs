/*
 * Reads the command line, runs the server until a stop is requested, and exits with 0, or with 2
 * after bad arguments.
 */
using System.Globalization;
using Tarvik.LocalServer.Hosting;

var options = new LocalServerOptions();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A missing or invalid value fails the guard and falls to the usage message.
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535:
            options = options with { Port = port };
            i++;
            break;
        case "--data-dir" when i + 1 < args.Length:
            options = options with { DataDirectory = args[++i] };
            break;
        case "--in-memory":
            options = options with { InMemory = true };
            break;
        default:
            Console.Error.WriteLine("usage: Tarvik.LocalServer [--port N] [--data-dir DIR] [--in-memory]");
            return 2;
    }
}

// Created before the server, so it is disposed after it and outlives the server's shutdown.
using var signals = new StopSignals();
await using var server = await LocalGameServer.StartAsync(options);
Console.WriteLine($"Tarvik local server: {server.ApiUrl} (pictures {server.StorageUrl})");
await signals.Requested;
Console.WriteLine("Tarvik local server: stopping");
return 0;
