/*
 * Builds the statistics screen under the given view: a results card, a card with the share of
 * right answers, and a list of categories. Build creates the views and stores the labels, the bar
 * and the list's container in the StatisticsScreen component. That component also receives
 * BuildRow as its row template, so category rows can be made after Build has returned.
 */
using Items;
using Tarvik.Engine;
using Tarvik.Scene.Art;

namespace Tarvik.Scene.Social;

/// <summary>The statistics: the results and place, the share of right answers with its bar, and one row per category.</summary>
public static class StatisticsScreenBuilder
{
    public static StatisticsScreen Build(View wins, StartGameWaiting? startGameWaiting)
    {
        var (page, column) = wins.Screen("StatisticsScreen");
        var screen = page.AddComponent<StatisticsScreen>();
        column.Header("statistics_title", back: true).Back!.Click += screen.BackClick;
        var body = SocialLayout.ScrollBody(column);

        var results = body.Child("Results").CardColumn(Theme.CardPadding).FitHeight();
        // The order of the keys fixes the order of the labels returned: stats[0] is the number
        // over profile_wins and stats[3] the one over profile_scores. Change the keys and the
        // assignment below together.
        var stats = SocialLayout.Stats(results, "profile_wins", "profile_draws", "profile_losses", "profile_scores");
        (screen.wins, screen.draws, screen.loses, screen.scores) = (stats[0], stats[1], stats[2], stats[3]);
        screen.place = SocialLayout.Line(results, "Place", Theme.CaptionSize, Theme.Secondary, bold: true);

        var share = body.Child("Share").CardColumn(Theme.CardPadding).FitHeight();
        screen.percents = share.Band("Percents", Theme.ScoreSize + Theme.Spacing).FittedLabel("0%", Theme.ScoreSize, Theme.Right, bold: true);
        screen.progressBar = share.ProgressBar(height: Theme.ResultBarHeight);
        screen.progress = SocialLayout.Line(share, "Progress", Theme.CaptionSize, Theme.InkMuted);

        body.Band("CategoriesTitle", Theme.LineHeight)
            .FittedCaption("statistics_categories", Theme.CaptionSize, Theme.OnDarkMuted, bold: true).UpperCase = true;
        var categories = body.Child("Categories");
        categories.Column(Theme.RowSpacing);
        screen.categoriesContainer = categories;
        // The method itself is handed over, not a built row; the container is still empty when
        // Build returns.
        screen.categoriesItemTemplate = BuildRow;
        // May be null: SocialScreensBuilder passes the result of an "as" cast.
        screen.startGameWaiting = startGameWaiting;
        screen.examPicture = CategoryArt.CreateExam(Theme.CategoryArtPixels);
        return screen;
    }

    /// <summary>
    /// NameRow supplies the picture and the name; the percents label is added to its trailing part
    /// and starts empty.
    /// </summary>
    public static StatisticCategoryItem BuildRow(View parent)
    {
        var row = parent.NameRow("StatisticCategoryItem", Theme.RatingRowHeight, Theme.AvatarSize - Theme.Spacing / 2);
        var item = row.View.AddComponent<StatisticCategoryItem>();
        item.image = row.Avatar;
        item.categoryName = row.Name;
        item.percents = row.Trailing.Child("Percents").Sized(Theme.RatingRowHeight, Theme.ScoreWidth)
            .FittedLabel("", Theme.HeadingSize, Theme.Ink, bold: true, align: TextAlign.Right);
        (item.color25, item.color50, item.color75) = (Theme.Wrong, Theme.Selected, Theme.Right);
        return item;
    }
}
