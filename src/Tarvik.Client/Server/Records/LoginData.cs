using System.Text.Json.Serialization;

namespace Server;

/// <summary>The login or registration reply, kept for the whole session.</summary>
public sealed class LoginData
{
    public User? user;
    public List<City>? cities;
    public Dictionary<string, string>? settings;
    public List<Achievement>? achievements;

    /// <summary>Achievements by id; built by the client, never sent by the server.</summary>
    public Dictionary<int, Achievement>? achievementsDictionary;

    [JsonPropertyName("question_categories")] public List<QuestionCategory>? questionCategories;
    public List<UserMessage>? messages;
}
