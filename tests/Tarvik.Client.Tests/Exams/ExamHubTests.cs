/*
 * Exercises the exam hub, where a player opens a single subject or puts together a full exam of
 * three required and two related subjects. Some tests run against the local server's catalogue
 * through HomeFixture; the others launch offline and place a small made-up catalogue in
 * G.loginData before the hub is activated, because its lists are built from that data. Selections
 * are made by tapping or clicking subject buttons, and the checks read the buttons' state, the
 * chosen list and the Play button.
 */
using Tarvik.Engine.Headless;
using Tarvik.Scene;
using Tarvik.Engine;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Scene;
using Tarvik.Client.Tests.Social;

namespace Tarvik.Client.Tests.Exams;

/// <summary>
/// Subject ids carry the meaning here: the tests rely on which of them are required and which name
/// each other as related.
/// </summary>
public sealed class ExamHubTests
{
    // The local server's catalogue: 101–103 required; 104↔105, 106↔107, 108↔109, 109↔110 related.
    [Fact]
    public async Task The_hub_lists_subjects_with_variants_and_builds_a_full_exam_of_five_within_the_relations()
    {
        await using var home = await HomeFixture.StartAsync("hub");
        var hub = home.OpenExamTab();
        Assert.True(hub.onTheSubjectScroll.ActiveSelf);
        var single = ExamSteps.Subjects(hub.onTheSubjectContent).Select(b => b.Category!.id).ToArray();
        Assert.Equal([101, 102, 103, 104, 105, 106, 107, 108, 109, 110], single);

        home.Tap(hub, "FullOrvuTab");
        Assert.True(hub.fullOrvuScroll.ActiveSelf);
        Assert.False(hub.onTheSubjectScroll.ActiveSelf);
        // The required subjects have a list of their own and start out ticked; the optional ones
        // are in fullOrvuContentSubjects.
        Assert.All(ExamSteps.Subjects(hub.fullOrvuContent), b => Assert.True(b.IsChecked));
        Assert.Contains(ExamSteps.Subjects(hub.fullOrvuContentSubjects), b => b.Category!.id == 110);
        Assert.False(hub.playButton.ActiveSelf);

        // Ticking physics leaves only mathematics, its related subject, open; the others refuse taps.
        home.TapInList(ExamSteps.Subject(hub.fullOrvuContentSubjects, 105));
        // 106 is related to 107 only, so it cannot join 105.
        Assert.False(ExamSteps.Subject(hub.fullOrvuContentSubjects, 106).button!.Interactable);
        Assert.True(ExamSteps.Subject(hub.fullOrvuContentSubjects, 104).button!.Interactable);
        Assert.False(hub.playButton.ActiveSelf);

        home.TapInList(ExamSteps.Subject(hub.fullOrvuContentSubjects, 104));
        Assert.True(hub.playButton.ActiveSelf);
        // The required three come first, then the optional ones in the order they were ticked, 105
        // before 104.
        Assert.Equal([101, 102, 103, 105, 104], hub.selectedCategories.Select(c => c.id));

        // Unticking one hides Play and opens the other subject's relations again.
        home.TapInList(ExamSteps.Subject(hub.fullOrvuContentSubjects, 105));
        // Four subjects are left, one short of a full exam.
        Assert.False(hub.playButton.ActiveSelf);
        Assert.False(ExamSteps.Subject(hub.fullOrvuContentSubjects, 105).IsChecked);
        Assert.True(ExamSteps.Subject(hub.fullOrvuContentSubjects, 105).button!.Interactable);
        // Ticked again, 105 now goes behind 104, which gives the order 104, 105 checked after the
        // exam opens.
        home.TapInList(ExamSteps.Subject(hub.fullOrvuContentSubjects, 105));

        // Looked up under the hub's own view, so a button of the same name on another screen is
        // not tapped. The wait is for the questions request, since the exam screen fills from its
        // reply.
        home.TapAndWait(home.Game.Host.FindByName("PlayButton", hub.View)!, "questions/get");
        var exam = hub.trialOrvuFullGame;
        // The exam's headings must follow the order of the selection, in upper case.
        Assert.Equal(hub.selectedCategories.Select(c => c.name!.ToUpperInvariant()), exam.categoriesTexts.Select(t => t.Value));
        Assert.Equal([101, 102, 103, 104, 105], hub.selectedCategories.Select(c => c.id));
        Assert.True(exam.View.ActiveInHierarchy);
        Assert.False(hub.View.ActiveSelf);
        Assert.Equal("4:00:00", exam.timer.Value);
        Assert.Equal(5, exam.categoriesTabs.Count(t => t.ActiveSelf));
    }

    [Fact]
    public async Task Every_subject_shows_a_picture_and_one_named_like_a_duel_category_shows_that_categorys()
    {
        await using var home = await HomeFixture.StartAsync("pics");
        var hub = home.OpenExamTab();
        // Exam subjects sit in the same list as the duel categories and are left out here, or a
        // subject would find itself as its twin.
        var duelCategories = G.loginData!.questionCategories!.Where(c => !c.IsExamSubject).ToArray();
        var start = hub.startGameWaiting!;
        Assert.NotNull(hub.examPicture);
        // If the two pictures were the same, the comparisons below could not tell an exam subject
        // from an unknown duel category.
        Assert.NotSame(start.CategoryPicture(StartGameWaiting.FallbackCategory), hub.examPicture);

        home.Tap(hub, "FullOrvuTab");
        var shown = ExamSteps.Subjects(hub.onTheSubjectContent)
            .Concat(ExamSteps.Subjects(hub.fullOrvuContent)).Concat(ExamSteps.Subjects(hub.fullOrvuContentSubjects)).ToArray();
        // Ten subjects in the single-subject list, then the same ten split into three required and
        // seven optional.
        Assert.Equal(20, shown.Length);
        foreach (var button in shown)
        {
            // Names match regardless of case and outer spaces. Two duel categories with the same
            // name would make this throw.
            var twin = duelCategories.SingleOrDefault(c => string.Equals(c.name!.Trim(), button.Category!.name!.Trim(), StringComparison.OrdinalIgnoreCase));
            Assert.Same(twin is null ? hub.examPicture : start.CategoryPicture(twin.id), button.image.Picture);
        }
        // The local catalogue's mathematics and geography subjects share their duel categories' names.
        Assert.Equal(4, shown.Count(b => b.image.Picture != hub.examPicture));
    }

    [Theory]
    // Subjects ticked in the full exam (besides the three required) and whether Play shows.
    [InlineData(new int[0], false)]
    [InlineData(new[] { 104 }, false)]
    [InlineData(new[] { 104, 105 }, true)]
    [InlineData(new[] { 106, 107 }, true)]
    [InlineData(new[] { 108, 109 }, true)]
    [InlineData(new[] { 109, 110 }, true)]
    public async Task Play_shows_exactly_when_five_subjects_are_chosen(int[] ticked, bool play)
    {
        // The ticked ids go into the name, so each case starts under a different one, such as
        // play104_105.
        await using var home = await HomeFixture.StartAsync("play" + string.Join("_", ticked));
        var hub = home.OpenExamTab();
        home.Tap(hub, "FullOrvuTab");
        foreach (var id in ticked) home.TapInList(ExamSteps.Subject(hub.fullOrvuContentSubjects, id));
        Assert.Equal(play, hub.playButton.ActiveSelf);
        // The required three always count: with only 104 ticked there are four, and Play stays
        // hidden.
        Assert.Equal(3 + ticked.Length, hub.selectedCategories.Count);
    }

    [Fact]
    public async Task A_sixth_subject_is_refused_and_a_subject_without_relations_closes_the_others()
    {
        await using var game = GameHarness.Offline();
        game.Launch();
        game.Main.HideAllWindows();
        // Must be set before the hub is activated below. Subjects 4, 5 and 6 are all related to
        // each other, so a sixth choice cannot be refused for lack of a relation.
        G.loginData = new global::Server.LoginData
        {
            questionCategories = [Category(1, required: true), Category(2, required: true), Category(3, required: true),
                Category(4, related: [5, 6]), Category(5, related: [4, 6]), Category(6, related: [4, 5]), Category(7)],
        };
        var hub = (TrialOrvu)game.Main.trialORVU!;
        hub.View.SetActive(true);
        game.Host.Step();
        var buttons = ExamSteps.Subjects(hub.fullOrvuContentSubjects);
        // Optional subjects 4, 5, 6 and 7; 7 may be combined with none.
        buttons[3].Click();
        // 7 names no related subject, so ticking it closes 4, 5 and 6.
        Assert.All(buttons[..3], b => Assert.False(b.button!.Interactable));
        // The ticked subject itself stays open, otherwise the player could not take the choice
        // back.
        Assert.True(buttons[3].button!.Interactable);
        buttons[3].Click();
        Assert.All(buttons, b => Assert.True(b.button!.Interactable));

        buttons[0].Click();
        buttons[1].Click();
        // Three required subjects with 4 and 5 make five.
        Assert.True(hub.IsComplete);
        buttons[2].Click();
        // 6 is related to both ticked subjects, so only the limit of five keeps it out.
        Assert.False(buttons[2].IsChecked);
        Assert.Equal(5, hub.selectedCategories.Count);
    }

    // A subject without variants has nothing to open on its own, yet it can still be chosen for the full exam.
    [Fact]
    public async Task A_subject_without_variants_is_offered_for_the_full_exam_only()
    {
        await using var game = GameHarness.Offline();
        game.Launch();
        game.Main.HideAllWindows();
        // Has questions but no variants, which is the case that separates the two lists.
        var empty = Category(5);
        empty.variants = [];
        empty.maxQuestions = 20;
        G.loginData = new global::Server.LoginData { questionCategories = [Category(1, required: true), Category(4), empty] };
        var hub = (TrialOrvu)game.Main.trialORVU!;
        hub.View.SetActive(true);
        game.Host.Step();
        // The required subject 1 is listed here too, because it has a variant; 5 is missing.
        Assert.Equal([1, 4], ExamSteps.Subjects(hub.onTheSubjectContent).Select(b => b.Category!.id));
        // 1 is absent for another reason: required subjects are not among the optional ones.
        Assert.Equal([4, 5], ExamSteps.Subjects(hub.fullOrvuContentSubjects).Select(b => b.Category!.id));
    }

    [Fact]
    public async Task Play_scrolled_into_view_stands_clear_of_the_lists_bottom_edge()
    {
        // A low window together with the eight extra subjects below makes the list longer than its
        // view, so Play has to be scrolled to.
        await using var game = GameHarness.Offline(new HeadlessOptions { ScreenSize = new(540, 720) });
        game.Launch();
        game.Main.HideAllWindows();
        G.loginData = new global::Server.LoginData
        {
            questionCategories = [Category(1, required: true), Category(2, required: true), Category(3, required: true),
                Category(4, related: [5]), Category(5, related: [4]), .. Enumerable.Range(6, 8).Select(id => Category(id))],
        };
        var hub = (TrialOrvu)game.Main.trialORVU!;
        hub.View.SetActive(true);
        hub.FullOrvuClick();
        game.Host.Step();
        var buttons = ExamSteps.Subjects(hub.fullOrvuContentSubjects);
        buttons[0].Click();
        buttons[1].Click();
        // Play appears with the second click; its position is measured only after the slide has
        // had time to end.
        game.Host.Advance(SocialSteps.Slide);
        AssertClearOfBottom(hub.playButton, hub.fullOrvuScroll);
    }

    // Nothing sits flush on the tab bar: the last row keeps a margin (and its shadow) above the list's edge.
    private static void AssertClearOfBottom(View last, View list)
    {
        // Window rectangles are in pixels with y up: a bottom edge is Y; the margin is in layout units.
        var pixelsPerUnit = list.WorldRect.Width / list.Size.X;
        // Divides pixels by the list's scale: with 540 pixels for 1080 units the scale is 0.5, and
        // a gap of 20 pixels counts as 40 units.
        var gap = (last.WorldRect.Y - list.WorldRect.Y) / pixelsPerUnit;
        // One unit less than the theme's spacing is accepted, which leaves room for rounding.
        Assert.True(gap >= Theme.Spacing - 1, $"{last.Name} ends {gap:0} units above the list's bottom edge");
    }

    /// <summary>
    /// Makes a subject with one variant of ten questions. Without related ids the list is empty,
    /// not null, and the subject combines with no other optional one.
    /// </summary>
    private static global::Server.QuestionCategory Category(int id, bool required = false, ulong[]? related = null) =>
        new() { id = id, name = "s" + id, isRequired = required, relatedCategories = [.. related ?? []], variants = [new() { num = 1, count = 10 }] };
}
