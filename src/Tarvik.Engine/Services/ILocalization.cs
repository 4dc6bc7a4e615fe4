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
    /// <summary>Completes when the available locales are known; never faults.</summary>
    Task Initialization { get; }

    IReadOnlyList<Locale> AvailableLocales { get; }

    /// <summary>The locale whose table <see cref="GetTableAsync"/> returns; null before initialization.</summary>
    Locale? SelectedLocale { get; set; }

    /// <summary>The string table of the selected locale, as it is at the call; empty when none is selected.</summary>
    Task<IStringTable> GetTableAsync();
}
