/*
 * Handles what players do with each other and with questions outside a duel. Most changes follow
 * one path: check the target through OtherUser or KnownQuestion, run a single INSERT OR IGNORE or
 * DELETE, and take zero affected rows to mean the state was already so, which becomes a Refusal.
 * The reply then carries the caller's freshly read list. Blocking reaches further than its own
 * table: it withdraws tournament invitations, and SendMessage and Search consult it.
 */
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Security;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>Friends, black list, search, saved and rated questions, reports, preset messages, invitations.</summary>
internal sealed class Social(Db db, UserRecords users, Questions questions, Messages messages, DuelRecords duels, Tournaments tournaments)
{
    public const int SearchLimit = 50;
    public const int MaxComment = 500;

    /// <summary>Preset messages one player may send in a minute: far above what a player taps, far below a flood.</summary>
    public const int MessagesPerMinute = 30;

    public JsonNode AddFriend(ApiCall call)
    {
        var other = OtherUser(call);
        // The row has a direction: it puts the other player on the caller's list and leaves the
        // other player's list alone.
        if (db.Exec("INSERT OR IGNORE INTO friends(user_id, friend_id) VALUES($u, $o)", ("$u", call.UserId), ("$o", other)) == 0)
            throw new Refusal(ErrorKeys.AlreadyFriend);
        return new JsonObject { ["friends"] = users.Friends(call.UserId, call.NowMs) };
    }

    public JsonNode RemoveFriend(ApiCall call)
    {
        // Removal skips the checks of OtherUser, so an entry can still be deleted when its user no
        // longer exists; an id that is not on the list ends in NotFriend.
        var other = call.Fields.Id("id");
        if (db.Exec("DELETE FROM friends WHERE user_id = $u AND friend_id = $o", ("$u", call.UserId), ("$o", other)) == 0)
            throw new Refusal(ErrorKeys.NotFriend);
        return new JsonObject { ["friends"] = users.Friends(call.UserId, call.NowMs) };
    }

    public JsonNode AddToBlackList(ApiCall call)
    {
        var other = OtherUser(call);
        if (db.Exec("INSERT OR IGNORE INTO blacklist(user_id, blocked_id) VALUES($u, $o)", ("$u", call.UserId), ("$o", other)) == 0)
            throw new Refusal(ErrorKeys.AlreadyBlacklisted);
        // Runs only after a new block was stored and covers invitations in both directions,
        // whichever of the two created the tournament. RemoveFromBlackList does not bring them
        // back.
        tournaments.WithdrawInvitations(call.UserId, other);
        return new JsonObject { ["blacklist"] = users.BlackList(call.UserId, call.NowMs) };
    }

    public JsonNode RemoveFromBlackList(ApiCall call)
    {
        var other = call.Fields.Id("id");
        if (db.Exec("DELETE FROM blacklist WHERE user_id = $u AND blocked_id = $o", ("$u", call.UserId), ("$o", other)) == 0)
            throw new Refusal(ErrorKeys.NotBlacklisted);
        return new JsonObject { ["blacklist"] = users.BlackList(call.UserId, call.NowMs) };
    }

    /// <summary>
    /// Substring match on the login's key, without case and look-alike letters as one (also a login kept under an
    /// older key); leaves out the caller and whom they blocked.
    /// </summary>
    public JsonNode Search(ApiCall call)
    {
        var typed = call.Fields.Text("login", 100);
        // Typed text goes through the same kind of key as the stored logins, otherwise case or
        // look-alike letters would prevent a match. If nothing is left of it, the reply is an
        // empty list without a query.
        var text = LoginNames.Key(typed);
        // The exclusion works one way: players who blocked the caller are still found. Ordering by
        // login_norm before the limit makes the 50 kept the first in that order.
        var ids = text.Length == 0 ? [] : db.Query("""
            SELECT id FROM users WHERE (instr(login_norm, $t) > 0 OR instr(login_norm, $f) > 0) AND id <> $u
              AND id NOT IN (SELECT blocked_id FROM blacklist WHERE user_id = $u)
            ORDER BY login_norm LIMIT $limit
            """, r => r.Long("id"), ("$t", text), ("$f", LoginNames.SpelledKey(typed)), ("$u", call.UserId), ("$limit", SearchLimit));
        return new JsonObject { ["users"] = WireFormat.Array(ids.Select(id => (JsonNode)users.Public(id, call.NowMs))) };
    }

    public JsonNode AddFavorite(ApiCall call)
    {
        var question = KnownQuestion(call);
        if (db.Exec("INSERT OR IGNORE INTO favorites(user_id, question_id, added) VALUES($u, $q, $now)",
                ("$u", call.UserId), ("$q", question), ("$now", call.NowMs)) == 0)
            throw new Refusal(ErrorKeys.AlreadyInFavorites);
        return new JsonObject { ["favorites_questions"] = users.Favorites(call.UserId) };
    }

    public JsonNode RemoveFavorite(ApiCall call)
    {
        // Not looked up through KnownQuestion, so a favorite can be removed even if its question
        // can no longer be found.
        var question = call.Fields.Id("id");
        if (db.Exec("DELETE FROM favorites WHERE user_id = $u AND question_id = $q", ("$u", call.UserId), ("$q", question)) == 0)
            throw new Refusal(ErrorKeys.NotInFavorites);
        return new JsonObject { ["favorites_questions"] = users.Favorites(call.UserId) };
    }

    public JsonNode Like(ApiCall call)
    {
        var question = KnownQuestion(call);
        var like = call.Fields.Int("like");
        // 1 counts as a like and 2 as a dislike, matching the choice of counter below.
        if (like is not (1 or 2)) throw new Refusal(ErrorKeys.BadRequest);
        // The insert must come before the counter update: a second vote by the same user, even
        // with the other value, affects no row and is refused, so one user moves the counters of a
        // question once at most.
        if (db.Exec("INSERT OR IGNORE INTO likes(user_id, question_id, value) VALUES($u, $q, $v)",
                ("$u", call.UserId), ("$q", question), ("$v", like)) == 0)
            throw new Refusal(ErrorKeys.AlreadyRated);
        db.Exec(like == 1 ? "UPDATE questions SET likes = likes + 1 WHERE id = $q" : "UPDATE questions SET dislikes = dislikes + 1 WHERE id = $q",
            ("$q", question));
        return new JsonObject { ["liked_questions"] = users.Likes(call.UserId) };
    }

    public JsonNode Report(ApiCall call)
    {
        var question = KnownQuestion(call);
        var comment = call.Fields.Text("comment", MaxComment);
        // Reports are not limited to one per question; repeating one adds another row.
        db.Exec("INSERT INTO question_reports(user_id, question_id, comment, at) VALUES($u, $q, $c, $now)",
            ("$u", call.UserId), ("$q", question), ("$c", comment), ("$now", call.NowMs));
        return new JsonObject();
    }

    public JsonNode SendMessage(ApiCall call)
    {
        var other = OtherUser(call);
        var messageId = call.Fields.Id("message_id");
        if (messageId is < 1 or > 3) throw new Refusal(ErrorKeys.UnknownMessage);
        // Only a block set by the recipient stops the message; a sender may still write to someone
        // they blocked themselves.
        if (db.Long("SELECT COUNT(*) FROM blacklist WHERE user_id = $o AND blocked_id = $u", ("$o", other), ("$u", call.UserId)) > 0)
            throw new Refusal(ErrorKeys.UserBlocked);
        // Counts the sender's messages to all recipients over a sliding 60 seconds. With 29 in
        // that window the next one passes as the 30th, and the one after it is refused; refused
        // messages are not stored and so do not count.
        if (db.Long("SELECT COUNT(*) FROM messages WHERE sender = $u AND at > $since", ("$u", call.UserId), ("$since", call.NowMs - 60_000)) >= MessagesPerMinute)
            throw new Refusal(ErrorKeys.TooManyAttempts);
        db.Insert("INSERT INTO messages(sender, recipient, message_id, at) VALUES($u, $o, $m, $now)",
            ("$u", call.UserId), ("$o", other), ("$m", messageId), ("$now", call.NowMs));
        return new JsonObject();
    }

    /// <summary>
    /// Gathers in one reply everything waiting for the caller: duel requests, pending tournament
    /// invitations and messages.
    /// </summary>
    public JsonNode Invitations(ApiCall call) => new JsonObject
    {
        ["game_invites"] = duels.Requests(call.UserId, call.NowMs),
        ["tournaments"] = tournaments.PendingInvitations(call.UserId, call.NowMs),
        ["messages"] = messages.TakeUndelivered(call.UserId, call.NowMs),
    };

    /// <summary>
    /// Reads the target player's id and refuses the caller's own id before looking the user up, so
    /// callers can rely on an existing player other than the caller.
    /// </summary>
    private long OtherUser(ApiCall call)
    {
        var other = call.Fields.Id("id");
        if (other == call.UserId) throw new Refusal(ErrorKeys.SelfNotAllowed);
        if (!users.Exists(other)) throw new Refusal(ErrorKeys.UnknownUser);
        return other;
    }

    /// <summary>
    /// Ensures the question exists before a row refers to it; returns only the id, since callers
    /// need nothing else from the question.
    /// </summary>
    private long KnownQuestion(ApiCall call)
    {
        var id = call.Fields.Id("id");
        return questions.Get(id) is null ? throw new Refusal(ErrorKeys.UnknownQuestion) : id;
    }
}
