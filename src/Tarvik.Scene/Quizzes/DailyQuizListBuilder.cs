using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>The daily quiz list: a header with Back, and the cards in a scroll list that takes the rest.</summary>
public static class DailyQuizListBuilder
{
    public static DailyQuizList Build(View wins)
    {
        var screen = wins.Child("DailyQuizList").Fill();
        screen.Paint(Theme.Background, raycast: true);
        var list = screen.AddComponent<DailyQuizList>();
        var (back, _) = QuizParts.Header(screen, "quiz_daily_title");
        back.Click += list.BackClick;

        var scroll = screen.Child("Scroll").Fill(top: Theme.HeaderHeight);
        var scrollView = scroll.ScrollList(Theme.Spacing, new Padding(Theme.Margin, Theme.Margin, Theme.Spacing, Theme.Margin));
        list.scrollView = scroll;
        list.cont = scrollView.Content!;
        list.dailyQuizListItemTemplate = DailyQuizListItemBuilder.Build;
        screen.SetActive(false);
        return list;
    }
}
