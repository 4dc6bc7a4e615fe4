/*
 * Builds the JSON for a player from the `users` row and its side tables, querying the database on
 * each call and keeping no state between calls. PublicFields makes the shared base; Public returns
 * it as it is, while Own adds the private columns, then the friends, black list, favourites and
 * likes. The players in the first two lists go through Map to Public, not Own, so the nesting
 * stops after one level.
 */
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>Writes `User` records: the public form for other players and the own form for the caller.</summary>
internal sealed class UserRecords(Db db, Questions questions)
{
    /// <summary>
    /// Each name serves both as a column of `users` and as a JSON key in Own, so an entry added
    /// here needs a column of the same name.
    /// </summary>
    public static readonly string[] PushFlags =
        ["push_my_step", "push_call", "push_on_finish", "push_on_tournament", "push_on_tournament_started",
         "push_on_tournament_finished", "push_message", "push_message_friends"];

    /// <summary>
    /// 300,000 ms. The test in PublicFields is strict: a player last active 299,999 ms ago is
    /// online, one at exactly 300,000 ms is not.
    /// </summary>
    private static readonly long OnlineWindowMs = (long)TimeSpan.FromMinutes(5).TotalMilliseconds;

    /// <summary>
    /// Ids of zero or below answer false without a query.
    /// </summary>
    public bool Exists(long id) => id > 0 && db.Long("SELECT COUNT(*) FROM users WHERE id = $id", ("$id", id)) > 0;

    /// <summary>No e-mail, token, push flags, friends, black list, favourites or likes.</summary>
    public JsonObject Public(long id, long nowMs) =>
        db.One("SELECT * FROM users WHERE id = $id", r => PublicFields(r, nowMs), ("$id", id))
        ?? new JsonObject { ["id"] = WireFormat.Id(id), ["login"] = "" };

    /// <summary>
    /// Public answers an unknown id with a stub of id and empty login; this throws instead, so the
    /// caller must pass the id of an existing user.
    /// </summary>
    public JsonObject Own(long id, long nowMs, string? token = null, int hiddenAchievement = 0)
    {
        var record = db.One("SELECT * FROM users WHERE id = $id", r =>
        {
            var own = PublicFields(r, nowMs);
            own["email"] = r.Text("email");
            foreach (var flag in PushFlags) own[flag] = r.Bool(flag);
            own["buttonsTheme"] = r.Int("buttons_theme");
            return own;
        }, ("$id", id)) ?? throw new InvalidOperationException("own record of a missing user");
        // Without a token the key is absent, rather than present with null.
        if (token is not null) record["token"] = token;
        // Drops the achievement from this reply only. Its row in the table stays, so a later call
        // without the argument shows it; the default 0 hides nothing.
        if (hiddenAchievement > 0 && record["achievements"] is JsonObject earned)
            earned.Remove(WireFormat.Key(hiddenAchievement));
        record["friends"] = Friends(id, nowMs);
        record["blacklist"] = BlackList(id, nowMs);
        record["favorites_questions"] = Favorites(id);
        record["liked_questions"] = Likes(id);
        return record;
    }

    public JsonObject Friends(long id, long nowMs) =>
        Map(db.Query("SELECT friend_id FROM friends WHERE user_id = $u ORDER BY friend_id", r => r.Long("friend_id"), ("$u", id)), nowMs);

    public JsonObject BlackList(long id, long nowMs) =>
        Map(db.Query("SELECT blocked_id FROM blacklist WHERE user_id = $u ORDER BY blocked_id", r => r.Long("blocked_id"), ("$u", id)), nowMs);

    /// <summary>
    /// Sorted by `added`, with the id settling ties. OfType drops the ids for which Get gives null,
    /// so the array can be shorter than the stored list.
    /// </summary>
    public JsonArray Favorites(long id) => WireFormat.Array(
        db.Query("SELECT question_id FROM favorites WHERE user_id = $u ORDER BY added, question_id", r => r.Long("question_id"), ("$u", id))
            .Select(questions.Get).OfType<QuestionRow>().Select(q => (JsonNode)Questions.GameQuestion(q)));

    public JsonObject Likes(long id)
    {
        var map = new JsonObject();
        // A stored 1 becomes true and any other value false; a question without a row has no key
        // at all.
        foreach (var (question, value) in db.Query("SELECT question_id, value FROM likes WHERE user_id = $u ORDER BY question_id",
                     r => (r.Long("question_id"), r.Int("value")), ("$u", id)))
            map[WireFormat.Key(question)] = value == 1;
        return map;
    }

    /// <summary>
    /// Keys follow the order of the ids. Each existing player costs four queries (row, place,
    /// achievements, progress), so 10 friends take 40 on top of the list query.
    /// </summary>
    private JsonObject Map(List<long> ids, long nowMs)
    {
        var map = new JsonObject();
        foreach (var other in ids) map[WireFormat.Key(other)] = Public(other, nowMs);
        return map;
    }

    /// <summary>The place among all players by their points so far, ties sharing a place.</summary>
    private int PlaceInRating(int scores) =>
        (int)db.Long("SELECT COUNT(DISTINCT scores) FROM users WHERE scores > $s", ("$s", scores)) + 1;

    private JsonObject PublicFields(Row r, long nowMs)
    {
        var id = r.Long("id");
        var lastActivity = r.Long("last_activity");
        // The place is one more than the number of distinct higher scores: among 50, 40, 40 and
        // 30, the player at 30 gets 2 + 1 = 3, not 4.
        var record = new JsonObject
        {
            ["id"] = WireFormat.Id(id),
            ["login"] = r.Text("login"),
            ["about"] = r.Text("about"),
            ["instagram_url"] = r.Text("instagram_url"),
            ["vk_url"] = r.Text("vk_url"),
            ["country"] = r.Int("country"),
            ["city"] = r.Int("city"),
            ["link"] = r.Text("link"),
            ["fb_id"] = r.Text("fb_id"),
            ["vk_id"] = r.Text("vk_id"),
            ["won"] = r.Int("won"),
            ["loos"] = r.Int("loos"),
            ["draw"] = r.Int("draw"),
            ["in_concurs"] = r.Bool("in_concurs"),
            ["last_activity"] = WireFormat.Time(lastActivity),
            ["lang"] = r.Text("lang"),
            ["avatar"] = r.Int("avatar"),
            ["online"] = nowMs - lastActivity < OnlineWindowMs,
            ["scores"] = r.Int("scores"),
            ["place_in_rating"] = PlaceInRating(r.Int("scores")),
            ["is_pro"] = r.Bool("is_pro"),
        };
        // Keyed by achievement with true as the value, in effect a set; Own relies on this shape
        // to remove one entry by key.
        var earned = new JsonObject();
        foreach (var a in db.Query("SELECT achievement FROM user_achievements WHERE user_id = $u ORDER BY achievement",
                     x => x.Long("achievement"), ("$u", id)))
            earned[WireFormat.Key(a)] = true;
        record["achievements"] = earned;
        // Categories without a row are left out, not sent as 0.
        var progress = new JsonObject();
        foreach (var (category, count) in db.Query("SELECT category, right_count FROM category_progress WHERE user_id = $u ORDER BY category",
                     x => (x.Long("category"), x.Int("right_count")), ("$u", id)))
            progress[WireFormat.Key(category)] = count;
        record["question_categories_progress"] = progress;
        return record;
    }
}
