/*
 * Plays one round of a random duel, taps the give-up button and answers the confirmation with yes
 * or no. The outcome is checked twice: on the overview, which must close only on yes, and in a
 * games list requested afresh, where the duel must have moved to the finished ones or stayed among
 * the current ones.
 */
using Server;

namespace Tarvik.Client.Tests.Duel;

/// <summary>Giving up asks first; on yes the duel ends as a loss and the overview closes.</summary>
public sealed class GiveUpTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Give_up_asks_and_ends_the_duel_only_on_yes(bool yes)
    {
        await using var duel = await DuelDriver.StartAsync();
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.PlayRound();
        duel.Game.WaitFor(() => duel.Shown(duel.Overview) && !duel.Shown(duel.Question), what: "the overview");
        // Kept before the tap, because the overview closes on yes and the duel still has to be
        // found in the lists.
        var id = duel.Overview.CurrentGame!.id;

        duel.Tap("wins/GameInfo/Column/Lower/GiveUpButton");
        duel.Host.Advance(0.4);
        Assert.Equal(duel.Text("give_up"), duel.Main.yesNoDialog.message.Value);
        duel.Tap(yes ? "YesNoDialog/Card/Buttons/Yes" : "YesNoDialog/Card/Buttons/No");
        // The request goes after a physics step; the overview closes with its reply.
        duel.Host.Advance(0.6);
        // On no the first half holds from the start, so only the loading screen is waited for.
        duel.Game.WaitFor(() => duel.Shown(duel.Overview) != yes && !duel.Main.loading.View.ActiveSelf, what: "the surrender");

        Assert.Equal(!yes, duel.Shown(duel.Overview));
        Games? games = null;
        Api.GetGames(reply => games = reply);
        duel.Game.WaitFor(() => games is not null, what: "the games list");
        var finished = (games!.finished ?? []).FirstOrDefault(g => g.id == id);
        Assert.Equal(yes, finished is not null);
        Assert.Equal(!yes, (games.current ?? []).Any(g => g.id == id));
        if (yes) Assert.Equal(duel.Text("you_lose"), finished!.GetFinishStatus());
    }
}
