using System.Text.Json;

namespace Tarvik.Engine;

/// <summary>
/// Stored settings in one JSON object file (text values by key). Changes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically. On Unix the folder and the file are readable
/// by their owner only, since the settings hold the session token. A corrupt or unreadable file reads as
/// empty (with a logged warning) and stays on disk untouched until the next save. Safe to use from
/// several threads.
/// </summary>
public sealed class JsonFileStore : IKeyValueStore
{
    public const string DefaultFileName = "settings.json";

    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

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
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The settings could not be read and start empty: {e.GetType().Name}: {e.Message}");
            return;
        }
        if (!TryParse(bytes, _values))
        {
            _values.Clear();
            _log.Warning("The settings file is not a JSON object of texts; the settings start empty.");
        }
    }

    private static bool TryParse(byte[] bytes, Dictionary<string, string> into)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String) return false;
                into[property.Name] = property.Value.GetString()!;
            }
            return true;
        }
        catch (JsonException)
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

    private void CreateFolder()
    {
        if (Directory.Exists(Folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(Folder);
        else Directory.CreateDirectory(Folder, OwnerFolder);
    }

    private static FileStreamOptions CreateOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        return options;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
