/*
 * Keeps pending challenges as rows of requests, where uid1 is the sender and uid2 the receiver.
 * Send adds a row after its checks, Accept turns it into a duel through DuelData, and Remove
 * deletes it. Refused calls end in a Refusal before anything is written.
 */
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Game;

/// <summary>Challenges between two players; an accepted one becomes a duel with the challenger as user1.</summary>
internal sealed class Challenges(Db db, DuelData data, DuelRecords records, UserRecords users)
{
    public JsonNode Send(ApiCall call)
    {
        var other = call.Fields.Id("id");
        if (other == call.UserId) throw new Refusal(ErrorKeys.SelfNotAllowed);
        if (!users.Exists(other)) throw new Refusal(ErrorKeys.UnknownUser);
        if (data.Blocked(call.UserId, other)) throw new Refusal(ErrorKeys.UserBlocked);
        // Looks in both directions: while A's challenge to B is pending, B cannot challenge A
        // either, so a pair has one request at most.
        if (db.Long("SELECT COUNT(*) FROM requests WHERE (uid1 = $a AND uid2 = $b) OR (uid1 = $b AND uid2 = $a)",
                ("$a", call.UserId), ("$b", other)) > 0)
            throw new Refusal(ErrorKeys.RequestExists);
        db.Insert("INSERT INTO requests(uid1, uid2, at) VALUES($a, $b, $now)", ("$a", call.UserId), ("$b", other), ("$now", call.NowMs));
        return records.Requests(call.UserId, call.NowMs);
    }

    public JsonNode Accept(ApiCall call)
    {
        var request = Find(call.Fields.Id("id"));
        // Only the challenged player may accept; anyone else gets the same answer as for a missing
        // request.
        if (request.Uid2 != call.UserId) throw new Refusal(ErrorKeys.RequestNotFound);
        return records.Game(Accept(request.Id, request.Uid1, request.Uid2, call.NowMs), call.UserId, call.NowMs);
    }

    /// <summary>
    /// Checks nothing itself, so the caller must already know that the request exists and names
    /// these two players.
    /// </summary>
    public long Accept(long requestId, long challenger, long challenged, long nowMs)
    {
        db.Exec("DELETE FROM requests WHERE id = $id", ("$id", requestId));
        // The duel is played in the challenger's language, or "ru" if none is found.
        var lang = db.Text("SELECT lang FROM users WHERE id = $u", ("$u", challenger)) ?? "ru";
        return data.Create(lang, challenger, challenged, random: false, nowMs);
    }

    public JsonNode Remove(ApiCall call)
    {
        var request = Find(call.Fields.Id("id"));
        // Either side may remove the request: the sender withdraws it, the receiver declines it.
        if (request.Uid1 != call.UserId && request.Uid2 != call.UserId) throw new Refusal(ErrorKeys.RequestNotFound);
        db.Exec("DELETE FROM requests WHERE id = $id", ("$id", request.Id));
        return records.Requests(call.UserId, call.NowMs);
    }

    private (long Id, long Uid1, long Uid2) Find(long id)
    {
        var found = db.Query("SELECT id, uid1, uid2 FROM requests WHERE id = $id",
            r => (Id: r.Long("id"), Uid1: r.Long("uid1"), Uid2: r.Long("uid2")), ("$id", id));
        return found.Count > 0 ? found[0] : throw new Refusal(ErrorKeys.RequestNotFound);
    }
}
