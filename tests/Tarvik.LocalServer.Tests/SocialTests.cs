/*
 * Covers what players do to one another and to questions: friends, the blacklist, preset messages,
 * search, favourites, ratings and reports. Most changes are checked from the reply to the change
 * itself, which returns the updated collection. Messages are different: they are sent by one
 * player and read by another, and reading removes them. The tests share a server and its manual
 * clock, so each registers its own logins.
 */
namespace Tarvik.LocalServer.Tests;

public sealed class SocialTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task Friends_and_black_list_replies_hold_the_whole_map()
    {
        var a = await server.Register("Друг1");
        var b = await server.Register("Друг2");
        var friends = (await a.Post("users/add_to_friend", ("id", b.Id.ToString()))).Result()["friends"]!.AsObject();
        Assert.True(friends.ContainsKey(b.Id.ToString()));
        // The friend's record must not carry that friend's own friends.
        Assert.Null(friends[b.Id.ToString()]!["friends"]);
        Assert.Equal("already_friend", (await a.Post("users/add_to_friend", ("id", b.Id.ToString()))).Error());
        Assert.Equal("self_not_allowed", (await a.Post("users/add_to_friend", ("id", a.Id.ToString()))).Error());
        Assert.Empty((await a.Post("users/remove_from_friend", ("id", b.Id.ToString()))).Result()["friends"]!.AsObject());
        var black = (await a.Post("users/add_to_blacklist", ("id", b.Id.ToString()))).Result()["blacklist"]!.AsObject();
        Assert.Single(black);
        // The block works against the blocked player: a listed b, and it is b's message to a that
        // is refused.
        Assert.Equal("user_blocked", (await b.Post("users/send_preset_message", ("id", a.Id.ToString()), ("message_id", "1"))).Error());
        Assert.Empty((await a.Post("users/remove_from_blacklist", ("id", b.Id.ToString()))).Result()["blacklist"]!.AsObject());
    }

    [Fact]
    public async Task A_player_sends_at_most_thirty_preset_messages_a_minute()
    {
        var sender = await server.Register("Болтун");
        var rival = await server.Register("Слушатель");
        var other = await server.Register("Слушатель2");
        Task<Reply> Send(Player to) => sender.Post("users/send_preset_message", ("id", to.Id.ToString()), ("message_id", "2"));
        // Even turns go to one player and odd turns to the other, 15 each, so the limit can only
        // be reached if it counts by sender.
        for (int i = 0; i < 30; i++) (await Send(i % 2 == 0 ? rival : other)).Result();
        Assert.Equal("too_many_attempts", (await Send(rival)).Error());
        // Still 15: the refused message was not delivered.
        Assert.Equal(15, (await rival.Get("users/get_invitations")).Result()["messages"]!.AsArray().Count);

        // The manual clock stood still during the loop, so all thirty fell in one minute; moving
        // it on by a minute lets the sender write again.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        (await Send(rival)).Result();
    }

    [Fact]
    public async Task Search_matches_cyrillic_without_case_and_leaves_out_the_caller()
    {
        var me = await server.Register("Искатель");
        await server.Register("ИскомаяАлма");
        // Part of the login in lower case must find "ИскомаяАлма". Escaping is needed to put
        // Cyrillic in the query string.
        var users = (await me.Get("users/search?login=" + Uri.EscapeDataString("искомая"))).Result()["users"]!.AsArray();
        var found = Assert.Single(users)!;
        Assert.Equal("ИскомаяАлма", found["login"]!.GetValue<string>());
        Assert.Null(found["email"]);
        // The login exists and matches exactly, so an empty list shows that the caller is left
        // out.
        Assert.Empty((await me.Get("users/search?login=" + Uri.EscapeDataString("Искатель"))).Result()["users"]!.AsArray());
    }

    [Fact]
    public async Task Messages_are_delivered_once()
    {
        var a = await server.Register("Письмо1");
        var b = await server.Register("Письмо2");
        Assert.Equal("unknown_message", (await a.Post("users/send_preset_message", ("id", b.Id.ToString()), ("message_id", "4"))).Error());
        (await a.Post("users/send_preset_message", ("id", b.Id.ToString()), ("message_id", "2"))).Result();
        var first = (await b.Get("users/get_invitations")).Result()["messages"]!.AsArray();
        var message = Assert.Single(first)!;
        // Ids here start above 2^53, where a double can no longer hold each integer, so they are
        // read as ulong.
        Assert.Equal(a.Id, message["user_id"]!.GetValue<ulong>());
        Assert.Equal(2UL, message["message_id"]!.GetValue<ulong>());
        Assert.Empty((await b.Get("users/get_invitations")).Result()["messages"]!.AsArray());
        // The login reply carries messages too, so it must not deliver again what get_invitations
        // has handed over.
        Assert.Empty((await b.Post("login", ("login", ""), ("password", ""))).Result()["messages"]!.AsArray());
    }

    [Fact]
    public async Task Favourites_likes_and_reports_of_questions()
    {
        var me = await server.Register("Вопросник");
        var quiz = (await me.Get("daily_quizzes/get")).Result()["quizzes"]![0]!;
        // This is the question's own id, which these calls expect, not the daily_quiz_question_id
        // used to answer the quiz.
        var questionId = quiz["categories"]![0]!["questions"]![0]!["id"]!.ToString();
        var saved = (await me.Post("users/add_question_to_favorites", ("id", questionId))).Result()["favorites_questions"]!.AsArray();
        Assert.Equal(questionId, Assert.Single(saved)!["id"]!.ToString());
        Assert.Equal("already_in_favorites", (await me.Post("users/add_question_to_favorites", ("id", questionId))).Error());
        Assert.Empty((await me.Post("users/remove_question_from_favorites", ("id", questionId))).Result()["favorites_questions"]!.AsArray());
        var liked = (await me.Post("users/like_question", ("id", questionId), ("like", "2"))).Result()["liked_questions"]!.AsObject();
        // The value "2" is stored as false, a dislike. The next call shows that the opposite
        // rating cannot replace it.
        Assert.False(liked[questionId]!.GetValue<bool>());
        Assert.Equal("already_rated", (await me.Post("users/like_question", ("id", questionId), ("like", "1"))).Error());
        Assert.Equal("unknown_question", (await me.Post("users/report_question_bug", ("id", "999999"), ("comment", "x"))).Error());
        (await me.Post("users/report_question_bug", ("id", questionId), ("comment", "Опечатка"))).Result();
    }
}
