using System.Collections;
using Tarvik.Engine;

// Text lookup, the interface language and the loading of string tables.
public sealed partial class Main
{
    private IStringTable? _strings;

    /// <summary>Raised after a string table replaced the current one, so that captions follow the language.</summary>
    public event Action? StringsChanged;

    /// <summary>True once a string table has been loaded.</summary>
    public bool HasStrings => _strings is not null;

    /// <summary>The text of <paramref name="key"/> in the current language; the key itself when it has none.</summary>
    public string GetString(string key) => _strings?.Get(key) ?? key;

    public string GetString(string key, int val) => _strings?.Format(key, val) ?? key;

    public string GetString(string key, ulong val) => _strings?.Format(key, val) ?? key;

    public string GetString(string key, int val, int val2) => _strings?.Format(key, val, val2) ?? key;

    public string GetString(string key, int val, int val2, int val3) => _strings?.Format(key, val, val2, val3) ?? key;

    /// <summary>
    /// Selects the first locale whose name holds the code in parentheses, loads its table and keeps the
    /// choice in the session record. A code without such a locale changes nothing.
    /// </summary>
    public void SetCurrentLocale(string lang)
    {
        var localization = Stage.Services.Localization;
        var wanted = "(" + lang + ")";
        var locale = localization.AvailableLocales.FirstOrDefault(l => l.Name.Contains(wanted, StringComparison.Ordinal));
        if (locale is null) return;
        localization.SelectedLocale = locale;
        StartTask(LoadLocalizationTables());
        if (G.userLocal is { } record)
        {
            record.lang = lang;
            SaveUserData();
        }
    }

    /// <summary>
    /// Selects the language of a session record that has just come from the server, unless it is selected
    /// already: the server's own texts (categories, questions, dates) come in that language.
    /// </summary>
    public void FollowSessionLanguage(string lang)
    {
        if (Stage.Services.Localization.SelectedLocale?.Code != lang) SetCurrentLocale(lang);
    }

    public void ReloadLocalizationTables() => StartTask(LoadLocalizationTables());

    /// <summary>
    /// Fetches the selected locale's table and uses it one frame later. A table whose locale is no longer
    /// the selected one is dropped: a quick change of language would otherwise be undone by a slow load.
    /// </summary>
    public IEnumerator LoadLocalizationTables()
    {
        var localization = Stage.Services.Localization;
        var fetch = localization.GetTableAsync();
        yield return Wait.For(fetch);
        yield return Wait.NextFrame;
        if (!fetch.IsCompletedSuccessfully)
        {
            Stage.Log.Error("The string table did not load: " + (fetch.Exception?.InnerException?.GetType().Name ?? "cancelled"));
            yield break;
        }
        var table = fetch.Result;
        if (localization.SelectedLocale is { } selected && selected.Code != table.Locale.Code) yield break;
        UseStrings(table);
        HandOffAfterTableLoad();
    }

    /// <summary>Replaces the string table and tells the captions.</summary>
    internal void UseStrings(IStringTable? strings)
    {
        _strings = strings;
        StringsChanged?.Invoke();
    }
}
