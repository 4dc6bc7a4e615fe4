/*
 * Opens a question in a fresh random duel and checks what happens around it: popups that hold the
 * countdown, the text the rating popup uses after an answer, and the achievements raised during a
 * round. Each test walks the same path first, from new duel to category to round, because the
 * question screen has no content before that.
 */
namespace Tarvik.Client.Tests.Duel;

/// <summary>The question's popups hold the countdown while open; achievements show once.</summary>
public sealed class QuestionPopupTests
{
    [Theory]
    [InlineData("wins/Game/Column/QuestionCard/Links/RateButton", "popups/QuestionRatingPopup", "popups/QuestionRatingPopup/Card/Buttons/CloseButton")]
    [InlineData("wins/Game/Column/QuestionCard/Links/ReportButton", "popups/SendQuestionBugPopup", "popups/SendQuestionBugPopup/Card/Buttons/CancelButton")]
    public async Task A_question_popup_pauses_the_countdown_and_closing_it_resumes_with_one_second(string open, string popup, string close)
    {
        await using var duel = await DuelDriver.StartAsync();
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.StartRound();
        // Slightly over one second, so that the count has already stepped and the popup opens
        // early in the next second.
        duel.Host.Advance(1.05);

        duel.Tap(open);
        duel.Host.Advance(0.4);
        Assert.True(duel.Host.IsShown(popup));
        var paused = duel.Question.SecondsLeft;
        Assert.False(duel.Question.IsCounting);
        // Five seconds would take several steps off a countdown that was still running.
        duel.Host.Advance(5);
        Assert.Equal(paused, duel.Question.SecondsLeft);

        duel.Tap(close);
        duel.Host.Step();
        Assert.True(duel.Question.IsCounting);
        // Resuming runs the pending step at once instead of waiting out the second: paused at 20,
        // the count is 19 after one step and 18 after another 1.05 seconds.
        Assert.Equal(paused - 1, duel.Question.SecondsLeft);
        duel.Host.Advance(1.05);
        Assert.Equal(paused - 2, duel.Question.SecondsLeft);
    }

    [Fact]
    public async Task After_an_answer_the_rating_popup_and_the_hint_speak_of_the_question_on_screen()
    {
        await using var duel = await DuelDriver.StartAsync();
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.StartRound();
        var shown = duel.Question.questionText.Value;
        duel.Answer(QuestionKey.RightNum(shown));
        // The answered question must stay on screen until Next; the popup opened below is compared
        // with this same text.
        Assert.Equal(shown, duel.Question.questionText.Value);

        duel.Tap("wins/Game/Column/QuestionCard/Links/RateButton");
        duel.Host.Advance(0.4);
        Assert.Equal(shown, duel.Main.game.questionRatingPopup.description.Value);
    }

    [Fact]
    public async Task An_earned_achievement_is_shown_once()
    {
        await using var duel = await DuelDriver.StartAsync();
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.StartRound();

        for (var q = 0; q < 3; q++)
        {
            duel.Answer(QuestionKey.RightNum(duel.Question.questionText.Value));
            if (q == 0) Assert.Single(duel.AchievementsShown);
            duel.Next();
            // After the third answer no question follows, so the wait also accepts the question
            // screen being gone.
            duel.Game.WaitFor(() => !duel.Shown(duel.Question) || duel.Question.IsCounting, what: "the next question or the overview");
        }

        Assert.NotEmpty(duel.AchievementsShown);
        Assert.All(duel.AchievementHeadings, heading => Assert.Equal(duel.Text("duel_new_achievement"), heading));
        // Equal counts with and without duplicates mean that no id was shown twice.
        Assert.Equal(duel.AchievementsShown.Distinct().Count(), duel.AchievementsShown.Count);
        // An earned id may be recorded in either copy of the user, so finding it in one of them is
        // enough.
        Assert.All(duel.AchievementsShown, id => Assert.True(duel.Player.user!.achievements!.ContainsKey((ulong)id) || G.loginData!.user!.achievements!.ContainsKey((ulong)id)));
    }
}
