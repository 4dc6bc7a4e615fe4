using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>
/// The answer grid of the quiz and practice-test screens: a column of rows, two answer buttons to a
/// row, each a badge, the upper-case text and an optional picture, the text taking what the others leave.
/// </summary>
public static class AnswerGridBuilder
{
    /// <summary>Makes the grid's container under <paramref name="parent"/>; it grows with its rows.</summary>
    public static AnswerGrid Build(View parent, string name = "Answers")
    {
        var container = parent.Child(name);
        container.Column(Theme.Gap);
        return new AnswerGrid
        {
            answersContainer = container,
            answerRowTemplate = Row,
            answerButtonTemplate = Button,
        };
    }

    /// <summary>One row of the grid: its buttons share the width.</summary>
    public static View Row(View container)
    {
        var row = container.Band("AnswerRow", Theme.CompactAnswerHeight, Theme.CompactAnswerMin);
        row.Row(Theme.Gap);
        return row;
    }

    public static AnswerButton Button(View row)
    {
        var v = row.Child("Answer").Sized(Theme.CompactAnswerMin, 0, flexibleWidth: 1);
        var (_, button, background, badge, letter, text, picture) = v.AnswerFace(AnswerLook.Compact);

        var answer = v.AddComponent<AnswerButton>();
        answer.answer = button;
        answer.answerButtonImage = background;
        answer.answerText = text;
        answer.answerIndText = letter;
        answer.answerIndImage = badge;
        answer.answerPic = picture;
        (answer.normalColor, answer.selectColor, answer.correctColor, answer.incorrectColor,
            answer.normalTextColor, answer.selectTextColor,
            answer.normalIndBackgroundColor, answer.selectIndBackgroundColor,
            answer.hintDisableTextColor) = AnswerPalette.Standard;
        button.Click += answer.Click;
        return answer;
    }
}
