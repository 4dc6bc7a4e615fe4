/*
 * Reads and inserts questions and shapes them for the client. The lookups share Columns and Map,
 * so a new column has to be added to both and to QuestionRow. GameQuestion and ListQuestion start
 * from Common and differ in the form of the answers, fixed fields or a list; neither sends the
 * correct index.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>
/// Correct is an index into Answers counted from 0, and RightAnswer throws if it lies outside;
/// answer numbers in duels are one higher. AnswerPics may be shorter than Answers.
/// </summary>
internal sealed record QuestionRow(
    long Id, int Category, string Lang, string Text, string[] Answers, int Correct, int Tm, string Pic,
    string[] AnswerPics, string HintShort, string HintFull, string HintTitle, int Likes, int Dislikes,
    bool IsNew, int VariantNum)
{
    public string RightAnswer => Answers[Correct];
}

/// <summary>The question bank: lookups and the question records of the wire format.</summary>
internal sealed class Questions(Db db)
{
    private const string Columns = "id, category, lang, text, answers, correct, tm, pic, answer_pics, hint_short, " +
        "hint_full, hint_title, likes, dislikes, is_new, variant_num";

    public QuestionRow? Get(long id) => db.One($"SELECT {Columns} FROM questions WHERE id = $id", Map, ("$id", id));

    /// <summary>
    /// Returns one variant only. The default 0 selects questions outside the numbered variants,
    /// which is the pool duels draw from.
    /// </summary>
    public List<QuestionRow> OfCategory(int category, string lang, int variant = 0) =>
        db.Query($"SELECT {Columns} FROM questions WHERE category = $c AND lang = $l AND variant_num = $v ORDER BY id",
            Map, ("$c", category), ("$l", lang), ("$v", variant));

    /// <summary>
    /// Ignores the variant, so numbered and unnumbered questions come back together.
    /// </summary>
    public List<QuestionRow> OfSubject(int category, string lang) =>
        db.Query($"SELECT {Columns} FROM questions WHERE category = $c AND lang = $l ORDER BY variant_num, id",
            Map, ("$c", category), ("$l", lang));

    /// <summary>
    /// The correct index must count from 0. Answers are stored as JSON, with one empty picture
    /// entry per answer so both arrays match in length; columns not listed here are left to the
    /// table.
    /// </summary>
    public long Insert(int category, string lang, string text, string[] answers, int correct, int tm, string pic,
        string hintShort, string hintFull, string hintTitle, int variant) =>
        db.Insert("""
            INSERT INTO questions(category, lang, text, answers, correct, tm, pic, answer_pics, hint_short, hint_full,
                hint_title, variant_num)
            VALUES($c, $l, $t, $a, $r, $tm, $p, $ap, $hs, $hf, $ht, $v)
            """, ("$c", category), ("$l", lang), ("$t", text), ("$a", JsonSerializer.Serialize(answers)), ("$r", correct),
            ("$tm", tm), ("$p", pic), ("$ap", JsonSerializer.Serialize(answers.Select(_ => "").ToArray())),
            ("$hs", hintShort), ("$hf", hintFull), ("$ht", hintTitle), ("$v", variant));

    /// <summary>`GameQuestion`: four answers as fields; never says which is right.</summary>
    public static JsonObject GameQuestion(QuestionRow q)
    {
        var record = Common(q);
        record["is_new"] = q.IsNew;
        record["lang"] = q.Lang;
        record["variant_num"] = q.VariantNum;
        record["likes"] = q.Likes;
        record["dislikes"] = q.Dislikes;
        for (int i = 0; i < 4; i++)
        {
            // Exactly four pairs are written: with two answers, answer3 and answer4 are empty
            // strings, and a fifth answer would not be sent.
            record[$"answer{i + 1}"] = i < q.Answers.Length ? q.Answers[i] : "";
            record[$"answer{i + 1}_pic"] = i < q.AnswerPics.Length ? q.AnswerPics[i] : "";
        }
        return record;
    }

    /// <summary>`ClientQuestion` and the base of `DailyQuizQuestion`: answers as a list, no right answer.</summary>
    public static JsonObject ListQuestion(QuestionRow q)
    {
        var record = Common(q);
        record["answers"] = WireFormat.Array(q.Answers.Select(a => (JsonNode)a));
        // One picture entry per answer, padded with "", so the two lists match by position.
        record["answers_pics"] = WireFormat.Array(q.Answers.Select((_, i) => (JsonNode)(i < q.AnswerPics.Length ? q.AnswerPics[i] : "")));
        return record;
    }

    /// <summary>
    /// Builds a new object per call, since both callers add their own keys to it.
    /// </summary>
    private static JsonObject Common(QuestionRow q) => new()
    {
        ["id"] = WireFormat.Id(q.Id),
        ["text"] = q.Text,
        ["tm"] = q.Tm,
        ["pic"] = q.Pic,
        ["hint_short"] = q.HintShort,
        ["hint_full"] = q.HintFull,
        ["hint_title"] = q.HintTitle,
    };

    /// <summary>
    /// A stored JSON null becomes an empty array; text that is not valid JSON throws instead.
    /// </summary>
    private static QuestionRow Map(Row r) => new(
        r.Long("id"), r.Int("category"), r.Text("lang"), r.Text("text"),
        JsonSerializer.Deserialize<string[]>(r.Text("answers")) ?? [], r.Int("correct"), r.Int("tm"), r.Text("pic"),
        JsonSerializer.Deserialize<string[]>(r.Text("answer_pics")) ?? [], r.Text("hint_short"), r.Text("hint_full"),
        r.Text("hint_title"), r.Int("likes"), r.Int("dislikes"), r.Bool("is_new"), r.Int("variant_num"));
}
