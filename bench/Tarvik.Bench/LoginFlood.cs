/*
 * Measures how long one logged-in player waits for "games/get" while other tasks keep sending
 * failed logins to the same server. For each of two attempt limits, RunAsync starts a fresh
 * server, registers both accounts, times the quiet state for a second, and then times again with
 * the flood running. Every request goes through Post over one shared HttpClient, and Post returns
 * the body whatever the status, so a refused login counts as an attempt too.
 */
using System.Diagnostics;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Tarvik.LocalServer.Hosting;
using Tarvik.LocalServer.Http;

namespace Tarvik.Bench;

/// <summary>
/// A bystander's "games/get" while 32 clients send wrong passwords as fast as they can, on the local server
/// with its real password hashing; with the attempt limits on and, to show what the hashing alone costs the
/// others, with them lifted. Bounded: each flood lasts three seconds, loopback only.
/// </summary>
internal static class LoginFlood
{
    private const int Flooders = 32;
    private static readonly TimeSpan FloodTime = TimeSpan.FromSeconds(3);

    public static async Task RunAsync()
    {
        Console.WriteLine($"Local server: a bystander's games/get while {Flooders} clients flood the login with wrong passwords");
        // A new server for each setting keeps attempts counted in the first pass from weighing on
        // the second.
        foreach (var (name, limit) in new[] { ("attempt limits on", AttemptLimit.Default), ("limits lifted", new AttemptLimit(int.MaxValue, int.MaxValue, TimeSpan.FromMinutes(5))) })
        {
            await using var server = await LocalGameServer.StartAsync(new LocalServerOptions
            {
                Port = 0, InMemory = true, BotTickInterval = TimeSpan.Zero, AttemptLimit = limit, RequestLog = _ => { },
            });
            using var http = Client(server);
            var cookie = await Register(http, server, "bystander");
            await Register(http, server, "target");
            var quiet = await Bystander(http, server, cookie, TimeSpan.FromSeconds(1));

            // The three seconds start here, so the quiet measurement has to be finished before
            // this line.
            using var stop = new CancellationTokenSource(FloodTime);
            var attempts = 0;
            var flood = Enumerable.Range(0, Flooders).Select(i => Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    // Each task repeats one wrong password of its own, guess0 to guess31, against
                    // the same account. The token is checked only between requests, so a login
                    // already sent is always awaited.
                    await Post(http, server, "login", null, ("login", "target"), ("password", $"guess{i}"));
                    Interlocked.Increment(ref attempts);
                }
            })).ToArray();
            // Stopping 200 ms before the flood does keeps the last samples from falling into a
            // server that has gone quiet.
            var busy = await Bystander(http, server, cookie, FloodTime - TimeSpan.FromMilliseconds(200));
            // Once all tasks have ended, the attempts count is final and none of them still uses
            // the client when it is disposed.
            await Task.WhenAll(flood);
            Console.WriteLine($"  {name}: quiet median {Timing.Median(quiet):F1} ms; during the flood median {Timing.Median(busy):F1} ms, max {busy.Max():F1} ms " +
                $"({attempts} login attempts in {FloodTime.TotalSeconds:F0} s)");
        }
    }

    private static async Task<List<double>> Bystander(HttpClient http, LocalGameServer server, string cookie, TimeSpan duration)
    {
        var times = new List<double>();
        var total = Stopwatch.StartNew();
        // The time is checked before each request only, so the last one may run past the duration
        // and is still recorded.
        while (total.Elapsed < duration)
        {
            var watch = Stopwatch.StartNew();
            await Post(http, server, "games/get", cookie);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    private static async Task<string> Register(HttpClient http, LocalGameServer server, string login)
    {
        var reply = await Post(http, server, "reg", null, ("login", login), ("email", ""), ("password", "secret1"),
            ("password2", "secret1"), ("lang", "ru"), ("country", "0"));
        // A reply without result.user.token throws here, which ends the bench instead of timing
        // requests that have no session.
        var token = System.Text.Json.Nodes.JsonNode.Parse(reply)!["result"]!["user"]!["token"]!.GetValue<string>();
        return "user=" + token;
    }

    private static async Task<string> Post(HttpClient http, LocalGameServer server, string path, string? cookie, params (string, string)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.ApiUrl + path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2))),
        };
        // The session travels as an explicit header on the single request, so the bystander's
        // cookie never reaches the login attempts on the shared client.
        if (cookie is not null) request.Headers.Add("Cookie", cookie);
        using var response = await http.SendAsync(request);
        return await response.Content.ReadAsStringAsync();
    }

    private static HttpClient Client(LocalGameServer server)
    {
        // The server's certificate comes from its own root, so the chain is checked against that
        // root alone and not the system's store.
        var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
        policy.CustomTrustStore.Add(server.RootCertificate);
        // The handler keeps no cookies between requests, and the 33 connections, one for each
        // flooder and one for the bystander, keep the bystander from queuing in the client, which
        // would be measured as server delay.
        return new HttpClient(new SocketsHttpHandler
        {
            UseCookies = false,
            MaxConnectionsPerServer = Flooders + 1,
            SslOptions = new SslClientAuthenticationOptions { CertificateChainPolicy = policy },
        });
    }
}
