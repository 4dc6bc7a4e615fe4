/*
 * Plays toasts in a shell scene on simulated time and checks when one becomes visible, when it
 * ends and that a second toast gets its full time.
 */
namespace Tarvik.Client.Tests.Shell;

public sealed class ToastTests
{
    [Fact]
    public void A_toast_replaced_at_two_seconds_lasts_its_own_five_seconds()
    {
        var scene = new ShellScene();
        var main = scene.Main;
        main.Toast("first");
        scene.Host.Advance(2);

        main.Toast("second");
        Assert.Equal("second", main.toastText.Value);
        Assert.Equal(["second"], main.Toasts); // only what is shown is kept
        scene.Host.Advance(0.6);
        Assert.True(scene.Host.IsShown(main.toast));
        // 0.6 + 4.2 puts the second toast at 4.8 s and the clock at 6.8 s, well past the first
        // toast's end at 5 s.
        scene.Host.Advance(4.2);
        Assert.True(main.toast.ActiveSelf, "the replaced toast's end must not hide the new one");
        Assert.Equal("second", main.toastText.Value);

        scene.Host.Advance(0.3);
        Assert.False(main.toast.ActiveSelf);
        Assert.Empty(main.Toasts);
    }

    [Fact]
    public void A_toast_fades_in_over_half_a_second()
    {
        var scene = new ShellScene();
        scene.Main.Toast("hello");
        scene.Host.Step();
        Assert.False(scene.Host.IsShown(scene.Main.toast));
        scene.Host.Advance(0.5);
        Assert.Contains("hello", scene.Host.VisibleTexts());
    }
}
