/*
 * Checks two rules of play against the server: which categories may open a round, and how long an
 * answer may take. The category test needs a wider choice than the shared fixture gives, so it
 * runs on a server of its own with the bundled content. The time test uses the shared server and
 * moves its clock. Both start from a private duel in which the challenger has the first move.
 */
using System.Text.Json.Nodes;

namespace Tarvik.LocalServer.Tests;

public sealed class FairPlayTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private static string Id(JsonNode node) => node["id"]!.ToString();

    /// <summary>
    /// Shorthand for the shared server; the static overload below takes the server as an argument,
    /// so the category test can pass its own.
    /// </summary>
    private async Task<(Player Me, string GameId)> PrivateDuel(string name)
    {
        var (me, _, gameId) = await PrivateDuel(server, name);
        return (me, gameId);
    }

    /// <summary>
    /// The rival's login is built from the given name, so a name can be used only once per server.
    /// The time test adds its seconds to the name for that reason.
    /// </summary>
    private static async Task<(Player Me, Player Rival, string GameId)> PrivateDuel(ServerFixture server, string name)
    {
        var me = await server.Register(name);
        var rival = await server.Register(name + "-соперник");
        var request = (await me.Post("games/send_request", ("id", rival.Id.ToString()))).List()[0]!;
        return (me, rival, Id((await rival.Post("games/accept_request", ("id", request["id"]!.ToString()))).Result()));
    }

    private static async Task AnswerRound(Player player, string gameId)
    {
        for (int i = 0; i < 3; i++) (await player.Post("games/answer", ("id", gameId), ("num", "1"))).Result();
    }

    /// <summary>
    /// Not a mere read: each call draws a new offer, which replaces the player's previous one.
    /// </summary>
    private static async Task<List<string>> Offer(Player player) =>
        (await player.Get("games/categories/get")).List().Select(c => Id(c!)).ToList();

    [Fact]
    public async Task A_round_opens_only_with_a_category_of_the_latest_offer_and_the_offer_serves_one_round()
    {
        // Twelve duel categories, three offered at a time.
        var bundled = new ServerFixture { BundledContent = true };
        // xUnit prepares and disposes only the fixtures it injects, so one created by hand needs
        // both calls here.
        await bundled.InitializeAsync();
        try { await ChooseFromOffers(bundled); }
        finally { await bundled.DisposeAsync(); }
    }

    private static async Task ChooseFromOffers(ServerFixture server)
    {
        var (me, rival, gameId) = await PrivateDuel(server, "Выбор");
        // Offers are random draws: a few hundred see every category unless some is never offered.
        var all = new HashSet<string>();
        // Gathers the full set of ids, from which one outside the current offer can be picked. The
        // cap turns a category that never appears into a failure instead of an endless loop.
        for (var draws = 0; all.Count < 12; draws++)
        {
            Assert.True(draws < 300, "Only " + all.Count + " of the 12 categories were ever offered");
            all.UnionWith(await Offer(me));
        }

        var first = await Offer(me);
        var notOffered = all.First(c => !first.Contains(c));
        Assert.Equal("category_not_offered", (await me.Post("games/choose_category", ("id", gameId), ("cid", notOffered))).Error());

        // The offer after the rewarded video replaces the first one.
        List<string> second;
        var offers = 0;
        // Draws again until at least one category of the first offer has dropped out. The same
        // three in another order would leave nothing to test.
        do
        {
            Assert.True(offers++ < 100, "Every new offer repeated the first one");
            second = await Offer(me);
        }
        while (second.All(first.Contains));
        var dropped = first.First(c => !second.Contains(c));
        Assert.Equal("category_not_offered", (await me.Post("games/choose_category", ("id", gameId), ("cid", dropped))).Error());
        // The two refusals before this have not used up the offer, so a category from it still
        // opens the round.
        var game = (await me.Post("games/choose_category", ("id", gameId), ("cid", second[0]))).Result();
        Assert.Equal(second[0], game["levels"]![0]!["category_id"]!.ToString());

        // The next round the player opens needs an offer of its own.
        await AnswerRound(me, gameId);
        await AnswerRound(rival, gameId);
        (await rival.Post("games/choose_category", ("id", gameId), ("cid", (await Offer(rival))[0]))).Result();
        await AnswerRound(rival, gameId);
        await AnswerRound(me, gameId);
        // This category was accepted for round 1. It is refused now because opening that round
        // consumed the offer.
        Assert.Equal("category_not_offered", (await me.Post("games/choose_category", ("id", gameId), ("cid", second[0]))).Error());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(130)] // pauses of popups, extra time and the 50/50 on a 20 s question
    [InlineData(23 * 3600)]
    public async Task An_answer_counts_as_tapped_however_long_the_question_stayed_open_within_the_moves_time_out(int secondsLater)
    {
        var (me, gameId) = await PrivateDuel("Время" + secondsLater);
        (await me.Post("games/choose_category", ("id", gameId), ("cid", (await Offer(me))[0]))).Result();
        // Answers two of the three questions, so the move stays with this player. In the longest
        // case 46 hours pass in total, which shows that an answer starts the day's limit afresh.
        for (int question = 0; question < 2; question++)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
            var answer = (await me.Post("games/answer", ("id", gameId), ("num", "2"))).Result()["answer"]!;
            Assert.Equal(2, answer["answer_num"]!.GetValue<int>());
        }

        // The move's time-out still ends the duel: the player who let it run out has lost.
        server.Clock.Advance(TimeSpan.FromHours(24));
        Assert.Equal("game_finished", (await me.Post("games/answer", ("id", gameId), ("num", "2"))).Error());
    }
}
