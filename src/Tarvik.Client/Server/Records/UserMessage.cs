using System.Text.Json.Serialization;

namespace Server;

/// <summary>A received preset message.</summary>
public sealed class UserMessage
{
    public ulong id;

    /// <summary>The sender's id.</summary>
    [JsonPropertyName("user_id")] public ulong userId;

    /// <summary>The preset message number.</summary>
    [JsonPropertyName("message_id")] public ulong messageId;

    /// <summary>The sender.</summary>
    public User? user;
}
