/*
 * Plays a single daily-quiz question through the screen's own buttons, with the server, the
 * adverts and the clock under the test's control. OnFirstQuestion starts a driver, opens the first
 * category and can change the question's time or picture beforehand. The tests then let time pass,
 * tap, end a rewarded video in one of three ways, and compare the countdown, the buttons and the
 * category's completedQuestions. That list gains an entry only when an answer was accepted, so
 * empty or null means the question is still open.
 */
using Items;
using System.Numerics;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.Scene;

namespace Tarvik.Client.Tests.Quizzes;

/// <summary>One daily-quiz question: the countdown, the time-out question, the 50/50 and extra time, Back and failures.</summary>
public sealed class DailyQuizQuestionTests
{
    /// <summary>
    /// The ways a rewarded video can end; only Watched earns the reward, and the other two must
    /// leave the player with a running game.
    /// </summary>
    public enum Video { Watched, ClosedEarly, Unavailable }

    /// <summary>
    /// A negative time keeps the one the server sent. Zero is a real value that makes the question
    /// run out at once, so it cannot serve as the default.
    /// </summary>
    private static async Task<QuizDriver> OnFirstQuestion(int seconds = -1, string? picture = null, HeadlessOptions? options = null)
    {
        var q = await QuizDriver.StartAsync(options: options);
        q.OpenList();
        q.PlayQuiz(0);
        var first = q.CategoryCards[0].Category.questions![0];
        // The question object is changed before the play button is tapped, because the screen
        // takes time and picture from it on opening.
        if (seconds >= 0) first.tm = seconds;
        if (picture is not null) first.pic = picture;
        q.Host.Tap(q.CategoryCards[0].playButton.View);
        q.Host.Advance(0.6);
        return q;
    }

    [Fact]
    public async Task A_question_without_time_runs_out_at_once_and_No_sends_the_time_out_answer()
    {
        await using var q = await OnFirstQuestion(seconds: 0);
        var game = q.Question;
        Assert.Equal("0:00", game.timer.Value);
        Assert.True(game.wantAddTime.View.ActiveSelf);
        var right = q.Button(right: true);

        q.Duel.Tap("popups/WantAddTime/Card/Buttons/No");
        q.WaitForNext();
        Assert.Equal([false], q.CategoryCards[0].Category.completedQuestions);
        Assert.Equal(Theme.Right, right.answerButtonImage.Color);
        // No button was tapped, so the right answer is the only one coloured; a second coloured
        // button would mean a choice was marked wrong.
        Assert.Single(game.answerGrid.Answers, b => b.answerButtonImage.Color != Theme.Card);
    }

    [Theory]
    [InlineData(Video.Watched)]
    [InlineData(Video.ClosedEarly)]
    [InlineData(Video.Unavailable)]
    public async Task Extra_time_needs_a_watched_video_else_the_time_out_answer_goes(Video video)
    {
        await using var q = await OnFirstQuestion(seconds: 2);
        var game = q.Question;
        // Switched off before Yes is tapped, so the request for a video finds none and the
        // time-out answer has to go out instead.
        if (video == Video.Unavailable) q.Ads.SetAvailable(AdTypes.RewardedVideo, false);
        q.Game.WaitFor(() => game.wantAddTime.View.ActiveSelf, what: "the time-out question");
        q.Host.Advance(0.5);
        q.Duel.Tap("popups/WantAddTime/Card/Buttons/Yes");
        q.Host.Step();
        if (video == Video.Watched) q.Ads.CompleteNow();
        if (video == Video.ClosedEarly) q.Ads.ClosePrematurely();
        q.Host.Advance(0.5);

        if (video == Video.Watched)
        {
            // The time had reached zero, so 0:30 is wholly the reward, and the empty list shows
            // that no time-out answer was sent along the way.
            Assert.True(game.IsCounting);
            Assert.Equal("0:30", game.timer.Value);
            Assert.Empty(q.CategoryCards[0].Category.completedQuestions ?? []);
            return;
        }
        q.WaitForNext();
        Assert.Equal([false], q.CategoryCards[0].Category.completedQuestions);
    }

    [Theory]
    [InlineData(Video.Watched)]
    [InlineData(Video.ClosedEarly)]
    [InlineData(Video.Unavailable)]
    public async Task The_50_50_greys_two_answers_after_a_video_and_the_countdown_never_stays_stopped(Video video)
    {
        await using var q = await OnFirstQuestion(seconds: 30);
        var game = q.Question;
        if (video == Video.Unavailable) q.Ads.SetAvailable(AdTypes.RewardedVideo, false);
        q.Host.Advance(1.2);
        q.Duel.Tap("wins/DailyQuizGame/Column/BottomBar/HintSlot/HintButton");
        q.Host.Step();
        // With no video available there is nothing to stop the countdown for, so the pause and the
        // placement are checked only when one is showing.
        if (video != Video.Unavailable)
        {
            Assert.False(game.IsCounting);
            Assert.Equal(DailyQuizGame.HintReward, q.Ads.ShowingPlacement);
            if (video == Video.Watched) q.Ads.CompleteNow();
            else q.Ads.ClosePrematurely();
        }
        q.WaitIdle("the hint");

        var greyed = game.answerGrid.Answers.Where(b => !b.answer.Interactable).ToList();
        Assert.True(game.IsCounting);
        // Only a watched video greys answers. Exactly two go, and the right one must not be among
        // them.
        Assert.Equal(video == Video.Watched ? 2 : 0, greyed.Count);
        Assert.All(greyed, b => Assert.Equal(Theme.InkFaint, b.answerText.Color));
        Assert.DoesNotContain(q.Button(right: true), greyed);
        // The button is spent only by a hint that was given; after a closed or missing video the
        // player may try again.
        Assert.Equal(video == Video.Unavailable || video == Video.ClosedEarly, game.hint.Interactable);

        // The server gives one 50/50 per category: once spent it is not offered again.
        q.Answer(right: true);
        q.Next();
        // The same state carries over to the next question of the category, so an unearned hint is
        // still on offer there.
        Assert.Equal(video != Video.Watched, game.hint.Interactable);
    }

    [Theory]
    [InlineData(540, 720)]
    [InlineData(480, 960)]
    [InlineData(1080, 1920)]
    public async Task A_question_with_a_picture_band_keeps_its_text_and_answers_whole(int width, int height)
    {
        await using var q = await OnFirstQuestion(seconds: 30, picture: "quizzes/quiz_1.png",
            options: new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        q.Game.WaitFor(() => q.Question.questionPic.View.ActiveSelf, what: "the question picture");
        q.Host.Advance(0.5);
        // Runs after the picture is visible, since the band takes height from the text and
        // answers; the small sizes are where they are most likely to be squeezed.
        LayoutChecker.AssertSound(q.Question.View, $"{width}×{height}");
    }

    [Fact]
    public async Task A_video_of_another_screen_changes_nothing_here()
    {
        await using var q = await OnFirstQuestion(seconds: 30);
        var game = q.Question;
        // The video carries this screen's own reward name but is started by the test, not by the
        // time-out question, so the name alone must not grant time.
        q.Ads.Show(AdTypes.RewardedVideoStyle, DailyQuizGame.AddTimeReward);
        q.Ads.CompleteNow();
        q.Host.Advance(1.5);
        Assert.True(game.IsCounting);
        // Two of the 30 seconds are gone: the countdown was neither stopped by the foreign video
        // nor refilled by it.
        Assert.Equal(28, game.SecondsLeft);
    }

    [Fact]
    public async Task Back_leaves_the_question_unanswered_and_its_time_never_runs_out_behind()
    {
        await using var q = await OnFirstQuestion(seconds: 3);
        var game = q.Question;
        var question = game.CurrentQuestion;
        q.Host.Advance(1.2);
        q.Duel.Tap("wins/DailyQuizGame/Column/Header/BackButton");
        // Longer than what is left of the three seconds, so a countdown still running behind the
        // categories would have opened the time-out question.
        q.Host.Advance(5);
        Assert.True(q.Shown(q.Categories));
        Assert.False(game.wantAddTime.View.ActiveSelf);
        Assert.Empty(q.CategoryCards[0].Category.completedQuestions ?? []);

        q.PlayCategory(0);
        Assert.Same(question, game.CurrentQuestion);
        // The same question returns with its full time, not with what was left when Back was
        // tapped.
        Assert.Equal("0:03", game.timer.Value);
    }

    [Fact]
    public async Task A_refused_answer_is_shown_and_the_question_comes_back_with_its_time()
    {
        await using var q = await OnFirstQuestion(seconds: 30);
        var game = q.Question;
        q.Host.Advance(2.2);
        // Moves only the server a day ahead, so the quiz has expired there while the client still
        // shows it as open, and the answer is refused.
        q.Game.Server.Clock!.Advance(TimeSpan.FromDays(1));
        var tapped = q.Button(right: true);
        q.Host.Tap(tapped.View);
        q.Game.WaitFor(() => q.Main.Toasts.Count > 0, what: "the refusal");
        q.WaitIdle("the refusal");

        Assert.Equal([q.Text("quiz_expired")], q.Main.Toasts);
        Assert.False(game.nextQuestion.ActiveSelf);
        Assert.All(game.answerGrid.Answers, b => Assert.True(b.answer.Interactable));
        Assert.Equal(Theme.Card, tapped.answerButtonImage.Color);
        Assert.True(game.IsCounting);
        // At least two seconds had passed, so more than 28 would mean the countdown was reset. The
        // lower bound leaves room for frames stepped while waiting for the reply.
        Assert.InRange(game.SecondsLeft, 26, 28);
        Assert.Empty(q.CategoryCards[0].Category.completedQuestions ?? []);
    }
}
