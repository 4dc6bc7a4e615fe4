/*
 * Holds the SQL for duels: a game has rounds in levels, and each round has answers and hint uses.
 * The Map methods turn rows into records, which are snapshots: a write changes the database but
 * not a GameRow or LevelRow already read, so callers must read again to see it. The write methods
 * do not check whose turn it is or whether a duel is finished; that is for the caller to settle
 * first, with Turn for example.
 */
using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Game;

/// <summary>
/// Level holds the id of the levels row, not the round's number within the duel.
/// </summary>
internal sealed record AnswerRow(long Id, long Level, long Question, long UserId, int AnswerNum, int CorrectNum,
    bool IsCorrect, int Scores, long At);

/// <summary>Reads and writes the rows of duels, rounds and answers.</summary>
internal sealed class DuelData(Db db)
{
    public GameRow? Game(long id) => db.One("SELECT * FROM games WHERE id = $id", MapGame, ("$id", id));

    /// <summary>
    /// The condition becomes part of the SQL text, so values belong in args as parameters.
    /// </summary>
    public List<GameRow> Games(string where, params (string, object?)[] args) =>
        db.Query($"SELECT * FROM games WHERE {where}", MapGame, args);

    public List<LevelRow> Levels(long gameId) =>
        db.Query("SELECT * FROM levels WHERE game = $g ORDER BY level", MapLevel, ("$g", gameId));

    public List<AnswerRow> Answers(long levelId) =>
        db.Query("SELECT * FROM answers WHERE level = $l ORDER BY id", MapAnswer, ("$l", levelId));

    public int Answered(LevelRow level, long userId) =>
        (int)db.Long("SELECT COUNT(*) FROM answers WHERE level = $l AND user_id = $u", ("$l", level.Id), ("$u", userId));

    /// <summary>
    /// Hands Answered to the rules as a callback, so answer counts are queried only when the rules
    /// ask for them.
    /// </summary>
    public Turn Turn(GameRow game, IReadOnlyList<LevelRow> levels) => DuelRules.Next(game, levels, Answered);

    /// <summary>
    /// A null user2 creates a duel without an opponent, which Join can fill in later; a null
    /// tournamentId leaves it outside any tournament.
    /// </summary>
    public long Create(string lang, long user1, long? user2, bool random, long nowMs, long? tournamentId = null, int step = 0) =>
        db.Insert("""
            INSERT INTO games(lang, user1, user2, random, created, updated, tournament_id, tournament_step)
            VALUES($lang, $u1, $u2, $r, $now, $now, $t, $s)
            """, ("$lang", lang), ("$u1", user1), ("$u2", user2), ("$r", random), ("$now", nowMs), ("$t", tournamentId), ("$s", step));

    public void Touch(long gameId, long nowMs) => db.Exec("UPDATE games SET updated = $now WHERE id = $g", ("$now", nowMs), ("$g", gameId));

    /// <summary>
    /// Overwrites user2 without looking at it, so the caller must know that the place is free.
    /// </summary>
    public void Join(long gameId, long userId, long nowMs) =>
        db.Exec("UPDATE games SET user2 = $u, updated = $now WHERE id = $g", ("$u", userId), ("$now", nowMs), ("$g", gameId));

    /// <summary>
    /// Needs at least three question ids, and uses the first three. Both players start the round
    /// with one hint each.
    /// </summary>
    public long AddLevel(long gameId, int level, long opener, int category, long[] questions, long nowMs) =>
        db.Insert("""
            INSERT INTO levels(game, level, opener, category, q1, q2, q3, hint1, hint2, created)
            VALUES($g, $n, $o, $c, $q1, $q2, $q3, 1, 1, $now)
            """, ("$g", gameId), ("$n", level), ("$o", opener), ("$c", category), ("$q1", questions[0]), ("$q2", questions[1]),
            ("$q3", questions[2]), ("$now", nowMs));

    public long AddAnswer(long levelId, long question, long userId, int num, int correct, bool isCorrect, int scores, long nowMs) =>
        db.Insert("""
            INSERT INTO answers(level, question, user_id, answer_num, correct_num, is_correct, scores, at)
            VALUES($l, $q, $u, $n, $c, $ok, $s, $now)
            """, ("$l", levelId), ("$q", question), ("$u", userId), ("$n", num), ("$c", correct), ("$ok", isCorrect), ("$s", scores), ("$now", nowMs));

    /// <summary>
    /// Adds one point to the duel's score. An id other than User1's counts for user2, so the caller
    /// must pass one of the two players.
    /// </summary>
    public void AddScore(GameRow game, long userId) =>
        db.Exec(game.User1 == userId ? "UPDATE games SET score1 = score1 + 1 WHERE id = $g" : "UPDATE games SET score2 = score2 + 1 WHERE id = $g",
            ("$g", game.Id));

    /// <summary>Ends a duel; winner 0 is a draw (or no result without an opponent).</summary>
    public void Finish(GameRow game, long winner, long nowMs)
    {
        db.Exec("UPDATE games SET finished = 1, win_user = $w, updated = $now WHERE id = $g", ("$w", winner), ("$now", nowMs), ("$g", game.Id));
        // Without an opponent the duel still ends, but no player's statistics change.
        if (game.User2 is not { } user2) return;
        foreach (var player in new[] { game.User1, user2 })
        {
            // The column is one of three fixed names, so it can go into the SQL text. If player 7
            // beats player 9, 7 gains a "won" and 9 a "loos"; winner 0 gives both a "draw". A
            // second call for the same duel would count it twice.
            var column = winner == 0 ? "draw" : winner == player ? "won" : "loos";
            db.Exec($"UPDATE users SET {column} = {column} + 1 WHERE id = $u", ("$u", player));
        }
    }

    /// <summary>
    /// Flattens three ids per round, so a duel with two rounds gives six.
    /// </summary>
    public List<long> UsedQuestions(long gameId) =>
        db.Query("SELECT q1, q2, q3 FROM levels WHERE game = $g", r => new[] { r.Long("q1"), r.Long("q2"), r.Long("q3") }, ("$g", gameId))
            .SelectMany(x => x).ToList();

    /// <summary>
    /// Null means that the player has used no hint on this question; otherwise it is the text that
    /// UseHint stored.
    /// </summary>
    public string? HintHides(long levelId, long userId, long question) =>
        db.Text("SELECT hides FROM hint_uses WHERE level = $l AND user_id = $u AND question = $q", ("$l", levelId), ("$u", userId), ("$q", question));

    /// <summary>
    /// Lowers the counter without testing it, so the caller must first see that a hint is left. The
    /// user1 flag picks the counter and has to agree with userId.
    /// </summary>
    public void UseHint(LevelRow level, bool user1, long userId, long question, string hides)
    {
        db.Exec(user1 ? "UPDATE levels SET hint1 = hint1 - 1 WHERE id = $l" : "UPDATE levels SET hint2 = hint2 - 1 WHERE id = $l", ("$l", level.Id));
        db.Exec("INSERT INTO hint_uses(level, user_id, question, hides) VALUES($l, $u, $q, $h)",
            ("$l", level.Id), ("$u", userId), ("$q", question), ("$h", hides));
    }

    /// <summary>
    /// A block by either player counts for both.
    /// </summary>
    public bool Blocked(long a, long b) =>
        db.Long("SELECT COUNT(*) FROM blacklist WHERE (user_id = $a AND blocked_id = $b) OR (user_id = $b AND blocked_id = $a)",
            ("$a", a), ("$b", b)) > 0;

    /// <summary>
    /// user2 and tournament_id keep null apart from 0, since null stands for no opponent yet and no
    /// tournament.
    /// </summary>
    private static GameRow MapGame(Row r) => new(r.Long("id"), r.Text("lang"), r.Long("user1"), r.NullableLong("user2"),
        r.Int("score1"), r.Int("score2"), r.Long("win_user"), r.Bool("finished"), r.Bool("random"), r.Long("created"),
        r.Long("updated"), r.NullableLong("tournament_id"), r.Int("tournament_step"));

    private static LevelRow MapLevel(Row r) => new(r.Long("id"), r.Long("game"), r.Int("level"), r.Long("opener"),
        r.Int("category"), r.Long("q1"), r.Long("q2"), r.Long("q3"), r.Int("hint1"), r.Int("hint2"), r.Long("created"));

    private static AnswerRow MapAnswer(Row r) => new(r.Long("id"), r.Long("level"), r.Long("question"), r.Long("user_id"),
        r.Int("answer_num"), r.Int("correct_num"), r.Bool("is_correct"), r.Int("scores"), r.Long("at"));
}
