using System.Text.Json.Serialization;

namespace Server;

public sealed class Achievement
{
    public int id;

    /// <summary>The question category id, as text.</summary>
    [JsonPropertyName("category_id")] public string? categoryId;

    [JsonPropertyName("name_ru")] public string? nameRu;
    [JsonPropertyName("name_kk")] public string? nameKk;
    [JsonPropertyName("name_en")] public string? nameEn;

    /// <summary>0 for achievements shown in the achievement lists.</summary>
    public int kind;

    /// <summary>Storage-relative path of the picture.</summary>
    public string? pic;

    /// <summary>Points awarded.</summary>
    public int cn;

    /// <summary>The name in the interface language; Russian for any other language.</summary>
    public string? GetName() => LocalizedName.Pick(nameRu, nameKk, nameEn);

    /// <summary>
    /// Fills the login data's achievement map by id; of a repeated id the first record stays. Loads no
    /// picture.
    /// </summary>
    public static void PreloadPics()
    {
        if (G.loginData is not { } data) return;
        var byId = new Dictionary<int, Achievement>();
        foreach (var achievement in data.achievements ?? [])
            byId.TryAdd(achievement.id, achievement);
        data.achievementsDictionary = byId;
    }
}
