/*
 * Makes one quiz card as a view tree and hands its labels, panels, picture and buttons to the
 * DailyQuizListItem component on it. DailyQuizListBuilder stores Build as its list's item
 * template, so each call adds one card under the parent it is given. The card comes out with every
 * panel and both buttons in place; the item gets the references needed to fill and switch them.
 */
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>A quiz card: the picture beside name and description, the counts or progress, the hours left, Play.</summary>
public static class DailyQuizListItemBuilder
{
    public static DailyQuizListItem Build(View cont)
    {
        var v = cont.Child("DailyQuiz").CardColumn(Theme.RowPadding);
        var item = v.AddComponent<DailyQuizListItem>();

        var top = v.Band("Top", Theme.CardPictureSize);
        var topRow = top.Row(Theme.Spacing, alignment: ChildAlignment.UpperLeft);
        // Off, so the picture stays square and the text column alone takes the width that is left.
        topRow.ChildForceExpandWidth = false;
        item.image = top.Child("Picture").Sized(Theme.CardPictureSize, Theme.CardPictureSize).Paint(Theme.CardMuted, Theme.CardRadius);
        item.image.PreserveAspect = true;
        var texts = top.Child("Texts").Sized(Theme.CardPictureSize, 0, flexibleWidth: 1);
        texts.Column(0, alignment: ChildAlignment.UpperLeft);
        item.title = texts.Band("Title", Theme.LineHeight).Name(Theme.BodySize, Theme.Ink);
        item.description = QuizParts.Description(texts, Theme.DescriptionHeight);

        item.categories = QuizParts.Line(v, "Categories", Theme.CaptionSize, Theme.Ink, bold: true);
        item.scoresPanel = v.Band("ScoresPanel", Theme.LabelHeight);
        item.scores = item.scoresPanel.Child("Scores").Fill().FittedLabel("", Theme.CaptionSize, Theme.Right, bold: true, TextAlign.Left);

        // The height is the sum of what the column stacks: a label, the bar and the one gap
        // between them. Another child here needs its height and a further gap added.
        item.questionsPanel = v.Band("QuestionsPanel", Theme.LabelHeight + Theme.BarHeight + Theme.Gap);
        item.questionsPanel.Column(Theme.Gap);
        item.questions = QuizParts.Line(item.questionsPanel, "Questions", Theme.CaptionSize, Theme.Ink);
        item.questionsProgress = item.questionsPanel.ProgressBar("Progress");

        item.timeoutPanel = v.Band("TimeoutPanel", Theme.LabelHeight);
        item.timeout = item.timeoutPanel.Child("Timeout").Fill().FittedLabel("", Theme.CaptionSize, Theme.InkMuted, align: TextAlign.Left);

        var buttons = v.Band("Buttons", Theme.ButtonHeight);
        var play = buttons.Button("PlayButton", "quiz_play", Theme.Primary);
        play.View.Fill();
        play.Click += item.PlayButtonClick;
        // Fills the same band as Play, so the two lie over each other and just one of them should
        // be shown at a time.
        var again = buttons.Button("PlayAgainButton", "quiz_play_again", Theme.Secondary);
        again.View.Fill();
        again.Click += item.PlayAgainButtonClick;
        (item.playButton, item.playAgainButton) = (play, again);
        return item;
    }
}
