using System.Numerics;

namespace Tarvik.Engine;

// The rectangle of a view, in its parent's units with y up. Anchors are fractions of the parent's
// rectangle; the pivot is a fraction of the view's own rectangle and is the origin of its local space.
public sealed partial class View
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _localScale = Vector2.One;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; RectChanged(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; RectChanged(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; RectChanged(); } } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; PositionChanged(); } } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; RectChanged(); } } }

    /// <summary>Negative values mirror the view when drawn; zero draws nothing.</summary>
    public Vector2 LocalScale { get => _localScale; set { if (_localScale != value) { _localScale = value; PositionChanged(); } } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            RectChanged();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            _anchoredPosition = min + _sizeDelta * _pivot;
            RectChanged();
        }
    }

    /// <summary>Stretches the view over its whole parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        RectChanged();
    }

    /// <summary>The view's rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return new((_anchorMax.X - _anchorMin.X) * parent.Width + _sizeDelta.X,
                       (_anchorMax.Y - _anchorMin.Y) * parent.Height + _sizeDelta.Y);
        }
    }

    private Rect ParentRect => _parent?.Rect ?? (Stage?.Root == this ? Stage.RootRect : default);

    /// <summary>The pivot's position in the parent's local space; kept consistent with the anchored position.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + _anchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    private Vector2 AnchorReference()
    {
        var p = ParentRect;
        var min = new Vector2(p.X + _anchorMin.X * p.Width, p.Y + _anchorMin.Y * p.Height);
        var max = new Vector2(p.X + _anchorMax.X * p.Width, p.Y + _anchorMax.Y * p.Height);
        return min + (max - min) * _pivot;
    }

    /// <summary>The product of the scales of this view and its ancestors, canvas scale included.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = Vector2.One;
            for (var v = this; v is not null; v = v._parent) s *= v._localScale;
            if (Stage is { } stage) s *= stage.CanvasScale;
            return s;
        }
    }

    /// <summary>Maps a point of this view's local space to window pixels from the bottom-left.</summary>
    public Vector2 LocalToWorld(Vector2 local)
    {
        var p = local;
        for (var v = this; v is not null; v = v._parent)
        {
            p = v.LocalPosition + p * v._localScale;
        }
        return Stage is { } stage ? stage.CanvasToPixels(p) : p;
    }

    public Vector2 WorldToLocal(Vector2 world)
    {
        var p = Stage is { } stage ? stage.PixelsToCanvas(world) : world;
        return _parent is null ? FromParent(p) : FromParent(_parent.WorldToLocal(world));

        Vector2 FromParent(Vector2 q) => new(
            _localScale.X == 0 ? 0 : (q.X - LocalPosition.X) / _localScale.X,
            _localScale.Y == 0 ? 0 : (q.Y - LocalPosition.Y) / _localScale.Y);
    }

    /// <summary>The pivot in window pixels from the bottom-left.</summary>
    public Vector2 WorldPosition
    {
        get => LocalToWorld(Vector2.Zero);
        set
        {
            var inParent = _parent is null ? (Stage is { } s ? s.PixelsToCanvas(value) : value) : _parent.WorldToLocal(value);
            LocalPosition = inParent;
        }
    }

    /// <summary>The view's rectangle in window pixels (y up), ignoring mirroring.</summary>
    public Rect WorldRect
    {
        get
        {
            var r = Rect;
            var a = LocalToWorld(r.Min);
            var b = LocalToWorld(r.Max);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    private void PositionChanged() => Stage?.RequestRedraw();

    private void RectChanged()
    {
        MarkLayoutDirty();
        MarkParentLayoutDirty();
    }

    /// <summary>Asks for a layout pass over this view's subtree at the end of the frame.</summary>
    public void MarkLayoutDirty() => Stage?.Layout.MarkDirty(this);

    private void MarkParentLayoutDirty()
    {
        if (_parent is not null) Stage?.Layout.MarkDirty(_parent);
    }
}
