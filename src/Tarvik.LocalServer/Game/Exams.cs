/*
 * Hands out exam questions and grades the answers sent back. Get serves either one numbered
 * variant of a single subject or, with variant 0, a random draw for five subjects that
 * CheckFullExam accepts. Check uses nothing kept from Get: it parses the client's list, looks the
 * questions up again, compares texts and returns the right answers. RecordVariant saves progress
 * when a subject's answers cover a whole variant.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>Practice exams: one numbered variant of a subject, or the full exam over five subjects.</summary>
internal sealed class Exams(Db db, Questions questions, Catalog catalog, Scoring scoring, ServerRandom random)
{
    public const int FullExamSubjects = 5;
    public const int MaxCheckBody = 256 * 1024;

    public JsonNode Get(ApiCall call)
    {
        // NumberStyles.None rejects signs and spaces, so "1, 2" gives 1 and -1, and the -1 then
        // fails the subject check unless a category has that id.
        var ids = call.Fields.Text("categories", 200).Split(',')
            .Select(s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : -1).ToList();
        var variant = call.Fields.Int("variant");
        var subjects = ids.Select(id => catalog.Category(id)).ToList();
        if (ids.Distinct().Count() != ids.Count || subjects.Any(s => s is null || !s.Exam)) throw new Refusal(ErrorKeys.ExamSubjectsInvalid);
        var lang = Lang(call.UserId);
        if (variant > 0)
        {
            if (subjects.Count != 1) throw new Refusal(ErrorKeys.ExamSubjectsInvalid);
            var set = questions.OfCategory(subjects[0]!.Id, lang, variant);
            if (set.Count == 0) throw new Refusal(ErrorKeys.UnknownVariant);
            return Reply([(subjects[0]!, set)], lang);
        }
        if (variant < 0) throw new Refusal(ErrorKeys.UnknownVariant);
        CheckFullExam(subjects!);
        // Draws across all variants of the subject, and asks for at least one question even if
        // MaxQuestions is 0.
        return Reply([.. subjects.Select(s => (s!, random.Pick(questions.OfSubject(s!.Id, lang), Math.Max(1, s.MaxQuestions))))], lang);
    }

    public JsonNode Check(ApiCall call)
    {
        var sent = Parse(call.Fields.Text("categories", MaxCheckBody));
        var lang = Lang(call.UserId);
        var reply = new JsonArray();
        bool variantDone = false;
        foreach (var (subjectId, answers) in sent)
        {
            var subject = catalog.Category(subjectId);
            if (subject is null || !subject.Exam) throw new Refusal(ErrorKeys.ExamSubjectsInvalid);
            var rightAnswers = new JsonObject();
            int correct = 0;
            var asked = new List<QuestionRow>();
            foreach (var (questionId, answer) in answers)
            {
                var q = questions.Get(questionId);
                // A question must belong to the subject it was sent under, or the whole request is
                // refused.
                if (q is null || q.Category != subjectId) throw new Refusal(ErrorKeys.UnknownQuestion);
                asked.Add(q);
                // The answer's text is compared exactly, case and spaces included, not its
                // position. Null means unanswered and counts as wrong.
                if (answer is not null && string.Equals(answer, q.RightAnswer, StringComparison.Ordinal)) correct++;
                rightAnswers[WireFormat.Key(q.Id)] = new JsonObject
                {
                    ["id"] = WireFormat.Id(q.Id), ["right_answer"] = q.RightAnswer, ["user_answer"] = answer,
                };
            }
            // The |= operator evaluates its right side even when variantDone is already true, so
            // progress is recorded for later subjects too; || would skip them.
            variantDone |= RecordVariant(call.UserId, subjectId, asked, correct, lang);
            reply.Add(new JsonObject
            {
                ["id"] = WireFormat.Id(subjectId), ["name"] = subject.Name(lang), ["correct"] = correct,
                ["count"] = answers.Count, ["right_answers"] = rightAnswers,
            });
        }
        if (variantDone) scoring.Award(call.UserId, call.NowMs, examVariantDone: true);
        return new JsonObject { ["categories"] = reply };
    }

    // A whole variant answered keeps its best count of right answers.
    private bool RecordVariant(long userId, int subject, List<QuestionRow> asked, int correct, string lang)
    {
        var variants = asked.Select(q => q.VariantNum).Distinct().ToList();
        // Matches exactly one distinct variant above 0; an empty list, a mix or variant 0 records
        // nothing.
        if (variants is not [var variant] || variant <= 0) return false;
        // Distinct ids are counted, so repeats cannot fill a gap: 39 of 40 questions do not
        // complete a variant.
        if (questions.OfCategory(subject, lang, variant).Count != asked.Select(q => q.Id).Distinct().Count()) return false;
        // Keeps the best result: with 18 stored, 15 leaves 18 and 20 replaces it.
        db.Exec("""
            INSERT INTO exam_progress(user_id, category, variant, completed_count) VALUES($u, $c, $v, $n)
            ON CONFLICT(user_id, category, variant) DO UPDATE SET completed_count = MAX(completed_count, $n)
            """, ("$u", userId), ("$c", subject), ("$v", variant), ("$n", correct));
        return true;
    }

    private void CheckFullExam(List<CategoryRow> subjects)
    {
        var required = catalog.Categories().Where(c => c.Exam && c.IsRequired).Select(c => c.Id).ToHashSet();
        var optional = subjects.Where(s => !s.IsRequired).ToList();
        // Five subjects with exactly two optional leaves three required ones. The count test comes
        // before the indexing, which would throw on a shorter list.
        bool valid = subjects.Count == FullExamSubjects && required.All(id => subjects.Any(s => s.Id == id))
            && optional.Count == 2 && catalog.Related(optional[0].Id).Contains(optional[1].Id);
        if (!valid) throw new Refusal(ErrorKeys.ExamSubjectsInvalid);
    }

    private static JsonObject Reply(List<(CategoryRow Subject, List<QuestionRow> Questions)> sets, string lang) => new()
    {
        ["categories"] = WireFormat.Array(sets.Select(s => (JsonNode)new JsonObject
        {
            ["id"] = WireFormat.Id(s.Subject.Id),
            ["name"] = s.Subject.Name(lang),
            ["questions"] = WireFormat.Array(s.Questions.Select(q => (JsonNode)Questions.ListQuestion(q))),
        })),
    };

    private static List<(int Id, List<(long Id, string? Answer)> Answers)> Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new Refusal(ErrorKeys.MalformedAnswers);
            // Everything is copied into lists before the document is disposed, as lazy enumeration
            // afterwards would fail. A missing or null answer becomes null; an id above the signed
            // range overflows and is refused.
            return [.. document.RootElement.EnumerateArray().Select(subject => (
                subject.GetProperty("id").GetInt32(),
                subject.GetProperty("answers").EnumerateArray().Select(a => (
                    checked((long)a.GetProperty("id").GetUInt64()),
                    a.TryGetProperty("answer", out var text) && text.ValueKind != JsonValueKind.Null ? text.GetString() : null)).ToList()))];
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or OverflowException)
        {
            // Missing properties, wrong JSON kinds and numbers out of range raise different
            // exceptions; the client gets one error for them.
            throw new Refusal(ErrorKeys.MalformedAnswers);
        }
    }

    private string Lang(long userId) => db.Text("SELECT lang FROM users WHERE id = $u", ("$u", userId)) ?? "ru";
}
