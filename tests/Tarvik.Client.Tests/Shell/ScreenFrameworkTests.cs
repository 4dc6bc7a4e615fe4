/*
 * Tests the rules for moving between screens, popups and tabs of the shell. Each test builds a
 * ShellScene, whose plain screens A, B and C sit beside the real ones, starts a switch, popup or
 * tab click, and steps the host through the slide to look at activity, position and the
 * InTransition lock. A step or a short advance catches a slide under way, while 0.6 seconds or
 * more carries it past its end.
 */
using System.Numerics;
using Tarvik.Scene.Shell;
using Tools;

namespace Tarvik.Client.Tests.Shell;

public sealed class ScreenFrameworkTests
{
    /// <summary>
    /// Up to 2160 wide and 3840 high the distances are fixed at those values; beyond that, the side
    /// is divided by the canvas scale. For 540 × 4000 the scale is 540 / 1080 = 0.5, so deltaY is
    /// 4000 / 0.5 = 8000. For 2560 × 4000 it is about 2.37, and 1687.5 is cut to 1687.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 2160, 3840)]
    [InlineData(1080, 1920, 2160, 3840)]
    [InlineData(2160, 3840, 2160, 3840)]
    // Wider than 2160: the width over the canvas scale (1080 here, as the canvas matches the width).
    [InlineData(2560, 4000, 1080, 1687)]
    // Wider than 3:4 the canvas fills a column 1080 pixels wide: the slide starts beyond the window's edge.
    [InlineData(2560, 1440, 2560, 3840)]
    [InlineData(540, 4000, 2160, 8000)]
    public void Slide_distances_follow_the_screen_size(int width, int height, int deltaX, int deltaY)
    {
        var scene = new ShellScene();
        scene.Host.Stage.SetScreenSize(new Vector2(width, height));
        Assert.Equal(deltaX, scene.A.GetDeltaX());
        Assert.Equal(deltaY, scene.Main.loading.GetDeltaY());

        // A has to be active, because a switch from an inactive screen doesn't slide.
        scene.A.View.SetActive(true);
        scene.A.SwitchToScreen(scene.B);
        // The slide starts in this frame, so B still stands about one full distance to the side.
        scene.Host.Step();
        Assert.Equal(deltaX, scene.B.View.LocalPosition.X, 0.5f);
    }

    /// <summary>
    /// The two times lie on either side of the half second for which a slide holds the lock.
    /// </summary>
    [Theory]
    [InlineData(0.49, false)]
    [InlineData(0.51, true)]
    public void A_switch_while_a_screen_slides_out_is_dropped(double after, bool accepted)
    {
        var scene = new ShellScene();
        scene.A.View.SetActive(true);
        scene.A.SwitchToScreen(scene.B);
        scene.Host.Step(); // the frame of the tap: the slide starts in it
        scene.Host.Advance(after);

        // B asks for the switch while A is the one sliding out, so the lock has to hold across
        // screens. A dropped request isn't kept for later: C is never shown and B stays.
        scene.B.SwitchToScreen(scene.C);

        Assert.Equal(accepted, scene.C.View.ActiveSelf);
        Assert.Equal(accepted ? 1 : 0, scene.C.Shows);
        scene.Host.Advance(0.6);
        Assert.False(scene.A.View.ActiveSelf);
        Assert.Equal(!accepted, scene.B.View.ActiveSelf);
        Assert.False(scene.A.InTransition);
    }

    [Fact]
    public void A_switch_from_an_inactive_screen_only_activates_the_target()
    {
        var scene = new ShellScene();
        // An odd position, so that any attempt to place the screen for a slide would show.
        scene.B.View.LocalPosition = new(123, 0);

        scene.A.SwitchToScreen(scene.B);

        Assert.True(scene.B.View.ActiveSelf);
        Assert.Equal(0, scene.B.Shows);
        Assert.Equal(new Vector2(123, 0), scene.B.View.LocalPosition);
        Assert.False(scene.A.InTransition);
        // The target isn't moved to the front of its siblings either.
        Assert.NotEqual(scene.Main.wins.ChildCount - 1, scene.B.View.SiblingIndex);
    }

    [Fact]
    public void A_tab_change_during_a_slide_still_clears_the_lock_and_keeps_the_tab_screen()
    {
        var scene = new ShellScene();
        var home = scene.Main.mainGameScreen;
        scene.Main.bottomMenu.View.SetActive(true);
        home.View.SetActive(true);
        scene.Host.Step();

        home.SwitchToScreen(scene.A);
        scene.Host.Advance(0.1);
        // Tab 0 belongs to the home screen, which is sliding out at this moment. The end of that
        // slide must release the lock without hiding home again.
        scene.Main.bottomMenu.ButtonClick(0);
        scene.Host.Advance(0.6);

        Assert.False(scene.A.InTransition);
        Assert.True(home.View.ActiveSelf);
        Assert.False(scene.A.View.ActiveSelf);
    }

    // The tab's screen, caught sliding in (back from another screen) or out, stands in place and stays.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tab_tapped_while_its_screen_slides_shows_it_in_place(bool slidingIn)
    {
        var scene = new ShellScene();
        var home = scene.Main.mainGameScreen;
        scene.Main.bottomMenu.View.SetActive(true);
        (slidingIn ? (GameScreen)scene.A : home).View.SetActive(true);
        scene.Host.Step();

        if (slidingIn) scene.A.SwitchToScreenBackward(home);
        else home.SwitchToScreen(scene.A);
        scene.Host.Advance(0.15);
        // Makes sure the tap really lands in mid-slide; otherwise the final position of 0 would
        // prove nothing.
        Assert.NotEqual(0, home.View.LocalPosition.X);
        scene.Main.bottomMenu.ButtonClick(0);
        // Long enough for any slide left running to move or hide the screen.
        scene.Host.Advance(1);

        Assert.True(home.View.ActiveSelf);
        Assert.Equal(0, home.View.LocalPosition.X);
        Assert.True(scene.Host.IsShown(home.View));
    }

    [Fact]
    public void A_popup_over_a_popup_closes_the_first_at_once()
    {
        var scene = new ShellScene();
        var first = WantCancelTestBuilder.Build(scene.Main.popups, "First", "yes");
        var second = WantCancelTestBuilder.Build(scene.Main.popups, "Second", "no");
        first.Show(_ => { });
        scene.Host.Advance(0.4);

        second.Show(_ => { });

        // Checked without a step in between: the first popup must close inside the call, not by
        // sliding down.
        Assert.False(first.View.ActiveSelf);
        Assert.True(second.View.ActiveSelf);
        Assert.True(second.background!.ActiveSelf);
        // The second popup is still at its starting point, one full distance below its place.
        Assert.Equal(-second.GetDeltaY(), second.View.LocalPosition.Y);
    }

    [Fact]
    public void A_popup_shown_again_while_it_slides_down_stays_open_and_ignores_taps_while_closing()
    {
        var scene = new ShellScene();
        var popup = WantCancelTestBuilder.Build(scene.Main.popups, "Ask", "yes");
        var answers = new List<bool>();
        popup.Show(answers.Add);
        scene.Host.Advance(0.4);
        popup.YesClick();
        // The popup is already closing, so this second answer must be ignored.
        popup.NoClick();
        Assert.Equal([true], answers);

        scene.Host.Advance(0.1);
        // Shown again 0.1 seconds into the closing slide, whose end must not hide the popup later.
        popup.Show(answers.Add);
        scene.Host.Advance(0.6);

        Assert.True(popup.View.ActiveSelf);
        Assert.True(popup.background!.ActiveSelf);
        Assert.Equal(0, popup.View.LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void The_text_popup_titles_an_empty_title_with_the_text_key()
    {
        var scene = new ShellScene();
        var popup = TextPopupBuilder.Build(scene.Main.popups);
        // Provides a string for the key "text", which the popup falls back to when its title is
        // empty.
        scene.Main.UseStrings(new Fakes.FakeStringTable("text"));

        popup.Show("", "body");

        Assert.Equal(Fakes.FakeStringTable.TextOf("text"), popup.title.Value);
        Assert.Equal("body", popup.text.Value);
        Assert.True(popup.View.ActiveSelf);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_tab_number_outside_the_bar_selects_nothing(int num)
    {
        var scene = new ShellScene();
        scene.Main.bottomMenu.View.SetActive(true);
        scene.Host.Step();
        scene.Main.mainGameScreen.View.SetActive(true);

        scene.Main.bottomMenu.ButtonClick(num);

        Assert.True(scene.Main.mainGameScreen.View.ActiveSelf);
        // No tab may carry the mark of the selected one, and the screen shown before stays.
        Assert.All(scene.Main.bottomMenu.View.Children, tab => Assert.False(tab.Find("Active")!.ActiveSelf));
    }
}
