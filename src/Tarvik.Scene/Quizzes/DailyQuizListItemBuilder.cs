using Items;
using Tarvik.Engine;
using Tarvik.Scene.Duels;

namespace Tarvik.Scene.Quizzes;

/// <summary>A quiz card: the picture beside name and description, the counts or progress, the hours left, Play.</summary>
public static class DailyQuizListItemBuilder
{
    public static DailyQuizListItem Build(View cont)
    {
        var v = cont.Child("DailyQuiz");
        v.Card();
        v.Column(QuizTheme.CardGap, new Padding(QuizTheme.CardPadding, QuizTheme.CardPadding, QuizTheme.CardPadding, QuizTheme.CardPadding));
        var item = v.AddComponent<DailyQuizListItem>();

        var top = v.Child("Top").Fixed(QuizTheme.QuizPictureSize);
        var topRow = top.Row(QuizTheme.CardPadding, alignment: ChildAlignment.UpperLeft);
        topRow.ChildForceExpandWidth = false;
        item.image = top.Child("Picture").Sized(QuizTheme.QuizPictureSize, QuizTheme.QuizPictureSize).Paint(QuizTheme.Track, Theme.CardRadius);
        item.image.PreserveAspect = true;
        var texts = top.Child("Texts");
        var textsSize = texts.AddComponent<LayoutElement>();
        textsSize.PreferredWidth = 0;
        textsSize.FlexibleWidth = 1;
        texts.Column(0, alignment: ChildAlignment.UpperLeft);
        item.title = QuizParts.Line(texts, "Title", QuizTheme.TitleHeight, Theme.BodySize, Theme.Ink, bold: true);
        item.description = texts.Child("Description").Fixed(QuizTheme.DescriptionHeight + QuizTheme.LineHeight)
            .Plain(Theme.CaptionSize, Theme.InkMuted, align: TextAlign.Left);
        item.description.VerticalAlignment = TextVerticalAlign.Top;
        item.description.Overflow = TextOverflow.Truncate;

        item.categories = QuizParts.Line(v, "Categories", QuizTheme.LineHeight, Theme.CaptionSize, Theme.Ink, bold: true);
        item.scoresPanel = v.Child("ScoresPanel").Fixed(QuizTheme.LineHeight);
        item.scores = QuizParts.Line(item.scoresPanel, "Scores", QuizTheme.LineHeight, Theme.CaptionSize, Theme.Right, bold: true);
        item.scores.View.Fill();

        item.questionsPanel = v.Child("QuestionsPanel").Fixed(QuizTheme.LineHeight + QuizTheme.BarHeight + QuizTheme.CardGap);
        item.questionsPanel.Column(QuizTheme.CardGap);
        item.questions = QuizParts.Line(item.questionsPanel, "Questions", QuizTheme.LineHeight, Theme.CaptionSize, Theme.Ink);
        item.questionsProgress = QuizParts.ProgressBar(item.questionsPanel, "Progress");

        item.timeoutPanel = v.Child("TimeoutPanel").Fixed(QuizTheme.LineHeight);
        item.timeout = QuizParts.Line(item.timeoutPanel, "Timeout", QuizTheme.LineHeight, Theme.CaptionSize, Theme.InkMuted);
        item.timeout.View.Fill();

        var buttons = v.Child("Buttons").Fixed(Theme.ButtonHeight);
        item.playButton = buttons.Button("PlayButton", "quiz_play", Theme.Accent(2));
        item.playButton.View.Fill();
        item.playButton.Click += item.PlayButtonClick;
        item.playAgainButton = buttons.Button("PlayAgainButton", "quiz_play_again", Theme.Secondary);
        item.playAgainButton.View.Fill();
        item.playAgainButton.Click += item.PlayAgainButtonClick;
        return item;
    }
}
