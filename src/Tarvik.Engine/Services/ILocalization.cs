namespace Tarvik.Engine;

/// <summary>A locale that string tables exist for, named like "Русский (ru)".</summary>
public sealed record Locale(string Code, string Name);

/// <summary>The texts of one locale by key.</summary>
public interface IStringTable
{
    Locale Locale { get; }

    /// <summary>The entry's text, or null when the table has none.</summary>
    string? Get(string key);

    /// <summary>The entry formatted with positional arguments ({0}, {1}…); a format error returns the unformatted text; null without an entry.</summary>
    string? Format(string key, params object[] args);
}

/// <summary>Localization: async readiness, the available locales, the selected one, tables loaded asynchronously.</summary>
public interface ILocalization
{
    /// <summary>Completes when the available locales are known.</summary>
    Task Initialization { get; }

    IReadOnlyList<Locale> AvailableLocales { get; }

    Locale? SelectedLocale { get; set; }

    /// <summary>Loads the named table of the selected locale.</summary>
    Task<IStringTable> GetTableAsync(string tableName);
}
