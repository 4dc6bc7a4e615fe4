using System.Text.Json;

namespace Tarvik.Client.Tests.Duel;

/// <summary>The right answer of every bundled question, by its Russian text, read from the local server's content.</summary>
public static class QuestionKey
{
    private static readonly Lazy<Dictionary<string, int>> Answers = new(Load);

    /// <summary>The right answer's button number (1 to 4) of the question with this text.</summary>
    public static int RightNum(string? text) =>
        text is not null && Answers.Value.TryGetValue(text, out var num) ? num : throw new InvalidOperationException($"Unknown question '{text}'.");

    /// <summary>A wrong answer's button number of the question with this text.</summary>
    public static int WrongNum(string? text) => RightNum(text) == 1 ? 2 : 1;

    private static Dictionary<string, int> Load()
    {
        var answers = new Dictionary<string, int>();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "questions"), "*.json"))
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var question in json.RootElement.EnumerateArray())
            {
                var text = question.GetProperty("ru").GetProperty("text").GetString();
                if (text is not null) answers[text] = question.GetProperty("correct").GetInt32() + 1;
            }
        }
        return answers;
    }
}
