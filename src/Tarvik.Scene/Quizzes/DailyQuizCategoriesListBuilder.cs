using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>
/// The categories of one quiz: a header with Back and the quiz name, the quiz picture above the cards in
/// the flexible band, and the banner's band.
/// </summary>
public static class DailyQuizCategoriesListBuilder
{
    public static DailyQuizCategoriesList Build(View wins, DailyQuizList dailyQuizList)
    {
        var (page, column) = wins.Screen("DailyQuizCategoriesList");
        var list = page.AddComponent<DailyQuizCategoriesList>();
        var header = column.Header(null, back: true);
        header.Back!.Click += list.BackClick;
        list.title = header.Title;

        var band = column.Flexible("List");
        list.scrollView = band;
        var content = band.ScrollList(Theme.Spacing, Theme.ListPadding).Content!;
        list.image = content.Child("Picture").Sized(Theme.PagePictureHeight).Paint(Theme.Picture, Theme.CardRadius);
        list.image.PreserveAspect = true;
        list.cont = content.Child("Cards");
        list.cont.Column(Theme.Spacing);
        list.dailyQuizCategoriesListItemTemplate = DailyQuizCategoriesListItemBuilder.Build;
        list.dailyQuizList = dailyQuizList;
        column.BannerBand();
        return list;
    }
}
