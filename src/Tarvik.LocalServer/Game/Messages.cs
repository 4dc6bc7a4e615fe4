/*
 * Collects a user's undelivered messages with their senders' public records and marks them
 * delivered in the same call, so a second call returns only newer ones.
 */
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>Preset messages: each is delivered once, in a login reply or an invitation poll.</summary>
internal sealed class Messages(Db db, UserRecords users)
{
    public JsonArray TakeUndelivered(long userId, long nowMs)
    {
        var pending = db.Query("SELECT id, sender, message_id FROM messages WHERE recipient = $u AND delivered = 0 ORDER BY id",
            r => (Id: r.Long("id"), Sender: r.Long("sender"), MessageId: r.Long("message_id")), ("$u", userId));
        // Must follow the query, which filters on the same flag; in the reverse order it would
        // find nothing. With none pending the result is an empty array.
        db.Exec("UPDATE messages SET delivered = 1 WHERE recipient = $u AND delivered = 0", ("$u", userId));
        return WireFormat.Array(pending.Select(m => (JsonNode)new JsonObject
        {
            ["id"] = WireFormat.Id(m.Id),
            ["user_id"] = WireFormat.Id(m.Sender),
            ["message_id"] = WireFormat.Id(m.MessageId),
            ["user"] = users.Public(m.Sender, nowMs),
        }));
    }
}
