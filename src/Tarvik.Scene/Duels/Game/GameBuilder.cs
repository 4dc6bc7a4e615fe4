/*
 * Builds the duel question screen and binds it to a Game component. Build adds the component
 * first, then lets one helper per band create views, store them in the component's fields and
 * attach its click methods. The result screen and three shared popups come in ready made, while
 * the add-time and hint text popups are built here. The component's gameInfo link is set later by
 * GameInfoBuilder.Build, which needs this Game as an argument.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>
/// The duel question screen: round and points on top, both players' marks around the score, the
/// countdown, the question card, four answer buttons, and the hint and Next along the bottom.
/// </summary>
public static class GameBuilder
{
    /// <summary>
    /// Read by index in the loop of Answers, so it needs an entry for each of the four answers.
    /// </summary>
    private static readonly string[] Badges = ["A", "B", "C", "D"];

    /// <summary>
    /// Popups made by the caller and only referenced here, so the same instances can serve other
    /// screens too.
    /// </summary>
    public sealed record SharedPopups(QuestionRatingPopup Rating, SendQuestionBugPopup Report, RewardPopup Reward);

    public static global::Game Build(View wins, View popups, GameFinish gameFinish, SharedPopups shared)
    {
        var (page, column) = wins.Screen("Game", spacing: Theme.Gap);
        // Has to exist before the helpers run, because they write to its fields and bind its
        // methods.
        var game = page.AddComponent<global::Game>();
        var (gray, right, wrong) = DuelLook.Marks();
        game.grayStyle = gray;
        game.correctStyle = right;
        game.incorrectStyle = wrong;

        // The calls from here to BottomBar add their bands to the column, so their order is the
        // order on screen. Splash gets the page instead, which keeps it out of the column's
        // layout.
        Header(column, game);
        Players(column, game);
        Timer(column, game);
        QuestionCard(column, game);
        Answers(column, game);
        BottomBar(column, game);
        Splash(page, game);

        game.gameFinish = gameFinish;
        game.questionRatingPopup = shared.Rating;
        game.sendQuestionBugPopup = shared.Report;
        game.rewardPopup = shared.Reward;
        game.wantAddTime = WantAddTimeBuilder.Build(popups);
        game.textPopup = HintTextPopupBuilder.Build(popups);
        return game;
    }

    // Round and category at the left, the player's stars at the right.
    private static void Header(View column, global::Game game)
    {
        var header = column.Band("Header", Theme.DuelHeaderHeight, Theme.DuelHeaderMin);
        var row = header.Row(Theme.Spacing, new Padding(0, 0, Theme.Spacing, 0), ChildAlignment.MiddleLeft);
        row.ChildForceExpandWidth = false;
        // Without forced expansion the stars keep their own width, and the titles, with width 0
        // and flexible width 1, take what is left.
        var titles = header.Child("Titles").Sized(Theme.DuelHeaderMin - Theme.Hairline, 0, flexibleWidth: 1);
        titles.Column(0).ChildForceExpandHeight = true;
        game.round = titles.Child("Round").FittedLabel("", Theme.CaptionSize, Theme.OnDarkMuted, bold: true, align: TextAlign.Left);
        game.category = titles.Child("Category").FittedLabel("", Theme.HeadingSize, Theme.OnDark, bold: true, align: TextAlign.Left);
        var stars = header.Child("Stars").Sized(Theme.BadgeHeight, Theme.PillWidth);
        // A radius of half the height rounds the ends into a pill.
        stars.Paint(Theme.Gold, Theme.BadgeHeight / 2);
        game.stars = stars.Child("Value").Fill(Theme.Gap, Theme.Gap).FittedLabel("0", Theme.BodySize, Theme.Ink, bold: true);
    }

    private static void Players(View column, global::Game game)
    {
        var strip = column.Band("Players", Theme.ScoreStripHeight);
        strip.Paint(Theme.Panel, Theme.ScoreStripHeight / 2);
        strip.Row(Theme.Gap, new Padding(Theme.Spacing, Theme.Spacing, 0, 0)).ChildForceExpandWidth = false;
        game.user1Steps = DuelLook.MarkRow(strip, "User1Steps", Theme.ScoreStripHeight);
        // Created between the two mark rows because the strip places its children in order. Both
        // mark rows have the same fixed width, so the score, which takes the rest, stays in the
        // middle of the strip.
        game.score = strip.Child("Score").Sized(Theme.ScoreStripHeight, 0, flexibleWidth: 1)
            .FittedLabel("0-0", Theme.HeadingSize, Theme.OnDark, bold: true);
        game.user2Steps = DuelLook.MarkRow(strip, "User2Steps", Theme.ScoreStripHeight);
    }

    // The ring is as tall as its band, which gives way in a short window.
    private static void Timer(View column, global::Game game)
    {
        var band = column.Band("TimerBand", Theme.TimerSize, Theme.TimerMin);
        var ring = band.Child("Timer");
        ring.AddComponent<SquareFitter>();
        var image = ring.Paint(Theme.Card, Theme.TimerSize / 2);
        image.OutlineColor = Theme.Accent(2);
        image.OutlineWidth = Theme.TimerRing;
        game.timer = ring.Child("Value").Fill().FittedLabel("0:00", Theme.HeadingSize, Theme.Ink, bold: true);
    }

    // The flexible band: rate and report on top, picture and text in the middle, the hint strip at the bottom.
    private static void QuestionCard(View column, global::Game game)
    {
        // This is a call on the view, not a recursion: the method around it is no extension and
        // also needs a Game.
        var card = column.QuestionCard();

        // Passes the component's methods as handlers, so the card needs no knowledge of Game.
        card.QuestionLinks(game.QuestionRatingClick, game.ReportAboutBugClick);

        var body = card.QuestionBody(game.View);
        (game.questionPic, game.questionText) = (body.Picture, body.Text);

        // The hint strip: the title at its own width, the hint text in the rest, cut inside the strip.
        var hint = card.HintStrip("HintPanel", "duel_hint", game.QuestionTextHintClick, Theme.HintStripHeight);
        (game.hintPanel, game.hintTitle, game.hintText) = (hint.View, hint.Title, hint.Text);
    }

    /// <summary>
    /// The palette is taken apart by position, so the order of the fields must match that of
    /// AnswerPalette.Standard; swapping two of the same type would still compile.
    /// </summary>
    private static void Answers(View column, global::Game game)
    {
        (game.normalColor, game.selectColor, game.correctColor, game.incorrectColor,
            game.normalTextColor, game.selectTextColor,
            game.normalIndBackgroundColor, game.selectIndBackgroundColor,
            game.hintDisableTextColor) = AnswerPalette.Standard;

        const float gap = Theme.Gap;
        // Four answers have three gaps, in the full height and in the minimum alike. Both sums
        // must follow the loop's count and the column's spacing, or the buttons no longer fit the
        // band.
        var band = column.Band("Answers", 4 * Theme.AnswerHeight + 3 * gap, 4 * Theme.AnswerMin + 3 * gap);
        band.Column(gap).ChildForceExpandHeight = true;
        for (var i = 0; i < 4; i++)
        {
            // Answers are numbered from 1 towards Game but stored from 0: the first is "Answer1"
            // with badge "A", calls AnswerClick(1) and sits at index 0 of each list. Being
            // declared inside the loop, the number is captured separately by each handler.
            var num = i + 1;
            var (_, button, background, badge, badgeText, text, pic) = band.Child("Answer" + num).AnswerFace(AnswerLook.Large);
            badgeText.Value = Badges[i];
            button.Click += () => game.AnswerClick(num);

            // These six lists run in parallel: one index means the same answer in each, so every
            // pass must add to all of them.
            game.answers.Add(button);
            game.answersButtonImages.Add(background);
            game.answersTexts.Add(text);
            game.answersPics.Add(pic);
            game.answersIndImages.Add(badge);
            game.answersIndTexts.Add(badgeText);
        }
    }

    // The 50/50 hint (covered by its "no hints" plate when none are left) and Next.
    private static void BottomBar(View column, global::Game game)
    {
        var (hint, disabled, next) = column.HintNextBar("duel_no_hints", Theme.SmallButtonMin);
        hint.Click += game.HintClick;
        next.Click += game.NextClick;
        game.hint = hint;
        game.hintDisabledText = disabled;
        // Keeps the view rather than the button, so the component can show or hide Next as a
        // whole.
        game.nextQuestion = next.View;
    }

    private static void Splash(View screen, global::Game game)
    {
        var splash = screen.ScoresSplash();
        (game.scoresSplash, game.scoresSplashGroup, game.scoresSplashText) = (splash.View, splash.Group, splash.Text);
    }
}
