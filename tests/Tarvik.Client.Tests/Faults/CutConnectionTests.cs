using Server;
using Tarvik.Client.Tests.Duel;

namespace Tarvik.Client.Tests.Faults;

/// <summary>
/// The duel's main road against the real local server with the reply of one request lost after the server
/// handled it: the player can always go on, the server holds exactly the answers the player saw, and one
/// new game makes one duel.
/// </summary>
public sealed class CutConnectionTests
{
    private const int Rounds = 2;

    // The road of two rounds sends ten duel requests (new game, categories, choice, three answers, the
    // reload while the bot plays, three answers); each case loses the reply of one of them.
    public static TheoryData<int> EveryRequest => [.. Enumerable.Range(0, 10)];

    [Theory]
    [MemberData(nameof(EveryRequest))]
    public async Task After_the_cut_of_any_one_request_the_player_goes_on_and_the_server_holds_what_the_player_saw(int cutAt)
    {
        var (cuts, sent) = await PlayRoad(transport =>
        {
            var n = 0;
            transport.CutWhen(op => op.StartsWith("games/", StringComparison.Ordinal) && n++ == cutAt, once: true);
        });
        var road = sent.Where(op => op.StartsWith("games/", StringComparison.Ordinal)).ToList();
        Assert.Equal([road[cutAt]], cuts);
        Console.WriteLine($"Cut {cutAt}: {string.Join(", ", cuts)}; the road sent {road.Count} duel requests");
    }

    [Theory]
    [InlineData("games/answer")]
    [InlineData("games/choose_category")]
    public async Task When_the_reload_after_a_lost_reply_is_lost_too_the_player_still_goes_on(string operation)
    {
        var (cuts, _) = await PlayRoad(transport =>
        {
            var armed = 0;
            // The first such request and the reload that follows it.
            transport.CutWhen(op => armed switch
            {
                0 when op == operation => ++armed == 1,
                1 when op == "games/get" => ++armed == 2,
                _ => false,
            });
        });
        Assert.Equal([operation, "games/get"], cuts);
    }

    private static async Task<(List<string> Cuts, List<string> Sent)> PlayRoad(Action<FaultyTransport> arm)
    {
        FaultyTransport? transport = null;
        await using var duel = await DuelDriver.StartAsync("cutter", inner => transport = new FaultyTransport(inner));
        duel.Game.ExpectError(FaultyTransport.CutMessage);
        var road = new RoadPlayer(duel);
        arm(transport!);

        road.Play(Rounds);
        var sent = transport!.Sent.ToList();

        transport.CutWhen(null);
        Games? games = null;
        Api.GetGames(g => games = g);
        duel.Game.WaitFor(() => games is not null, what: "the games");
        var mine = (games!.current ?? []).Concat(games.finished ?? []).ToList();
        var only = Assert.Single(mine);
        // Every question answered is held once, with the answer given; what the player saw judged is among them.
        var held = RoadPlayer.Held(only);
        Assert.Equal(Sorted(road.Answered), Sorted(held));
        Assert.All(road.Seen, seen => Assert.Contains(seen, held));
        Assert.Equal(road.Seen.Count, road.Seen.Distinct().Count());
        return (transport.Cuts, sent);
    }

    private static List<(string, int)> Sorted(List<(string Question, int Num)> answers) =>
        [.. answers.OrderBy(a => a.Question, StringComparer.Ordinal).ThenBy(a => a.Num)];
}
