/*
 * Sets up a duel between the player and a rival, lets the rival give up on the server while the
 * player's screens keep the old state, and then makes one move from those screens. Choosing a
 * category, answering and giving up must each lead to the result screen with a win. DuelDriver.As
 * sends the rival's requests and then restores the player's session, so the taps are the player's
 * own.
 */
using Server;

namespace Tarvik.Client.Tests.Duel;

/// <summary>A duel that the opponent gave up while the player's screens still showed it running.</summary>
public sealed class EndedUnderfootTests
{
    private const string GiveUpButton = "wins/GameInfo/Column/Lower/GiveUpButton";

    [Theory]
    [InlineData("category")]
    [InlineData("answer")]
    [InlineData("give up")]
    public async Task A_move_refused_because_the_opponent_gave_up_lands_on_the_result(string move)
    {
        await using var duel = await DuelDriver.StartAsync();
        var rival = duel.Register("bekzat");
        duel.As<List<GameRequest>>(duel.Player, done => Api.CallUser(rival.user!.id, done));
        // Single also checks that the rival has exactly one invitation, the one just sent.
        var request = duel.As<List<GameRequest>>(rival, done => Api.GetInvitations(r => done(r.gameInvites!))).Single();
        var game = duel.As<global::Server.Game>(rival, done => Api.AcceptGameRequest(request.id, done));
        // The challenger opens the first round: the overview as the player last loaded it.
        duel.Overview.SetGame(game);
        duel.Overview.Show();
        duel.Host.Advance(0.6);
        // The moves below need it to be the player's turn to choose a category.
        Assert.Equal(duel.Text("choose_cat"), game.GetStep());

        // An answer needs an open question, so this case plays on before the surrender; the other
        // two start from the overview.
        if (move == "answer")
        {
            duel.Tap(DuelDriver.PlayButton);
            duel.Game.WaitFor(() => duel.Shown(duel.Categories) && !duel.Main.loading.View.ActiveSelf, what: "the category choice");
            duel.Host.Advance(0.6);
            duel.ChooseFirstCategory();
            duel.StartRound();
        }
        duel.As<User>(rival, done => Api.GiveUp(game.id, done));

        switch (move)
        {
            case "category":
                // The category list still opens for the ended duel; it is the choice itself that
                // gets refused.
                duel.Tap(DuelDriver.PlayButton);
                duel.Game.WaitFor(() => duel.Shown(duel.Categories) && !duel.Main.loading.View.ActiveSelf, what: "the category choice");
                duel.Host.Advance(0.6);
                duel.Tap(DuelDriver.FirstCategory);
                break;
            case "answer":
                duel.Tap(DuelDriver.AnswerButton + 1);
                break;
            default:
                // Giving up asks for confirmation, and the pause lets the dialog open before Yes
                // is tapped.
                duel.Tap(GiveUpButton);
                duel.Host.Advance(0.4);
                duel.Tap("YesNoDialog/Card/Buttons/Yes");
                break;
        }
        duel.Game.WaitFor(() => duel.Shown(duel.Result) && !duel.Main.loading.View.ActiveSelf, what: "the result screen");
        duel.Host.Advance(0.6);
        Assert.False(duel.Shown(duel.Overview));
        // The rival gave up first, so the player wins even when their own move was to give up.
        Assert.Equal(duel.Text("win").ToUpperInvariant(), duel.Result.title.Value);
    }
}
