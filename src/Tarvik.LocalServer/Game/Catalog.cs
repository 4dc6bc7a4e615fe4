/*
 * Reads the lookup tables and shapes them into the JSON records sent to a player. Category rows
 * pass through Map into CategoryRow before the JSON is built; cities, settings and achievements go
 * from row to JSON directly. Nothing is cached or written here, so each call queries the database
 * again. Player data enters only in QuestionCategories, which joins in exam progress.
 */
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

internal sealed record CategoryRow(int Id, string Key, string NameRu, string NameKk, bool Duel, bool Exam, bool IsRequired, int MaxQuestions)
{
    /// <summary>
    /// Only the exact text "kk" selects the Kazakh name; an empty or unknown language gets the
    /// Russian one.
    /// </summary>
    public string Name(string lang) => lang == "kk" ? NameKk : NameRu;
}

/// <summary>The fixed tables the login data carries: categories, cities, settings, achievements.</summary>
internal sealed class Catalog(Db db)
{
    public List<CategoryRow> Categories() => db.Query("SELECT * FROM categories ORDER BY id", Map);

    public CategoryRow? Category(int id) => db.One("SELECT * FROM categories WHERE id = $id", Map, ("$id", id));

    /// <summary>
    /// Relations are read one way: a row (1, 2) makes 2 related to 1, and the reverse needs a row
    /// of its own.
    /// </summary>
    public List<int> Related(int id) =>
        db.Query("SELECT related FROM category_relations WHERE category = $c ORDER BY related", r => r.Int("related"), ("$c", id));

    public bool CityExists(int id) => db.Long("SELECT COUNT(*) FROM cities WHERE id = $id", ("$id", id)) > 0;

    /// <summary>`QuestionCategory` records in the player's language with the player's exam progress.</summary>
    public JsonArray QuestionCategories(long userId, string lang) => WireFormat.Array(Categories().Select(c => (JsonNode)new JsonObject
    {
        // Questions with variant_num 0 count in "cn" but form no variant: 40 of them plus 20 in
        // variant 1 give cn 60 and one variant of 20. The LEFT JOIN keeps variants the player has
        // not begun, with 0 completed. It relies on one progress row per player, category and
        // variant, since a second would double the count.
        ["id"] = c.Id,
        ["name"] = c.Name(lang),
        ["cn"] = db.Long("SELECT COUNT(*) FROM questions WHERE category = $c AND lang = $l", ("$c", c.Id), ("$l", lang)),
        ["variants"] = WireFormat.Array(db.Query("""
            SELECT q.variant_num AS num, COUNT(*) AS count, COALESCE(p.completed_count, 0) AS completed
            FROM questions q LEFT JOIN exam_progress p
                ON p.user_id = $u AND p.category = q.category AND p.variant = q.variant_num
            WHERE q.category = $c AND q.lang = $l AND q.variant_num > 0
            GROUP BY q.variant_num ORDER BY q.variant_num
            """, r => (JsonNode)new JsonObject { ["num"] = r.Int("num"), ["count"] = r.Int("count"), ["completed_count"] = r.Int("completed") },
            ("$u", userId), ("$c", c.Id), ("$l", lang))),
        ["is_required"] = c.IsRequired,
        ["related_categories"] = WireFormat.Array(Related(c.Id).Select(r => (JsonNode)JsonValue.Create((ulong)r))),
        ["max_questions"] = c.MaxQuestions,
    }));

    public JsonArray Cities() => WireFormat.Array(db.Query("SELECT * FROM cities ORDER BY id", r => (JsonNode)new JsonObject
    {
        ["id"] = r.Int("id"),
        ["country_id"] = r.Text("country_id"),
        ["name_ru"] = r.Text("name_ru"),
        ["name_kk"] = r.Text("name_kk"),
        ["name_en"] = r.Text("name_en"),
    }));

    public JsonObject Settings()
    {
        var map = new JsonObject();
        // Values stay strings, even those that look like numbers.
        foreach (var (key, value) in db.Query("SELECT key, value FROM settings ORDER BY key", r => (r.Text("key"), r.Text("value"))))
            map[key] = value;
        return map;
    }

    public JsonArray Achievements() => WireFormat.Array(db.Query("SELECT * FROM achievements ORDER BY id", r => (JsonNode)new JsonObject
    {
        ["id"] = r.Int("id"),
        ["category_id"] = r.Text("category_id"),
        ["name_ru"] = r.Text("name_ru"),
        ["name_kk"] = r.Text("name_kk"),
        ["name_en"] = r.Text("name_en"),
        ["kind"] = r.Int("kind"),
        ["pic"] = r.Text("pic"),
        ["cn"] = r.Int("cn"),
    }));

    /// <summary>
    /// Has the same keys as a QuestionCategories entry but runs no query: the count is 0 and both
    /// lists are empty.
    /// </summary>
    public JsonNode CategoryRecord(CategoryRow c, string lang) => new JsonObject
    {
        ["id"] = c.Id, ["name"] = c.Name(lang), ["cn"] = 0, ["variants"] = new JsonArray(),
        ["is_required"] = c.IsRequired, ["related_categories"] = new JsonArray(), ["max_questions"] = c.MaxQuestions,
    };

    private static CategoryRow Map(Row r) => new(r.Int("id"), r.Text("key"), r.Text("name_ru"), r.Text("name_kk"),
        r.Bool("duel"), r.Bool("exam"), r.Bool("is_required"), r.Int("max_questions"));
}
