using Tarvik.Engine;
using Tarvik.Scene.Duels;

namespace Tarvik.Scene.Quizzes;

/// <summary>
/// The daily quiz question screen, a column under the header: the progress markers, the countdown, the
/// question card taking what the window leaves, the answer grid, and the hint and Next at the bottom.
/// </summary>
public static class DailyQuizGameBuilder
{
    /// <summary>What the question screen shares with the duel's: the question popups and the time-out question.</summary>
    public sealed record SharedPopups(global::Game Duel);

    public static DailyQuizGame Build(View wins, DailyQuizFinish finish, DailyQuizCategoriesList categories, SharedPopups shared)
    {
        var screen = wins.Child("DailyQuizGame").Fill();
        screen.Paint(Theme.Background, raycast: true);
        var game = screen.AddComponent<DailyQuizGame>();
        Header(screen, game);

        var body = screen.Child("Body").Fill(Theme.Margin, Theme.Margin, Theme.HeaderHeight, Theme.Margin);
        body.Column(Theme.Spacing);
        Markers(body, game);
        Timer(body, game);
        QuestionCard(body, game);
        game.answerGrid = AnswerGridBuilder.Build(body);
        BottomBar(body, game);
        Splash(screen, game);

        game.dailyQuizFinish = finish;
        game.dailyQuizCategoriesList = categories;
        var duel = shared.Duel;
        (game.questionRatingPopup, game.sendQuestionBugPopup, game.rewardPopup) = (duel.questionRatingPopup, duel.sendQuestionBugPopup, duel.rewardPopup);
        (game.wantAddTime, game.textPopup) = (duel.wantAddTime, duel.textPopup);
        screen.SetActive(false);
        return game;
    }

    private static void Header(View screen, DailyQuizGame game)
    {
        var (back, title) = QuizParts.Header(screen);
        back.Click += game.BackClick;
        game.title = title;
        title.View.Fill(200, QuizTheme.StarsWidth + Theme.Margin + 20);
        var stars = title.View.Parent!.Child("Stars").At(1, 0.5f, QuizTheme.StarsWidth, QuizTheme.StarsHeight, -Theme.Margin);
        stars.Paint(QuizTheme.Gold, QuizTheme.StarsHeight / 2);
        game.stars = stars.Child("Value").Fill(20, 20).Label("0", Theme.BodySize, Theme.Ink, bold: true);
    }

    private static void Markers(View body, DailyQuizGame game)
    {
        var cont = body.Child("Markers").Fixed(QuizTheme.MarkersHeight);
        var row = cont.Row(QuizTheme.CardGap, alignment: ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        game.dailyQuestionCont = cont;
        game.dailyQuestionRightColor = Theme.Right;
        game.dailyQuestionWrongColor = Theme.Wrong;
        game.dailyQuestionFutureColor = Theme.Secondary;
        game.dailyQuizQuestionTemplate = parent =>
        {
            var marker = parent.Child("Marker").Sized(QuizTheme.MarkerSize, QuizTheme.MarkerSize);
            var image = marker.Paint(Theme.Secondary, QuizTheme.MarkerSize / 2);
            marker.Child("Current").Centered(QuizTheme.MarkerDotSize, QuizTheme.MarkerDotSize)
                .Paint(Theme.Accent(2), QuizTheme.MarkerDotSize / 2).View.SetActive(false);
            return image;
        };
        game.dailyQuizQuestionDashTemplate = parent =>
        {
            var dash = parent.Child("Dash").Sized(QuizTheme.DashHeight, QuizTheme.DashWidth);
            dash.Paint(Theme.Secondary, QuizTheme.DashHeight / 2);
            return dash;
        };
    }

    private static void Timer(View body, DailyQuizGame game)
    {
        var holder = body.Child("Timer").Fixed(QuizTheme.TimerSize);
        var ring = holder.Child("Ring").Centered(QuizTheme.TimerSize, QuizTheme.TimerSize);
        var image = ring.Paint(Theme.Card, QuizTheme.TimerSize / 2);
        image.OutlineColor = Theme.Accent(2);
        image.OutlineWidth = QuizTheme.TimerRing;
        game.timer = ring.Child("Value").Fill().Label("0:00", Theme.HeadingSize, Theme.Ink, bold: true);
    }

    private static void QuestionCard(View body, DailyQuizGame game)
    {
        var card = body.Child("QuestionCard");
        var size = card.AddComponent<LayoutElement>();
        size.PreferredHeight = 0;
        size.FlexibleHeight = 1;
        card.Card();
        var rate = card.LinkButton("RateButton", "duel_rate", Theme.InkMuted, Theme.SmallSize);
        rate.View.At(0, 1, QuizTheme.LinkWidth, QuizTheme.LinkHeight, 24, -10);
        rate.Click += game.QuestionRatingClick;
        var report = card.LinkButton("ReportButton", "duel_report", Theme.InkMuted, Theme.SmallSize);
        report.View.At(1, 1, QuizTheme.LinkWidth, QuizTheme.LinkHeight, -24, -10);
        report.Click += game.ReportAboutBugClick;

        // Picture and text share the card top-down: the text takes what the picture leaves.
        var inner = card.Child("Body").Fill(40, 40, QuizTheme.CardTopBand, QuizTheme.HintHeight + 2 * QuizTheme.HintInset);
        inner.Column(QuizTheme.CardGap, alignment: ChildAlignment.MiddleCenter);
        game.questionPic = inner.Child("Picture").Sized(QuizTheme.QuestionPictureHeight).Paint(Color.White, 20);
        game.questionPic.PreserveAspect = true;
        game.questionPic.View.SetActive(false);
        var textView = inner.Child("Text");
        var textSize = textView.AddComponent<LayoutElement>();
        textSize.PreferredHeight = 0;
        textSize.FlexibleHeight = 1;
        game.questionText = textView.Plain(Theme.BodySize, Theme.Ink, bold: true);
        game.questionText.Overflow = TextOverflow.Truncate;

        var hintPanel = card.Child("HintPanel").Bottom(QuizTheme.HintHeight, QuizTheme.HintInset, 40, 40);
        hintPanel.Paint(Theme.CardMuted, QuizTheme.HintHeight / 2, raycast: true);
        hintPanel.AddComponent<Button>().Click += game.HintPanelClick;
        var hintRow = hintPanel.Row(20, new Padding(30, 30, 0, 0), ChildAlignment.MiddleLeft);
        hintRow.ChildForceExpandWidth = false;
        var hintTitle = hintPanel.Child("HintTitle");
        hintTitle.Caption("duel_hint", Theme.CaptionSize, Theme.Accent(2), bold: true, align: TextAlign.Left).Wrap = false;
        var hintTextView = hintPanel.Child("HintText");
        var hintTextSize = hintTextView.AddComponent<LayoutElement>();
        hintTextSize.PreferredWidth = 0;
        hintTextSize.FlexibleWidth = 1;
        game.hintText = hintTextView.Plain(Theme.SmallSize, Theme.InkMuted, align: TextAlign.Left);
        game.hintText.Overflow = TextOverflow.Truncate;
        game.hintPanel = hintPanel;
        game.hintTitle = hintTitle;
    }

    private static void BottomBar(View body, DailyQuizGame game)
    {
        var bar = body.Child("BottomBar").Fixed(Theme.ButtonHeight);
        var hint = bar.Button("HintButton", "duel_hint_50_50", Theme.Accent(1));
        hint.View.At(0, 0.5f, QuizTheme.HintButtonWidth, Theme.ButtonHeight);
        hint.Click += game.HintClick;
        var disabled = bar.Child("HintDisabled").At(0, 0.5f, QuizTheme.HintButtonWidth, Theme.ButtonHeight);
        disabled.Paint(QuizTheme.Panel, Theme.ButtonRadius, raycast: true);
        disabled.Child("Caption").Fill(20, 20).Caption("duel_hint_50_50", Theme.CaptionSize, Theme.OnDarkMuted, bold: true, upper: true);
        var next = bar.Button("NextButton", "duel_next", Theme.Right);
        next.View.At(1, 0.5f, QuizTheme.NextWidth, Theme.ButtonHeight);
        next.Click += game.NextClick;
        next.View.SetActive(false);
        game.hint = hint;
        game.hintDisabledText = disabled;
        game.nextQuestion = next.View;
    }

    private static void Splash(View screen, DailyQuizGame game)
    {
        var splash = screen.Child("ScoresSplash").Centered(QuizTheme.SplashWidth, QuizTheme.SplashHeight);
        splash.Paint(QuizTheme.Gold, QuizTheme.SplashHeight / 2).ShadowColor = Theme.Shadow;
        game.scoresSplashGroup = splash.AddComponent<TransparencyGroup>();
        game.scoresSplashGroup.BlocksInput = false;
        game.scoresSplashText = splash.Child("Text").Fill(30, 30).Label("", Theme.HeadingSize, Theme.Ink, bold: true);
        game.scoresSplash = splash;
        splash.SetActive(false);
    }
}
