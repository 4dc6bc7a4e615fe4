using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>The daily quiz result: the title, right answers of all questions and the points on a card, Repeat and Close.</summary>
public static class DailyQuizFinishBuilder
{
    public static DailyQuizFinish Build(View wins)
    {
        var (page, column) = wins.Screen("DailyQuizFinish");
        var finish = page.AddComponent<DailyQuizFinish>();
        column.Header("quiz_result_title", back: false).Title.UpperCase = true;

        var middle = column.Flexible("Middle");
        middle.Column(0, alignment: ChildAlignment.MiddleCenter);
        // As tall as its two captions and two figures within its padding.
        var card = middle.Band("Card", 2 * (Theme.LineHeight + Theme.DisplayLineHeight) + 2 * Theme.Margin);
        card.CardColumn(Theme.Margin, 0, ChildAlignment.MiddleCenter);
        card.Band("QuestionsLabel", Theme.LineHeight).FittedCaption("quiz_right_answers", Theme.CaptionSize, Theme.InkMuted).UpperCase = true;
        finish.questions = card.Band("Questions", Theme.DisplayLineHeight).FittedLabel("0/0", Theme.DisplaySize, Theme.Ink, bold: true);
        card.Band("ScoresLabel", Theme.LineHeight).FittedCaption("quiz_points", Theme.CaptionSize, Theme.InkMuted).UpperCase = true;
        finish.scores = card.Band("Scores", Theme.DisplayLineHeight).FittedLabel("0", Theme.DisplaySize, Theme.Right, bold: true);

        column.ButtonRow("RepeatRow").Button("RepeatButton", "quiz_repeat", Theme.Primary).Click += finish.RepeatClick;
        column.ButtonRow("CloseRow").Button("CloseButton", "quiz_close", Theme.Secondary).Click += finish.CloseClick;
        return finish;
    }
}
