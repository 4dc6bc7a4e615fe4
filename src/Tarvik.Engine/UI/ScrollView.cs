using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// Scrolls a content view inside a clipped viewport. Dragging moves the content with elastic
/// resistance past its edges; on release it springs back, or glides on with decelerating inertia. The
/// wheel scrolls within the edges. <see cref="ValueChanged"/> is raised, with the normalized position,
/// in every frame in which the content moved or its bounds changed, the spring-back frames included.
/// Normalized positions run from 0 (left, bottom) to 1 (right, top).
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler, ILateFrameUpdate
{
    // Below this distance (in canvas units) a spring-back ends exactly at the edge.
    private const float RestEpsilon = 0.01f;

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private Vector2 _prevPosition;
    private bool _hasPrev;

    public event Action<Vector2>? ValueChanged;

    /// <summary>The scrolled view, a child of the viewport.</summary>
    public View? Content { get; set; }

    /// <summary>The clipped area (it carries a <see cref="RectMask"/>); the scroll view's own view when not set.</summary>
    public View? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Seconds the spring-back takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The part of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 100;

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    private View ViewportView => Viewport ?? View;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedOnAxis(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedOnAxis(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Shows the start of the content, laying it out first if it changed in this frame.</summary>
    public void ScrollToTop()
    {
        PrepareLayout();
        StopMovement();
        VerticalNormalizedPosition = 1;
    }

    /// <summary>Shows the end of the content, laying it out first if it changed in this frame.</summary>
    public void ScrollToBottom()
    {
        PrepareLayout();
        StopMovement();
        VerticalNormalizedPosition = 0;
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEvent e) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        UpdateBounds();
        _pointerStartLocal = ViewportView.WorldToLocal(e.Position);
        _contentStartPosition = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!_dragging || Content is null || !IsActiveAndEnabled) return;
        UpdateBounds();
        var delta = ViewportView.WorldToLocal(e.Position) - _pointerStartLocal;
        var position = _contentStartPosition + delta;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        for (var axis = 0; axis < 2; axis++)
            if (offset[axis] != 0) position[axis] -= RubberDelta(offset[axis], _viewBounds.Size[axis]);
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEvent e) => _dragging = false;

    public virtual void OnScroll(PointerEvent e)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        UpdateBounds();
        // Turning the wheel away from the user shows what is above: the content moves down.
        var delta = new Vector2(0, -e.ScrollDelta);
        if (Horizontal && !Vertical) delta = new Vector2(e.ScrollDelta, 0);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        position += CalculateOffset(position - Content.AnchoredPosition);
        _velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    public void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        var dt = Stage.DeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MathF.Abs(offset[axis]) > RestEpsilon)
                {
                    var speed = _velocity[axis];
                    var target = position[axis] + offset[axis];
                    position[axis] = SmoothDamp(position[axis], target, ref speed, Elasticity, dt);
                    if (MathF.Abs(position[axis] - target) <= RestEpsilon) { position[axis] = target; speed = 0; }
                    _velocity[axis] = speed;
                }
                else if (offset[axis] != 0)
                {
                    position[axis] += offset[axis];
                    _velocity[axis] = 0;
                }
                else if (Inertia)
                {
                    _velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(_velocity[axis]) < 1) _velocity[axis] = 0;
                    position[axis] += _velocity[axis] * dt;
                }
                else _velocity[axis] = 0;
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1, dt * 10));
        }

        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            var first = !_hasPrev;
            RememberState();
            if (!first) ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    protected override void OnEnable()
    {
        _hasPrev = false;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    private void RememberState()
    {
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
        _prevPosition = Content!.AnchoredPosition;
        _hasPrev = true;
    }

    private void PrepareLayout()
    {
        if (Content is { } content && View.Stage is { } stage) stage.Layout.RunNow(content);
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        if (!Horizontal) position.X = content.AnchoredPosition.X;
        if (!Vertical) position.Y = content.AnchoredPosition.Y;
        if (position == content.AnchoredPosition) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    private float NormalizedOnAxis(int axis)
    {
        UpdateBounds();
        var contentSize = _contentBounds.Size[axis];
        var viewSize = _viewBounds.Size[axis];
        var viewMin = _viewBounds.Min[axis];
        var contentMin = _contentBounds.Min[axis];
        if (contentSize <= viewSize || MathF.Abs(contentSize - viewSize) < 0.0001f) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is not { } content) return;
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        var contentMinTarget = _viewBounds.Min[axis] - value * hidden;
        var position = content.AnchoredPosition;
        var moved = position[axis] + contentMinTarget - _contentBounds.Min[axis];
        if (MathF.Abs(position[axis] - moved) <= 0.001f) return;
        position[axis] = moved;
        content.AnchoredPosition = position;
        _velocity[axis] = 0;
        UpdateBounds();
    }

    /// <summary>The move that brings the content (shifted by <paramref name="delta"/>) back within the viewport's edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    private void UpdateBounds()
    {
        var viewport = ViewportView;
        _viewBounds = viewport.Rect;
        if (Content is not { } content)
        {
            _contentBounds = default;
            return;
        }
        Rect bounds;
        if (content.Parent == viewport)
        {
            var r = content.Rect;
            var a = content.LocalPosition + r.Min * content.LocalScale;
            var b = content.LocalPosition + r.Max * content.LocalScale;
            bounds = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        else
        {
            var r = content.Rect;
            var a = viewport.WorldToLocal(content.LocalToWorld(r.Min));
            var b = viewport.WorldToLocal(content.LocalToWorld(r.Max));
            bounds = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        // Content smaller than the viewport behaves as if it filled it, kept at its pivot's side.
        var size = bounds.Size;
        var center = bounds.Center;
        var excess = _viewBounds.Size - size;
        if (excess.X > 0)
        {
            center.X -= excess.X * (content.Pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (content.Pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content follows a drag of <paramref name="overStretching"/> past the edge.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2 / smoothTime;
        var x = omega * dt;
        var exp = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Never overshoot the target.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }
}
