/*
 * Plays whole duels through the HTTP API, as players who take turns opening rounds of three
 * questions. The helpers cover the usual path: PrivateDuel pairs two given players, Choose opens a
 * round and AnswerRound plays it. The tests share one server, its clock and its list of waiting
 * duels. Those that call games/new therefore run the bots first, or they could be paired with a
 * duel left by another test. Time passes only where a test advances the clock.
 */
using System.Text.Json.Nodes;

namespace Tarvik.LocalServer.Tests;

public sealed class DuelTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// ToString gives the bare text whether the id arrives as a JSON number or a string, so ids can
    /// be compared and posted back.
    /// </summary>
    private static string Id(JsonNode game) => game["id"]!.ToString();

    /// <summary>
    /// Asks for an offer and takes its first category. The request must come first, because the
    /// server refuses a category that the player's latest offer does not hold.
    /// </summary>
    private static async Task<JsonObject> Choose(Player player, string gameId)
    {
        var categories = (await player.Get("games/categories/get")).List();
        Assert.Equal(3, categories.Count);
        return (await player.Post("games/choose_category", ("id", gameId), ("cid", categories[0]!["id"]!.ToString()))).Result();
    }

    /// <summary>
    /// Sends the same answer number to the three questions of a round. The replies keep their
    /// order, so replies[^1] shows the duel after the round's last answer.
    /// </summary>
    private static async Task<List<JsonObject>> AnswerRound(Player player, string gameId, string num = "1")
    {
        var replies = new List<JsonObject>();
        for (int i = 0; i < 3; i++) replies.Add((await player.Post("games/answer", ("id", gameId), ("num", num))).Result());
        return replies;
    }

    /// <summary>
    /// Pairs two players without the public queue, so no stranger or bot can take the seat. The
    /// challenger becomes user1 and opens round 1, which lets callers go straight on to Choose.
    /// Taking the first request relies on a challenger who has no other one pending.
    /// </summary>
    private static async Task<string> PrivateDuel(Player challenger, Player opponent)
    {
        var request = (await challenger.Post("games/send_request", ("id", opponent.Id.ToString()))).List()[0]!;
        return Id((await opponent.Post("games/accept_request", ("id", request["id"]!.ToString()))).Result());
    }

    [Fact]
    public async Task Two_players_play_six_rounds_in_turn_and_the_result_is_counted()
    {
        var first = await server.Register("Первый");
        var second = await server.Register("Второй");
        server.Server.RunBotsNow(); // no one else's duel is left waiting
        var created = (await first.Get("games/new")).Result();
        Assert.Null(created["user2"]);
        Assert.Null(created["tournament_id"]!);
        Assert.Empty(created["levels"]!.AsArray());
        // The second player's request for a new game fills the open seat instead of creating
        // another duel, hence the equal ids.
        var joined = (await second.Get("games/new")).Result();
        Assert.Equal(Id(created), Id(joined));
        var gameId = Id(joined);

        Assert.Equal("not_your_turn", (await second.Post("games/choose_category", ("id", gameId), ("cid", "1"))).Error());
        // Six is refused outright, whereas 5 is accepted further down as an answer that is never
        // right.
        Assert.Equal("bad_request", (await first.Post("games/answer", ("id", gameId), ("num", "6"))).Error());
        for (int round = 1; round <= 6; round++)
        {
            // The first player opens rounds 1, 3 and 5, the second 2, 4 and 6. Whoever answers
            // last in a round therefore also opens the next one.
            var (opener, other) = round % 2 == 1 ? (first, second) : (second, first);
            await Choose(opener, gameId);
            // The round is open, but its opener has not answered yet, so the other player still
            // has to wait.
            Assert.Equal("not_your_turn", (await other.Post("games/answer", ("id", gameId), ("num", "1"))).Error());
            // The first player sends 1 and may score, the second sends 5 and cannot. That fixes
            // score2 at 0 whatever questions are drawn.
            var openerReplies = await AnswerRound(opener, gameId, opener == first ? "1" : "5");
            // The other player does not yet see the opener's choice or the right answer.
            var seen = (await other.Get("games/get")).Result()["current"]!.AsArray().Single(g => Id(g!) == gameId)!;
            // Answers are filed by seat, not by who opened the round. In round 2 the second player
            // opens, so the place to look is levels[1], answers2.
            var hidden = seen["levels"]![round - 1]![opener == first ? "answers1" : "answers2"]!.AsObject();
            Assert.Equal(3, hidden.Count);
            // The three entries are there, but 0 stands in place of the right answer's number
            // until the viewer has played the round.
            Assert.All(hidden, a => Assert.Equal(0, a.Value!["correct_answer_num"]!.GetValue<int>()));
            var replies = await AnswerRound(other, gameId, other == first ? "1" : "5");
            Assert.All(openerReplies.Concat(replies).Where(r => r["answer"]!["answer_num"]!.GetValue<int>() == 5),
                r => Assert.False(r["answer"]!["is_correct"]!.GetValue<bool>()));
            // A level is added when a category is chosen, not when a round ends, so the count
            // still equals the current round.
            Assert.Equal(round, replies[^1]["game"]!["levels"]!.AsArray().Count);
            // The opener's own reply does reveal the right number, in contrast to the 0 shown to
            // the opponent above.
            Assert.NotEqual(0, openerReplies[0]["answer"]!["correct_answer_num"]!.GetValue<int>());
        }
        var lists = (await first.Get("games/get")).Result();
        Assert.DoesNotContain(lists["current"]!.AsArray(), g => Id(g!) == gameId);
        var done = lists["finished"]!.AsArray().Single(g => Id(g!) == gameId)!;
        Assert.True(done["finished"]!.GetValue<bool>());
        var score1 = done["score1"]!.GetValue<int>();
        Assert.Equal(0, done["score2"]!.GetValue<int>());
        // The first player's score depends on the questions drawn. Any point wins against 0, while
        // 0 to 0 is a draw, which is reported as winner 0.
        Assert.Equal(score1 > 0 ? first.Id : 0UL, done["win_user"]!.GetValue<ulong>());
        Assert.Equal("game_finished", (await first.Post("games/answer", ("id", gameId), ("num", "1"))).Error());
    }

    [Fact]
    public async Task A_bot_joins_and_plays_only_after_its_delay_never_inside_my_reply()
    {
        var me = await server.Register("Игрок");
        // Gives earlier waiting duels a bot, so that games/new below opens a fresh one instead of
        // joining a leftover.
        server.Server.RunBotsNow();
        var gameId = Id((await me.Get("games/new")).Result());
        await Choose(me, gameId);
        var replies = await AnswerRound(me, gameId);
        // Even the reply to the last answer shows an empty seat: finishing the round does not
        // bring the bot in by itself.
        Assert.Null(replies[^1]["game"]!["user2"]);
        // The first six seconds are enough for the bot to take the seat, the next six for it to
        // play.
        server.Clock.Advance(TimeSpan.FromSeconds(6));
        var game = (await me.Get("games/get")).Result()["current"]!.AsArray().Single(g => Id(g!) == gameId)!;
        Assert.NotNull(game["user2"]);
        server.Clock.Advance(TimeSpan.FromSeconds(6));
        game = (await me.Get("games/get")).Result()["current"]!.AsArray().Single(g => Id(g!) == gameId)!;
        var levels = game["levels"]!.AsArray();
        // The bot has made two moves in a row: it answered round 1, then opened round 2 and
        // answered that too. This is why both levels hold three entries in answers2.
        Assert.Equal(2, levels.Count);
        Assert.Equal(3, levels[0]!["answers2"]!.AsObject().Count);
        Assert.Equal(3, levels[1]!["answers2"]!.AsObject().Count);
        // My answers to round 2 come back without any bot move in the same reply.
        var round2 = await AnswerRound(me, gameId);
        Assert.Equal(2, round2[^1]["game"]!["levels"]!.AsArray().Count);
        server.Server.RunBotsNow();
        // Round 3 is odd and so mine to open, even after another run of the bots.
        await Choose(me, gameId);
    }

    [Fact]
    public async Task A_repeated_new_game_gives_back_the_duel_that_still_waits_and_a_new_one_once_it_is_joined()
    {
        var me = await server.Register("Повтор");
        var other = await server.Register("Ждущий");
        server.Server.RunBotsNow();

        var first = Id((await me.Get("games/new")).Result());
        await Choose(me, first);
        await AnswerRound(me, first);
        // Opening and playing round 1 does not use the duel up: while the second seat is empty,
        // asking again returns the same id.
        Assert.Equal(first, Id((await me.Get("games/new")).Result()));
        var joined = (await other.Get("games/new")).Result();
        Assert.Equal(first, Id(joined));

        var second = Id((await me.Get("games/new")).Result());
        Assert.NotEqual(first, second);
        Assert.Equal(second, Id((await me.Get("games/new")).Result()));
        var mine = (await me.Get("games/get")).Result()["current"]!.AsArray().Select(g => Id(g!)).ToList();
        // Repeated requests must not list the waiting duel twice, and the joined one stays among
        // the current duels beside it.
        Assert.Equal(1, mine.Count(id => id == second));
        Assert.Contains(first, mine);
    }

    [Fact]
    public async Task Hint_gives_the_same_two_wrong_positions_and_then_none()
    {
        var me = await server.Register("Подсказка");
        var gameId = await PrivateDuel(me, await server.Register("Соперник"));
        var game = await Choose(me, gameId);
        var hides = (await me.Post("games/use_hint_50x50", ("id", gameId))).Result()["hides"]!.AsArray().Select(h => h!.GetValue<int>()).ToList();
        // Asking again on the same question repeats the pair instead of failing, though the hint
        // is already spent.
        var again = (await me.Post("games/use_hint_50x50", ("id", gameId))).Result()["hides"]!.AsArray().Select(h => h!.GetValue<int>()).ToList();
        Assert.Equal(hides, again);
        Assert.Equal(2, hides.Distinct().Count());
        var answer = (await me.Post("games/answer", ("id", gameId), ("num", "1"))).Result()["answer"]!;
        // Hidden positions count from 0 and answer numbers from 1. If the right answer is number
        // 3, position 2 must not be hidden.
        Assert.DoesNotContain(answer["correct_answer_num"]!.GetValue<int>() - 1, hides);
        // The answer has moved the duel on to the next question, and the spent hint does not come
        // back for it.
        Assert.Equal("no_hints_left", (await me.Post("games/use_hint_50x50", ("id", gameId))).Error());
        Assert.NotNull(game["levels"]![0]!["question1"]);
    }

    [Fact]
    public async Task The_reply_that_awards_an_achievement_leaves_it_out_of_the_user_record()
    {
        var me = await server.Register("Награды");
        var gameId = await PrivateDuel(me, await server.Register("Соперник2"));
        await Choose(me, gameId);
        JsonObject? awarded = null, later = null;
        // Each reply moves on to the next question, so the number changes along with it. The loop
        // stops at the first award, or when the round has its three answers.
        for (int num = 1; num <= 4 && awarded is null; num++)
        {
            // Keep answering with different numbers until one is right.
            var reply = (await me.Post("games/answer", ("id", gameId), ("num", num.ToString()))).Result();
            if (reply["achievement"]!.GetValue<int>() > 0) awarded = reply;
            if (reply["game"]!["levels"]![0]!["answers1"]!.AsObject().Count == 3) break;
        }
        Assert.NotNull(awarded);
        var id = awarded["achievement"]!.GetValue<int>().ToString();
        // The new achievement is announced in its own field only. The user record of the same
        // reply still lacks it, and the record fetched by the next login has it.
        Assert.False(awarded["user"]!["achievements"]!.AsObject().ContainsKey(id));
        later = (await me.Post("login", ("login", ""), ("password", ""))).Result();
        Assert.True(later["user"]!["achievements"]!.AsObject().ContainsKey(id));
    }

    [Fact]
    public async Task Surrender_and_time_out_finish_the_duel_for_the_opponent()
    {
        var a = await server.Register("Сдаюсь");
        var b = await server.Register("Побеждаю");
        (await a.Post("games/send_request", ("id", b.Id.ToString()))).List();
        // The opponent can find a request in two places: here among the invitations, and further
        // down in the requests of games/get.
        var request = (await b.Get("users/get_invitations")).Result()["game_invites"]![0]!;
        var game = (await b.Post("games/accept_request", ("id", request["id"]!.ToString()))).Result();
        // The sender holds the first seat although it was the opponent's call that created the
        // duel.
        Assert.Equal(a.Id, game["user1"]!["id"]!.GetValue<ulong>());
        // A third player who knows the id still cannot end the duel.
        Assert.Equal("not_your_game", (await (await server.Register("Чужой")).Post("games/surrender", ("id", Id(game)))).Error());
        var me = (await a.Post("games/surrender", ("id", Id(game)))).Result();
        Assert.Equal(1, me["loos"]!.GetValue<int>());

        (await a.Post("games/send_request", ("id", b.Id.ToString()))).List();
        request = (await b.Get("games/get")).Result()["requests"]![0]!;
        game = (await b.Post("games/accept_request", ("id", request["id"]!.ToString()))).Result();
        // Seconds left for the move: 86,400 is a full day, and the lower bound leaves 400 seconds
        // of slack.
        Assert.InRange(game["timeout_left"]!.GetValue<int>(), 86_000, 86_400);
        // Twenty-five hours exceed the day allowed. It was the challenger's turn to open round 1,
        // so the opponent wins.
        server.Clock.Advance(TimeSpan.FromHours(25));
        var finished = (await b.Get("games/get")).Result()["finished"]!.AsArray().Single(g => Id(g!) == Id(game))!;
        Assert.Equal(b.Id, finished["win_user"]!.GetValue<ulong>());
    }
}
