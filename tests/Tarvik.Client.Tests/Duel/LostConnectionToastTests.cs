/*
 * Cuts chosen requests of a running duel client and collects the toasts it raises, to check that
 * one failed action gives exactly one connection message. StartAsync wraps the client's transport
 * in a FaultyTransport and hands back the duel, the transport and the toast list. Each test brings
 * the duel to the right screen first, arms the cut just before the tap, and leaves the player on
 * the same screen.
 */
using Tarvik.Client.Tests.Faults;

namespace Tarvik.Client.Tests.Duel;

/// <summary>A lost connection on a duel action tells the player once, however many steps of the action fail.</summary>
public sealed class LostConnectionToastTests
{
    private static async Task<(DuelDriver duel, FaultyTransport transport, List<string> toasts)> StartAsync()
    {
        // Assigned inside the wrapping callback, which has to run during the start; the return
        // relies on that.
        FaultyTransport? transport = null;
        var duel = await DuelDriver.StartAsync("offline", inner => transport = new FaultyTransport(inner));
        duel.Game.ExpectError(FaultyTransport.CutMessage);
        var toasts = new List<string>();
        duel.Main.ToastShown += toasts.Add;
        return (duel, transport!, toasts);
    }

    [Fact]
    public async Task A_new_duel_that_cannot_reach_the_server_shows_the_connection_toast_once()
    {
        var (duel, transport, toasts) = await StartAsync();
        await using var _ = duel;
        duel.Menu.Show();
        duel.Host.Advance(0.6);
        transport.CutNext("games/new");
        duel.Tap(DuelDriver.NewRandomGameButton);
        duel.Game.WaitFor(() => transport.Cuts.Count == 1 && !duel.Main.loading.View.ActiveSelf, what: "the lost request");
        // The extra second lets a repeated toast arrive before the list is compared as a whole.
        duel.Host.Advance(1);

        Assert.Equal([duel.Text("internet_error")], toasts);
        Assert.True(duel.Shown(duel.Menu));
    }

    [Fact]
    public async Task A_give_up_that_cannot_reach_the_server_shows_the_connection_toast_once()
    {
        var (duel, transport, toasts) = await StartAsync();
        await using var _ = duel;
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.PlayRound();
        duel.Game.WaitFor(() => duel.Shown(duel.Overview) && !duel.Shown(duel.Question), what: "the overview");

        duel.Tap("wins/GameInfo/Column/Lower/GiveUpButton");
        duel.Host.Advance(0.4);
        // The surrender and the reload after it are both lost.
        transport.CutWhen(op => op is "games/surrender" or "games/get");
        duel.Tap("YesNoDialog/Card/Buttons/Yes");
        duel.Host.Advance(0.6);
        // The reload comes after the surrender, so its cut shows that both steps have failed.
        duel.Game.WaitFor(() => transport.Cuts.Contains("games/get") && !duel.Main.loading.View.ActiveSelf, what: "the lost surrender and reload");
        duel.Host.Advance(1);

        Assert.Equal([duel.Text("internet_error")], toasts);
        Assert.True(duel.Shown(duel.Overview));
    }
}
