/*
 * Builds the list of saved questions and the factory for its rows. Build sets up the header, the
 * scrolling list and the empty note, then hands BuildRow to the screen, which calls it for each
 * question it shows. The rating popup is stored for the screen's later use.
 */
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The saved questions: a scrolling list of question texts, or a note when there are none.</summary>
public static class SavedQuestionsScreenBuilder
{
    public static SavedQuestionsScreen Build(View wins, Popups.QuestionRatingPopup questionRatingPopup)
    {
        var (page, column) = wins.Screen("SavedQuestionsScreen");
        var screen = page.AddComponent<SavedQuestionsScreen>();
        column.Header("saved_questions_title", back: true).Back!.Click += screen.BackClick;
        var band = column.Flexible("List");
        screen.content = band.ScrollList(Theme.RowSpacing, Theme.ListPadding).Content!;
        // The note is a child of the band, not of the list's content, so it neither scrolls nor
        // counts as a row, and clearing the rows leaves it alone.
        var empty = band.Child("Empty").Fill(Theme.Margin, Theme.Margin);
        empty.Caption("saved_questions_empty", Theme.BodySize, Theme.OnDarkMuted).Wrap = true;
        screen.empty = empty;
        screen.itemTemplate = BuildRow;
        screen.questionRatingPopup = questionRatingPopup;
        return screen;
    }

    /// <summary>A card as high as its question's lines, never lower than a text row.</summary>
    public static SavedQuestionsItem BuildRow(View parent)
    {
        var row = parent.Child("SavedQuestionsItem");
        row.Card();
        // Only a minimum is set: a long question wraps and makes the card taller, while a one-line
        // question still gets a full-height row.
        row.AddComponent<LayoutElement>().MinHeight = Theme.TextRowHeight;
        row.Column(0, new Padding(Theme.Spacing, Theme.Spacing, Theme.Spacing, Theme.Spacing), ChildAlignment.MiddleLeft);
        var item = row.AddComponent<SavedQuestionsItem>();
        row.AddComponent<Button>().Click += item.Click;
        item.text = row.Child("Text").Label("", Theme.CaptionSize, Theme.Ink, align: TextAlign.Left);
        // Question text is shown literally, so a question containing something like <b> displays
        // those characters instead of having them taken as formatting.
        item.text.RichText = false;
        item.text.Wrap = true;
        return item;
    }
}
