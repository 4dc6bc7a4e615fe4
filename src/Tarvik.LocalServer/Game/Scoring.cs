/*
 * Keeps the players' points and awards achievements from counts held in the database. Points go
 * through AddPoints, including the bonus of an achievement, so the running total and the dated
 * events used by Rating move together. Award checks the rules against stored answers, progress and
 * wins, so the caller must store those results before calling it.
 */
using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Game;

/// <summary>Points, rating events, per-category progress and the achievement rules.</summary>
internal sealed class Scoring(Db db)
{
    public const int RightDuelAnswer = 10;
    public const int RightDailyAnswer = 10;

    public void AddPoints(long userId, int points, long nowMs)
    {
        // Zero would only add an empty event; a negative amount passes and lowers both the total
        // and the period sums.
        if (points == 0) return;
        db.Exec("UPDATE users SET scores = scores + $p WHERE id = $u", ("$p", points), ("$u", userId));
        db.Exec("INSERT INTO score_events(user_id, points, at) VALUES($u, $p, $at)", ("$u", userId), ("$p", points), ("$at", nowMs));
    }

    public void CountRight(long userId, int category) =>
        db.Exec("""
            INSERT INTO category_progress(user_id, category, right_count) VALUES($u, $c, 1)
            ON CONFLICT(user_id, category) DO UPDATE SET right_count = right_count + 1
            """, ("$u", userId), ("$c", category));

    /// <summary>Awards every achievement whose rule now holds; returns the first new id, or 0.</summary>
    public int Award(long userId, long nowMs, bool roundPerfect = false, bool examVariantDone = false)
    {
        // Skipping achievements the user already has keeps a bonus from being paid twice. Math.Max
        // lifts a rule_n of 0 to 1, as "count >= 0" would hold for a player who has done nothing.
        var pending = db.Query("""
            SELECT id, cn, rule_type, rule_n, rule_category FROM achievements
            WHERE id NOT IN (SELECT achievement FROM user_achievements WHERE user_id = $u) ORDER BY id
            """, r => (Id: r.Int("id"), Cn: r.Int("cn"), Type: r.Text("rule_type"), N: Math.Max(1, r.Int("rule_n")), Category: r.Int("rule_category")),
            ("$u", userId));
        int first = 0;
        foreach (var a in pending)
        {
            // round_perfect and exam_variant_done rest on the caller's flags alone, so they can
            // only be won in the call that reports the event. An unknown rule type stays pending.
            bool holds = a.Type switch
            {
                "first_right" => RightTotal(userId) >= 1,
                "right_total" => RightTotal(userId) >= a.N,
                "round_perfect" => roundPerfect,
                "right_in_category" => db.Long("SELECT right_count FROM category_progress WHERE user_id = $u AND category = $c",
                    ("$u", userId), ("$c", a.Category)) >= a.N,
                "duels_won" => db.Long("SELECT won FROM users WHERE id = $u", ("$u", userId)) >= a.N,
                "daily_right" => DailyRight(userId) >= a.N,
                "exam_variant_done" => examVariantDone,
                _ => false,
            };
            if (!holds) continue;
            db.Exec("INSERT INTO user_achievements(user_id, achievement, at) VALUES($u, $a, $at)", ("$u", userId), ("$a", a.Id), ("$at", nowMs));
            AddPoints(userId, a.Cn, nowMs);
            // Rows come in id order, so this keeps the lowest new id; further awards in the same
            // call are stored and paid but not returned.
            if (first == 0) first = a.Id;
        }
        return first;
    }

    private long RightTotal(long userId) =>
        db.Long("SELECT COUNT(*) FROM answers WHERE user_id = $u AND is_correct = 1", ("$u", userId)) + DailyRight(userId);

    private long DailyRight(long userId) =>
        db.Long("SELECT COUNT(*) FROM daily_answers WHERE user_id = $u AND is_correct = 1", ("$u", userId));
}
