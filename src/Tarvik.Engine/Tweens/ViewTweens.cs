namespace Tarvik.Engine;

/// <summary>The tweens the screens use, started on the view's stage.</summary>
public static class ViewTweens
{
    /// <summary>Moves <paramref name="property"/> of the view to <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    public static StepTween Play(this View view, TweenProperty property, float to, float seconds, Ease ease = Ease.OutQuad) =>
        Runner(view).Play(new TweenStep(view, property, to, seconds, ease));

    /// <summary>A sequence that belongs to the view: <see cref="KillTweens"/> on the view kills it, with all its steps.</summary>
    public static Sequence Sequence(this View view) => Runner(view).Sequence(view);

    public static void KillTweens(this View view, bool complete = false) => view.Stage?.Tweens.KillTweensOf(view, complete);

    private static TweenRunner Runner(View view) =>
        view.Stage?.Tweens ?? throw new InvalidOperationException($"'{view.Name}' is not in a stage.");
}
