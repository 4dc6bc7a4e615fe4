using System.Text.RegularExpressions;
using Tarvik.Engine;
using Tarvik.LocalServer.Http;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Shell;

/// <summary>Every key the client uses or the server sends has a text in both languages.</summary>
public sealed partial class StringTableTests
{
    [GeneratedRegex("""GetString\(\s*"([^"]+)"\s*[,)]""")]
    private static partial Regex GetStringLiteral();

    // Caption, FittedCaption and Header take the key first; Button, LinkButton, Input and a popup frame
    // take a view name first, then the key.
    [GeneratedRegex(@"\.(?:Caption|FittedCaption|Header)\(\s*""([^""]+)""|(?:\.(?:Button|LinkButton|Input)\(|PopupFrame\.Build\([^,()]+,)\s*""[^""]*""\s*,\s*""([^""]+)""")]
    private static partial Regex SceneKeyLiteral();

    // Keys the code picks or keeps aside: a lookup helper named Text, a choice between two literals, and
    // the text keys the server client keeps as constants. Keys put together from variables are checked
    // at run time instead: every game test fails on a text its tables lack.
    [GeneratedRegex(@"\bText\(\s*""([^""]+)""")]
    private static partial Regex TextHelperLiteral();

    [GeneratedRegex(@"GetString\([^()""]*\?\s*""([^""]+)""\s*:\s*""([^""]+)""")]
    private static partial Regex ChosenKeyLiterals();

    [GeneratedRegex(@"const string \w+Key\s*=\s*""([^""]+)""")]
    private static partial Regex KeyConstant();

    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    private static readonly string Root = FindRoot();

    private static Dictionary<string, string> Table(string code) =>
        StringTables.Entries(code).Where(e => e.key != JsonLocalization.LocaleNameKey)
            .GroupBy(e => e.key).ToDictionary(g => g.Key, g => g.First().text);

    private static IEnumerable<string> KeysIn(string folder, Regex pattern) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => pattern.Matches(File.ReadAllText(f))
                .SelectMany(m => m.Groups.Values.Skip(1).Where(g => g.Success).Select(g => g.Value)));

    public static TheoryData<string> Codes => [.. StringTables.Codes];

    // "No" on the time-out question gives the question up; it must not read as a way to answer.
    [Theory]
    [InlineData("ru", "Ответ")]
    [InlineData("kk", "Жауап")]
    public void The_time_out_questions_no_says_that_it_gives_the_question_up(string code, string answerWord)
    {
        var no = Table(code)["duel_add_time_no"];
        Assert.DoesNotContain(answerWord, no, StringComparison.OrdinalIgnoreCase);
        Assert.NotEqual(Table(code)["duel_add_time_yes"], no);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_key_of_the_code_and_the_server_has_a_text(string code)
    {
        var table = Table(code);
        var used = KeysIn("src/Tarvik.Client", GetStringLiteral())
            .Concat(KeysIn("src/Tarvik.Scene", SceneKeyLiteral()))
            .Concat(KeysIn("src/Tarvik.Scene", GetStringLiteral()))
            .Concat(KeysIn("src/Tarvik.Client", TextHelperLiteral()))
            .Concat(KeysIn("src/Tarvik.Client", ChosenKeyLiterals()))
            .Concat(KeysIn("src/Tarvik.Client/Server", KeyConstant()))
            .Concat(ErrorKeys.All)
            .Concat(SceneCaptionKeys())
            .Distinct();
        Assert.Empty(used.Where(k => !table.ContainsKey(k)).Order());
    }

    [Fact]
    public void Both_languages_have_the_same_keys_and_placeholders()
    {
        var ru = Table("ru");
        var kk = Table("kk");
        Assert.Empty(ru.Keys.Except(kk.Keys).Order());
        Assert.Empty(kk.Keys.Except(ru.Keys).Order());
        var mismatched = ru.Keys.Where(k => kk.ContainsKey(k) && Placeholders(ru[k]) != Placeholders(kk[k])).Order();
        Assert.Empty(mismatched);
        Assert.Empty(ru.Where(e => string.IsNullOrWhiteSpace(e.Value)).Select(e => e.Key));
        Assert.Empty(kk.Where(e => string.IsNullOrWhiteSpace(e.Value)).Select(e => e.Key));
    }

    [Fact]
    public void The_locales_are_named_with_their_code()
    {
        Assert.Contains(StringTables.Entries("ru"), e => e == (JsonLocalization.LocaleNameKey, "Русский (ru)"));
        Assert.Contains(StringTables.Entries("kk"), e => e == (JsonLocalization.LocaleNameKey, "Қазақша (kk)"));
    }

    // Captions whose key is not a literal at the call (the tab bar's table, for one): read them off the built scene.
    private static IEnumerable<string> SceneCaptionKeys()
    {
        var host = new Tarvik.Engine.Headless.HeadlessHost(stage => GameScene.Build(stage));
        var keys = new List<string>();
        var stack = new Stack<View>([host.Stage.Root]);
        while (stack.TryPop(out var view))
        {
            if (view.GetComponent<Tools.LocalizedText>() is { } text) keys.Add(text.key);
            foreach (var child in view.Children) stack.Push(child);
        }
        return keys;
    }

    private static string Placeholders(string text) =>
        string.Join(",", Placeholder().Matches(text).Select(m => m.Groups[1].Value).Distinct().Order(StringComparer.Ordinal));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tarvik.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found.");
    }
}
