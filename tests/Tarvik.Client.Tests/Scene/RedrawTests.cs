using Tarvik.Client.Tests.Duel;
using Tarvik.Engine.Headless;

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// The window draws only when the stage asks: every visible change must ask, and a still screen must not.
/// The headless host draws after each frame as the window would and compares with what a redraw shows.
/// </summary>
public sealed class RedrawTests
{
    private static readonly HeadlessOptions Watched = new() { CheckRedraw = true };

    [Fact]
    public async Task A_duel_round_redraws_every_change_and_a_still_screen_nothing()
    {
        await using var duel = await DuelDriver.StartAsync(options: Watched);
        var redraw = duel.Host.Redraw!;
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.StartRound();

        // The countdown redraws as it counts, and only then.
        var before = redraw.FramesDrawn;
        duel.Host.Advance(3);
        Assert.InRange(redraw.FramesDrawn - before, 3, 20);

        duel.Answer(1);
        duel.Next();
        duel.Game.WaitFor(() => duel.Question.IsCounting, what: "the second question");
        duel.Tap("wins/Game/Column/BottomBar/HintSlot/HintButton");
        duel.Game.WaitFor(() => duel.Question.answers.Count(a => !a.Interactable) == 2 && !duel.Main.loading.View.ActiveSelf, what: "the hint reply");
        duel.Answer(duel.Question.answers.FindIndex(a => a.Interactable) + 1);

        // A screen with nothing running stays as it was drawn: once a right answer's points splash has landed.
        duel.Game.WaitFor(() => duel.Host.Stage.Tweens.Count == 0, what: "the answer's effects to end");
        duel.Host.Advance(1);
        before = redraw.FramesDrawn;
        duel.Host.Advance(2);
        Assert.Empty(redraw.StaleFrames);
        Assert.Equal(before, redraw.FramesDrawn);
    }
}
