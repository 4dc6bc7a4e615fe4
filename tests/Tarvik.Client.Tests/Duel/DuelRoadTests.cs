using Tarvik.Engine;

namespace Tarvik.Client.Tests.Duel;

/// <summary>A whole duel against the bot, as a player plays it in the window.</summary>
public sealed class DuelRoadTests
{
    [Fact]
    public async Task A_six_round_duel_against_the_bot_runs_from_the_menu_to_the_result_and_back_home()
    {
        await using var duel = await DuelDriver.StartAsync();
        duel.NewRandomDuel();
        Assert.Equal("1 " + duel.Text("raund"), duel.Categories.round.Value);
        Assert.Equal(duel.Text("wait_player"), duel.Categories.userName.Value);

        duel.ChooseFirstCategory();
        Assert.NotNull(duel.RoundStart.categoryImage.Picture);
        Assert.False(string.IsNullOrEmpty(duel.RoundStart.categoryName.Value));

        // Round 1, question 1: the countdown shows the full time, then counts once a second.
        duel.StartRound();
        var full = duel.Question.SecondsLeft;
        Assert.True(full > 5);
        duel.Host.Advance(2.05);
        Assert.Equal(full - 2, duel.Question.SecondsLeft);
        Assert.Equal(DuelFormat.QuestionTime(full - 2), duel.Question.timer.Value);

        // The 50/50 hint greys two answers and the countdown goes on.
        duel.Tap("wins/Game/Column/BottomBar/HintSlot/HintButton");
        duel.Game.WaitFor(() => duel.Question.answers.Count(a => !a.Interactable) == 2 && !duel.Main.loading.View.ActiveSelf, what: "the hint reply");
        Assert.True(duel.Question.hintDisabledText.ActiveSelf);
        Assert.True(duel.Question.IsCounting);
        var open = duel.Question.answers.FindIndex(a => a.Interactable) + 1;
        duel.Answer(open);
        Assert.False(duel.Question.hint.Interactable);
        duel.Next();

        // Question 2 runs out; the extra-time video gives 30 seconds.
        RunOut(duel);
        duel.Tap("popups/WantAddTime/Card/Buttons/Yes");
        Assert.Equal(FullScreenAd.RewardedVideo, duel.Ads.Showing);
        duel.Ads.CompleteNow();
        duel.Host.Step();
        Assert.Equal(Game.ExtraSeconds, duel.Question.SecondsLeft);
        Assert.Equal("0:30", duel.Question.timer.Value);
        Assert.True(duel.Question.IsCounting);
        duel.Host.Advance(0.4);
        duel.Answer(1);
        duel.Next();

        // Question 3 runs out and the player declines: the time-out answer is sent, nothing selected.
        RunOut(duel);
        duel.Tap("popups/WantAddTime/Card/Buttons/No");
        duel.WaitForNext();
        duel.CloseAchievement();
        Assert.Equal(Game.TimeoutAnswerNum, duel.Question.PressedNum);
        duel.Next();

        // The overview after round 1: the opponent moves (nobody has joined yet).
        duel.Game.WaitFor(() => duel.Shown(duel.Overview) && !duel.Shown(duel.Question), what: "the overview");
        Assert.Equal(duel.Text("current_game").ToUpperInvariant(), duel.Overview.title.Value);
        Assert.Equal(duel.Text("wait_player").ToUpperInvariant(), duel.Overview.timerStep.Value);
        Assert.False(duel.Overview.playButton.Interactable);
        Assert.True(duel.Overview.refreshButton.View.ActiveSelf);
        Assert.All(duel.Overview.rounds[0].user1Steps, mark => Assert.NotSame(duel.Overview.grayStyle, mark.Picture));

        // Rounds alternate: the bot answers and opens the even rounds, the player answers them and opens the odd ones.
        var roundsPlayed = 1;
        for (var guard = 0; guard < 12 && !duel.Shown(duel.Result); guard++)
        {
            if (!duel.Overview.playButton.Interactable)
            {
                duel.BotPlaysAndRefresh();
                continue;
            }
            Assert.Equal(duel.Text("your_step").ToUpperInvariant(), duel.Overview.timerStep.Value);
            Assert.Equal(duel.Text("play_big").ToUpperInvariant(), duel.Overview.playButtonText.Value);
            duel.Tap("wins/GameInfo/Column/PlayHolder/PlayButton");
            duel.Game.WaitFor(() => (duel.Shown(duel.RoundStart) || duel.Shown(duel.Categories)) && !duel.Main.loading.View.ActiveSelf,
                what: "the round entry");
            duel.Host.Advance(0.6);
            if (duel.Shown(duel.Categories)) duel.ChooseFirstCategory();
            duel.PlayRound();
            roundsPlayed++;
        }
        Assert.Equal(6, roundsPlayed);
        // Every achievement the answers earned was shown once.
        Assert.Equal(duel.AchievementsShown.Distinct().Count(), duel.AchievementsShown.Count);
        Assert.Equal(6, duel.Overview.CurrentGame!.levels!.Count);

        Assert.True(duel.Shown(duel.Result));
        var expected = duel.Result.Result switch
        {
            GameFinish.Outcome.Win => "win",
            GameFinish.Outcome.Draw => "you_draw",
            _ => "you_lose",
        };
        Assert.Equal(duel.Text(expected).ToUpperInvariant(), duel.Result.title.Value);

        duel.Tap("wins/GameFinish/Column/Lower/CloseButton");
        duel.Host.Advance(0.6);
        Assert.False(duel.Shown(duel.Result));
        global::Server.Games? games = null;
        global::Server.Api.GetGames(reply => games = reply);
        duel.Game.WaitFor(() => games is not null, what: "the games list");
        Assert.Contains(games!.finished ?? [], g => g.id == duel.Overview.CurrentGame!.id);
    }

    private static void RunOut(DuelDriver duel)
    {
        duel.RunOut();
        Assert.Equal("0:00", duel.Question.timer.Value);
    }
}
