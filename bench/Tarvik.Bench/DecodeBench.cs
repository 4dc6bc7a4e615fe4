/*
 * Fetches two games replies from a local server and times how fast each is decoded by the client's
 * own reader and by Newtonsoft.Json. RunAsync registers one player per reply, fills that player's
 * list with 100 duels and keeps only the reply's text. Report then checks that both decoders see
 * 100 duels before it times them on the same string.
 */
using System.Text.Json;
using Server;

namespace Tarvik.Bench;

/// <summary>
/// The client's decoding of a games reply as the local server sends it, for 100 newly started duels and for
/// 100 duels with their rounds played, beside typed Newtonsoft.Json reading the same text into the same records.
/// </summary>
internal static class DecodeBench
{
    public static async Task RunAsync()
    {
        string fresh, played;
        await using (var game = await BenchGame.StartAsync())
        {
            game.Register("decoder");
            game.NewDuels(100);
            // GamesReply reads the session of the player registered last, so this reply has to be
            // fetched before the next Register replaces it.
            fresh = await GamesReply(game);
            game.Register("player");
            game.PlayedDuels(100);
            played = await GamesReply(game);
        }
        // The game and its server are disposed by now, so neither runs beside the timed decoding.
        Report("100 newly started duels", fresh);
        Report("100 played duels (50 finished, 50 in their last round)", played);
    }

    private static async Task<string> GamesReply(BenchGame game)
    {
        using var http = new HttpClient(Engine.HttpService.CreateHandler(game.Server.RootCertificate));
        http.DefaultRequestHeaders.Add("Cookie", "user=" + G.userLocal!.token);
        return await http.GetStringAsync(game.Server.ApiUrl + "games/get");
    }

    private static void Report(string what, string body)
    {
        var ours = Decode(body);
        var theirs = Newtonsoft.Json.JsonConvert.DeserializeObject<Envelope>(body)!.result!;
        // Finished and current duels are added up because the played reply is split 50 to 50. The
        // server lists no more than 50 finished duels, so playing more than 101 would make this
        // check throw.
        var count = (ours.current?.Count ?? 0) + (ours.finished?.Count ?? 0);
        if (count != 100 || (theirs.current?.Count ?? 0) + (theirs.finished?.Count ?? 0) != 100)
            throw new InvalidOperationException($"The reply holds {count} duels, not 100");

        // A text of over a million characters gets fewer runs, which bounds the time spent on it.
        var runs = body.Length > 1_000_000 ? 40 : 200;
        var client = Timing.Median(runs, () => Decode(body));
        var newtonsoft = Timing.Median(runs, () => Newtonsoft.Json.JsonConvert.DeserializeObject<Envelope>(body));
        // The closing ratio is Newtonsoft.Json's time over the client's: 3 ms against 1.5 ms
        // prints 2.00x, so above 1 the client is faster.
        Console.WriteLine($"Decoding a games reply of {what} ({System.Text.Encoding.UTF8.GetByteCount(body) / 1024.0:N0} KB): " +
            $"client {client:F2} ms, typed Newtonsoft.Json {newtonsoft:F2} ms ({newtonsoft / client:F2}x)");
    }

    // What the client does with a reply's text.
    private static Games Decode(string body)
    {
        Games? games = null;
        // The callback leaves the typed result in the captured variable and returns null, so the
        // duels are taken from there; the returned reply only tells whether the text was an
        // envelope.
        var reply = ReplyReader.Read(body, (ref Utf8JsonReader result) =>
        {
            games = ReplyReader.Decode(ref result, WireJson.Default.Games);
            return null;
        });
        return reply is not null ? games! : throw new InvalidOperationException("Not an envelope");
    }

    private sealed class Envelope
    {
        public Dictionary<string, string>? errors { get; set; }
        public Games? result { get; set; }
    }
}
