/*
 * Models tournaments as System.Text.Json reads them from server replies: a tournament with its
 * players and duels, and a reply that groups tournaments into three lists. The data sits in public
 * fields, which the serializer skips unless its options include fields. A key missing from the
 * reply leaves its field at the default, so any list here can be null.
 */
using System.Text.Json.Serialization;

namespace Server;

public sealed class Tournament
{
    [JsonPropertyName("id")] public ulong id;

    /// <summary>The creator's id.</summary>
    [JsonPropertyName("user_id")] public ulong userId;

    public string? name;
    public string? desc;

    /// <summary>1 classic, 2 play-out.</summary>
    public int kind;

    [JsonPropertyName("free_entrance")] public bool freeEntrance;

    /// <summary>Seconds until the start; a time already past reads as 0.</summary>
    [JsonConverter(typeof(SecondsLeftConverter))] public ulong timeout;

    public DateTime dt;
    public bool finished;
    public bool started;
    [JsonPropertyName("in_competition")] public bool inCompetition;
    [JsonPropertyName("count_users")] public int countUsers;
    public List<TournamentUser>? users;
    [JsonPropertyName("invited_users")] public List<TournamentUser>? invitedUsers;
    public List<QuestionCategory>? categories;
    [JsonPropertyName("current_games")] public List<Game>? currentGames;
    [JsonPropertyName("finished_games")] public List<Game>? finishedGames;
    [JsonPropertyName("future_games")] public List<Game>? futureGames;
}

/// <summary>A participant or an invited player of a tournament.</summary>
public sealed class TournamentUser
{
    public bool accepted;
    public int place;
    public User? user;
    public int won;
    /// <summary>
    /// Without a JsonPropertyName the field's own name supplies the JSON key, so renaming it alone
    /// would leave the value at 0.
    /// </summary>
    public int loos;
    public int draw;
}

public sealed class GetTournamentsResponse
{
    /// <summary>
    /// The key is a C# keyword, so the attribute maps it to another field name.
    /// </summary>
    [JsonPropertyName("new")] public List<Tournament>? newTournaments;
    [JsonPropertyName("current")] public List<Tournament>? currentTournaments;
    [JsonPropertyName("finished")] public List<Tournament>? finishedTournaments;
}
