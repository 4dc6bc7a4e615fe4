/*
 * Builds a rating by summing score_events since the start of the current week, month or year in
 * the TimeProvider's local zone. Get turns the requested period into a start time, queries the top
 * players, then places the caller by comparing their own sum with the listed ones.
 * Scoring.AddPoints writes those events, so points put into users.scores alone would not count
 * here.
 */
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>Players ordered by the points of the current week, month or year, optionally of one city.</summary>
internal sealed class Rating(Db db, UserRecords users, TimeProvider time)
{
    public const int Limit = 500;

    public JsonNode Get(Http.ApiCall call)
    {
        int city = call.Fields.IntOr("city", 0), period = call.Fields.IntOr("period", 0);
        long since = PeriodStart(call.Now, period).ToUnixTimeMilliseconds();
        var rows = db.Query("""
            SELECT u.id, SUM(e.points) AS points FROM score_events e JOIN users u ON u.id = e.user_id
            WHERE e.at >= $since AND ($city <= 0 OR u.city = $city)
            GROUP BY u.id HAVING SUM(e.points) > 0 ORDER BY points DESC, u.id LIMIT $limit
            """, r => (Id: r.Long("id"), Points: r.Int("points")), ("$since", since), ("$city", city), ("$limit", Limit));
        // Summed apart from the list, because the caller may fall below the limit or outside the
        // chosen city; the city filter does not apply to this sum.
        int myPoints = (int)db.Long("SELECT COALESCE(SUM(points), 0) FROM score_events WHERE user_id = $u AND at >= $since",
            ("$u", call.UserId), ("$since", since));
        // With listed points 50, 40, 40 and 30, a caller with 30 has two distinct higher scores
        // and gets place 3.
        return new JsonObject
        {
            ["users"] = WireFormat.Array(rows.Select(r => (JsonNode)Row(r.Id, r.Points, call.NowMs))),
            ["user_place"] = DensePlace(rows.Select(r => r.Points).ToList(), myPoints),
            ["user_data"] = Row(call.UserId, myPoints, call.NowMs),
        };
    }

    /// <summary>Place under dense ranking: ties share a place, the next score takes the next number.</summary>
    public static int DensePlace(List<int> orderedPoints, int points) =>
        orderedPoints.Where(p => p > points).Distinct().Count() + 1;

    private JsonObject Row(long id, int points, long nowMs)
    {
        var record = users.Public(id, nowMs);
        record["rating_scores"] = points;
        return record;
    }

    private DateTimeOffset PeriodStart(DateTimeOffset now, int period)
    {
        var local = TimeZoneInfo.ConvertTime(now, time.LocalTimeZone);
        // Any other period means the week, going back to Monday: Sunday (0) gives 6 days, Monday
        // 0, Wednesday 2.
        var date = period switch
        {
            1 => new DateTime(local.Year, local.Month, 1),
            2 => new DateTime(local.Year, 1, 1),
            _ => local.Date.AddDays(-(((int)local.DayOfWeek + 6) % 7)),
        };
        // Uses the offset in force at that midnight, which differs from the current one if
        // daylight saving changed in between.
        return new DateTimeOffset(date, time.LocalTimeZone.GetUtcOffset(date));
    }
}
