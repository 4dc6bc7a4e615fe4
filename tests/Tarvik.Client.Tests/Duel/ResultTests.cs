/*
 * Plays whole duels through the API with answers picked from QuestionKey, then checks what the
 * result screen shows. The first test stops short of the rival's last three answers, opens the
 * overview as the player, lets the rival finish and reaches the result by Refresh. The second
 * skips the play and gives the screen a finished game directly, to check how the points grow with
 * each rewarded video. AnswerRound supplies one player's moves and needs the turn to be that
 * player's.
 */
using Server;

namespace Tarvik.Client.Tests.Duel;

/// <summary>
/// The result screen for each outcome, against a second player whose answers the test chooses. The player
/// accepts the rival's challenge, so the rival opens the odd rounds and answers last in round 6: the duel
/// runs through the server up to that last move, which comes while the player watches the overview.
/// </summary>
public sealed class ResultTests
{
    /// <summary>
    /// Has to stay even: the rival opens odd rounds, so only an even last round leaves the final
    /// move to the rival.
    /// </summary>
    private const int Rounds = 6;

    /// <summary>
    /// Six rounds of three questions make 18 right answers at most. The rival is the challenger and
    /// stands first in the score, so a win with all rival answers wrong reads 0-18, while the
    /// earned points are the player's own 18.
    /// </summary>
    [Theory]
    [InlineData(true, false, GameFinish.Outcome.Win, "win", "repeat_game", "0-18", "18")]
    [InlineData(true, true, GameFinish.Outcome.Draw, "you_draw", "repeat_game", "18-18", "18")]
    [InlineData(false, true, GameFinish.Outcome.Loss, "you_lose", "play_again", "18-0", "0")]
    public async Task The_result_shows_a_win_a_draw_and_a_loss(
        bool playerRight, bool rivalRight, GameFinish.Outcome outcome, string title, string repeat, string scores, string earned)
    {
        await using var duel = await DuelDriver.StartAsync();
        var rival = duel.Register("bekzat");
        var requests = duel.As<List<GameRequest>>(rival, done => Api.CallUser(duel.Player.user!.id, done));
        // Picked by the challenger's id, so that other requests in the list do not matter.
        var request = requests.Single(r => r.uid1 == rival.user!.id);
        var id = duel.As<global::Server.Game>(duel.Player, done => Api.AcceptGameRequest(request.id, done)).id;

        for (var round = 1; round <= Rounds; round++)
        {
            // Odd rounds open with the rival and even ones with the player; the right-or-wrong
            // flag travels with its owner.
            var (opener, openerRight, second, secondRight) = round % 2 == 1
                ? (rival, rivalRight, duel.Player, playerRight)
                : (duel.Player, playerRight, rival, rivalRight);
            var categories = duel.As<List<QuestionCategory>>(opener, done => Api.GetCategories(done));
            // The newly opened round is the last level of the returned game, and its questions are
            // the ones both players answer.
            var level = duel.As<global::Server.Game>(opener, done => Api.ChooseCategory(id, categories[0].id, done)).levels![^1];
            AnswerRound(duel, opener, id, level, openerRight);
            // In round 6 the rival moves second, so skipping this leaves the duel unfinished with
            // only those three answers missing.
            if (round < Rounds) AnswerRound(duel, second, id, level, secondRight);
        }

        // The player watches the overview while the rival gives the last three answers, then reloads it.
        var games = duel.As<Games>(duel.Player, done => Api.GetGames(done));
        duel.Overview.SetGame((games.current ?? []).Single(g => g.id == id));
        duel.Overview.Show();
        duel.Host.Advance(0.6);
        // The player has answered everything in round 6 and can only wait.
        Assert.False(duel.Overview.playButton.Interactable);
        var last = duel.Overview.CurrentGame!.levels![^1];
        Assert.Equal(Rounds, duel.Overview.CurrentGame.levels.Count);
        AnswerRound(duel, rival, id, last, rivalRight);

        // Checked before the refresh, so that the later check proves the bar left and was not
        // simply hidden all along.
        Assert.True(duel.Main.bottomMenu.View.WorldRect.YMax > 0, "the overview shows the tab bar");
        duel.Tap("wins/GameInfo/Column/Lower/RefreshButton");
        duel.Game.WaitFor(() => duel.Shown(duel.Result) && !duel.Main.loading.View.ActiveSelf, what: "the result");
        duel.Host.Advance(0.6);
        // Reached through Refresh as through Next: neither the tab bar nor the banner is over the result.
        Assert.True(duel.Main.bottomMenu.View.WorldRect.YMax <= 0, "the tab bar has gone below the window");
        Assert.False(duel.Ads.IsBannerShown);

        var result = duel.Result;
        Assert.Equal(outcome, result.Result);
        Assert.Equal(duel.Text(title).ToUpperInvariant(), result.title.Value);
        Assert.Equal(duel.Text(repeat).ToUpperInvariant(), result.repeatButtonText.Value);
        Assert.Equal(scores, result.gameScores.Value);
        Assert.Equal(earned, result.earnedScores.Value);
        Assert.Equal(outcome == GameFinish.Outcome.Win, duel.Host.IsShown(result.watchAdsBlock));
        // Comparing the three flags together also proves that the other two backgrounds are off.
        Assert.Equal(
            (outcome == GameFinish.Outcome.Win, outcome == GameFinish.Outcome.Draw, outcome == GameFinish.Outcome.Loss),
            (result.greenBackground.ActiveSelf, result.blueBackground.ActiveSelf, result.redBackground.ActiveSelf));
        Assert.Equal(
            outcome switch { GameFinish.Outcome.Win => result.greenColor, GameFinish.Outcome.Draw => result.blueColor, _ => result.redColor },
            result.gameScores.Color);
    }

    [Fact]
    public async Task Each_finished_doubling_video_doubles_the_shown_points_again_and_the_offer_stays()
    {
        await using var duel = await DuelDriver.StartAsync();
        var rival = duel.Register("bekzat");
        var me = duel.Player.user!;
        var result = duel.Result;
        // The player is user2 with 4 points, and the second argument multiplies them: 4 times 10
        // is the 40 expected below. Naming the player as winner matters, since the video offer
        // shows only on a win.
        result.SetData(new global::Server.Game { id = 5, finished = true, user1 = rival.user, user2 = me, score2 = 4, winUser = me.id }, 10);
        result.Show();
        duel.Host.Advance(0.6);
        Assert.Equal("40", result.earnedScores.Value);

        var seen = new List<string>();
        for (var video = 0; video < 3; video++)
        {
            duel.Game.Tap("WatchAdsButton");
            Assert.Equal(Tarvik.Engine.FullScreenAd.RewardedVideo, duel.Ads.Showing);
            duel.Ads.CompleteNow();
            duel.Host.Advance(0.2);
            seen.Add(result.earnedScores.Value);
        }
        // Each video doubles the number shown at that moment, not the first 40, which would give
        // 80 every time.
        Assert.Equal(["80", "160", "320"], seen);
        Assert.True(duel.Host.IsShown(result.watchAdsBlock));
    }

    // One player's three answers of a round, all right or all wrong.
    private static void AnswerRound(DuelDriver duel, LoginData who, ulong id, GameLevel level, bool right)
    {
        // A missing question is not skipped: its null text makes QuestionKey throw, for a right
        // and for a wrong answer alike.
        GameQuestion?[] questions = [level.question1, level.question2, level.question3];
        foreach (var question in questions)
        {
            // A wrong answer is button 1, or button 2 where 1 is the right one.
            var num = right ? QuestionKey.RightNum(question?.text) : QuestionKey.WrongNum(question?.text);
            duel.As<AnswerResponse>(who, done => Api.Answer(id, num, done));
        }
    }
}
