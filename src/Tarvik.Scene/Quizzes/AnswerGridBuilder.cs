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
        container.Column(QuizTheme.AnswerGap);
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
        var row = container.Child("AnswerRow").Sized(QuizTheme.AnswerHeight);
        row.Row(QuizTheme.AnswerGap);
        return row;
    }

    public static AnswerButton Button(View row)
    {
        var v = row.Child("Answer");
        var size = v.AddComponent<LayoutElement>();
        size.PreferredWidth = 0;
        size.FlexibleWidth = 1;
        var background = v.Card(QuizTheme.AnswerNormal, QuizTheme.AnswerRadius);
        var button = v.AddComponent<Button>();
        button.TargetImage = background;
        button.DisabledColor = Color.White;

        var content = v.Row(QuizTheme.AnswerPadding, new Padding(QuizTheme.AnswerPadding, QuizTheme.AnswerPadding, 0, 0), ChildAlignment.MiddleLeft);
        content.ChildForceExpandWidth = false;
        var badgeHolder = v.Child("Badge").Sized(QuizTheme.AnswerHeight, QuizTheme.AnswerBadgeSize);
        var badge = badgeHolder.Child("Circle").Centered(QuizTheme.AnswerBadgeSize, QuizTheme.AnswerBadgeSize)
            .Paint(QuizTheme.BadgeNormal, QuizTheme.AnswerBadgeSize / 2);
        var letter = badge.View.Child("Letter").Fill().Label("", Theme.CaptionSize, Theme.OnDark, bold: true);

        var textView = v.Child("Text");
        var textSize = textView.AddComponent<LayoutElement>();
        textSize.PreferredWidth = 0;
        textSize.FlexibleWidth = 1;
        var text = textView.Label("", QuizTheme.AnswerTextSize, Theme.Ink, bold: true, align: TextAlign.Left);
        text.RichText = false;
        text.Overflow = TextOverflow.Truncate;

        var picture = v.Child("Picture").Sized(QuizTheme.AnswerHeight, QuizTheme.AnswerPictureSize).Paint(Color.White);
        picture.PreserveAspect = true;
        picture.View.SetActive(false);

        var answer = v.AddComponent<AnswerButton>();
        answer.answer = button;
        answer.answerButtonImage = background;
        answer.answerText = text;
        answer.answerIndText = letter;
        answer.answerIndImage = badge;
        answer.answerPic = picture;
        answer.normalColor = QuizTheme.AnswerNormal;
        answer.selectColor = QuizTheme.AnswerSelected;
        answer.correctColor = Theme.Right;
        answer.incorrectColor = Theme.Wrong;
        answer.normalTextColor = Theme.Ink;
        answer.selectTextColor = Theme.OnDark;
        answer.normalIndBackgroundColor = QuizTheme.BadgeNormal;
        answer.selectIndBackgroundColor = QuizTheme.BadgeSelected;
        answer.hintDisableTextColor = QuizTheme.AnswerRemovedInk;
        button.Click += answer.Click;
        return answer;
    }
}
