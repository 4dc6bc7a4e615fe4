namespace Tarvik.Engine;

/// <summary>
/// A timed change driven by the stage's clock. The start value is read when the tween starts (in the
/// tween step of the frame that created it, which advances no time); it runs on inactive views too and
/// completes normally.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;

    private protected Tween(View? target, float duration, Ease ease = Ease.OutQuad)
    {
        Target = target;
        Duration = MathF.Max(0, duration);
        Ease = ease;
    }

    /// <summary>The view whose tweens <see cref="TweenRunner.KillTweensOf"/> finds; null for free tweens.</summary>
    public View? Target { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Running: neither complete nor killed.</summary>
    public bool IsPlaying => !IsComplete && !IsKilled;

    internal bool Started { get; private set; }

    internal float Elapsed { get; private set; }

    internal bool InSequence { get; set; }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete)
        {
            MarkStarted();
            Finish();
        }
        IsKilled = true;
    }

    /// <summary>
    /// Advances by <paramref name="dt"/>; returns true once complete. A tween's first tick reads its start
    /// value; as a free tween (created in this frame) that tick advances no time, inside a sequence it
    /// takes the time the previous step left over.
    /// </summary>
    internal virtual bool Advance(float dt, bool inSequence = false)
    {
        if (!IsPlaying) return true;
        if (!Started)
        {
            Started = true;
            Begin();
            if (!inSequence) dt = 0;
        }
        Elapsed += dt;
        if (Elapsed >= Duration)
        {
            Finish();
            return true;
        }
        Apply(Easing.Apply(Ease, Duration <= 0 ? 1 : Elapsed / Duration));
        return false;
    }

    /// <summary>Time left over after completion, for the next step of a sequence.</summary>
    internal float Overshoot => MathF.Max(0, Elapsed - Duration);

    private protected void MarkStarted()
    {
        if (Started) return;
        Started = true;
        Begin();
    }

    private protected void Finish()
    {
        Apply(1);
        IsComplete = true;
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }

    private protected abstract void Begin();

    private protected abstract void Apply(float t);
}

/// <summary>Plays one <see cref="TweenStep"/>.</summary>
public sealed class StepTween : Tween
{
    private readonly TweenStep _step;
    private float _from;

    internal StepTween(TweenStep step) : base(step.Target, step.Seconds, step.Ease) => _step = step;

    private protected override void Begin() => _from = _step.Read();

    private protected override void Apply(float t) => _step.Write(_from + (_step.To - _from) * t);
}

/// <summary>Tweens one float that is not a view property (a picture's fade) from the value read at start.</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float> _get;
    private readonly Action<float> _set;
    private readonly float _to;
    private float _from;

    internal FloatTween(View? target, Func<float> get, Action<float> set, float to, float duration) : base(target, duration)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    private protected override void Begin() => _from = _get();

    private protected override void Apply(float t) => _set(_from + (_to - _from) * t);
}

/// <summary>Waits; in a sequence it is the pause.</summary>
public sealed class IntervalTween : Tween
{
    internal IntervalTween(float duration) : base(null, duration) { }

    private protected override void Begin() { }

    private protected override void Apply(float t) { }
}
