/*
 * Makes one category card as a view tree under the given parent and hands its changing parts to
 * the DailyQuizCategoriesListItem component on the card. DailyQuizCategoriesListBuilder stores
 * Build as its list's item template, so one call yields one card, with its texts still to be
 * filled in through the item's fields.
 */
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>A category card: its number, name, the quiz's description and progress, and Play or the passed mark.</summary>
public static class DailyQuizCategoriesListItemBuilder
{
    public static DailyQuizCategoriesListItem Build(View cont)
    {
        var v = cont.Child("Category").CardColumn(Theme.RowPadding);
        var item = v.AddComponent<DailyQuizCategoriesListItem>();

        var top = v.Band("Top", Theme.NumberBadgeSize);
        var topRow = top.Row(Theme.Spacing, alignment: ChildAlignment.MiddleLeft);
        // With forced expansion off the badge keeps its square size, and the title, the one child
        // with a flexible width, takes the rest of the row.
        topRow.ChildForceExpandWidth = false;
        var number = top.Child("Number").Sized(Theme.NumberBadgeSize, Theme.NumberBadgeSize);
        number.Paint(Theme.Secondary, Theme.NumberBadgeSize / 2);
        item.num = number.Child("Value").Fill().FittedLabel("", Theme.BodySize, Theme.OnDark, bold: true);
        item.title = top.Child("Title").Sized(Theme.NumberBadgeSize, 0, flexibleWidth: 1).Name(Theme.BodySize, Theme.Ink);

        item.description = QuizParts.Description(v, Theme.DescriptionHeight);
        item.questions = QuizParts.Line(v, "Questions", Theme.CaptionSize, Theme.Ink);
        item.questionsProgress = v.ProgressBar("Progress");

        var bottom = v.Band("Bottom", Theme.ButtonHeight);
        // Play and the passed panel both fill this band and so overlap. Both are left active here;
        // the item holds a reference to each to choose between them.
        var play = bottom.Button("PlayButton", "quiz_play", Theme.Primary);
        play.View.Fill();
        play.Click += item.PlayButtonClick;
        item.playButton = play;
        var passed = bottom.Child("PassedPanel").Fill();
        passed.Paint(Theme.CardMuted, Theme.ButtonRadius);
        passed.Child("Caption").Fill().FittedCaption("quiz_passed", Theme.BodySize, Theme.Right, bold: true).UpperCase = true;
        item.passedPanel = passed;
        return item;
    }
}
