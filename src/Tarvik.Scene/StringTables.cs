using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>The interface texts that come with the scene: one JSON table per language, embedded in this assembly.</summary>
public static class StringTables
{
    public static readonly string[] Codes = ["ru", "kk"];

    public static JsonLocalization Create(ILog log) =>
        new(Codes.Select(code => new LocaleSource(code, () => Open(code))), log, defaultCode: "ru");

    public static Stream Open(string code) =>
        typeof(StringTables).Assembly.GetManifestResourceStream($"Tarvik.Scene.Strings.{code}.json")
        ?? throw new InvalidOperationException($"The string table '{code}' is not embedded.");
}
