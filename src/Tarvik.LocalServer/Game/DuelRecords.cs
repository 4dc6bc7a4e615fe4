/*
 * Turns stored duel rows into the JSON that one viewer receives, and writes nothing back. Game
 * loads the rounds and nests one Level record per round; Level splits the round's answers by
 * player, and AnswerMap decides per answer whether Answer may show the chosen and the correct
 * number. The viewer id is passed all the way down and must be the person who gets the reply.
 * Requests stands apart and lists the request rows that name a user on either side.
 */
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>Writes `Game`, `GameLevel`, `GameUserAnswer` and `GameRequest` records for one viewer.</summary>
internal sealed class DuelRecords(Db db, DuelData data, UserRecords users, Questions questions, Catalog catalog, ServerSettings settings)
{
    public JsonObject Game(GameRow game, long viewer, long nowMs)
    {
        var levels = data.Levels(game.Id);
        var record = new JsonObject
        {
            ["id"] = WireFormat.Id(game.Id),
            ["lang"] = game.Lang,
            ["finished"] = game.Finished,
            ["created_dt"] = WireFormat.Time(game.Created),
            ["levels"] = WireFormat.Array(levels.Select(l => (JsonNode)Level(game, l, viewer))),
            ["user1"] = users.Public(game.User1, nowMs),
        };
        // Until someone joins, the key is absent rather than null.
        if (game.User2 is { } user2) record["user2"] = users.Public(user2, nowMs);
        record["score1"] = game.Score1;
        record["score2"] = game.Score2;
        record["win_user"] = WireFormat.Id(game.WinUser);
        // Whole seconds, rounded down and never negative: with Updated 10,000, a time-out of
        // 60,000 and nowMs 65,500, 4,500 ms remain and 4 is sent.
        record["timeout_left"] = game.Finished ? 0 : (int)Math.Max(0, (game.Updated + settings.MoveTimeoutMs - nowMs) / 1000);
        record["tournament_id"] = game.TournamentId is { } t ? WireFormat.Id(t) : null;
        record["tournament_step"] = game.TournamentStep;
        record["tournament_name"] = game.TournamentId is { } tid
            ? db.Text("SELECT name FROM tournaments WHERE id = $t", ("$t", tid)) ?? "" : "";
        return record;
    }

    /// <summary>
    /// Reads the row again, so a caller that has just written to the duel gets its new state. The
    /// id must belong to an existing duel, as the result is not checked for null.
    /// </summary>
    public JsonObject Game(long gameId, long viewer, long nowMs) => Game(data.Game(gameId)!, viewer, nowMs);

    /// <summary>
    /// Hiding replaces both numbers with 0, which is no valid choice since answers count from 1;
    /// is_correct and scores go out either way.
    /// </summary>
    public JsonObject Answer(AnswerRow a, bool hideKey) => new()
    {
        ["id"] = WireFormat.Id(a.Id),
        ["game_level_id"] = WireFormat.Id(a.Level),
        ["question_id"] = WireFormat.Id(a.Question),
        ["answer_num"] = hideKey ? 0 : a.AnswerNum,
        ["correct_answer_num"] = hideKey ? 0 : a.CorrectNum,
        ["is_correct"] = a.IsCorrect,
        ["user_id"] = WireFormat.Id(a.UserId),
        ["created_dt"] = WireFormat.Time(a.At),
        ["scores"] = a.Scores,
    };

    /// <summary>
    /// The user may be on either side, so other_user_info takes the opposite one: for user 7, a row
    /// with uid1 7 and uid2 9 describes 9.
    /// </summary>
    public JsonArray Requests(long userId, long nowMs) => WireFormat.Array(db.Query(
        "SELECT id, uid1, uid2 FROM requests WHERE uid1 = $u OR uid2 = $u ORDER BY id",
        r => (Id: r.Long("id"), Uid1: r.Long("uid1"), Uid2: r.Long("uid2")), ("$u", userId))
        .Select(q => (JsonNode)new JsonObject
        {
            ["id"] = WireFormat.Id(q.Id),
            ["uid1"] = WireFormat.Id(q.Uid1),
            ["uid2"] = WireFormat.Id(q.Uid2),
            ["user1"] = db.Text("SELECT login FROM users WHERE id = $u", ("$u", q.Uid1)) ?? "",
            ["user2"] = db.Text("SELECT login FROM users WHERE id = $u", ("$u", q.Uid2)) ?? "",
            ["other_user_info"] = users.Public(q.Uid1 == userId ? q.Uid2 : q.Uid1, nowMs),
        }));

    private JsonObject Level(GameRow game, LevelRow level, long viewer)
    {
        var answers = data.Answers(level.Id);
        var viewerAnswered = answers.Where(a => a.UserId == viewer).Select(a => a.Question).ToHashSet();
        var category = catalog.Category(level.Category);
        var record = new JsonObject
        {
            ["id"] = WireFormat.Id(level.Id),
            ["game_id"] = WireFormat.Id(game.Id),
            ["level"] = level.Level,
            ["user_id"] = WireFormat.Id(level.Opener),
            ["created_dt"] = WireFormat.Time(level.Created),
        };
        // A question the bank does not find is sent as null, keeping the others in their places.
        for (int i = 0; i < 3; i++)
            record[$"question{i + 1}"] = questions.Get(level.QuestionIds[i]) is { } q ? Questions.GameQuestion(q) : null;
        record["category"] = category?.Name(game.Lang) ?? "";
        record["category_id"] = level.Category;
        record["answers1"] = AnswerMap(answers.Where(a => a.UserId == game.User1), viewer, viewerAnswered);
        // Without a second player the comparison with null matches nothing, giving an empty
        // object.
        record["answers2"] = AnswerMap(answers.Where(a => a.UserId == game.User2), viewer, viewerAnswered);
        record["user1_hint50x50"] = level.Hint1;
        record["user2_hint50x50"] = level.Hint2;
        return record;
    }

    // The other player's choice and the right answer stay hidden until the viewer has answered that question.
    private JsonObject AnswerMap(IEnumerable<AnswerRow> answers, long viewer, HashSet<long> viewerAnswered)
    {
        var map = new JsonObject();
        // If the viewer has answered question 11 but not 12, the opponent's entry for 11 shows its
        // numbers and the one for 12 shows zeros. The viewer's own entries are never hidden.
        foreach (var a in answers)
            map[WireFormat.Key(a.Question)] = Answer(a, hideKey: a.UserId != viewer && !viewerAnswered.Contains(a.Question));
        return map;
    }
}
