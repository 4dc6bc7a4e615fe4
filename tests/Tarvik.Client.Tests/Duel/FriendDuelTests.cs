/*
 * Takes a rival's challenge from the call dialog to a played first round. After accepting, either
 * the player opens the round or OpenFirstRound makes the rival's moves through the server; both
 * ways must end on the round start screen, because PlayRound begins by tapping it. The final
 * checks look at the player's answers in the game data and at their marks on the overview.
 */
using Server;

namespace Tarvik.Client.Tests.Duel;

/// <summary>A duel that another player asked for: accepted and its first round played.</summary>
public sealed class FriendDuelTests
{
    [Fact]
    public async Task An_accepted_challenge_opens_the_duel_and_its_first_round_is_played()
    {
        await using var duel = await DuelDriver.StartAsync();
        var rival = duel.Register("bekzat");
        var requests = duel.As<List<GameRequest>>(rival, done => Api.CallUser(duel.Player.user!.id, done));
        // The reply is a list, so the challenge is picked by its sender.
        var request = requests.Single(r => r.uid1 == rival.user!.id);

        // Opening the dialog directly with the request id spares the test from waiting for the
        // invitation to arrive.
        duel.Main.ShowCallUserDialog(rival.user!, request.id);
        duel.Host.Advance(0.4);
        duel.Tap("CallUserDialog/Card/Body/Accept");
        duel.Game.WaitFor(() => duel.Shown(duel.Overview) && !duel.Main.loading.View.ActiveSelf, what: "the accepted duel");
        duel.Host.Advance(0.6);
        // The player may be on either side of the overview, so the rival's name is looked for in
        // both.
        Assert.Contains(rival.user!.login!, new[] { duel.Overview.user1Name.Value, duel.Overview.user2Name.Value });

        if (duel.Overview.playButton.Interactable)
        {
            duel.Tap("wins/GameInfo/Column/PlayHolder/PlayButton");
            duel.Game.WaitFor(() => (duel.Shown(duel.RoundStart) || duel.Shown(duel.Categories)) && !duel.Main.loading.View.ActiveSelf, what: "the round entry");
            duel.Host.Advance(0.6);
            // The round entry may ask for a category first; choosing one also waits for the round
            // start.
            if (duel.Shown(duel.Categories)) duel.ChooseFirstCategory();
        }
        else
        {
            // The challenger opens the first round; once they have, it is the player's move.
            OpenFirstRound(duel, rival);
        }
        duel.PlayRound();

        duel.Game.WaitFor(() => duel.Shown(duel.Overview) && !duel.Shown(duel.Question), what: "the overview");
        var round = duel.Overview.CurrentGame!.levels![0];
        Assert.Equal(3, (DuelPlayer.MyAnswers(duel.Overview.CurrentGame, round) ?? []).Count);
        // The marks to check depend on whether the player is user1 or user2 in this game.
        var mine = DuelPlayer.IsMe(duel.Overview.CurrentGame.user1) ? duel.Overview.rounds[0].user1Steps : duel.Overview.rounds[0].user2Steps;
        Assert.All(mine, mark => Assert.NotSame(duel.Overview.grayStyle, mark.Picture));
    }

    /// <summary>
    /// Precondition: the overview shows the accepted duel and the rival is to move. It leaves the
    /// round start on screen.
    /// </summary>
    private static void OpenFirstRound(DuelDriver duel, LoginData rival)
    {
        var id = duel.Overview.CurrentGame!.id;
        var categories = duel.As<List<QuestionCategory>>(rival, done => Api.GetCategories(done));
        var game = duel.As<global::Server.Game>(rival, done => Api.ChooseCategory(id, categories[0].id, done));
        // Three answers finish the rival's half of the round; whether they are right doesn't
        // matter here.
        for (var q = 0; q < 3; q++)
            game = duel.As<AnswerResponse>(rival, done => Api.Answer(id, 1, done)).game!;
        // The rival's moves reached only the server, so the overview must be reloaded before Play
        // becomes available.
        duel.BotPlaysAndRefresh();
        duel.Tap("wins/GameInfo/Column/PlayHolder/PlayButton");
        // The rival has already chosen the category, so Play leads straight to the round start.
        duel.Game.WaitFor(() => duel.Shown(duel.RoundStart) && !duel.Main.loading.View.ActiveSelf, what: "the round start");
        duel.Host.Advance(0.6);
    }
}
