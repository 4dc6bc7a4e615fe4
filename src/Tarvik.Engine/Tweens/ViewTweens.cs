using System.Numerics;

namespace Tarvik.Engine;

/// <summary>The tweens the screens use, started on the view's stage.</summary>
public static class ViewTweens
{
    public static FloatTween TweenLocalX(this View view, float to, float duration) =>
        Runner(view).To(view, () => view.LocalPosition.X, x => view.LocalPosition = view.LocalPosition with { X = x }, to, duration);

    public static FloatTween TweenLocalY(this View view, float to, float duration) =>
        Runner(view).To(view, () => view.LocalPosition.Y, y => view.LocalPosition = view.LocalPosition with { Y = y }, to, duration);

    /// <summary>Moves the pivot's world y (window pixels from the bottom).</summary>
    public static FloatTween TweenWorldY(this View view, float to, float duration) =>
        Runner(view).To(view, () => view.WorldPosition.Y, y => view.WorldPosition = view.WorldPosition with { Y = y }, to, duration);

    public static FloatTween TweenWorldX(this View view, float to, float duration) =>
        Runner(view).To(view, () => view.WorldPosition.X, x => view.WorldPosition = view.WorldPosition with { X = x }, to, duration);

    /// <summary>Scales both axes uniformly from the x scale read at start.</summary>
    public static FloatTween TweenScale(this View view, float to, float duration) =>
        Runner(view).To(view, () => view.LocalScale.X, s => view.LocalScale = new Vector2(s, s), to, duration);

    public static FloatTween TweenAlpha(this TransparencyGroup group, float to, float duration) =>
        Runner(group.View).To(group.View, () => group.Alpha, a => group.Alpha = a, to, duration);

    public static Sequence Sequence(this View view) => Runner(view).Sequence(view);

    /// <summary>Builds a tween for a sequence without starting it on its own.</summary>
    public static FloatTween LocalYStep(View view, float to, float duration) =>
        new(view, () => view.LocalPosition.Y, y => view.LocalPosition = view.LocalPosition with { Y = y }, to, duration);

    public static FloatTween AlphaStep(TransparencyGroup group, float to, float duration) =>
        new(group.View, () => group.Alpha, a => group.Alpha = a, to, duration);

    public static FloatTween ScaleStep(View view, float to, float duration) =>
        new(view, () => view.LocalScale.X, s => view.LocalScale = new Vector2(s, s), to, duration);

    public static void KillTweens(this View view, bool complete = false) => view.Stage?.Tweens.KillTweensOf(view, complete);

    private static TweenRunner Runner(View view) =>
        view.Stage?.Tweens ?? throw new InvalidOperationException($"'{view.Name}' is not in a stage.");
}
