using System.Text.Json.Serialization;

namespace Server;

/// <summary>A duel, returned whole after every duel action. Whose move it is follows from the record (see the turn queries).</summary>
public sealed partial class Game
{
    public ulong id;
    public string? lang;
    public bool finished;
    [JsonPropertyName("created_dt")] public string? createdDT;

    /// <summary>The rounds played or started, in order; the last one is the current round.</summary>
    public List<GameLevel>? levels;

    /// <summary>The duel's creator.</summary>
    public User? user1;

    /// <summary>The opponent; absent until one has joined.</summary>
    public User? user2;

    public int score1;
    public int score2;

    /// <summary>The winner's id; 0 for none.</summary>
    [JsonPropertyName("win_user")] public ulong winUser;

    /// <summary>Seconds left for the current move.</summary>
    [JsonPropertyName("timeout_left")] public int timeoutLeft;

    [JsonPropertyName("tournament_id")] public ulong? tournamentID;
    [JsonPropertyName("tournament_step")] public int tournamentStep;
    [JsonPropertyName("tournament_name")] public string? tournamentName;
}
