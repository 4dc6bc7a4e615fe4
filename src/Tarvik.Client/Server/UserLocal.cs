using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Server;

/// <summary>
/// The session record kept on the device under the stored-setting key "user". It holds the session
/// token: never log it.
/// </summary>
public sealed class UserLocal
{
    public const int DefaultTheme = 2;

    /// <summary>Button colour themes 0 to 2; a stored value outside them reads as the default.</summary>
    public const int ThemeCount = 3;
    public const string DefaultLang = "ru";

    public ulong id;
    public string token = "";
    public string lang = DefaultLang;
    public bool sounds;
    public bool music;
    public int theme = DefaultTheme;

    public UserLocal() { }

    /// <summary>
    /// The record after a successful login or registration: identity from the reply's user, sound and
    /// music choices from <paramref name="userLocal"/>, the theme from the current record. Also hands the
    /// player's id to the advertising service.
    /// </summary>
    public UserLocal(User user, UserLocal? userLocal)
    {
        id = user.id;
        token = user.token ?? "";
        lang = user.lang ?? "";
        sounds = userLocal?.sounds ?? false;
        music = userLocal?.music ?? false;
        theme = G.userLocal?.theme ?? DefaultTheme;
        G.main?.View?.Stage?.Services.Ads.SetUserId(id.ToString(CultureInfo.InvariantCulture));
    }

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    /// <summary>The stored form: the six keys in order, no white space.</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", id);
            writer.WriteString("token", token);
            writer.WriteString("lang", lang);
            writer.WriteBoolean("sounds", sounds);
            writer.WriteBoolean("music", music);
            writer.WriteNumber("theme", theme);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a stored record leniently: starts from the defaults and takes every key present with a
    /// value of the right kind and range; unknown keys are ignored. Text that is no JSON object gives the defaults.
    /// </summary>
    public static UserLocal FromJson(string? text)
    {
        var record = new UserLocal();
        if (string.IsNullOrEmpty(text)) return record;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return record;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // A text that cannot be decoded (a lone surrogate escape) reads as absent, like a missing key.
                try { record.Take(property.Name, property.Value); }
                catch (InvalidOperationException) { }
            }
        }
        catch (JsonException)
        {
            return new UserLocal();
        }
        return record;
    }

    private void Take(string key, JsonElement value)
    {
        switch (key)
        {
            case "id" when value.ValueKind == JsonValueKind.Number && value.TryGetUInt64(out var i): id = i; break;
            case "token" when value.ValueKind == JsonValueKind.String: token = value.GetString() ?? ""; break;
            case "lang" when value.ValueKind == JsonValueKind.String: lang = value.GetString() ?? ""; break;
            case "sounds" when value.ValueKind is JsonValueKind.True or JsonValueKind.False: sounds = value.GetBoolean(); break;
            case "music" when value.ValueKind is JsonValueKind.True or JsonValueKind.False: music = value.GetBoolean(); break;
            case "theme" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var t):
                theme = t is >= 0 and < ThemeCount ? t : DefaultTheme;
                break;
        }
    }
}
