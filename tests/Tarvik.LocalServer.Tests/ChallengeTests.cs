/*
 * Checks the life of a challenge between two players and between a player and a bot: sending,
 * listing, refusing, removing and accepting. The tests act through HTTP as both sides and compare
 * what each side is shown. A pending challenge is reported by games/get and by
 * users/get_invitations, and an accepted one becomes a current game. The server is shared by the
 * class, so each test registers names of its own.
 */
namespace Tarvik.LocalServer.Tests;

public sealed class ChallengeTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task Challenges_are_listed_for_both_sides_and_refused_when_they_should_be()
    {
        var a = await server.Register("Вызов1");
        var b = await server.Register("Вызов2");
        Assert.Equal("self_not_allowed", (await a.Post("games/send_request", ("id", a.Id.ToString()))).Error());
        Assert.Equal("unknown_user", (await a.Post("games/send_request", ("id", "12345"))).Error());
        var mine = (await a.Post("games/send_request", ("id", b.Id.ToString()))).List();
        var request = Assert.Single(mine)!;
        Assert.Equal(b.Id, request["other_user_info"]!["id"]!.GetValue<ulong>());
        // The opponent's details go to another player, so the e-mail and the session token must be
        // left out.
        Assert.Null(request["other_user_info"]!["email"]);
        Assert.Null(request["other_user_info"]!["token"]);
        // One pending challenge covers the pair in both directions, so the answering challenge is
        // refused too.
        Assert.Equal("request_exists", (await b.Post("games/send_request", ("id", a.Id.ToString()))).Error());

        // Comparing the JSON text makes both endpoints agree on fields and order, not just on ids.
        var invites = (await b.Get("users/get_invitations")).Result()["game_invites"]!.ToJsonString();
        Assert.Equal((await b.Get("games/get")).Result()["requests"]!.ToJsonString(), invites);
        Assert.Equal((await a.Get("games/get")).Result()["requests"]!.ToJsonString(), (await a.Get("users/get_invitations")).Result()["game_invites"]!.ToJsonString());

        var id = request["id"]!.ToString();
        // Only the challenged side may accept: for the sender the same id counts as not found.
        // After removal it is gone for the receiver as well.
        Assert.Equal("request_not_found", (await a.Post("games/accept_request", ("id", id))).Error());
        Assert.Empty((await b.Post("games/remove_request", ("id", id))).List());
        Assert.Equal("request_not_found", (await b.Post("games/accept_request", ("id", id))).Error());

        (await b.Post("users/add_to_blacklist", ("id", a.Id.ToString()))).Result();
        Assert.Equal("user_blocked", (await a.Post("games/send_request", ("id", b.Id.ToString()))).Error());
    }

    [Fact]
    public async Task A_challenged_bot_accepts_after_its_delay()
    {
        var me = await server.Register("БотВызов");
        var bot = (await me.Get("users/search?login=" + Uri.EscapeDataString("айгер"))).Result()["users"]![0]!;
        (await me.Post("games/send_request", ("id", bot["id"]!.ToString()))).List();
        // Moving the clock on lets the bot's delay pass without waiting. The next read must show
        // the challenge gone and a game with that bot in its place.
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        var games = (await me.Get("games/get")).Result();
        Assert.Empty(games["requests"]!.AsArray());
        Assert.Contains(games["current"]!.AsArray(), g => g!["user2"]!["id"]!.ToString() == bot["id"]!.ToString());
    }
}
