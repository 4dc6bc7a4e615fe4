using System.Globalization;
using Tarvik.Engine;

namespace Items;

/// <summary>
/// The answers of one question laid out two per row: the answer buttons and rows made afresh from their
/// templates for every question, the letters A to Z without H, and finding a button by its text. The
/// daily quiz and the practice tests share it.
/// </summary>
public sealed class AnswerGrid
{
    /// <summary>The answer letters in order; H is left out, so the eighth answer is I.</summary>
    public static readonly IReadOnlyList<string> Letters =
        ["A", "B", "C", "D", "E", "F", "G", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z"];

    public const int PerRow = 2;

    public Func<View, AnswerButton> answerButtonTemplate = null!;
    public Func<View, View> answerRowTemplate = null!;
    public View answersContainer = null!;

    private readonly List<AnswerButton> _answers = [];
    private readonly List<View> _answersRows = [];

    /// <summary>The buttons of the current question, in answer order.</summary>
    public IReadOnlyList<AnswerButton> Answers => _answers;

    /// <summary>The rows of the current question, top-down.</summary>
    public IReadOnlyList<View> Rows => _answersRows;

    /// <summary>The badge of answer <paramref name="index"/> (from 0); past Z the answers are numbered.</summary>
    public static string Letter(int index) =>
        index < Letters.Count ? Letters[index] : (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Replaces the grid with the answers <paramref name="texts"/>; <paramref name="pics"/> runs beside them,
    /// and a missing or empty entry means no picture.
    /// </summary>
    public void Build(IReadOnlyList<string>? texts, IReadOnlyList<string?>? pics, Action<string> clickCallback)
    {
        Clear();
        texts ??= [];
        for (var i = 0; i < texts.Count; i++)
        {
            if (i % PerRow == 0) _answersRows.Add(answerRowTemplate(answersContainer));
            var button = answerButtonTemplate(_answersRows[i / PerRow]);
            var pic = pics is not null && i < pics.Count ? pics[i] : null;
            button.SetData(Letter(i), texts[i] ?? "", pic, clickCallback);
            _answers.Add(button);
        }
    }

    /// <summary>Destroys every view under the container; the lists start empty.</summary>
    public void Clear()
    {
        for (var i = answersContainer.ChildCount - 1; i >= 0; i--) answersContainer.GetChild(i).Destroy();
        _answers.Clear();
        _answersRows.Clear();
    }

    /// <summary>The first button, in grid order, that shows <paramref name="text"/> (letter case aside).</summary>
    public AnswerButton? Find(string? text) => _answers.FirstOrDefault(b => b.CheckAnswer(text));

    public void DisableAllButtons()
    {
        foreach (var button in _answers) button.DisableButton(false);
    }

    public void EnableAllButtons()
    {
        foreach (var button in _answers) button.EnableButton();
    }

    public void UnselectAllButtons()
    {
        foreach (var button in _answers) button.UnselectButton();
    }
}
