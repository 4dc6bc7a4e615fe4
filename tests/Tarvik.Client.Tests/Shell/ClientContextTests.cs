/*
 * Steps two ShellScene hosts by turns in one test and reads the static G in between. Stepping a
 * host makes its game the current one, so what G answers depends on which host stepped last.
 */
using Server;
using Tools;

namespace Tarvik.Client.Tests.Shell;

/// <summary>Two games in one process keep their sessions and screen-switch locks apart.</summary>
public sealed class ClientContextTests
{
    [Fact]
    public void Each_game_has_its_own_session_and_switch_lock_and_its_frames_run_in_its_own()
    {
        var first = new ShellScene();
        var second = new ShellScene();

        first.Host.Step();
        G.loginData = new LoginData { user = new User { id = 1 } };
        first.A.View.SetActive(true);
        first.A.SwitchToScreen(first.B);
        first.Host.Step(); // the first game's screen now slides out, holding its lock

        second.Host.Step();
        Assert.Null(G.loginData);
        Assert.False(second.A.InTransition);
        second.A.View.SetActive(true);
        second.A.SwitchToScreen(second.C);
        // The second game's switch shows C at once, although the first game still holds its own
        // lock.
        Assert.Equal(1, second.C.Shows);

        first.Host.Step();
        Assert.Equal(1ul, G.loginData!.user!.id);
        Assert.True(first.A.InTransition);
        first.B.SwitchToScreen(first.C);
        // The first game is still sliding, so this request is refused and C is never shown.
        Assert.Equal(0, first.C.Shows);
    }

    [Fact]
    public async Task A_game_started_in_an_awaited_method_is_current_for_the_test_after_the_await()
    {
        // Built on a pool thread, so a thread-static marker would not reach the code after the
        // await.
        var scene = await Task.Run(() => new ShellScene());
        G.userLocal = new UserLocal { id = 5 };
        Assert.Same(scene.Main, G.main);
        Assert.Equal(5ul, Assert.IsType<ClientContext>(scene.Host.Stage.Context).UserLocal!.id);
    }
}
