/*
 * Answers one question correctly and follows the points splash by advancing the clock to fixed
 * moments of its animation. AnswerRight returns once Next is available, with the splash already
 * visible, so the times in both tests count from there and depend on the animation's length.
 */
using System.Numerics;

namespace Tarvik.Client.Tests.Duel;

/// <summary>The points splash after a right answer: it flies onto the total, and once cancelled it stays put.</summary>
public sealed class ScoresSplashTests
{
    private static async Task<DuelDriver> AnswerRight()
    {
        var duel = await DuelDriver.StartAsync();
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.StartRound();
        // The button's name ends in the answer's number, 1 to 4, looked up from the text on
        // screen.
        duel.Tap(DuelDriver.AnswerButton + QuestionKey.RightNum(duel.Question.questionText.Value));
        duel.WaitForNext();
        return duel;
    }

    [Fact]
    public async Task The_splash_lands_on_the_total_and_the_total_grows_then()
    {
        await using var duel = await AnswerRight();
        var splash = duel.Question.scoresSplash;
        var before = duel.Question.stars.Value;
        Assert.True(splash.ActiveSelf);
        duel.Host.Advance(2.55); // fade in, hold, most of the flight
        Assert.True(Vector2.Distance(splash.WorldPosition, duel.Question.stars.View.WorldPosition) < 20, "The splash does not fly to the total.");
        Assert.Equal(before, duel.Question.stars.Value);
        // Brings the time to 2.75 seconds, past the landing, which is when the splash hides and
        // the total changes.
        duel.Host.Advance(0.2);
        Assert.False(splash.ActiveSelf);
        Assert.NotEqual(before, duel.Question.stars.Value);
    }

    [Fact]
    public async Task A_splash_cancelled_in_flight_moves_no_further()
    {
        await using var duel = await AnswerRight();
        var splash = duel.Question.scoresSplash;
        duel.Host.Advance(2.4);
        duel.Question.HideScoresSplash();
        // Read after the cancel, so the comparison covers only what moves afterwards. At 2.4
        // seconds the flight was still under way.
        var (position, scale) = (splash.LocalPosition, splash.LocalScale);
        duel.Host.Advance(1);
        Assert.Equal(position, splash.LocalPosition);
        Assert.Equal(scale, splash.LocalScale);
    }
}
