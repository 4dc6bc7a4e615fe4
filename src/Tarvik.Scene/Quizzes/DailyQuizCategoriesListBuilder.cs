using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>The categories of one quiz: a header with Back and the quiz name, then the quiz picture above the cards, scrolling.</summary>
public static class DailyQuizCategoriesListBuilder
{
    public static DailyQuizCategoriesList Build(View wins, DailyQuizList dailyQuizList)
    {
        var screen = wins.Child("DailyQuizCategoriesList").Fill();
        screen.Paint(Theme.Background, raycast: true);
        var list = screen.AddComponent<DailyQuizCategoriesList>();
        var (back, title) = QuizParts.Header(screen);
        back.Click += list.BackClick;
        list.title = title;

        var scroll = screen.Child("Scroll").Fill(top: Theme.HeaderHeight);
        var scrollView = scroll.ScrollList(Theme.Spacing, new Padding(Theme.Margin, Theme.Margin, Theme.Spacing, Theme.Margin));
        list.scrollView = scroll;
        var content = scrollView.Content!;
        list.image = content.Child("Picture").Sized(QuizTheme.ListPictureHeight).Paint(Color.White, Theme.CardRadius);
        list.image.PreserveAspect = true;
        list.cont = content.Child("Cards");
        list.cont.Column(Theme.Spacing);
        list.dailyQuizCategoriesListItemTemplate = DailyQuizCategoriesListItemBuilder.Build;
        list.dailyQuizList = dailyQuizList;

        screen.SetActive(false);
        return list;
    }
}
