namespace Tarvik.Client.Tests.Duel;

/// <summary>An answer that does not get through never strands the player.</summary>
public sealed class AnswerFailureTests
{
    [Fact]
    public async Task A_lost_connection_gives_the_question_back_and_a_server_refusal_returns_to_the_overview()
    {
        await using var duel = await DuelDriver.StartAsync();
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.StartRound();

        var address = duel.Main.api.apiURL;
        duel.Main.api.apiURL = "https://127.0.0.1:1/api/v1/";
        duel.Game.ExpectError("Connection refused");
        duel.Tap("wins/Game/Column/Answers/Answer2");
        duel.Game.WaitFor(() => duel.Main.Toasts.Contains(duel.Text("internet_error")) && !duel.Main.loading.View.ActiveSelf, what: "the lost connection");
        Assert.Equal(0, duel.Question.PressedNum);
        Assert.All(duel.Question.answers, a => Assert.True(a.Interactable));
        Assert.True(duel.Question.IsCounting);

        duel.Main.api.apiURL = address;
        duel.Answer(2);
        duel.Next();

        // Meanwhile the duel ends elsewhere: the server refuses the answer, which is shown, and the overview opens.
        global::Server.Api.GiveUp(duel.Overview.CurrentGame?.id ?? duel.Question.gameInfo.CurrentGame?.id ?? 0, _ => { });
        duel.Game.WaitFor(() => !duel.Main.loading.View.ActiveSelf, what: "the surrender");
        duel.Tap("wins/Game/Column/Answers/Answer1");
        duel.Game.WaitFor(() => duel.Shown(duel.Overview) && !duel.Shown(duel.Question), what: "the overview");
        Assert.Contains(duel.Text("game_finished"), duel.Main.Toasts);
    }
}
