using System.Text.Json;
using Server;

namespace Tarvik.Bench;

/// <summary>
/// The client's decoding of a reply (the games of a player with 100 duels, as the local server sends it)
/// beside typed Newtonsoft.Json reading the same text into the same records.
/// </summary>
internal static class DecodeBench
{
    public static async Task RunAsync()
    {
        string body;
        await using (var game = await BenchGame.StartAsync())
        {
            game.Register("decoder");
            game.NewDuels(100);
            using var http = new HttpClient(Engine.HttpService.CreateHandler(game.Server.RootCertificate));
            http.DefaultRequestHeaders.Add("Cookie", "user=" + G.userLocal!.token);
            body = await http.GetStringAsync(game.Server.ApiUrl + "games/get");
        }

        var ours = Decode(body);
        var theirs = Newtonsoft.Json.JsonConvert.DeserializeObject<Envelope>(body)!.result!;
        if (ours.current?.Count != 100 || theirs.current?.Count != 100) throw new InvalidOperationException("The reply does not hold 100 duels");

        var client = Timing.Median(200, () => Decode(body));
        var newtonsoft = Timing.Median(200, () => Newtonsoft.Json.JsonConvert.DeserializeObject<Envelope>(body));
        Console.WriteLine($"Decoding a games reply of 100 duels ({System.Text.Encoding.UTF8.GetByteCount(body) / 1024} KB): " +
            $"client {client:F2} ms, typed Newtonsoft.Json {newtonsoft:F2} ms ({newtonsoft / client:F2}x)");
    }

    // What the client does with a reply's text.
    private static Games Decode(string body)
    {
        Games? games = null;
        var reply = ReplyReader.Read(body, (ref Utf8JsonReader result) =>
        {
            games = ReplyReader.Decode(ref result, WireJson.Default.Games);
            return null;
        });
        return reply.IsEnvelope ? games! : throw new InvalidOperationException("Not an envelope");
    }

    private sealed class Envelope
    {
        public Dictionary<string, string>? errors { get; set; }
        public Games? result { get; set; }
    }
}
