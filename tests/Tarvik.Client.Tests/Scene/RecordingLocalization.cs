using System.Collections.Concurrent;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// The scene's string tables, noting every key the game asks for that the table has no text for. This
/// reaches the keys the code builds at run time (turn texts, server error keys, network errors), which
/// no search of the sources finds.
/// </summary>
internal sealed class RecordingLocalization(ILocalization inner) : ILocalization
{
    private readonly ConcurrentDictionary<string, string> _missing = new();

    /// <summary>"key (locale)" of every text asked for and missing, in no order.</summary>
    public IReadOnlyCollection<string> Missing => [.. _missing.Keys];

    public Task Initialization => inner.Initialization;
    public IReadOnlyList<Locale> AvailableLocales => inner.AvailableLocales;
    public Locale? SelectedLocale { get => inner.SelectedLocale; set => inner.SelectedLocale = value; }

    public async Task<IStringTable> GetTableAsync() => new Table(await inner.GetTableAsync(), this);

    private sealed class Table(IStringTable inner, RecordingLocalization owner) : IStringTable
    {
        // The texts themselves: the network failure hands its text, not its key, to the toasting error path.
        private readonly HashSet<string> _texts = inner is StringTable table ? [.. table.Keys.Select(k => table.Get(k)!)] : [];

        public Locale Locale => inner.Locale;

        public string? Get(string key) => Noted(key, inner.Get(key));

        public string? Format(string key, params object[] args) => Noted(key, inner.Format(key, args));

        // An empty key is a caption a template leaves to be filled in, and a text looked up again is
        // already localized; neither is a text the tables lack.
        private string? Noted(string key, string? text)
        {
            if (text is null && key.Length > 0 && !_texts.Contains(key)) owner._missing.TryAdd($"{key} ({Locale.Code})", key);
            return text;
        }
    }
}
