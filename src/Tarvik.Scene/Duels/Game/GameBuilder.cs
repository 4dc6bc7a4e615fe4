using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>
/// The duel question screen: round and points on top, both players' marks around the score, the
/// countdown, the question card, four answer buttons, and the hint and Next along the bottom.
/// </summary>
public static class GameBuilder
{
    private static readonly string[] Badges = ["A", "B", "C", "D"];

    public sealed record SharedPopups(QuestionRatingPopup Rating, SendQuestionBugPopup Report, RewardPopup Reward);

    public static global::Game Build(View wins, View popups, GameFinish gameFinish, SharedPopups shared)
    {
        var screen = wins.Child("Game").Fill();
        screen.Paint(Theme.Background, raycast: true);
        var game = screen.AddComponent<global::Game>();
        var (gray, right, wrong) = DuelLook.Marks();
        game.grayStyle = gray;
        game.correctStyle = right;
        game.incorrectStyle = wrong;

        Header(screen, game);
        Players(screen, game);
        Timer(screen, game);
        QuestionCard(screen, game);
        Answers(screen, game);
        BottomBar(screen, game);
        Splash(screen, game);

        game.gameFinish = gameFinish;
        game.questionRatingPopup = shared.Rating;
        game.sendQuestionBugPopup = shared.Report;
        game.rewardPopup = shared.Reward;
        game.wantAddTime = WantAddTimeBuilder.Build(popups);
        game.textPopup = HintTextPopupBuilder.Build(popups);
        screen.SetActive(false);
        return game;
    }

    private static void Header(View screen, global::Game game)
    {
        var header = screen.Child("Header").Top(150, 40, Theme.Margin, Theme.Margin);
        game.round = header.Child("Round").Top(56).Label("", Theme.CaptionSize, Theme.OnDarkMuted, bold: true, align: TextAlign.Left);
        game.category = header.Child("Category").Bottom(84, 0, 0, 300).Label("", Theme.HeadingSize, Theme.OnDark, bold: true, align: TextAlign.Left);
        var stars = header.Child("Stars").At(1, 0.5f, 260, 96);
        stars.Paint(DuelLook.Gold, 48);
        game.stars = stars.Child("Value").Fill(20, 20).Label("0", Theme.BodySize, Theme.Ink, bold: true);
    }

    private static void Players(View screen, global::Game game)
    {
        var strip = screen.Child("Players").Top(96, 210, Theme.Margin, Theme.Margin);
        strip.Paint(DuelLook.Panel, 48);
        game.user1Steps = Marks(strip.Child("User1Steps").At(0, 0.5f, 3 * 56 + 40, 96, 20));
        game.user2Steps = Marks(strip.Child("User2Steps").At(1, 0.5f, 3 * 56 + 40, 96, -20));
        game.score = strip.Child("Score").Centered(300, 96).Label("0-0", Theme.HeadingSize, Theme.OnDark, bold: true);
    }

    private static List<Image> Marks(View holder)
    {
        holder.Row(8, new Padding(20, 20, 24, 24));
        var marks = new List<Image>();
        for (var k = 0; k < 3; k++)
        {
            var mark = holder.Child("Mark" + (k + 1)).Paint(Color.White);
            mark.PreserveAspect = true;
            marks.Add(mark);
        }
        return marks;
    }

    private static void Timer(View screen, global::Game game)
    {
        var ring = screen.Child("Timer").At(0.5f, 1, DuelLook.TimerSize, DuelLook.TimerSize, 0, -DuelLook.TimerTop);
        ring.Paint(Theme.Card, DuelLook.TimerSize / 2).OutlineColor = Theme.Accent(2);
        ring.GetComponent<Image>()!.OutlineWidth = 10;
        game.timer = ring.Child("Value").Fill().Label("0:00", Theme.HeadingSize, Theme.Ink, bold: true);
    }

    private static void QuestionCard(View screen, global::Game game)
    {
        var card = screen.Child("QuestionCard").Top(DuelLook.QuestionCardHeight, DuelLook.QuestionCardTop, Theme.Margin, Theme.Margin);
        card.Card();
        var rate = card.LinkButton("RateButton", "duel_rate", Theme.InkMuted, Theme.SmallSize);
        rate.View.At(0, 1, 220, 70, 24, -14);
        rate.Click += game.QuestionRatingClick;
        var report = card.LinkButton("ReportButton", "duel_report", Theme.InkMuted, Theme.SmallSize);
        report.View.At(1, 1, 220, 70, -24, -14);
        report.Click += game.ReportAboutBugClick;

        // Picture and text share the card top-down: the text takes what the picture leaves.
        var body = card.Child("Body").Fill(50, 50, DuelLook.CardTopBand, DuelLook.HintHeight + 2 * DuelLook.HintInset);
        body.Column(DuelLook.CardGap, alignment: ChildAlignment.MiddleCenter);
        game.questionPic = body.Child("Picture").Sized(DuelLook.QuestionPictureHeight).Paint(Color.White, 20);
        game.questionPic.PreserveAspect = true;
        game.questionPic.View.SetActive(false);
        var textView = body.Child("Text");
        var textSize = textView.AddComponent<LayoutElement>();
        textSize.PreferredHeight = 0;
        textSize.FlexibleHeight = 1;
        var text = textView.Label("", Theme.BodySize, Theme.Ink, bold: true);
        text.RichText = false;
        game.questionText = text;

        // The hint row: the title at its own width, the hint text in the rest.
        var hintPanel = card.Child("HintPanel").Bottom(DuelLook.HintHeight, DuelLook.HintInset, 40, 40);
        hintPanel.Paint(Theme.CardMuted, DuelLook.HintHeight / 2, raycast: true);
        hintPanel.AddComponent<Button>().Click += game.QuestionTextHintClick;
        var hintRow = hintPanel.Row(20, new Padding(30, 30, 0, 0), ChildAlignment.MiddleLeft);
        hintRow.ChildForceExpandWidth = false;
        var hintTitle = hintPanel.Child("HintTitle");
        hintTitle.Caption("duel_hint", Theme.CaptionSize, Theme.Accent(2), bold: true, align: TextAlign.Left).Wrap = false;
        var hintTextView = hintPanel.Child("HintText");
        var hintTextSize = hintTextView.AddComponent<LayoutElement>();
        hintTextSize.PreferredWidth = 0;
        hintTextSize.FlexibleWidth = 1;
        var hintText = hintTextView.Label("", Theme.CaptionSize, Theme.InkMuted, align: TextAlign.Left);
        hintText.RichText = false;
        game.hintPanel = hintPanel;
        game.hintTitle = hintTitle;
        game.hintText = hintText;
    }

    private static void Answers(View screen, global::Game game)
    {
        game.normalColor = DuelLook.AnswerNormal;
        game.selectColor = DuelLook.AnswerSelected;
        game.correctColor = Theme.Right;
        game.incorrectColor = Theme.Wrong;
        game.normalTextColor = Theme.Ink;
        game.selectTextColor = Theme.OnDark;
        game.normalIndBackgroundColor = Theme.Secondary;
        game.selectIndBackgroundColor = Theme.Card;
        game.hintDisableTextColor = DuelLook.HintRemovedInk;

        for (var i = 0; i < 4; i++)
        {
            var num = i + 1;
            var v = screen.Child("Answer" + num).Top(DuelLook.AnswerHeight, DuelLook.AnswersTop + i * (DuelLook.AnswerHeight + DuelLook.AnswerGap), Theme.Margin, Theme.Margin);
            var background = v.Card(DuelLook.AnswerNormal, 40);
            var button = v.AddComponent<Button>();
            button.TargetImage = background;
            button.DisabledColor = Color.White;
            button.Click += () => game.AnswerClick(num);
            var badge = v.Child("Badge").At(0, 0.5f, DuelLook.BadgeSize, DuelLook.BadgeSize, 30).Paint(Theme.Secondary, DuelLook.BadgeSize / 2);
            var badgeText = badge.View.Child("Letter").Fill().Label(Badges[i], Theme.BodySize, Theme.OnDark, bold: true);
            var pic = v.Child("Picture").At(1, 0.5f, 130, 130, -20).Paint(Color.White, 16);
            pic.PreserveAspect = true;
            pic.View.SetActive(false);
            var text = v.Child("Text").Fill(160, 40).Label("", Theme.CaptionSize + 4, Theme.Ink, bold: true, align: TextAlign.Left);
            text.RichText = false;

            game.answers.Add(button);
            game.answersButtonImages.Add(background);
            game.answersTexts.Add(text);
            game.answersPics.Add(pic);
            game.answersIndImages.Add(badge);
            game.answersIndTexts.Add(badgeText);
        }
    }

    private static void BottomBar(View screen, global::Game game)
    {
        var bar = screen.Child("BottomBar").Bottom(Theme.ButtonHeight, DuelLook.BottomBarInset, Theme.Margin, Theme.Margin);
        var hint = bar.Button("HintButton", "duel_hint_50_50", Theme.Accent(1));
        hint.View.At(0, 0.5f, 420, Theme.ButtonHeight);
        hint.Click += game.HintClick;
        var disabled = bar.Child("HintDisabled").At(0, 0.5f, 420, Theme.ButtonHeight);
        disabled.Paint(DuelLook.Panel, Theme.ButtonRadius, raycast: true);
        disabled.Child("Caption").Fill(20, 20).Caption("duel_no_hints", Theme.CaptionSize, Theme.OnDarkMuted, bold: true, upper: true);
        var next = bar.Button("NextButton", "duel_next", Theme.Right);
        next.View.At(1, 0.5f, 480, Theme.ButtonHeight);
        next.Click += game.NextClick;
        next.View.SetActive(false);
        game.hint = hint;
        game.hintDisabledText = disabled;
        game.nextQuestion = next.View;
    }

    private static void Splash(View screen, global::Game game)
    {
        var splash = screen.Child("ScoresSplash").Centered(640, 170);
        splash.Paint(DuelLook.Gold, 85).ShadowColor = Theme.Shadow;
        game.scoresSplashGroup = splash.AddComponent<TransparencyGroup>();
        game.scoresSplashGroup.BlocksInput = false;
        game.scoresSplashText = splash.Child("Text").Fill(30, 30).Label("", Theme.HeadingSize, Theme.Ink, bold: true);
        game.scoresSplash = splash;
        splash.SetActive(false);
    }
}
