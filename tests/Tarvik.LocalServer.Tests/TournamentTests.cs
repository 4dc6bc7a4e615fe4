/*
 * Drives the tournament API end to end: inviting, refusing, starting by countdown, playing and
 * finishing. The tests share one server from the class fixture, together with its clock and its
 * accounts, so each registers logins of its own and looks tournaments up by id. Form supplies a
 * valid creation request that tests use whole or alter in one respect, and BotIds picks opponents.
 * The full run creates a tournament, moves the clock past the countdown, then hands over to
 * PlayToTheEnd, which alternates the player's turns with the bots' until the tournament is listed
 * as finished.
 */
namespace Tarvik.LocalServer.Tests;

public sealed class TournamentTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Takes the head of the rating list without checking that the entries are bots, so callers
    /// rely on bots ranking first. A shorter list yields fewer ids without an error here; the full
    /// run notices it when it compares the number of invited users with the number requested.
    /// </summary>
    private async Task<List<ulong>> BotIds(Player me, int count) =>
        [.. (await me.Get("users/rating?period=2")).Result()["users"]!.AsArray().Take(count).Select(u => u!["id"]!.GetValue<ulong>())];

    /// <summary>
    /// The name must stay the first element, because the validation test drops it with [1..] to put
    /// a blank one in its place. Users are numbered from zero, so ids 7 and 9 become users[0]=7 and
    /// users[1]=9; an empty sequence adds no users fields.
    /// </summary>
    private static (string, string)[] Form(string kind, IEnumerable<ulong> users) =>
    [
        ("name", "Кубок"), ("desc", "Описание"), ("kind", kind), ("timeout", "10"), ("count_users", "10"), ("free_entrance", "False"),
        ("categories[0]", "1"), ("categories[1]", "2"), .. users.Select((u, i) => ($"users[{i}]", u.ToString())),
    ];

    /// <summary>Plays my turns in every running tournament duel while the bots play theirs.</summary>
    private async Task PlayToTheEnd(Player me, string tournamentId)
    {
        // Bounds the loop so that a stalled tournament fails the test instead of hanging it: 200
        // steps of 6 seconds allow 20 minutes of server clock time.
        for (int step = 0; step < 200; step++)
        {
            var list = (await me.Get("tournaments/get")).Result();
            if (list["finished"]!.AsArray().Any(t => t!["id"]!.ToString() == tournamentId)) return;
            foreach (var game in (await me.Get("games/get")).Result()["tournaments_games"]!.AsArray())
            {
                var id = game!["id"]!.ToString();
                // The categories offered must come from the two that Form sent, 1 and 2; the first
                // one offered is then chosen.
                var categories = (await me.Get("games/categories/get_t?id=" + tournamentId)).List();
                Assert.All(categories, c => Assert.InRange(c!["id"]!.GetValue<int>(), 1, 2));
                await me.Post("games/choose_category", ("id", id), ("cid", categories[0]!["id"]!.ToString()));
                // The replies to these posts are not checked, so a refused choice or answer does
                // not end the run; only reaching the finished list counts.
                for (int i = 0; i < 3; i++) await me.Post("games/answer", ("id", id), ("num", "1"));
            }
            // The clock moves before the bots run, so they act at the later time, and the explicit
            // run spares the test from waiting in real time.
            server.Clock.Advance(TimeSpan.FromSeconds(6));
            server.Server.RunBotsNow();
        }
        Assert.Fail("the tournament did not finish");
    }

    [Fact]
    public async Task A_black_list_either_way_keeps_a_tournament_invitation_from_being_made_or_staying()
    {
        var creator = await server.Register("Зазывала");
        var blocksCreator = await server.Register("Недруг");
        var blockedByCreator = await server.Register("Изгой");
        var guest = await server.Register("Гость-ч");
        (await blocksCreator.Post("users/add_to_blacklist", ("id", creator.Id.ToString()))).Result();
        (await creator.Post("users/add_to_blacklist", ("id", blockedByCreator.Id.ToString()))).Result();

        var created = (await creator.Post("tournaments/new", Form("1", [blocksCreator.Id, blockedByCreator.Id, guest.Id]))).Result();
        // Creation succeeds even with blocked users in the request: they are left out of the
        // invitations, whichever side did the blocking.
        Assert.Equal([guest.Id], created["invited_users"]!.AsArray().Select(u => u!["user"]!["id"]!.GetValue<ulong>()));
        foreach (var player in new[] { blocksCreator, blockedByCreator })
        {
            Assert.Empty((await player.Get("users/get_invitations")).Result()["tournaments"]!.AsArray());
            // Knowing the tournament's id is not enough to get in; accepting without an invitation
            // is refused.
            Assert.Equal("not_invited", (await player.Post("tournaments/accept_invite", ("id", created["id"]!.ToString()))).Error());
        }

        // An invitation made before the black list is withdrawn by it.
        Assert.Single((await guest.Get("users/get_invitations")).Result()["tournaments"]!.AsArray());
        (await guest.Post("users/add_to_blacklist", ("id", creator.Id.ToString()))).Result();
        Assert.Empty((await guest.Get("users/get_invitations")).Result()["tournaments"]!.AsArray());
        // The withdrawn invitation must also take the tournament off the guest's list of new ones,
        // not just out of the invitations.
        Assert.DoesNotContain((await guest.Get("tournaments/get")).Result()["new"]!.AsArray(), t => t!["id"]!.ToString() == created["id"]!.ToString());
    }

    [Theory]
    [InlineData("1", 3)]
    [InlineData("2", 4)]
    public async Task A_tournament_starts_when_its_countdown_ends_and_plays_to_the_end(string kind, int bots)
    {
        var me = await server.Register("Турнир" + kind);
        var invited = await BotIds(me, bots);
        var created = (await me.Post("tournaments/new", Form(kind, invited))).Result();
        // The form's timeout of 10 is in minutes and the reply's is in seconds: 10 × 60 = 600.
        Assert.Equal(600UL, created["timeout"]!.GetValue<ulong>());
        Assert.Equal(me.Id, created["users"]![0]!["user"]!["id"]!.GetValue<ulong>());
        Assert.Equal(bots, created["invited_users"]!.AsArray().Count);
        var id = created["id"]!.ToString();

        // The invited bots accept on their own; the others are refused.
        Assert.Equal("already_participant", (await me.Post("tournaments/participate", ("id", id))).Error());
        var outsider = await server.Register("Чужак" + kind);
        Assert.Equal("not_invited", (await outsider.Post("tournaments/participate", ("id", id))).Error());
        var guest = await server.Register("Гость" + kind);
        // A second tournament by the same creator, used only for the rejection; because of it,
        // later lookups select by id.
        var withGuest = (await me.Post("tournaments/new", Form(kind, [guest.Id]))).Result();
        Assert.Single((await guest.Get("users/get_invitations")).Result()["tournaments"]!.AsArray());
        (await guest.Post("tournaments/reject_invite", ("id", withGuest["id"]!.ToString()))).Result();
        Assert.Empty((await guest.Get("users/get_invitations")).Result()["tournaments"]!.AsArray());

        // Eleven minutes passes the 600-second countdown with a minute to spare.
        server.Clock.Advance(TimeSpan.FromMinutes(11));
        var current = (await me.Get("tournaments/get")).Result()["current"]!.AsArray().Single(t => t!["id"]!.ToString() == id)!;
        Assert.True(current["started"]!.GetValue<bool>());
        Assert.NotEmpty(current["current_games"]!.AsArray());
        // The same outsider was told not_invited before the start, so the started state now
        // decides the answer ahead of the missing invitation.
        Assert.Equal("tournament_started", (await outsider.Post("tournaments/participate", ("id", id))).Error());

        await PlayToTheEnd(me, id);
        var done = (await me.Get("tournaments/get")).Result()["finished"]!.AsArray().Single(t => t!["id"]!.ToString() == id)!;
        var places = done["users"]!.AsArray().Select(u => u!["place"]!.GetValue<int>()).ToList();
        // First place must go to exactly one participant, with no tie left standing.
        Assert.Equal(1, places.Count(p => p == 1));
        Assert.Empty(done["current_games"]!.AsArray());
        // With the creator there are bots + 1 participants. Kind 1 has every pair meet once: 4
        // participants give 4 × 3 / 2 = 6 games. Kind 2 takes one game fewer than participants: 5
        // give 4.
        if (kind == "1") Assert.Equal((bots + 1) * bots / 2, done["finished_games"]!.AsArray().Count);
        else Assert.Equal(bots, done["finished_games"]!.AsArray().Count);
    }

    [Fact]
    public async Task Tournament_settings_are_validated()
    {
        var me = await server.Register("Проверка");
        // The slice removes the valid name, leaving the blank one as the only name in the form.
        Assert.Equal("tournament_name_empty", (await me.Post("tournaments/new", [("name", " "), .. Form("1", [])[1..]])).Error("name"));
        Assert.Equal("tournament_settings_invalid", (await me.Post("tournaments/new", [.. Form("3", [])])).Error());
        Assert.Equal("unknown_category", (await me.Post("tournaments/new", [.. Form("1", []).Where(f => !f.Item1.StartsWith("categories"))])).Error("categories"));
        // Relies on no account having the id 42.
        Assert.Equal("unknown_user", (await me.Post("tournaments/new", [.. Form("1", [42])])).Error("users"));
    }
}
