using System.Text.Json.Serialization;

namespace Server;

/// <summary>The player's duels and pending challenges.</summary>
public sealed class Games
{
    public List<Game>? current;
    public List<Game>? finished;
    public List<GameRequest>? requests;
    [JsonPropertyName("tournaments_games")] public List<Game>? tournamentGames;
}

/// <summary>A challenge from one player to another.</summary>
public sealed class GameRequest
{
    public ulong id;
    public ulong uid1;
    public ulong uid2;

    /// <summary>The first player's login.</summary>
    public string? user1;

    /// <summary>The second player's login.</summary>
    public string? user2;

    /// <summary>The other player's record, which the screens show.</summary>
    [JsonPropertyName("other_user_info")] public User? otherUserInfo;
}
