namespace Tarvik.Engine;

/// <summary>
/// Groups of steps played one after another: <see cref="Append(TweenStep)"/> starts a group,
/// <see cref="Join"/> adds a step to the last group so that it runs together with it, and a group ends
/// when its longest step does. Each step reads its start value when its group starts and has its own
/// easing. The steps belong to the sequence: killing it stops every one of them.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<List<Tween>> _groups = [];
    private readonly List<(int group, Action action)> _callbacks = [];
    private int _current;
    private int _callbacksRun = -1;

    internal Sequence(View? target) : base(target, 0) { }

    /// <summary>A new group that starts when the previous one has ended.</summary>
    public Sequence Append(TweenStep step) => AddGroup(new StepTween(step));

    /// <summary>Runs <paramref name="step"/> together with the last group (or starts the first).</summary>
    public Sequence Join(TweenStep step)
    {
        if (_groups.Count == 0) return Append(step);
        Editable();
        _groups[^1].Add(new StepTween(step));
        return this;
    }

    /// <summary>A pause: a group that only waits.</summary>
    public Sequence AppendInterval(float seconds) => AddGroup(new IntervalTween(seconds));

    /// <summary>Runs <paramref name="action"/> once every group before it has ended.</summary>
    public Sequence AppendCallback(Action action)
    {
        Editable();
        _callbacks.Add((_groups.Count, action));
        return this;
    }

    internal override bool Advance(float dt, bool inSequence = false)
    {
        if (!IsPlaying) return true;
        if (!Started)
        {
            MarkStarted();
            if (!inSequence) dt = 0;
        }
        while (true)
        {
            RunCallbacksBefore(_current);
            if (!IsPlaying) return true;
            if (_current >= _groups.Count)
            {
                Finish();
                return true;
            }
            if (!AdvanceGroup(_groups[_current], ref dt)) return false;
            _current++;
        }
    }

    private protected override void Begin() { }

    // Only a kill with completion jumps to the end: every remaining step completes, callbacks included.
    private protected override void Apply(float t)
    {
        if (t < 1) return;
        for (; _current < _groups.Count; _current++)
        {
            RunCallbacksBefore(_current);
            foreach (var step in _groups[_current]) step.Kill(complete: true);
        }
        RunCallbacksBefore(_current);
    }

    // Every step of the group takes the same time; the group ends with its longest step, and the time that
    // one leaves over goes on to the next group.
    private static bool AdvanceGroup(List<Tween> group, ref float dt)
    {
        var done = true;
        var leftOver = float.MaxValue;
        foreach (var step in group)
        {
            if (!step.IsPlaying) continue;
            if (step.Advance(dt, inSequence: true)) leftOver = MathF.Min(leftOver, step.Overshoot);
            else done = false;
        }
        if (!done) return false;
        dt = leftOver == float.MaxValue ? 0 : leftOver;
        return true;
    }

    private Sequence AddGroup(Tween first)
    {
        Editable();
        _groups.Add([first]);
        return this;
    }

    private void Editable()
    {
        if (Started) throw new InvalidOperationException("A sequence is built before it starts.");
    }

    private void RunCallbacksBefore(int group)
    {
        if (_callbacksRun >= group) return;
        for (var boundary = _callbacksRun + 1; boundary <= group; boundary++)
            foreach (var (g, action) in _callbacks)
                if (g == boundary) action();
        _callbacksRun = group;
    }
}
