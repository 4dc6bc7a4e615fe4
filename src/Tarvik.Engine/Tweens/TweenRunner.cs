/*
 * Holds the tweens given to Add and moves them on by the frame's time in Step, which then drops
 * those no longer playing. A kill only marks a tween, so a killed one can stay in the list, and in
 * Count, until a clean-up removes it.
 */
namespace Tarvik.Engine;

/// <summary>Advances every running tween once a frame; completions run on the main loop.</summary>
public sealed class TweenRunner
{
    private readonly Stage _stage;
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _snapshot = [];

    internal TweenRunner(Stage stage)
    {
        _stage = stage;
    }

    public int Count => _tweens.Count;

    public T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        _stage.RequestRedraw();
        return tween;
    }

    public Sequence Sequence(View? target = null) => Add(new Sequence(target));

    /// <summary>Starts one step on its own.</summary>
    public StepTween Play(TweenStep step) => Add(new StepTween(step));

    public FloatTween To(View? target, Func<float> get, Action<float> set, float to, float duration) =>
        Add(new FloatTween(target, get, set, to, duration));

    /// <summary>Kills the tweens whose target is <paramref name="view"/>.</summary>
    public void KillTweensOf(View view, bool complete = false)
    {
        // A completing kill runs callbacks that may add tweens, so the loop needs a copy.
        foreach (var t in _tweens.ToArray())
            if (t.Target == view) t.Kill(complete);
        _tweens.RemoveAll(t => !t.IsPlaying);
    }

    public bool IsTweening(View view)
    {
        foreach (var t in _tweens)
            if (t.Target == view && t.IsPlaying) return true;
        return false;
    }

    internal void KillTweensOfTree(View root)
    {
        if (_tweens.Count == 0) return;
        // Without completion Kill runs no callback, so the list itself can be walked here.
        foreach (var t in _tweens)
            if (t.Target is { } v && v.IsInside(root)) t.Kill();
    }

    internal void Step(float dt)
    {
        if (_tweens.Count == 0) return;
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var t in _snapshot)
        {
            // A completion earlier in this pass may have killed this one.
            if (!t.IsPlaying) continue;
            try { t.Advance(dt); }
            catch (Exception e)
            {
                _stage.LogException(e, null);
                t.Kill();
            }
        }
        _snapshot.Clear();
        // Tweens added during the pass stay in the list and first advance in the next Step.
        _tweens.RemoveAll(t => !t.IsPlaying);
        _stage.RequestRedraw();
    }
}
