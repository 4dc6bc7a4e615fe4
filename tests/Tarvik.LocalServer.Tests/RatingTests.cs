/*
 * Checks how players are ranked, first on the place function alone and then through the rating and
 * search replies. The endpoint tests compare a newly registered player, who has no points, with
 * the players the server already holds. They assert order and ties rather than exact scores.
 */
namespace Tarvik.LocalServer.Tests;

public sealed class RatingTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// A place is one more than the number of distinct higher scores. For 300 among 500, 500, 300,
    /// 100 only 500 is higher, so the place is 2; 600 is beaten by none and gets 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500, 500, 300, 100 }, 300, 2)]
    [InlineData(new[] { 500, 500, 300 }, 600, 1)]
    [InlineData(new[] { 500, 300 }, 0, 3)]
    public void Places_are_dense(int[] scores, int mine, int place) =>
        Assert.Equal(place, Game.Rating.DensePlace([.. scores], mine));

    [Fact]
    public async Task Rating_orders_by_period_points_and_filters_by_city()
    {
        var me = await server.Register("Рейтинг");
        var week = (await me.Get("users/rating")).Result();
        var users = week["users"]!.AsArray();
        Assert.True(users.Count > 25);
        var points = users.Select(u => u!["rating_scores"]!.GetValue<int>()).ToList();
        Assert.Equal(points.OrderByDescending(p => p), points);
        // Ensures that the list holds a tie, so that the dense place below differs from a plain
        // count of rows.
        Assert.True(points.Count(p => p == 500) >= 2);
        Assert.Equal(0, week["user_data"]!["rating_scores"]!.GetValue<int>());
        // With 0 points the player stands below each distinct score. This holds only while nobody
        // in the list has 0 as well.
        Assert.Equal(points.Distinct().Count() + 1, week["user_place"]!.GetValue<int>());

        var year = (await me.Get("users/rating?period=2")).Result()["users"]!.AsArray();
        Assert.True(year[0]!["rating_scores"]!.GetValue<int>() >= points[0]);
        var city = (await me.Get("users/rating?city=1&period=1")).Result()["users"]!.AsArray();
        Assert.NotEmpty(city);
        Assert.All(city, u => Assert.Equal(1, u!["city"]!.GetValue<int>()));
    }

    [Fact]
    public async Task A_player_record_carries_the_place_by_points_so_far_ties_sharing_it()
    {
        var me = await server.Register("Место");
        var mine = me.LoginData["user"]!;
        var others = (await me.Get("users/search?login=" + Uri.EscapeDataString("а"))).Result()["users"]!.AsArray()
            .Select(u => (Scores: u!["scores"]!.GetValue<int>(), Place: u["place_in_rating"]!.GetValue<int>())).ToList();
        Assert.NotEmpty(others);
        // Each ordered pair is compared, so a higher score must mean a strictly smaller place and
        // equal scores the same one.
        foreach (var a in others)
            foreach (var b in others)
                if (a.Scores > b.Scores) Assert.True(a.Place < b.Place, $"{a} before {b}");
                else if (a.Scores == b.Scores) Assert.Equal(a.Place, b.Place);
        // Not strictly greater, because others without points would share the last place.
        Assert.True(mine["place_in_rating"]!.GetValue<int>() >= others.Max(o => o.Place), "a new player with no points comes last");
    }
}
