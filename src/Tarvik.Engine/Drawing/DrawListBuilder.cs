namespace Tarvik.Engine;

/// <summary>
/// Walks the active tree in sibling order and collects the draw commands of its drawables. Transparency
/// groups multiply their alpha into their subtree; a view with a zero scale draws nothing below it; a
/// <see cref="RectMask"/> clips its subtree (nested masks intersect). The rows of a scroll view's content
/// that lie wholly outside the clip are skipped whole (a row draws inside its own rectangle), and below the
/// clip a column of rows ends the walk, so a long list costs about what its visible rows cost. Buffers are
/// reused from frame to frame.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly DrawList _list = new();
    private readonly DrawContext _context = new();
    private readonly List<View> _scrollContents = [];

    public DrawList List => _list;

    public DrawList Build(Stage stage)
    {
        _list.Clear();
        _scrollContents.Clear();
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
        var column = false;
        View? scrollContent = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is TransparencyGroup group) alpha *= group.Alpha;
            else if (c is RectMask) hasMask = true;
            else if (c is ScrollView { Content: { } content }) scrollContent = content;
            // Rows placed top to bottom in sibling order, none left to place itself.
            else if (c is VerticalLayoutGroup { LeftAChildOut: false, Spacing: >= 0 }) column = true;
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

        if (scrollContent is not null) _scrollContents.Add(scrollContent);
        var cullRows = _context.HasClip && _scrollContents.Contains(view);
        var children = view.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            var childTransform = transform.Child(child);
            if (cullRows && Beside(stage, childTransform) is var side and not 0)
            {
                if (side > 0 && column) break;
                continue;
            }
            Walk(stage, child, childTransform, alpha);
        }
        if (scrollContent is not null) _scrollContents.Remove(scrollContent);

        if (hasMask)
        {
            _context.SetClip(outerHasClip, outerClip);
            // Back to the outer mask, or to the column of a wide window.
            var restore = outerHasClip || _context.HasWindowClip;
            _list.Add(new DrawCommand { Kind = DrawKind.PopClip, HasClip = restore, Destination = outerHasClip ? outerClip : restore ? _context.Window : default });
        }
    }

    // Where a row lies against the clip: 0 reaching into it, 1 wholly below it, -1 wholly elsewhere. A row
    // without an area of its own may place its children anywhere, so it counts as reaching in.
    private int Beside(Stage stage, in ViewTransform transform)
    {
        var world = transform.WorldRect;
        if (world.Width <= 0 || world.Height <= 0) return 0;
        var clip = _context.Clip;
        var top = stage.ScreenSize.Y - world.YMax;
        if (top >= clip.YMax) return 1;
        return world.XMax > clip.X && world.X < clip.XMax && top + world.Height > clip.Y ? 0 : -1;
    }
}
