using Items;
using Tarvik.Engine;
using Tarvik.Scene.Duels;

namespace Tarvik.Scene.Quizzes;

/// <summary>A category card: its number, name, the quiz's description and progress, and Play or the passed mark.</summary>
public static class DailyQuizCategoriesListItemBuilder
{
    public static DailyQuizCategoriesListItem Build(View cont)
    {
        var v = cont.Child("Category");
        v.Card();
        v.Column(QuizTheme.CardGap, new Padding(QuizTheme.CardPadding, QuizTheme.CardPadding, QuizTheme.CardPadding, QuizTheme.CardPadding));
        var item = v.AddComponent<DailyQuizCategoriesListItem>();

        var top = v.Child("Top").Fixed(QuizTheme.NumberSize);
        var topRow = top.Row(QuizTheme.CardPadding, alignment: ChildAlignment.MiddleLeft);
        topRow.ChildForceExpandWidth = false;
        var number = top.Child("Number").Sized(QuizTheme.NumberSize, QuizTheme.NumberSize);
        number.Paint(Theme.Secondary, QuizTheme.NumberSize / 2);
        item.num = number.Child("Value").Fill().Label("", Theme.BodySize, Theme.OnDark, bold: true);
        var texts = top.Child("Texts");
        var textsSize = texts.AddComponent<LayoutElement>();
        textsSize.PreferredWidth = 0;
        textsSize.FlexibleWidth = 1;
        item.title = texts.Plain(Theme.BodySize, Theme.Ink, bold: true, align: TextAlign.Left);
        item.title.Overflow = TextOverflow.Truncate;

        item.description = v.Child("Description").Fixed(QuizTheme.DescriptionHeight).Plain(Theme.CaptionSize, Theme.InkMuted, align: TextAlign.Left);
        item.description.VerticalAlignment = TextVerticalAlign.Top;
        item.description.Overflow = TextOverflow.Truncate;
        item.questions = QuizParts.Line(v, "Questions", QuizTheme.LineHeight, Theme.CaptionSize, Theme.Ink);
        item.questionsProgress = QuizParts.ProgressBar(v, "Progress");

        var bottom = v.Child("Bottom").Fixed(Theme.ButtonHeight);
        item.playButton = bottom.Button("PlayButton", "quiz_play", Theme.Accent(2));
        item.playButton.View.Fill();
        item.playButton.Click += item.PlayButtonClick;
        var passed = bottom.Child("PassedPanel").Fill();
        passed.Paint(Theme.CardMuted, Theme.ButtonRadius);
        passed.Child("Caption").Fill(24, 24).Caption("quiz_passed", Theme.BodySize, Theme.Right, bold: true, upper: true);
        item.passedPanel = passed;
        return item;
    }
}
