using System.Text.Json;

namespace Tarvik.Engine;

/// <summary>
/// Stored settings in one JSON object file (text values by key). Changes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically. On Unix the folder and the file are readable
/// by their owner only, since the settings hold the session token. A corrupt or unreadable file reads as
/// empty, and an undecodable value as absent (with a logged warning); the file stays on disk untouched
/// until the next save. Safe to use from several threads.
/// </summary>
public sealed class JsonFileStore : IKeyValueStore
{
    public const string DefaultFileName = "settings.json";

    /// <summary>Settings are a few small texts; a larger file is not ours.</summary>
    private const long MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly ILog _log;

    public JsonFileStore(string folder, ILog log, string fileName = DefaultFileName)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, fileName);
        _log = log;
        Load();
    }

    /// <summary>The user's data folder: the application-data folder of the platform, then "Tarvik".</summary>
    public static string DefaultFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Tarvik");

    public string Folder { get; }
    public string FilePath { get; }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public string? GetString(string key)
    {
        lock (_gate) return _values.GetValueOrDefault(key);
    }

    public void SetString(string key, string value)
    {
        lock (_gate) _values[key] = value;
    }

    public void DeleteKey(string key)
    {
        lock (_gate) _values.Remove(key);
    }

    /// <summary>Writes every value to a temporary file beside the real one, then moves it over the real one.</summary>
    public void Save()
    {
        // One lock for the whole write, so two saves never interleave their renames out of order.
        lock (_gate)
        {
            var json = Serialize(_values);
            var temp = Path.Combine(Folder, $".{Path.GetFileName(FilePath)}.{Guid.NewGuid():N}.tmp");
            try
            {
                CreateFolder();
                using (var stream = new FileStream(temp, CreateOptions()))
                {
                    stream.Write(json);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, FilePath, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The settings could not be saved: {e.GetType().Name}: {e.Message}");
                TryDelete(temp);
            }
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            var file = new FileInfo(FilePath);
            if (!file.Exists) return;
            // A pipe or a device reports no length and could block or never end: only a regular file with
            // content is opened.
            if (file.Length == 0 || file.Length > MaxFileBytes)
            {
                _log.Warning("The settings file is empty, too large or not a regular file; the settings start empty.");
                return;
            }
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The settings could not be read and start empty: {e.GetType().Name}: {e.Message}");
            return;
        }
        switch (Parse(bytes, _values))
        {
            case ParseResult.NotAnObject:
                _values.Clear();
                _log.Warning("The settings file is not a JSON object; the settings start empty.");
                break;
            case ParseResult.SomeValuesDropped:
                _log.Warning("Some stored settings are not readable texts and read as absent.");
                break;
        }
    }

    private enum ParseResult { Complete, SomeValuesDropped, NotAnObject }

    // Each value stands alone: one that is no text, or whose text cannot be decoded (invalid UTF-8, a lone
    // surrogate escape), is left out and the others are kept.
    private static ParseResult Parse(byte[] bytes, Dictionary<string, string> into)
    {
        var result = ParseResult.Complete;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return ParseResult.NotAnObject;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (TryText(property, out var key, out var value)) into[key] = value;
                else result = ParseResult.SomeValuesDropped;
            }
            return result;
        }
        catch (JsonException)
        {
            return ParseResult.NotAnObject;
        }
    }

    private static bool TryText(JsonProperty property, out string key, out string value)
    {
        key = value = "";
        if (property.Value.ValueKind != JsonValueKind.String) return false;
        try
        {
            key = property.Name;
            value = property.Value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static byte[] Serialize(Dictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // Also narrows a folder that existed before, since it is about to hold the session token.
    private void CreateFolder() => OwnerOnly.EnsureFolder(Folder);

    private static FileStreamOptions CreateOptions() => OwnerOnly.NewFile();

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
