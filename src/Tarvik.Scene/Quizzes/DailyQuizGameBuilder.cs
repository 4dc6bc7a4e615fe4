using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>
/// The daily quiz question screen, one column: the header with the points, the progress markers, the
/// countdown, the question card taking what the window leaves, the answer grid, and the hint and Next.
/// </summary>
public static class DailyQuizGameBuilder
{
    /// <summary>The question screen shares the duel's question popups and its time-out question.</summary>
    public static DailyQuizGame Build(View wins, DailyQuizFinish finish, DailyQuizCategoriesList categories, global::Game duel)
    {
        var (page, column) = wins.Screen("DailyQuizGame", spacing: Theme.Gap);
        var game = page.AddComponent<DailyQuizGame>();
        Header(column, game);
        Markers(column, game);
        Timer(column, game);
        QuestionCard(column, game);
        game.answerGrid = AnswerGridBuilder.Build(column);
        BottomBar(column, game);
        Splash(page, game);

        game.dailyQuizFinish = finish;
        game.dailyQuizCategoriesList = categories;
        (game.questionRatingPopup, game.sendQuestionBugPopup, game.rewardPopup) = (duel.questionRatingPopup, duel.sendQuestionBugPopup, duel.rewardPopup);
        (game.wantAddTime, game.textPopup) = (duel.wantAddTime, duel.textPopup);
        return game;
    }

    private static void Header(View column, DailyQuizGame game)
    {
        // The header keeps its height in a short window; the bands below give way instead.
        var header = column.Header(null, back: true, min: Theme.HeaderHeight);
        header.Back!.Click += game.BackClick;
        game.title = header.Title;
        var stars = header.Right.Sized(Theme.BadgeHeight, Theme.PillWidth);
        stars.Paint(Theme.Gold, Theme.BadgeHeight / 2);
        game.stars = stars.Child("Value").Fill(Theme.Gap, Theme.Gap).FittedLabel("0", Theme.BodySize, Theme.Ink, bold: true);
    }

    private static void Markers(View column, DailyQuizGame game)
    {
        var cont = column.Band("Markers", Theme.LineHeight, Theme.MarkSize);
        var row = cont.Row(Theme.Gap, alignment: ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        game.dailyQuestionCont = cont;
        game.dailyQuestionRightColor = Theme.Right;
        game.dailyQuestionWrongColor = Theme.Wrong;
        game.dailyQuestionCurrentColor = Theme.Card;
        game.dailyQuestionFutureColor = Theme.Secondary;
        game.dailyQuizQuestionTemplate = parent =>
        {
            var marker = parent.Child("Marker").Sized(Theme.MarkSize, Theme.MarkSize);
            var image = marker.Paint(Theme.Secondary, Theme.MarkSize / 2);
            marker.Child("Current").Centered(Theme.MarkDotSize, Theme.MarkDotSize)
                .Paint(Theme.Accent(2), Theme.MarkDotSize / 2).View.SetActive(false);
            return image;
        };
        game.dailyQuizQuestionDashTemplate = parent =>
        {
            var dash = parent.Child("Dash").Sized(Theme.Hairline, Theme.MarkDashWidth);
            dash.Paint(Theme.Secondary, Theme.Hairline / 2);
            return dash;
        };
    }

    private static void Timer(View column, DailyQuizGame game)
    {
        // The ring is as large as the band's least height, so it stays whole in a short window.
        var band = column.Band("Timer", Theme.SmallTimerSize, Theme.SmallTimerMin);
        var ring = band.Child("Ring").Centered(Theme.SmallTimerMin, Theme.SmallTimerMin);
        var image = ring.Paint(Theme.Card, Theme.SmallTimerMin / 2);
        image.OutlineColor = Theme.Accent(2);
        image.OutlineWidth = Theme.TimerRing;
        game.timer = ring.Child("Value").Fill(Theme.Gap, Theme.Gap).FittedLabel("0:00", Theme.BodySize, Theme.Ink, bold: true);
    }

    // Rate and report on top, picture and text in the middle, the hint strip at the bottom: each in its own
    // band, so the strip never lies over the question.
    private static void QuestionCard(View column, DailyQuizGame game)
    {
        var card = column.QuestionCard();

        card.QuestionLinks(game.QuestionRatingClick, game.ReportAboutBugClick);

        var body = card.QuestionBody(game.View);
        (game.questionPic, game.questionText) = (body.Picture, body.Text);

        var hint = card.HintStrip("HintPanel", "duel_hint", game.HintPanelClick, Theme.WrappedHintHeight, Theme.SmallSize, wrap: true);
        (game.hintPanel, game.hintTitle, game.hintText) = (hint.View, hint.Title, hint.Text);
    }

    private static void BottomBar(View column, DailyQuizGame game)
    {
        var (hint, disabled, next) = column.HintNextBar("duel_hint_50_50");
        hint.Click += game.HintClick;
        next.Click += game.NextClick;
        game.hint = hint;
        game.hintDisabledText = disabled;
        game.nextQuestion = next.View;
    }

    private static void Splash(View page, DailyQuizGame game)
    {
        var splash = page.ScoresSplash();
        (game.scoresSplash, game.scoresSplashGroup, game.scoresSplashText) = (splash.View, splash.Group, splash.Text);
    }
}
