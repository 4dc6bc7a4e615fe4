/*
 * Drives a QuestionCountdown by hand, frame by frame, on a bare component without a server or a
 * question screen. One callback records each number shown and the other counts time-outs, so the
 * test can check both the order of the steps and that running out is reported once per run.
 */
using Tarvik.Client.Tests.Fakes;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Duel;

/// <summary>The countdown shared by the duel and the daily quiz question screens.</summary>
public sealed class QuestionCountdownTests
{
    /// <summary>
    /// Has no behaviour of its own; it only gives the countdown a component to run on.
    /// </summary>
    private sealed class Screen : Component;

    private static void Run(Stage stage, double seconds)
    {
        // Half a second is about 30 frames of 1/60 s.
        for (var t = 0.0; t < seconds; t += 1 / 60.0) stage.Frame(1 / 60.0);
    }

    [Fact]
    public void It_counts_whole_seconds_keeps_its_place_when_stopped_and_runs_out_at_once_without_time()
    {
        var harness = new ClientHarness();
        var screen = harness.Stage.Root.AddChild("Screen").AddComponent<Screen>();
        var shown = new List<int>();
        var timeOuts = 0;
        var countdown = new QuestionCountdown(screen, shown.Add, () => timeOuts++);

        countdown.Set(0);
        countdown.Start();
        // No frame has run yet, so the zero and the time-out both come from Start itself.
        Assert.Equal([0], shown);
        Assert.Equal(1, timeOuts);
        Assert.False(countdown.IsCounting);

        shown.Clear();
        countdown.Set(2);
        countdown.Start();
        Run(harness.Stage, 0.5);
        Assert.Equal([2], shown);
        countdown.Stop();
        Run(harness.Stage, 3);
        Assert.Equal(2, countdown.Seconds);

        // Started again, the step it was waiting on runs at once.
        countdown.Start();
        Assert.Equal([2, 1], shown);
        Run(harness.Stage, 1.1);
        Assert.Equal([2, 1, 0], shown);
        // The counter was not reset, so this is one time-out from each run.
        Assert.Equal(2, timeOuts);
        Assert.False(countdown.IsCounting);
    }
}
