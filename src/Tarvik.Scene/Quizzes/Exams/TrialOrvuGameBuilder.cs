/*
 * Builds the two exam players from the same shared parts: a header, a question card and a bottom
 * bar for paging. Each method adds the game component to the page first, because the parts need it
 * or its click handlers. The order of the calls on the column is the order of the bands on screen,
 * so the full exam's tabs go in between header and card. The full exam shows a timer where the
 * variant test has its title and subtitle, and it alone gets a time-up notice.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes.Exams;

/// <summary>The full exam and the variant test: header, (the full exam's subject tabs), question card, answers, paging.</summary>
public static class TrialOrvuGameBuilder
{
    private const int TabsPerRow = 3;

    public static TrialOrvuFullGame BuildFull(View wins, View popups)
    {
        var (page, column) = wins.Screen("TrialOrvuFullGame", spacing: Theme.Gap);
        var game = page.AddComponent<TrialOrvuFullGame>();
        // The header's title text serves as the timer, and the lambda is there to pass true to
        // CloseClick.
        game.timer = ExamPlayerParts.Header(column, game.BackClick, () => game.CloseClick(true)).Title;
        game.timer.Value = "4:00:00";
        SubjectTabs(column, game);
        ExamPlayerParts.QuestionCard(column, game, popups);
        ExamPlayerParts.BottomBar(column, game, game.PrevClick, game.NextClick);
        (game.selectedTabColor, game.tabColor) = (Theme.TabSelected, Theme.TabPlain);
        game.timeUpNotice = Shell.NoticePopupBuilder.Build(popups, "ExamTimeUpNotice", "exam_time_up_title", "exam_ok");
        return game;
    }

    public static TrialOrvuVariantGame BuildVariant(View wins, View popups)
    {
        var (page, column) = wins.Screen("TrialOrvuVariantGame", spacing: Theme.Gap);
        var game = page.AddComponent<TrialOrvuVariantGame>();
        // A long subject name ("МАТЕМАТИКАЛЫҚ САУАТТЫЛЫҚ") takes two lines in a narrow window instead of an ellipsis.
        var header = ExamPlayerParts.Header(column, game.BackClick, game.CloseClick, subtitle: true);
        (game.title, game.variant) = (header.Title, header.Subtitle!);
        ExamPlayerParts.QuestionCard(column, game, popups);
        ExamPlayerParts.BottomBar(column, game, game.PrevClick, game.NextClick);
        return game;
    }

    // Five tabs in two rows on a white strip; each caption may take two lines.
    private static void SubjectTabs(View column, TrialOrvuFullGame game)
    {
        var strip = column.Band("SubjectTabs", Theme.ExamSubjectTabsHeight, Theme.ExamSubjectTabsMin);
        strip.Card(Theme.Card, Theme.SmallRadius);
        strip.Column(0, new Padding(Theme.Gap, Theme.Gap, Theme.Hairline, Theme.Hairline)).ChildForceExpandHeight = true;
        View? row = null;
        for (var i = 0; i < TrialOrvu.FullExamSubjects; i++)
        {
            // A new row starts at every third tab: tabs 0 to 2 go to TabRow0, tabs 3 and 4 to
            // TabRow1. Index 0 always starts one, so row is set before its first use.
            if (i % TabsPerRow == 0)
            {
                row = strip.Child("TabRow" + (i / TabsPerRow));
                row.Row(Theme.Gap).ChildForceExpandWidth = false;
            }
            // The loop variable is shared by all the lambdas, so without this copy each of five
            // tabs would call SelectCategory(5).
            var index = i;
            var (tab, _, caption, marker) = row!.Tab("Tab" + i, null, Theme.TabPlain, () => game.SelectCategory(index), wrap: true,
                size: Theme.TinySize);
            tab.Sized(0, 0, flexibleWidth: 1);
            // The three lists run in parallel: position i in each belongs to the tab that selects
            // category i.
            game.categoriesTabs.Add(tab);
            game.categoriesTexts.Add(caption);
            game.categoriesSelectors.Add(marker);
        }
    }
}
