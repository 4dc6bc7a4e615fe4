using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// Where a view lies in window pixels (y up): a local point p maps to Origin + p * Scale. Built top-down
/// from the canvas so a walk over the tree costs one step per view.
/// </summary>
internal readonly record struct ViewTransform(Vector2 Origin, Vector2 Scale, Rect LocalRect)
{
    public static ViewTransform ForRoot(Stage stage)
    {
        var root = stage.Root;
        var parent = stage.RootRect;
        var canvas = new Vector2(stage.CanvasScale);
        return new(root.LocalPositionIn(parent) * canvas, root.LocalScale * canvas, root.RectIn(parent));
    }

    public ViewTransform Child(View child) =>
        new(Origin + child.LocalPositionIn(LocalRect) * Scale, Scale * child.LocalScale, child.RectIn(LocalRect));

    public Vector2 ToWorld(Vector2 local) => Origin + local * Scale;

    /// <summary>The local rectangle in window pixels (y up), normalised when mirrored.</summary>
    public Rect WorldRect => ToWorld(LocalRect);

    public Rect ToWorld(Rect local)
    {
        var a = ToWorld(local.Min);
        var b = ToWorld(local.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public bool IsZeroScale => Scale.X == 0 || Scale.Y == 0;
}
