/*
 * Builds the day's quizzes, shows them with a player's progress, and judges answers and hints.
 * EnsureCurrent must have run for the day, because Get only reads what is stored. Progress has no
 * counter of its own: the number of a player's rows in daily_answers for a category is the index
 * of the next question, so questions are answered strictly in order. Answer and UseHint both take
 * a daily question id, resolve it with Find and compare it with CurrentQuestion.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>Daily quizzes made each day from the bank: two per language, three categories of five questions.</summary>
internal sealed class DailyQuizzes(Db db, Questions questions, Catalog catalog, UserRecords users, Scoring scoring,
    ServerRandom random, TimeProvider time)
{
    /// <summary>
    /// Counted per language, so one run of EnsureCurrent creates four quizzes.
    /// </summary>
    public const int QuizzesPerDay = 2;
    public const int CategoriesPerQuiz = 3;
    public const int QuestionsPerCategory = 5;
    public const int QuizPictures = 3;

    public static string Picture(int number) => $"quizzes/quiz_{number}.png";

    public void EnsureCurrent(long nowMs)
    {
        // One unexpired quiz in either language is enough to skip creation, which makes repeated
        // calls harmless.
        if (db.Long("SELECT COUNT(*) FROM daily_quizzes WHERE ends_at > $now", ("$now", nowMs)) > 0) return;
        var local = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(nowMs), time.LocalTimeZone);
        // Quizzes end at the next local midnight. The offset is the one in force at that midnight,
        // not now, so a clock change in between does not shift the end. At UTC+5, 15:30 on the 4th
        // gives 00:00 on the 5th, which is 19:00 UTC on the 4th.
        var midnight = new DateTimeOffset(local.Date.AddDays(1), time.LocalTimeZone.GetUtcOffset(local.Date.AddDays(1)));
        var day = local.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var duel = catalog.Categories().Where(c => c.Duel).ToList();
        // Categories are drawn anew for each quiz, so two quizzes of one day may share a category.
        foreach (var lang in new[] { "ru", "kk" })
            for (int n = 1; n <= QuizzesPerDay; n++)
                Create(lang, day, n, random.Pick(duel, CategoriesPerQuiz), midnight.ToUnixTimeMilliseconds());
    }

    public JsonNode Get(ApiCall call)
    {
        var lang = db.Text("SELECT lang FROM users WHERE id = $u", ("$u", call.UserId)) ?? "ru";
        var quizzes = db.Query("SELECT * FROM daily_quizzes WHERE lang = $l AND ends_at > $now ORDER BY id",
            r => (Id: r.Long("id"), Name: r.Text("name"), Description: r.Text("description"), Pic: r.Text("pic"), EndsAt: r.Long("ends_at")),
            ("$l", lang), ("$now", call.NowMs));
        return new JsonObject
        {
            ["quizzes"] = WireFormat.Array(quizzes.Select(q => (JsonNode)new JsonObject
            {
                // The timeout is in whole seconds, rounded down: 90,500 ms left gives 90.
                ["id"] = q.Id,
                ["name"] = q.Name,
                ["description"] = q.Description,
                ["pic"] = q.Pic,
                ["timeout"] = Math.Max(0, (q.EndsAt - call.NowMs) / 1000),
                ["categories"] = WireFormat.Array(Categories(q.Id).Select(c => (JsonNode)CategoryRecord(c, call.UserId))),
            })),
        };
    }

    public JsonNode Answer(ApiCall call)
    {
        var (question, dq, category) = Find(call.Fields.Id("id"), call.NowMs);
        var answer = call.Fields.Text("answer", 200);
        // The comparison is exact, so case and spaces matter.
        bool right = string.Equals(answer, question.RightAnswer, StringComparison.Ordinal);
        var result = new JsonObject { ["correct_answer"] = question.RightAnswer };
        // Read before the insert below, so that its count is the index of the question now due.
        var done = Answered(call.UserId, category.Id);
        if (done.Contains(dq))
        {
            // A replay (Play again / Repeat): judged, but nothing is stored or scored.
            result["user"] = users.Own(call.UserId, call.NowMs);
            result["earn_scores"] = 0;
            result["achievement"] = 0;
            return result;
        }
        // With two questions answered, only the one at index 2, the third, is accepted; skipping
        // ahead is refused.
        if (CurrentQuestion(category.Id, done.Count) != dq) throw new Refusal(ErrorKeys.QuestionNotCurrent);
        // A wrong answer is stored too, and so moves the player on to the next question.
        db.Exec("INSERT INTO daily_answers(user_id, dq_question, answer, is_correct, at) VALUES($u, $q, $a, $ok, $now)",
            ("$u", call.UserId), ("$q", dq), ("$a", answer), ("$ok", right), ("$now", call.NowMs));
        int points = right ? Scoring.RightDailyAnswer : 0;
        if (right)
        {
            scoring.AddPoints(call.UserId, points, call.NowMs);
            scoring.CountRight(call.UserId, category.CategoryId);
        }
        // Awarded after the points and the right-answer count are added, so that this answer can
        // count towards it; the user record is built after both.
        var achievement = scoring.Award(call.UserId, call.NowMs);
        result["user"] = users.Own(call.UserId, call.NowMs, hiddenAchievement: achievement);
        result["earn_scores"] = points;
        result["achievement"] = achievement;
        return result;
    }

    public JsonNode UseHint(ApiCall call)
    {
        var (question, dq, category) = Find(call.Fields.Id("id"), call.NowMs);
        var done = Answered(call.UserId, category.Id);
        // Checked before the hint is recorded, so a refused call does not use it up.
        if (CurrentQuestion(category.Id, done.Count) != dq) throw new Refusal(ErrorKeys.QuestionNotCurrent);
        // Zero inserted rows means the player already has a hint row for this category: one hint
        // covers all its questions, not each of them.
        if (db.Exec("INSERT OR IGNORE INTO daily_hints(user_id, dq_category) VALUES($u, $c)", ("$u", call.UserId), ("$c", category.Id)) == 0)
            throw new Refusal(ErrorKeys.HintUsed);
        var wrong = question.Answers.Where((_, i) => i != question.Correct).ToList();
        // Hides half of the answers, rounded down, but at least one and no more than the wrong
        // ones: 4 answers hide 2, 3 hide 1, 2 hide 1. The question needs at least one wrong
        // answer, because Clamp throws when its upper bound is below its lower.
        var hides = random.Pick(wrong, Math.Clamp(question.Answers.Length / 2, 1, wrong.Count));
        return new JsonObject { ["hides"] = WireFormat.Array(hides.Select(h => (JsonNode)h)) };
    }

    private void Create(string lang, string day, int number, List<CategoryRow> categories, long endsAt)
    {
        // The id is worked out before the insert because the category rows below refer to it. Ids
        // start at 1.
        long quizId = db.Long("SELECT COALESCE(MAX(id), 0) + 1 FROM daily_quizzes");
        var name = lang == "kk" ? $"Күн викторинасы {number}" : $"Викторина дня {number}";
        var description = string.Join(", ", categories.Select(c => c.Name(lang)));
        // Pictures repeat in a cycle of QuizPictures: numbers 1, 2, 3 take pictures 1, 2, 3, and
        // number 4 would take 1 again.
        db.Exec("INSERT INTO daily_quizzes(id, lang, day, name, description, pic, ends_at) VALUES($id, $l, $d, $n, $ds, $p, $e)",
            ("$id", quizId), ("$l", lang), ("$d", day), ("$n", name), ("$ds", description), ("$p", Picture(1 + (number - 1) % QuizPictures)), ("$e", endsAt));
        int order = 0;
        foreach (var category in categories)
        {
            long categoryId = db.Long("SELECT COALESCE(MAX(id), 0) + 1 FROM daily_quiz_categories");
            db.Exec("INSERT INTO daily_quiz_categories(id, quiz, category_id, name, ord) VALUES($id, $q, $c, $n, $o)",
                ("$id", categoryId), ("$q", quizId), ("$c", category.Id), ("$n", category.Name(lang)), ("$o", order++));
            int position = 0;
            // Only the bank question's id is stored; its text is read from the bank when the quiz
            // is shown. The ord set here is the order in which players must answer.
            foreach (var q in random.Pick(questions.OfCategory(category.Id, lang), QuestionsPerCategory))
                db.Exec("INSERT INTO daily_quiz_questions(id, dq_category, question, ord) VALUES((SELECT COALESCE(MAX(id), 0) + 1 FROM daily_quiz_questions), $c, $q, $o)",
                    ("$c", categoryId), ("$q", q.Id), ("$o", position++));
        }
    }

    /// <summary>
    /// Id is the row of this quiz's category and keys progress and hints; CategoryId is the catalog
    /// category, used for scoring.
    /// </summary>
    private sealed record QuizCategory(long Id, long Quiz, int CategoryId, string Name);

    private List<QuizCategory> Categories(long quiz) =>
        db.Query("SELECT * FROM daily_quiz_categories WHERE quiz = $q ORDER BY ord", r => new QuizCategory(r.Long("id"), r.Long("quiz"), r.Int("category_id"), r.Text("name")), ("$q", quiz));

    private List<(long Dq, long Question)> QuestionsOf(long category) =>
        db.Query("SELECT id, question FROM daily_quiz_questions WHERE dq_category = $c ORDER BY ord", r => (r.Long("id"), r.Long("question")), ("$c", category));

    private List<long> Answered(long userId, long category) =>
        db.Query("""
            SELECT a.dq_question FROM daily_answers a JOIN daily_quiz_questions q ON q.id = a.dq_question
            WHERE a.user_id = $u AND q.dq_category = $c ORDER BY q.ord
            """, r => r.Long("dq_question"), ("$u", userId), ("$c", category));

    /// <summary>
    /// Returns 0 once the whole category is answered. Daily question ids start at 1, so 0 matches
    /// none and the caller refuses.
    /// </summary>
    private long CurrentQuestion(long category, int answered) =>
        QuestionsOf(category).Select(q => q.Dq).ElementAtOrDefault(answered);

    private JsonObject CategoryRecord(QuizCategory c, long userId)
    {
        // One flag per answered question, in question order: true, false means two are answered
        // and the third is due.
        var flags = db.Query("""
            SELECT a.is_correct FROM daily_answers a JOIN daily_quiz_questions q ON q.id = a.dq_question
            WHERE a.user_id = $u AND q.dq_category = $c ORDER BY q.ord
            """, r => (JsonNode)r.Bool("is_correct"), ("$u", userId), ("$c", c.Id));
        return new JsonObject
        {
            ["id"] = c.Id,
            ["category_id"] = c.CategoryId,
            ["name"] = c.Name,
            ["questions"] = WireFormat.Array(QuestionsOf(c.Id).Select(q =>
            {
                var row = questions.Get(q.Question)!;
                var record = Questions.GameQuestion(row);
                // Merges both records, with ListQuestion winning where a key is in both. The clone
                // is needed because a JsonNode can have only one parent.
                foreach (var (key, value) in Questions.ListQuestion(row)) record[key] = value?.DeepClone();
                record["daily_quiz_question_id"] = WireFormat.Id(q.Dq);
                return (JsonNode)record;
            })),
            ["completed_questions"] = WireFormat.Array(flags),
            ["can_use_hint_50x50"] = db.Long("SELECT COUNT(*) FROM daily_hints WHERE user_id = $u AND dq_category = $c", ("$u", userId), ("$c", c.Id)) == 0,
        };
    }

    private (QuestionRow Question, long Dq, QuizCategory Category) Find(long dq, long nowMs)
    {
        var found = db.Query("""
            SELECT q.question, c.id AS cid, c.quiz, c.category_id, c.name, z.ends_at FROM daily_quiz_questions q
            JOIN daily_quiz_categories c ON c.id = q.dq_category JOIN daily_quizzes z ON z.id = c.quiz WHERE q.id = $id
            """, r => (Question: r.Long("question"), Category: new QuizCategory(r.Long("cid"), r.Long("quiz"), r.Int("category_id"), r.Text("name")),
                EndsAt: r.Long("ends_at")), ("$id", dq));
        if (found.Count == 0) throw new Refusal(ErrorKeys.UnknownQuestion);
        // Mirrors the ends_at > now test in Get: at the exact end time a quiz is neither listed
        // nor answerable.
        if (found[0].EndsAt <= nowMs) throw new Refusal(ErrorKeys.QuizExpired);
        return (questions.Get(found[0].Question)!, dq, found[0].Category);
    }
}
