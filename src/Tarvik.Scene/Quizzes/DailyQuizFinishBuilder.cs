using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>The daily quiz result: the title, right answers of all questions and the points on a card, Repeat and Close.</summary>
public static class DailyQuizFinishBuilder
{
    public static DailyQuizFinish Build(View wins)
    {
        var screen = wins.Child("DailyQuizFinish").Fill();
        screen.Paint(Theme.Background, raycast: true);
        var finish = screen.AddComponent<DailyQuizFinish>();

        var column = screen.Child("Column").Fill(Theme.Margin, Theme.Margin, Theme.HeaderHeight, Theme.Margin);
        column.Column(Theme.Spacing * 2, alignment: ChildAlignment.MiddleCenter);
        column.Child("Title").Fixed(QuizTheme.ResultFigureHeight)
            .Caption("quiz_result_title", Theme.TitleSize, Theme.OnDark, bold: true, upper: true);
        var card = column.Child("Card").Fixed(QuizTheme.ResultCardHeight);
        card.Card();
        card.Column(0, new Padding(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin), ChildAlignment.MiddleCenter);
        card.Child("QuestionsLabel").Fixed(QuizTheme.TitleHeight).Caption("quiz_right_answers", Theme.CaptionSize, Theme.InkMuted, upper: true);
        finish.questions = card.Child("Questions").Fixed(QuizTheme.ResultFigureHeight).Label("0/0", QuizTheme.ResultFigureSize, Theme.Ink, bold: true);
        card.Child("ScoresLabel").Fixed(QuizTheme.TitleHeight).Caption("quiz_points", Theme.CaptionSize, Theme.InkMuted, upper: true);
        finish.scores = card.Child("Scores").Fixed(QuizTheme.ResultFigureHeight).Label("0", QuizTheme.ResultFigureSize, Theme.Right, bold: true);

        var repeat = column.Child("RepeatHolder").Fixed(Theme.ButtonHeight).Button("RepeatButton", "quiz_repeat", Theme.Accent(2));
        repeat.View.Fill();
        repeat.Click += finish.RepeatClick;
        var close = column.Child("CloseHolder").Fixed(Theme.ButtonHeight).Button("CloseButton", "quiz_close", Theme.Secondary);
        close.View.Fill();
        close.Click += finish.CloseClick;

        screen.SetActive(false);
        return finish;
    }
}
