namespace Tarvik.Engine;

/// <summary>
/// Walks the active tree in sibling order and collects the draw commands of its drawables. Transparency
/// groups multiply their alpha into their subtree; a view with a zero scale draws nothing below it; a
/// <see cref="RectMask"/> clips its subtree (nested masks intersect). Buffers are reused from frame to frame.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly DrawList _list = new();
    private readonly DrawContext _context = new();

    public DrawList List => _list;

    public DrawList Build(Stage stage)
    {
        _list.Clear();
        // In a wide window nothing leaves the column, not even a screen sliding in.
        Rect? column = null;
        if (stage.IsColumnInset)
        {
            var c = stage.Column;
            column = new Rect(c.X, stage.ScreenSize.Y - c.YMax, c.Width, c.Height);
        }
        _context.Begin(_list, stage.ScreenSize.X, stage.ScreenSize.Y, column, stage.Time);
        var root = stage.Root;
        if (root.ActiveInHierarchy) Walk(stage, root, ViewTransform.ForRoot(stage), 1);
        _context.End();
        return _list;
    }

    private void Walk(Stage stage, View view, in ViewTransform transform, float alpha)
    {
        if (transform.IsZeroScale) return;
        var components = view.Components;
        var hasMask = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is TransparencyGroup group) alpha *= group.Alpha;
            else if (c is RectMask) hasMask = true;
        }
        if (alpha <= 0) return;

        var outerHasClip = _context.HasClip;
        var outerClip = _context.Clip;
        if (hasMask)
        {
            var world = transform.WorldRect;
            var pixels = new Rect(world.X, stage.ScreenSize.Y - world.YMax, world.Width, world.Height);
            var clip = pixels.Intersect(outerHasClip ? outerClip : _context.Window);
            _context.SetClip(true, clip);
            _list.Add(new DrawCommand { Kind = DrawKind.PushClip, Destination = clip });
        }

        _context.Enter(view, transform, alpha);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IDrawable d || !components[i].IsActiveAndEnabled) continue;
            try { d.Draw(_context); }
            catch (Exception e) { stage.LogException(e, components[i]); }
        }

        var children = view.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            Walk(stage, child, transform.Child(child), alpha);
        }

        if (hasMask)
        {
            _context.SetClip(outerHasClip, outerClip);
            // Back to the outer mask, or to the column of a wide window.
            var restore = outerHasClip || _context.HasWindowClip;
            _list.Add(new DrawCommand { Kind = DrawKind.PopClip, HasClip = restore, Destination = outerHasClip ? outerClip : restore ? _context.Window : default });
        }
    }
}
