using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Social;

namespace Tarvik.Client.Tests.Exams;

public sealed class FullExamTests
{
    private static TrialOrvuFullGame StartFullExam(HomeFixture home, int limitSeconds = TrialOrvuFullGame.LimitSeconds)
    {
        var hub = home.OpenExamTab();
        hub.trialOrvuFullGame.limitSeconds = limitSeconds;
        home.Tap(hub, "FullOrvuTab");
        home.TapInList(ExamSteps.Subject(hub.fullOrvuContentSubjects, 106));
        home.TapInList(ExamSteps.Subject(hub.fullOrvuContentSubjects, 107));
        home.TapAndWait(home.Game.Host.FindByName("PlayButton", hub.View)!, "questions/get");
        return hub.trialOrvuFullGame;
    }

    private static int QuestionsInSubject(TrialOrvuFullGame exam) => int.Parse(exam.pageText.Value.Split('/')[1]);

    [Fact]
    public async Task Answers_in_several_tabs_paging_across_subjects_leave_and_stay_then_finish_with_a_line_per_subject_and_review()
    {
        await using var home = await HomeFixture.StartAsync("fullexam");
        var exam = StartFullExam(home);
        Assert.Equal("4:00:00", exam.timer.Value);
        home.Answer(exam, 0);

        // Next from the last question of the first subject opens the second subject's first question.
        var first = QuestionsInSubject(exam);
        for (var i = 1; i < first; i++) home.Tap(exam, "NextButton");
        Assert.Equal($"{first}/{first}", exam.pageText.Value);
        home.Tap(exam, "NextButton");
        Assert.Equal(1, exam.categoriesSelectors.FindIndex(s => s.View.ActiveSelf));
        Assert.StartsWith("1/", exam.pageText.Value);
        home.Answer(exam, 1);

        // A tab tap, then Prev at its first question: the previous subject's first question.
        home.Tap(exam, "Tab4");
        home.Answer(exam, 2);
        home.Tap(exam, "PrevButton");
        Assert.Equal(3, exam.categoriesSelectors.FindIndex(s => s.View.ActiveSelf));
        Assert.StartsWith("1/", exam.pageText.Value);

        // Back, a while in the dialog, No: the countdown goes on, the dialog's time counted.
        home.Game.Host.Advance(10);
        home.Tap(exam, "BackButton");
        home.Game.Host.Advance(20);
        home.No(exam.leaveDialog);
        home.Game.Host.Advance(1.1);
        Assert.InRange(exam.SecondsLeft, TrialOrvuFullGame.LimitSeconds - 33, TrialOrvuFullGame.LimitSeconds - 30);
        Assert.True(exam.View.ActiveInHierarchy);

        // The finish button asks; Yes checks and opens the results with one line per subject.
        var checks = home.Count("questions/check");
        home.Tap(exam, "FinishButton");
        home.Yes(exam.wantCancelTest);
        home.Game.WaitFor(() => home.Count("questions/check") > checks, what: "the check");
        home.Settle();
        home.CloseInterstitial();
        home.Game.Host.Advance(SocialSteps.Slide);
        var result = exam.trialOrvuFullGameFinished;
        Assert.True(result.View.ActiveInHierarchy);
        Assert.Equal(exam.categoriesTexts.Select(t => t.Value), result.categoriesTexts.Select(t => t.Value));
        Assert.All(result.categoriesCounts, c => Assert.Matches(@"^<color=#33C9A5FF>\d+</color>/\d+$", c.Value));
        Assert.Matches(@"^<color=#33C9A5FF>[0-3]</color>/\d+$", result.count.Value);

        // The review shows the first subject's first question as answered, read-only, without a countdown.
        home.Tap(result, "ReviewButton");
        home.Game.Host.Advance(SocialSteps.Slide);
        // Its clock stands at zero, in the countdown's own format.
        Assert.True(exam.IsReview);
        Assert.Equal("0:00:00", exam.timer.Value);
        Assert.All(exam.answerGrid.Answers, b => Assert.False(b.answer.Interactable));
        home.Game.Host.Advance(2);
        Assert.Equal("0:00:00", exam.timer.Value);

        // Back in the review returns to the results without asking: the answers were sent.
        home.Tap(exam, "BackButton");
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.False(exam.leaveDialog.View.ActiveSelf, "Back asked whether to leave the review");
        Assert.True(result.View.ActiveInHierarchy);
        home.Tap(result, "ReviewButton");
        home.Game.Host.Advance(SocialSteps.Slide);

        // Close of the results: the hub, rebuilt, with the tab bar.
        home.Tap(exam, "FinishButton");
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.Equal(checks + 1, home.Count("questions/check"));
        home.Tap(result, "CloseButton");
        home.Game.Host.Advance(SocialSteps.Slide);
        var hub = home.Hub();
        Assert.True(hub.View.ActiveInHierarchy);
        Assert.Equal(3, hub.selectedCategories.Count);
        Assert.True(hub.onTheSubjectScroll.ActiveSelf);
    }

    [Fact]
    public async Task When_the_time_is_up_a_notice_says_so_and_OK_hands_the_answers_in()
    {
        await using var home = await HomeFixture.StartAsync("timeout");
        var exam = StartFullExam(home, limitSeconds: 20);
        home.Answer(exam, 0);
        home.Tap(exam, "FinishButton");
        home.Game.Host.Advance(25);
        Assert.Equal("0:00:00", exam.timer.Value);
        Assert.True(exam.timeUpNotice.View.ActiveSelf);
        Assert.False(exam.wantCancelTest.View.ActiveSelf, "the notice replaces the finish question");

        var checks = home.Count("questions/check");
        home.Game.Host.Advance(SocialSteps.Slide);
        home.Tap(exam.timeUpNotice, "Ok");
        home.Game.WaitFor(() => home.Count("questions/check") > checks, what: "the check");
        home.Settle();
        home.CloseInterstitial();
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(exam.trialOrvuFullGameFinished.View.ActiveInHierarchy);
        Assert.StartsWith("0 ч 0 мин 2", exam.trialOrvuFullGameFinished.time.Value);
    }
}
