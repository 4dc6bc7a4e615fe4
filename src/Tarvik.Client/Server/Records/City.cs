using System.Globalization;
using System.Text.Json.Serialization;
using Tools;

namespace Server;

public sealed class City
{
    public int id;
    [JsonPropertyName("country_id")] public string? countryID;
    [JsonPropertyName("name_ru")] public string? nameRu;
    [JsonPropertyName("name_kk")] public string? nameKk;
    [JsonPropertyName("name_en")] public string? nameEn;

    /// <summary>The name in the interface language; Russian for any other language.</summary>
    public string? GetName() => LocalizedName.Pick(nameRu, nameKk, nameEn);

    /// <summary>The cities of the login data as picker rows, the player's own city selected.</summary>
    public static List<ChooseListItemData> GetCities()
    {
        var ownCity = G.loginData?.user?.city;
        var rows = new List<ChooseListItemData>();
        foreach (var city in G.loginData?.cities ?? [])
            rows.Add(new ChooseListItemData(city.GetName() ?? "", city.id.ToString(CultureInfo.InvariantCulture), city.id == ownCity));
        return rows;
    }
}

/// <summary>Chooses among the three names of a record by the interface language.</summary>
internal static class LocalizedName
{
    public static string? Pick(string? ru, string? kk, string? en) => G.userLocal?.lang switch
    {
        "kk" => kk,
        "en" => en,
        _ => ru,
    };
}
