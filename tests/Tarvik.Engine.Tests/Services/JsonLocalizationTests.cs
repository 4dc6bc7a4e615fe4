using System.Globalization;
using System.Text;

namespace Tarvik.Engine.Tests.Services;

public sealed class JsonLocalizationTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _temp.Dispose();

    private JsonLocalization FromFiles(string? defaultCode, params (string File, string Json)[] files)
    {
        Directory.CreateDirectory(_temp.Path);
        foreach (var (file, json) in files) File.WriteAllText(_temp.File(file), json);
        return JsonLocalization.FromFolder(_temp.Path, _log, defaultCode);
    }

    [Fact]
    public async Task Locales_come_from_the_files_with_their_names_and_the_default_is_selected()
    {
        var localization = FromFiles("ru",
            ("kk.json", """{"_locale":"Қазақша (kk)","play":"Ойнау"}"""),
            ("ru.json", """{"_locale":"Русский (ru)","play":"Играть","count":3}"""),
            ("en.json", """{"play":"Play"}"""),
            ("notes.txt", "not a table"));

        await localization.Initialization;

        Assert.Equal(
            [new Locale("en", "en"), new Locale("kk", "Қазақша (kk)"), new Locale("ru", "Русский (ru)")],
            localization.AvailableLocales);
        Assert.Equal("ru", localization.SelectedLocale?.Code);
        var ru = await localization.GetTableAsync();
        Assert.Equal("Играть", ru.Get("play"));
        Assert.Null(ru.Get("count"));
        Assert.Null(ru.Get("_locale"));
        Assert.Contains(_log.Lines, l => l.Contains("'ru'") && l.Contains("not texts"));

        localization.SelectedLocale = localization.AvailableLocales.First(l => l.Name.Contains("(kk)"));
        var kk = await localization.GetTableAsync();
        Assert.Equal("Ойнау", kk.Get("play"));
        Assert.Equal("kk", kk.Locale.Code);
    }

    [Fact]
    public async Task A_broken_file_is_left_out_with_a_warning_and_initialization_still_completes()
    {
        var localization = FromFiles(null,
            ("kk.json", """{"_locale":"Қазақша (kk)", "play": """),
            ("ru.json", """["not", "an", "object"]"""));

        await localization.Initialization;

        Assert.Empty(localization.AvailableLocales);
        Assert.Null(localization.SelectedLocale);
        Assert.Null((await localization.GetTableAsync()).Get("play"));
        Assert.Equal(2, _log.Lines.Count(l => l.StartsWith("Warning:")));
    }

    [Fact]
    public async Task Streamed_tables_serve_as_well_as_files()
    {
        var localization = new JsonLocalization(
            [new LocaleSource("ru", () => new MemoryStream(Encoding.UTF8.GetBytes("""{"_locale":"Русский (ru)","a":"б"}""")))],
            _log);
        var table = await localization.GetTableAsync();
        Assert.Equal("б", table.Get("a"));
    }

    [Theory]
    [InlineData("{0} из {1}", "3 из 5")]
    [InlineData("Счёт: {0}", "Счёт: 3")]
    [InlineData("{0} {1} {0}", "3 5 3")]
    [InlineData("сломано {0", "сломано {0")]
    [InlineData("лишний {2}", "лишний {2}")]
    [InlineData("без аргументов", "без аргументов")]
    public void Format_fills_positional_arguments_and_a_format_error_returns_the_text(string text, string expected)
    {
        var table = new StringTable(new Locale("ru", "Русский (ru)"), new Dictionary<string, string> { ["k"] = text });
        Assert.Equal(expected, table.Format("k", 3, 5));
    }

    [Fact]
    public void Format_uses_the_invariant_culture_and_a_missing_key_gives_null()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            var table = new StringTable(new Locale("ru", "ru"), new Dictionary<string, string> { ["k"] = "{0} · {1}" });
            Assert.Equal("1.5 · 18446744073709551615", table.Format("k", 1.5, ulong.MaxValue));
            Assert.Null(table.Format("missing", 1));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
