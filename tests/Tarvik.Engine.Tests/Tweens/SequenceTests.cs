using System.Numerics;
using Tarvik.Engine.Tests.Core;

namespace Tarvik.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    private static (Stage Stage, View View) Scene()
    {
        var stage = TestStage.Create();
        var view = stage.Root.Box("V", 10, 10);
        view.AddComponent<TransparencyGroup>().Alpha = 0;
        return (stage, view);
    }

    // The first frame reads the start values and advances no time; then each span of seconds passes in
    // frames of 1/16 s (exact in binary, and below the stage's longest frame).
    private static void Run(Stage stage, params double[] seconds)
    {
        stage.Frame(0);
        foreach (var s in seconds) Pass(stage, s);
    }

    private static void Pass(Stage stage, double seconds)
    {
        const double step = 1.0 / 16;
        for (; seconds > 1e-9; seconds -= step) stage.Frame(Math.Min(step, seconds));
    }

    [Fact]
    public void Joined_steps_run_together_and_the_next_group_waits_for_the_longest()
    {
        var (stage, view) = Scene();
        var marks = new List<string>();
        view.Sequence()
            .Append(new TweenStep(view, TweenProperty.LocalX, 100, 1, Ease.Linear))
            .Join(new TweenStep(view, TweenProperty.LocalY, 50, 0.5f, Ease.Linear))
            .AppendCallback(() => marks.Add($"flown at x {view.LocalPosition.X:F0}"))
            .Append(new TweenStep(view, TweenProperty.Scale, 0, 1, Ease.Linear))
            .OnComplete(() => marks.Add("done"));

        Run(stage, 0.5);
        Assert.Equal(new Vector2(50, 50), view.LocalPosition);
        Assert.Equal(Vector2.One, view.LocalScale);
        Pass(stage, 0.75); // the 0.25 s the first group leaves over go to the scale
        Assert.Equal(new Vector2(100, 50), view.LocalPosition);
        Assert.Equal(0.75f, view.LocalScale.X, 3);
        Assert.Equal(["flown at x 100"], marks);
        Pass(stage, 1);
        Assert.Equal(Vector2.Zero, view.LocalScale);
        Assert.Equal(["flown at x 100", "done"], marks);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void Each_step_keeps_its_own_easing()
    {
        var (stage, view) = Scene();
        view.Sequence()
            .Append(new TweenStep(view, TweenProperty.LocalX, 100, 1, Ease.Linear))
            .Join(new TweenStep(view, TweenProperty.LocalY, 100, 1, Ease.InQuad))
            .Join(new TweenStep(view, TweenProperty.Alpha, 1, 1, Ease.OutQuad));
        Run(stage, 0.5);
        Assert.Equal(50, view.LocalPosition.X, 3);
        Assert.Equal(25, view.LocalPosition.Y, 3);
        Assert.Equal(0.75f, view.GetComponent<TransparencyGroup>()!.Alpha, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_sequence_stops_every_step_or_completes_them_all(bool complete)
    {
        var (stage, view) = Scene();
        var landed = 0;
        var sequence = view.Sequence()
            .Append(new TweenStep(view, TweenProperty.Alpha, 1, 0.3f))
            .AppendInterval(2)
            .Append(new TweenStep(view, TweenProperty.LocalX, 200, 0.3f))
            .Join(new TweenStep(view, TweenProperty.LocalY, 300, 0.3f))
            .Join(new TweenStep(view, TweenProperty.Scale, 0, 0.3f))
            .AppendCallback(() => landed++);
        Run(stage, 2.3, 0.1); // mid-flight
        var (position, scale) = (view.LocalPosition, view.LocalScale);
        Assert.InRange(position.X, 1, 199);

        if (complete) view.KillTweens(complete: true);
        else sequence.Kill();
        Pass(stage, 1);

        Assert.False(sequence.IsPlaying);
        Assert.Equal(0, stage.Tweens.Count);
        Assert.Equal(complete ? 1 : 0, landed);
        Assert.Equal(complete ? new Vector2(200, 300) : position, view.LocalPosition);
        Assert.Equal(complete ? Vector2.Zero : scale, view.LocalScale);
    }

    [Fact]
    public void A_step_reads_its_start_when_its_group_starts()
    {
        var (stage, view) = Scene();
        view.Sequence()
            .Append(new TweenStep(view, TweenProperty.LocalX, 100, 1, Ease.Linear))
            .Append(new TweenStep(view, TweenProperty.LocalX, 0, 1, Ease.Linear));
        Run(stage, 1, 0.5);
        Assert.Equal(50, view.LocalPosition.X, 3);
    }

    [Fact]
    public void A_started_sequence_takes_no_more_steps_and_a_fade_needs_a_transparency_group()
    {
        var (stage, view) = Scene();
        var sequence = view.Sequence().Append(new TweenStep(view, TweenProperty.LocalX, 1, 1));
        Run(stage);
        Assert.Throws<InvalidOperationException>(() => sequence.Join(new TweenStep(view, TweenProperty.LocalY, 1, 1)));

        var log = new MemoryLog();
        var stage2 = TestStage.Create(log: log);
        var bare = stage2.Root.Box("Bare", 10, 10);
        var fade = bare.Play(TweenProperty.Alpha, 1, 1);
        stage2.Frame(0);
        Assert.False(fade.IsPlaying);
        Assert.Contains(log.Lines, l => l.Contains("transparency group", StringComparison.Ordinal));
    }
}
