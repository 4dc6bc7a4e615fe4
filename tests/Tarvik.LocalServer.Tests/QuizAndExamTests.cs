/*
 * Plays the daily quiz and the exam variants through the server's endpoints, then reads the
 * progress back from later replies. The steps of each test depend on the ones before: quiz
 * questions are answered in order, and a right answer is learnt from the reply to a wrong one. The
 * tests share one server and clock but register their own players. The expected counts, such as
 * three questions a variant, belong to the small fixture content.
 */
using System.Text.Json.Nodes;

namespace Tarvik.LocalServer.Tests;

public sealed class QuizAndExamTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Posted in place of a choice; the test expects no points for it and the correct answer in the
    /// reply.
    /// </summary>
    private const string TimeOut = "--------------!!!!!!!!!!!!!!";

    [Fact]
    public async Task Daily_quiz_answers_count_once_and_replays_are_judged_without_points()
    {
        var me = await server.Register("Викторина");
        var quizzes = (await me.Get("daily_quizzes/get")).Result()["quizzes"]!.AsArray();
        Assert.Equal(2, quizzes.Count);
        var category = quizzes[0]!["categories"]![0]!;
        var questions = category["questions"]!.AsArray();
        Assert.Equal(5, questions.Count);
        Assert.True(category["can_use_hint_50x50"]!.GetValue<bool>());
        // Quiz calls take this id, not the question's own "id". The ids come from the first reply,
        // so they still name the old quiz once the day has changed.
        string Dq(int i) => questions[i]!["daily_quiz_question_id"]!.ToString();

        // Question 1 is refused while question 0 is unanswered, and the refusal must not count as
        // its answer.
        Assert.Equal("question_not_current", (await me.Post("daily_quizzes/answer", ("id", Dq(1)), ("answer", "x"))).Error());
        var hides = (await me.Post("daily_quizzes/use_hint_50x50", ("id", Dq(0)))).Result()["hides"]!.AsArray();
        Assert.Equal(2, hides.Count);
        // The hint is spent by its first use, and the category's flag is false when progress is
        // read below.
        Assert.Equal("hint_used", (await me.Post("daily_quizzes/use_hint_50x50", ("id", Dq(0)))).Error());

        var answers = questions[0]!["answers"]!.AsArray().Select(a => a!.GetValue<string>()).ToList();
        var wrong = (await me.Post("daily_quizzes/answer", ("id", Dq(0)), ("answer", TimeOut))).Result();
        Assert.Contains(wrong["correct_answer"]!.GetValue<string>(), answers);
        Assert.Equal(0, wrong["earn_scores"]!.GetValue<int>());
        // A deliberately wrong answer, sent to learn the right one for the replay.
        var right = (await me.Post("daily_quizzes/answer", ("id", Dq(1)), ("answer", "?"))).Result()["correct_answer"]!.GetValue<string>();
        var scored = (await me.Post("daily_quizzes/answer", ("id", Dq(2)), ("answer", right))).Result();
        Assert.Equal(0, scored["earn_scores"]!.GetValue<int>()); // Dq(2)'s answer differs from Dq(1)'s
        // This time the answer is right, but the "?" sent earlier was the one that counted, so it
        // earns nothing.
        var replay = (await me.Post("daily_quizzes/answer", ("id", Dq(1)), ("answer", right))).Result();
        Assert.Equal(0, replay["earn_scores"]!.GetValue<int>());
        Assert.Equal(right, replay["correct_answer"]!.GetValue<string>());

        var progress = (await me.Get("daily_quizzes/get")).Result()["quizzes"]![0]!["categories"]![0]!;
        // One entry for each question answered, in order. The replay neither adds a fourth entry
        // nor turns the second to true.
        Assert.Equal([false, false, false], progress["completed_questions"]!.AsArray().Select(b => b!.GetValue<bool>()));
        Assert.False(progress["can_use_hint_50x50"]!.GetValue<bool>());

        server.Clock.Advance(TimeSpan.FromDays(1));
        // Question 3 is next in line, so only the change of day can be the reason for the refusal.
        Assert.Equal("quiz_expired", (await me.Post("daily_quizzes/answer", ("id", Dq(3)), ("answer", "x"))).Error());
        var next = (await me.Get("daily_quizzes/get")).Result()["quizzes"]!.AsArray();
        Assert.NotEqual(quizzes[0]!["id"]!.ToString(), next[0]!["id"]!.ToString());
    }

    [Fact]
    public async Task A_variant_checked_updates_progress_and_the_full_exam_needs_five_valid_subjects()
    {
        var me = await server.Register("Экзамен");
        var set = (await me.Get("questions/get?categories=104&variant=1")).Result();
        var questions = set["categories"]![0]!["questions"]!.AsArray();
        Assert.Equal(3, questions.Count);
        // The correct answer is not sent with the question; it comes only from the check.
        Assert.Null(questions[0]!["correct"]);
        var answers = new JsonArray();
        // A JsonNode can have one parent, so the id must be cloned out of the reply before it is
        // added here. A null answer leaves the question unanswered.
        foreach (var q in questions) answers.Add(new JsonObject { ["id"] = q!["id"]!.DeepClone(), ["answer"] = null });
        var check = new JsonArray(new JsonObject { ["id"] = 104, ["answers"] = answers }).ToJsonString();
        var result = (await me.Post("questions/check", ("categories", check))).Result()["categories"]![0]!;
        Assert.Equal(0, result["correct"]!.GetValue<int>());
        Assert.Equal(3, result["count"]!.GetValue<int>());
        var first = result["right_answers"]![questions[0]!["id"]!.ToString()]!;
        Assert.Null(first["user_answer"]);

        // Only the first answer is filled in, so the second check should give 1 of 3.
        answers[0]!["answer"] = first["right_answer"]!.GetValue<string>();
        // The answers array already belongs to the first request's tree, and adding it to another
        // without a clone would throw.
        check = new JsonArray(new JsonObject { ["id"] = 104, ["answers"] = answers.DeepClone() }).ToJsonString();
        Assert.Equal(1, (await me.Post("questions/check", ("categories", check))).Result()["categories"]![0]!["correct"]!.GetValue<int>());
        // The token cookie identifies the player here, and the reply is used to read the saved
        // progress.
        var subject = (await me.Post("login", ("login", ""), ("password", ""))).Result()["question_categories"]!.AsArray()
            .Single(c => c!["id"]!.GetValue<int>() == 104)!;
        // The count follows the one right answer, not the three that were submitted.
        Assert.Equal(1, subject["variants"]![0]!["completed_count"]!.GetValue<int>());
        Assert.Empty(((JsonArray)(await me.Post("login", ("login", ""), ("password", ""))).Result()["question_categories"]!)
            .Single(c => c!["id"]!.GetValue<int>() == 106)!["variants"]!.AsArray());

        // Variant 0 asks for the full exam, and the subjects must come back in the order
        // requested, 105 first.
        var full = (await me.Get("questions/get?categories=105,101,102,103,104&variant=0")).Result()["categories"]!.AsArray();
        Assert.Equal([105, 101, 102, 103, 104], full.Select(c => c!["id"]!.GetValue<int>()));
        Assert.All(full, c => Assert.Equal(3, c!["questions"]!.AsArray().Count));
        // Still five subjects, but 106, which has no variants, stands in for 105.
        Assert.Equal("exam_subjects_invalid", (await me.Get("questions/get?categories=101,102,103,104,106&variant=0")).Error());
        Assert.Equal("unknown_variant", (await me.Get("questions/get?categories=104&variant=9")).Error());
        Assert.Equal("exam_subjects_invalid", (await me.Get("questions/get?categories=1&variant=1")).Error());
    }

    /// <summary>
    /// The cases are text that is not JSON, an object where an array belongs, a negative question
    /// id, and a category id given as a string.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"id\":104}")]
    [InlineData("[{\"id\":104,\"answers\":[{\"id\":-5,\"answer\":null}]}]")]
    [InlineData("[{\"id\":\"104\",\"answers\":[]}]")]
    public async Task Malformed_check_bodies_are_refused(string body)
    {
        // The four bodies differ in length (8, 10, 48 and 27), which gives each case its own
        // login.
        var me = await server.Register("Плохой" + body.Length);
        Assert.Equal("malformed_answers", (await me.Post("questions/check", ("categories", body))).Error());
    }
}
