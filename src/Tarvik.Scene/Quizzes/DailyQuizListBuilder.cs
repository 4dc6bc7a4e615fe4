using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>The daily quiz list: a header with Back, the cards in the flexible band, and the banner's band.</summary>
public static class DailyQuizListBuilder
{
    public static DailyQuizList Build(View wins)
    {
        var (page, column) = wins.Screen("DailyQuizList");
        var list = page.AddComponent<DailyQuizList>();
        var header = column.Header("quiz_daily_title", back: true);
        header.Back!.Click += list.BackClick;
        header.Title.UpperCase = true;

        var band = column.Flexible("List");
        list.scrollView = band;
        list.cont = band.ScrollList(Theme.Spacing, Theme.ListPadding).Content!;
        list.dailyQuizListItemTemplate = DailyQuizListItemBuilder.Build;
        column.BannerBand();
        return list;
    }
}
