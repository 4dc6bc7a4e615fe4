namespace Tarvik.Client.Tests.Duel;

/// <summary>An answer that does not get through never strands the player.</summary>
public sealed class AnswerFailureTests
{
    [Fact]
    public async Task Without_any_connection_the_question_is_not_shown_again_until_a_refresh_and_a_refusal_of_an_ended_duel_shows_its_result()
    {
        await using var duel = await DuelDriver.StartAsync();
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.StartRound();

        // Neither the answer nor the reload that follows it gets through: whether the answer counted is
        // unknown, so the overview waits for a Refresh before it lets the player on.
        var address = duel.Main.api.apiURL;
        duel.Main.api.apiURL = "https://127.0.0.1:1/api/v1/";
        duel.Game.ExpectError("Connection refused");
        duel.Tap(DuelDriver.AnswerButton + 2);
        duel.Game.WaitFor(() => duel.Shown(duel.Overview) && !duel.Shown(duel.Question) && !duel.Main.loading.View.ActiveSelf, what: "the overview");
        Assert.Contains(duel.Text("internet_error"), duel.Main.Toasts);
        Assert.False(duel.Overview.playButton.Interactable);
        Assert.True(duel.Overview.refreshButton.View.ActiveInHierarchy);

        duel.Main.api.apiURL = address;
        duel.Tap(DuelDriver.RefreshButton);
        duel.Game.WaitFor(() => duel.Overview.playButton.Interactable && !duel.Main.loading.View.ActiveSelf, what: "the refreshed overview");
        duel.Host.Advance(0.6);
        duel.Tap(DuelDriver.PlayButton);
        duel.Game.WaitFor(() => duel.Shown(duel.RoundStart), what: "the round start");
        duel.Host.Advance(0.6);
        duel.StartRound();
        duel.Answer(2);
        duel.Next();

        // Meanwhile the duel ends elsewhere: the server refuses the answer, which is shown, and the result opens.
        global::Server.Api.GiveUp(duel.Overview.CurrentGame?.id ?? duel.Question.gameInfo.CurrentGame?.id ?? 0, _ => { });
        duel.Game.WaitFor(() => !duel.Main.loading.View.ActiveSelf, what: "the surrender");
        duel.Tap(DuelDriver.AnswerButton + 1);
        duel.Game.WaitFor(() => duel.Shown(duel.Result) && !duel.Shown(duel.Question) && !duel.Main.loading.View.ActiveSelf, what: "the result");
        Assert.Contains(duel.Text("game_finished"), duel.Main.Toasts);
    }
}
