namespace Tarvik.Engine;

/// <summary>Tweens, pauses and callbacks played one after another.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _steps = [];
    private readonly List<(int index, Action action)> _callbacks = [];
    private int _current;
    private int _callbacksRun = -1;

    internal Sequence(View? target) : base(target, 0) { }

    public Sequence Append(Tween tween)
    {
        if (tween.InSequence || tween.Started) throw new InvalidOperationException("A tween can join one sequence, before it starts.");
        tween.InSequence = true;
        _steps.Add(tween);
        return this;
    }

    public Sequence AppendInterval(float seconds) => Append(new IntervalTween(seconds));

    public Sequence AppendCallback(Action action)
    {
        _callbacks.Add((_steps.Count, action));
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
            RunCallbacksAt(_current);
            if (!IsPlaying) return true;
            if (_current >= _steps.Count)
            {
                Finish();
                return true;
            }
            var step = _steps[_current];
            if (!step.Advance(dt, inSequence: true)) return false;
            dt = step.Overshoot;
            _current++;
        }
    }

    private protected override void Begin() { }

    // Only a kill with completion jumps to the end: every remaining step completes, callbacks included.
    private protected override void Apply(float t)
    {
        if (t < 1) return;
        for (; _current < _steps.Count; _current++)
        {
            RunCallbacksAt(_current);
            _steps[_current].Kill(complete: true);
        }
        RunCallbacksAt(_current);
    }

    private void RunCallbacksAt(int index)
    {
        if (_callbacksRun >= index) return;
        _callbacksRun = index;
        foreach (var (i, action) in _callbacks)
            if (i == index) action();
    }
}
