/*
 * Covers the variant list, the variant test and its results, in two kinds of test. Layout tests
 * set the window size and measure what is drawn; most of them run offline, activate a screen
 * directly and fill it by hand. The play-through tests start a HomeFixture, reach the test through
 * OpenVariant and drive it by taps, counting requests to prove when answers are sent. Slides have
 * to finish between taps, hence the repeated advances by SocialSteps.Slide.
 */
using Items;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine.Headless;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Social;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Exams;

public sealed class VariantTestTests
{
    /// <summary>
    /// Walks from the exam tab through a subject to one of its variants and returns once the
    /// questions have been requested and the screens have settled. The row is a zero-based position
    /// in the list, not the variant's number: row 0 of subject 105 is "Вариант 1".
    /// </summary>
    private static TrialOrvuVariantGame OpenVariant(HomeFixture home, int subjectId, int row)
    {
        var hub = home.OpenExamTab();
        home.TapInList(ExamSteps.Subject(hub.onTheSubjectContent, subjectId));
        home.Game.Host.Advance(SocialSteps.Slide);
        var variants = hub.variantScreen;
        Assert.True(variants.View.ActiveInHierarchy);
        // Destroyed rows can still be among the children, so they are dropped before indexing;
        // otherwise the row number could point at a dead view.
        var rows = variants.content.Children.Where(v => !v.IsDestroyed).ToArray();
        home.TapAndWait(rows[row], "questions/get");
        return variants.trialOrvuVariantGame;
    }

    [Theory]
    [InlineData(480, 960, "МАТЕМАТИКАЛЫҚ САУАТТЫЛЫҚ")]
    [InlineData(480, 960, "МАТЕМАТИЧЕСКАЯ ГРАМОТНОСТЬ")]
    [InlineData(540, 960, "МАТЕМАТИЧЕСКАЯ ГРАМОТНОСТЬ")]
    [InlineData(540, 720, "Математическая грамотность")]
    public async Task A_long_subject_name_shows_whole_in_the_headers_of_the_variant_list_and_test(int width, int height, string subject)
    {
        await using var game = GameHarness.Offline(new HeadlessOptions { ScreenSize = new(width, height) });
        game.Launch();
        game.Main.HideAllWindows();
        var variants = ((TrialOrvu)game.Main.trialORVU!).variantScreen;
        var test = variants.trialOrvuVariantGame;
        foreach (var screen in new Component[] { variants, test })
        {
            // Hiding everything first leaves one screen to measure. The screen is activated here
            // without its usual opening, so its position is set to the origin by hand.
            game.Main.HideAllWindows();
            screen.View.SetActive(true);
            screen.View.LocalPosition = default;
            // The two headers are separate Text objects, so each screen is checked with its own
            // title.
            var title = screen == variants ? variants.title! : test.title;
            title.Value = subject;
            test.variant.Value = "Нұсқа 1";
            game.Host.Step();
            AssertShownWhole(title, subject);
            LayoutChecker.AssertSound(screen.View, $"{screen.View.Name} at {width}×{height}");
        }
    }

    // The row's "start" ends as far from the card's right edge as the variant's name begins from its left,
    // with and without the best count beside it.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 640)]
    public async Task A_variant_rows_text_keeps_the_same_room_to_both_edges_of_its_card(int width, int height)
    {
        await using var game = GameHarness.Offline(new HeadlessOptions { ScreenSize = new(width, height) });
        game.Launch();
        game.Main.HideAllWindows();
        var variants = ((TrialOrvu)game.Main.trialORVU!).variantScreen;
        variants.View.SetActive(true);
        variants.View.LocalPosition = default;
        // Only the first variant has a completed count, which gives one row with the best-count
        // panel and one without, the two cases the gap must hold for.
        variants.SetData(new global::Server.QuestionCategory
        {
            id = 1, name = "s1", variants = [new() { num = 1, count = 20, completedCount = 12 }, new() { num = 2, count = 20 }],
        });
        game.Host.Step();

        var rows = variants.content.Children.Select(v => v.GetComponent<TrialOrvuChooseVariantItem>()!).ToArray();
        Assert.Equal([true, false], rows.Select(r => r.checkPanel.ActiveSelf));
        foreach (var row in rows)
        {
            var card = row.View.WorldRect;
            // The left gap runs from the card's edge to the name, the right gap from the end of
            // the state text to the card's other edge. They may differ by less than half a pixel.
            var left = row.text.View.WorldRect.X - card.X;
            var right = card.XMax - row.state.View.WorldRect.XMax;
            Assert.True(MathF.Abs(left - right) < 0.5f, $"{row.text.Value}: {left:0.#} px on the left, {right:0.#} px on the right");
        }
    }

    [Theory]
    [InlineData(540, 720)]
    [InlineData(480, 960)]
    [InlineData(1080, 1920)]
    public async Task A_picture_question_shows_its_picture_at_a_quarter_of_the_card_and_large_on_a_tap(int width, int height)
    {
        // The harness is started separately and wrapped, because the window size has to be set
        // through its options.
        await using var home = HomeFixture.Over(await GameHarness.StartAsync(new HeadlessOptions { ScreenSize = new(width, height) }), "pictures");
        var game = home.Game;
        var test = OpenVariant(home, 102, 1);
        // Three steps from the first question reach the fourth, the one with a picture.
        for (var i = 0; i < 3; i++) home.Tap(test, "NextButton");
        game.WaitFor(() => test.questionPic.View.ActiveSelf, what: "the hexagon");
        // Assigned only when no picture is present. The buffer holds four bytes per pixel, 262,144
        // in all.
        test.questionPic.Picture ??= new Picture(256, 256, new byte[256 * 256 * 4]); // the bundled pictures' size; no downloads here
        game.Host.Advance(0.5);

        var card = game.Host.FindByName("QuestionCard", test.View)!.WorldRect;
        var picture = test.questionPic.View.WorldRect;
        // The shorter side is measured, so a wide but flat picture can't pass. One pixel is
        // allowed for rounding: a card 400 wide needs at least 99.
        Assert.True(MathF.Min(picture.Width, picture.Height) >= card.Width / 4 - 1, $"picture {picture} in card {card}");
        LayoutChecker.AssertSound(test.View, $"{width}×{height}");

        // A tap shows it over the screen as wide as the card; a tap anywhere puts it back.
        var zoom = test.questionPic.View.GetComponent<Tarvik.Scene.PictureZoom>()!;
        game.Host.Tap(test.questionPic.View);
        game.Host.Step();
        Assert.True(zoom.IsShown);
        // The large view must show the very same picture object as the question, not another one.
        Assert.Same(test.questionPic.Picture, zoom.large.Picture);
        Assert.True(zoom.large.View.WorldRect.Width >= card.Width - 1);
        game.Host.Tap(zoom.large.View);
        game.Host.Step();
        Assert.False(zoom.IsShown);

        // Shown large, it goes with its question.
        game.Host.Tap(test.questionPic.View);
        game.Host.Step();
        // Next is tapped while the large picture is still open, so moving on has to close it too.
        home.Tap(test, "NextButton");
        Assert.False(zoom.IsShown);
    }

    // A short hint of a hundred characters still reads whole on the narrowest window, in type no smaller than legible.
    [Theory]
    [InlineData(480, 960)]
    [InlineData(540, 720)]
    public async Task A_long_short_hint_wraps_whole_into_the_hint_strip(int width, int height)
    {
        await using var game = GameHarness.Offline(new HeadlessOptions { ScreenSize = new(width, height) });
        game.Launch();
        game.Main.HideAllWindows();
        var test = ((TrialOrvu)game.Main.trialORVU!).variantScreen.trialOrvuVariantGame;
        test.View.SetActive(true);
        test.View.LocalPosition = default;
        const string hint = "Кандидат должен быть гражданином по рождению и свободно владеть государственным языком страны.";
        // No question is loaded here, so the strip and its title are switched on by hand before
        // the text is measured.
        test.hint.SetActive(true);
        test.hintTitle.SetActive(true);
        test.hintText.Value = hint;
        game.Host.Step();
        AssertShownWhole(test.hintText, hint);
        LayoutChecker.AssertSound(test.View, $"{width}×{height}");
    }

    // Whole, and broken only between words: each line holds whole words of the name.
    private static void AssertShownWhole(Text text, string expected)
    {
        // Rebuilds the text from the glyphs actually laid out, line by line, then joins the lines
        // with one space. Trimming removes the space left at a break. A missing glyph changes the
        // result, and so does a break inside a word: "ГРАМОТ" and "НОСТЬ" on two lines would come
        // back as "ГРАМОТ НОСТЬ". The expected text must therefore use single spaces between
        // words.
        var layout = text.Layout();
        var glyphs = layout.Glyphs.ToArray();
        var lines = layout.Lines.ToArray().Select(l =>
            string.Concat(glyphs.Skip(l.FirstGlyph).Take(l.GlyphCount).Select(g => char.ConvertFromUtf32(g.Codepoint))).Trim());
        Assert.Equal(expected, string.Join(" ", lines));
    }

    // Every practice question carries a hint: the short one shows under the question, the full one opens on a tap.
    [Fact]
    public async Task A_law_variant_shows_its_questions_with_a_hint_strip_that_opens_the_full_hint()
    {
        await using var home = await HomeFixture.StartAsync("hint");
        var test = OpenVariant(home, 110, 0);
        Assert.Equal("ОСНОВЫ ПРАВА", test.title.Value);
        Assert.Equal("1/10", test.pageText.Value);
        // Expected texts come from the current question, so the test doesn't depend on their
        // wording. The NotEmpty checks stop two empty strings from passing as a match.
        var question = test.CurrentQuestion!;
        Assert.True(test.hint.ActiveInHierarchy);
        Assert.True(test.hintTitle.ActiveInHierarchy);
        Assert.Equal(question.hintShort, test.hintText.Value);
        Assert.NotEmpty(question.hintShort!);

        home.Game.Host.Tap(test.hint);
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(test.textPopup.View.ActiveSelf);
        Assert.Equal(question.hintTitle, test.textPopup.title.Value);
        Assert.Equal(question.hintFull, test.textPopup.text.Value);
        Assert.NotEmpty(question.hintFull!);
    }

    [Fact]
    public async Task A_variant_is_played_to_its_result_reviewed_and_closed_back_to_the_result_without_a_second_check()
    {
        await using var home = await HomeFixture.StartAsync("variant");
        var test = OpenVariant(home, 105, 0);
        Assert.True(test.View.ActiveInHierarchy);
        Assert.Equal("ФИЗИКА", test.title.Value);
        Assert.Equal("Вариант 1", test.variant.Value);
        Assert.Equal("1/10", test.pageText.Value);

        // Prev stops at the first question; every question gets answer B but the last, which gets A.
        home.Tap(test, "PrevButton");
        Assert.Equal("1/10", test.pageText.Value);
        // Index 1 is B and index 0 is A. Next is tapped nine times, which takes the page from 1/10
        // to 10/10 and leaves the last answer to complete the test.
        for (var i = 0; i < 10; i++)
        {
            home.Answer(test, i == 9 ? 0 : 1);
            if (i < 9)
            {
                Assert.False(test.wantCancelTest.View.ActiveSelf, "no offer while questions are open");
                home.Tap(test, "NextButton");
            }
        }
        Assert.True(test.wantCancelTest.View.ActiveSelf, "answering the last open question offers the finish");
        Assert.Equal("10/10", test.pageText.Value);

        // Counted before Yes, so the wait can see the number rise; the later checks + 1 assertions
        // use the same base to show that reviewing sends nothing more.
        var checks = home.Count("questions/check");
        home.Yes(test.wantCancelTest);
        home.Game.WaitFor(() => home.Count("questions/check") > checks, what: "the check");
        home.Settle();
        // This helper fails if no interstitial is showing, so it has to come after the check reply
        // has settled and before the results are read.
        home.CloseInterstitial();
        home.Game.Host.Advance(SocialSteps.Slide);
        var result = test.trialOrvuVariantGameFinished;
        Assert.True(result.View.ActiveInHierarchy);
        // The number of right answers is left open; only the total of ten and the markup are
        // fixed.
        Assert.Matches(@"^<color=#33C9A5FF>\d+</color>/10$", result.count.Value);
        Assert.StartsWith("0 ч 0 мин", result.time.Value);

        // The review: the player's answers are kept, coloured, and nothing can be tapped.
        home.Tap(result, "ReviewButton");
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(test.IsReview);
        Assert.Equal("1/10", test.pageText.Value);
        var answers = test.answerGrid.Answers;
        Assert.All(answers, a => Assert.False(a.answer.Interactable));
        Assert.Single(answers, a => a.answerButtonImage.Color == a.correctColor);
        // B was the answer to the first question, so it must be coloured whether it was right or
        // wrong.
        Assert.NotEqual(answers[1].normalColor, answers[1].answerButtonImage.Color);

        // In the review, Finish goes straight back to the results, with no question asked and no
        // second check.
        home.Tap(test, "FinishButton");
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(result.View.ActiveInHierarchy);
        Assert.Equal(checks + 1, home.Count("questions/check"));

        // Back in the review leaves for the results at once: the answers were sent, nothing is lost.
        home.Tap(result, "ReviewButton");
        home.Game.Host.Advance(SocialSteps.Slide);
        home.Tap(test, "BackButton");
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.False(test.leaveDialog.View.ActiveSelf, "Back asked whether to leave the review");
        Assert.True(result.View.ActiveInHierarchy);
        Assert.Equal(checks + 1, home.Count("questions/check"));

        // Repeat asks for the variant again and starts with nothing chosen.
        home.TapAndWait(home.Game.Host.FindByName("RepeatButton", result.View)!, "questions/get");
        Assert.True(test.View.ActiveInHierarchy);
        Assert.False(test.IsReview);
        // A chosen answer can't be tapped, so four tappable answers mean nothing is chosen and the
        // review lock is gone.
        Assert.All(test.answerGrid.Answers, b => Assert.True(b.answer.Interactable));
    }

    [Fact]
    public async Task Back_asks_before_leaving_No_keeps_the_answers_and_Yes_returns_to_the_variants_unsent()
    {
        await using var home = await HomeFixture.StartAsync("leaver");
        var test = OpenVariant(home, 101, 1);
        home.Answer(test, 2);
        home.Tap(test, "BackButton");
        Assert.True(test.leaveDialog.View.ActiveSelf);
        home.No(test.leaveDialog);
        Assert.True(test.View.ActiveInHierarchy);
        // Being untappable is how a chosen answer shows here, so the flag proves that No kept the
        // choice.
        Assert.True(test.answerGrid.Answers[2].answer.Interactable is false, "the chosen answer stays chosen");

        home.Tap(test, "BackButton");
        home.Yes(test.leaveDialog);
        // Leaving shows an interstitial as well, and it has to be closed before the variant list
        // is checked.
        home.CloseInterstitial();
        Assert.True(test.trialOrvuChooseVariantScreen.View.ActiveInHierarchy);
        Assert.False(test.View.ActiveSelf);
        // The fixture is new to this test, so zero means that no answers were sent at any point in
        // it.
        Assert.Equal(0, home.Count("questions/check"));
    }
}
