using System.Text.Json;

namespace Tarvik.Engine;

/// <summary>One locale file: its code (such as "ru") and a way to open its JSON text.</summary>
public sealed record LocaleSource(string Code, Func<Stream> Open);

/// <summary>
/// String tables from JSON: one file per locale, named by the locale's code ("ru.json"), holding one
/// object whose entries are the texts by key. The entry "_locale" names the locale as the language
/// pickers show it ("Русский (ru)"); without it the code is the name. Every file is read on a worker
/// thread during initialization; a file that cannot be read or is not an object is left out with a
/// logged warning, and entries that are not texts are skipped.
/// </summary>
public sealed class JsonLocalization : ILocalization
{
    public const string LocaleNameKey = "_locale";

    private readonly ILog _log;
    private readonly string? _defaultCode;
    private volatile IReadOnlyList<Locale> _locales = [];
    private volatile Dictionary<string, StringTable> _tables = [];
    private volatile Locale? _selected;

    public JsonLocalization(IEnumerable<LocaleSource> sources, ILog log, string? defaultCode = null)
    {
        _log = log;
        _defaultCode = defaultCode;
        var list = sources.ToArray();
        Initialization = Task.Run(() => Load(list));
    }

    /// <summary>Every "*.json" file of <paramref name="folder"/>, in ordinal order of the file names.</summary>
    public static JsonLocalization FromFolder(string folder, ILog log, string? defaultCode = null)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        Array.Sort(files, StringComparer.Ordinal);
        var sources = files.Select(f => new LocaleSource(Path.GetFileNameWithoutExtension(f), () => File.OpenRead(f)));
        return new JsonLocalization(sources, log, defaultCode);
    }

    public Task Initialization { get; }

    public IReadOnlyList<Locale> AvailableLocales => _locales;

    /// <summary>After initialization, the locale of the default code (or the first one) until set otherwise.</summary>
    public Locale? SelectedLocale
    {
        get => _selected;
        set => _selected = value;
    }

    public async Task<IStringTable> GetTableAsync()
    {
        await Initialization.ConfigureAwait(false);
        var locale = _selected;
        if (locale is null) return StringTable.Empty(new Locale("", ""));
        return _tables.TryGetValue(locale.Code, out var table) ? table : StringTable.Empty(locale);
    }

    private void Load(LocaleSource[] sources)
    {
        var locales = new List<Locale>();
        var tables = new Dictionary<string, StringTable>(StringComparer.Ordinal);
        foreach (var source in sources)
        {
            if (tables.ContainsKey(source.Code)) continue;
            if (Read(source) is not { } table) continue;
            locales.Add(table.Locale);
            tables[source.Code] = table;
        }
        _tables = tables;
        _locales = locales;
        _selected ??= locales.FirstOrDefault(l => l.Code == _defaultCode) ?? locales.FirstOrDefault();
    }

    private StringTable? Read(LocaleSource source)
    {
        try
        {
            using var stream = source.Open();
            using var document = JsonDocument.Parse(stream);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                _log.Warning($"The string table '{source.Code}' is not a JSON object and was left out.");
                return null;
            }
            var name = source.Code;
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            var skipped = 0;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String) { skipped++; continue; }
                if (property.Name == LocaleNameKey) name = property.Value.GetString()!;
                else entries[property.Name] = property.Value.GetString()!;
            }
            if (skipped > 0) _log.Warning($"The string table '{source.Code}' has {skipped} entries that are not texts; they were skipped.");
            return new StringTable(new Locale(source.Code, name), entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log.Warning($"The string table '{source.Code}' could not be read and was left out: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }
}
