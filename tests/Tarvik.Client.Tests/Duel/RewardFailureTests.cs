/*
 * Breaks the two kinds of help a player can ask for during a question and checks that play goes
 * on. The hint fails because its request cannot connect; the extra time fails because its video
 * closes early or does not show. StartQuestionAsync brings a new duel to its first question for
 * both tests.
 */
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Duel;

/// <summary>A hint or extra time that does not come through never stops the question.</summary>
public sealed class RewardFailureTests
{
    [Fact]
    public async Task A_hint_request_lost_to_the_connection_lets_the_countdown_go_on_with_every_answer_open()
    {
        await using var duel = await StartQuestionAsync();
        var left = duel.Question.SecondsLeft;

        // Changed only after the question is open, since starting the duel needs the working
        // address.
        duel.Main.api.apiURL = "https://127.0.0.1:1/api/v1/";
        duel.Game.ExpectError("Connection refused");
        duel.Game.Tap("HintButton");
        duel.Game.WaitFor(() => duel.Main.Toasts.Contains(duel.Text("internet_error")) && !duel.Main.loading.View.ActiveSelf,
            what: "the lost hint");

        Assert.True(duel.Question.IsCounting);
        Assert.All(duel.Question.answers, a => Assert.True(a.Interactable));
        duel.Host.Advance(1.05);
        Assert.True(duel.Question.SecondsLeft < left);
    }

    [Theory]
    [InlineData("closed early")]
    [InlineData("failed to show")]
    public async Task An_extra_time_video_that_pays_nothing_sends_the_time_out_answer_once(string failure)
    {
        await using var duel = await StartQuestionAsync();
        duel.RunOut();
        // Taken before the popup is answered, so the later count shows what the declined reward
        // sent.
        var answersBefore = duel.Game.Count("games/answer");

        // A failing show must be armed before the tap that opens the video, whereas closing early
        // needs a video already on screen.
        if (failure == "failed to show") duel.Ads.FailNextShow();
        duel.Tap("popups/WantAddTime/Card/Buttons/Yes");
        if (failure == "closed early") duel.Ads.ClosePrematurely();
        duel.WaitForNext();
        duel.Host.Advance(1);

        Assert.Equal(Game.TimeoutAnswerNum, duel.Question.PressedNum);
        // The extra second above gives a second time-out answer the chance to arrive and break
        // this count.
        Assert.Equal(answersBefore + 1, duel.Game.Count("games/answer"));
        Assert.Equal(FullScreenAd.None, duel.Ads.Showing);
    }

    private static async Task<DuelDriver> StartQuestionAsync()
    {
        var duel = await DuelDriver.StartAsync();
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.StartRound();
        return duel;
    }
}
