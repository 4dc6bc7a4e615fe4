/*
 * Builds the result screens of the full exam and of a single variant. Both take the same path: a
 * header, a card with the totals from Totals, then the button rows from Buttons, with the screen
 * component receiving the labels and the click handlers. The full exam also puts a line for each
 * subject on the card before the totals. Which exam screen is repeated or reviewed is set later by
 * ExamScreensBuilder.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes.Exams;

/// <summary>
/// The results of both practice tests: a card with a line per subject (the full exam), the right count
/// over the questions with its bar and the time taken; then Review, and Close beside Repeat.
/// </summary>
public static class ExamResultsBuilder
{
    public static TrialOrvuFullGameFinished BuildFull(View wins)
    {
        var (page, column) = wins.Screen("TrialOrvuFullGameFinished");
        var screen = page.AddComponent<TrialOrvuFullGameFinished>();
        column.Header("exam_results_title", back: false);
        var card = Card(column);
        // The two lists grow together, so index i in both is the same subject: "Subject0" gives
        // categoriesTexts[0] and categoriesCounts[0]. The totals are added after the loop and so
        // stand below these lines.
        for (var i = 0; i < TrialOrvu.FullExamSubjects; i++)
        {
            var line = card.Band("Subject" + i, Theme.LineHeight);
            // The name stretches and the count keeps its fixed width, which lines the counts up in
            // one column at the right.
            line.Row(Theme.Gap, alignment: ChildAlignment.MiddleLeft).ChildForceExpandWidth = false;
            var name = line.Child("Name").Sized(Theme.LineHeight, 0, flexibleWidth: 1)
                .FittedLabel("", Theme.SmallSize, Theme.Ink, bold: true, align: TextAlign.Left);
            // The name is shown as plain text, so a character such as < in it is not read as
            // markup.
            name.RichText = false;
            screen.categoriesTexts.Add(name);
            screen.categoriesCounts.Add(line.Child("Count").Sized(Theme.LineHeight, Theme.CountColumnWidth)
                .FittedLabel("", Theme.CaptionSize, Theme.Ink, bold: true, align: TextAlign.Right));
        }
        (screen.count, screen.progress, screen.time) = Totals(card);
        screen.rightCountColor = Theme.RightCount;
        Buttons(column, screen.CloseClick, screen.RepeatClick, screen.WorkOnBugsClick);
        return screen;
    }

    public static TrialOrvuVariantGameFinished BuildVariant(View wins)
    {
        var (page, column) = wins.Screen("TrialOrvuVariantGameFinished");
        var screen = page.AddComponent<TrialOrvuVariantGameFinished>();
        column.Header("exam_results_title", back: false);
        (screen.count, screen.progress, screen.time) = Totals(Card(column));
        screen.rightCountColor = Theme.RightCount;
        Buttons(column, screen.CloseClick, screen.RepeatClick, screen.WorkOnBugsClick);
        return screen;
    }

    /// <summary>
    /// The card is the flexible band, so it takes the height left by the header and the button
    /// rows, and its content is centred in it.
    /// </summary>
    private static View Card(View column) =>
        column.Flexible("Card").CardColumn(Theme.PopupPadding, alignment: ChildAlignment.MiddleCenter);

    /// <summary>
    /// Adds the shared lower part of the card and returns the three pieces the caller must store on
    /// its screen, since the two screens are different types.
    /// </summary>
    private static (Text count, Slider bar, Text time) Totals(View card)
    {
        var count = card.Band("Count", Theme.ScoreSize + Theme.Spacing).FittedLabel("0", Theme.ScoreSize, Theme.Ink, bold: true);
        var bar = card.ProgressBar(height: Theme.ResultBarHeight);
        var timeRow = card.Band("Time", Theme.LineHeight);
        // Without forced expansion the title and the value stay side by side in the middle instead
        // of being spread over the row.
        timeRow.Row(Theme.Gap, alignment: ChildAlignment.MiddleCenter).ChildForceExpandWidth = false;
        timeRow.Child("TimeTitle").Caption("exam_time_taken", Theme.CaptionSize, Theme.InkMuted).Wrap = false;
        var time = timeRow.Child("TimeValue").Sized(Theme.LineHeight, Theme.ValueWidth)
            .FittedLabel("", Theme.CaptionSize, Theme.Ink, bold: true, align: TextAlign.Left);
        return (count, bar, time);
    }

    /// <summary>
    /// The three handlers have the same type, so swapping them still compiles; keep the order
    /// close, repeat, review at both calls.
    /// </summary>
    private static void Buttons(View column, Action close, Action repeat, Action review)
    {
        column.ButtonRow("ReviewRow").Button("ReviewButton", "exam_review", Theme.Accent(1)).Click += review;
        var row = column.ButtonRow();
        row.Button("CloseButton", "exam_close", Theme.Secondary).Click += close;
        row.Button("RepeatButton", "exam_repeat", Theme.Right).Click += repeat;
    }
}
