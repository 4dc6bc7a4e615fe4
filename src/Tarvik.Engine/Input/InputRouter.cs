using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// Takes raw input from the host (window pixels from the bottom-left), queues it and routes it once a
/// frame, in the frame's input step, to the topmost raycast target under the pointer. Handlers are
/// found by bubbling from the hit view up to the first view that implements each interface. A press
/// and release on the same click handler is a click unless the pointer moved past
/// <see cref="DragThresholdUnits"/>; moving further starts a drag on the nearest drag handler, and
/// when that is not the pressed control the press is cancelled.
/// </summary>
public sealed class InputRouter
{
    /// <summary>
    /// How far a press may move and still be a click, in design units: the same share of the screen at
    /// any window size (10 pixels in the default 540-pixel-wide window).
    /// </summary>
    public const float DragThresholdUnits = 20;

    private readonly Stage _stage;
    private readonly Queue<InputEvent> _queue = new();
    private readonly HashSet<Key> _keysDown = [];
    private readonly PointerEvent _event = new();

    private bool _pressed;
    private bool _eligibleForClick;
    private bool _dragging;
    private IPointerDownHandler? _pressHandler;
    private IPointerClickHandler? _clickHandler;
    private IDragHandler? _dragHandler;

    internal InputRouter(Stage stage)
    {
        _stage = stage;
    }

    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown => _pressed;

    /// <summary>The handler with keyboard focus (an input field being edited), or null.</summary>
    public IKeyboardHandler? Focused { get; private set; }

    public void PointerDown(Vector2 pixels) => _queue.Enqueue(new(InputEventKind.PointerDown, pixels, 0, default, null));
    public void PointerMove(Vector2 pixels) => _queue.Enqueue(new(InputEventKind.PointerMove, pixels, 0, default, null));
    public void PointerUp(Vector2 pixels) => _queue.Enqueue(new(InputEventKind.PointerUp, pixels, 0, default, null));
    public void Wheel(Vector2 pixels, float delta) => _queue.Enqueue(new(InputEventKind.Wheel, pixels, delta, default, null));
    public void KeyDown(Key key) => _queue.Enqueue(new(InputEventKind.KeyDown, default, 0, key, null));

    /// <summary>Typed characters; the host hands pasted clipboard text in here too.</summary>
    public void TypeText(string text) => _queue.Enqueue(new(InputEventKind.Text, default, 0, default, text));

    /// <summary>True when the key went down in this frame.</summary>
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Gives keyboard focus to <paramref name="handler"/> (null clears it); the old holder is told first.</summary>
    public void SetFocus(IKeyboardHandler? handler)
    {
        if (Focused == handler) return;
        var old = Focused;
        Focused = null;
        if (old is not null) _stage.Run(old.OnBlur);
        if (handler is null) return;
        Focused = handler;
        _stage.Run(handler.OnFocus);
    }

    /// <summary>The topmost raycast target at a window position, honouring clips and input-blocking groups.</summary>
    public View? HitTest(Vector2 pixels)
    {
        var root = _stage.Root;
        // Beside the column of a wide window lies only the backdrop.
        if (!root.ActiveInHierarchy || (_stage.IsColumnInset && !_stage.Column.Contains(pixels))) return null;
        return HitTest(root, ViewTransform.ForRoot(_stage), pixels, out _);
    }

    internal void Dispatch()
    {
        _keysDown.Clear();
        while (_queue.TryDequeue(out var e))
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: Down(e.Position); break;
                case InputEventKind.PointerMove: Move(e.Position); break;
                case InputEventKind.PointerUp: Up(e.Position); break;
                case InputEventKind.Wheel: Scroll(e.Position, e.Delta); break;
                case InputEventKind.KeyDown: Key(e.Key); break;
                case InputEventKind.Text: Text(e.Text); break;
            }
        }
    }

    // Handlers are called from their own methods: a lambda in the loop above would allocate every frame.
    private void Key(Key key)
    {
        _keysDown.Add(key);
        if (Focused is { } focused) _stage.Run(() => focused.OnKey(key));
    }

    private void Text(string? text)
    {
        if (Focused is { } focused && text is { Length: > 0 }) _stage.Run(() => focused.OnTextInput(text));
    }

    private void Down(Vector2 position)
    {
        if (_pressed) Up(PointerPosition);
        PointerPosition = position;
        var hit = HitTest(position);
        _event.Position = position;
        _event.PressPosition = position;
        _event.Delta = Vector2.Zero;
        _event.Hit = hit;
        _event.IsDragging = false;
        _pressed = true;
        _eligibleForClick = true;
        _dragging = false;

        // A press anywhere else ends text editing.
        if (Focused is not null && Find<IKeyboardHandler>(hit) != Focused) SetFocus(null);

        _pressHandler = Find<IPointerDownHandler>(hit);
        _clickHandler = Find<IPointerClickHandler>(hit);
        _dragHandler = Find<IDragHandler>(hit);
        if (_dragHandler is IInitializePotentialDragHandler init) _stage.Run(() => init.OnInitializePotentialDrag(_event));
        if (_pressHandler is { } press) _stage.Run(() => press.OnPointerDown(_event));
    }

    private void Move(Vector2 position)
    {
        _event.Delta = position - PointerPosition;
        PointerPosition = position;
        _event.Position = position;
        if (!_pressed) return;

        if (!_dragging && Vector2.Distance(position, _event.PressPosition) > DragThresholdUnits * _stage.CanvasScale)
        {
            _eligibleForClick = false;
            if (_dragHandler is not null)
            {
                // The drag wins over the pressed control: it is released without a click.
                if (_pressHandler is not null && !ReferenceEquals(_pressHandler, _dragHandler))
                {
                    if (_pressHandler is IPointerUpHandler up) _stage.Run(() => up.OnPointerUp(_event));
                    _pressHandler = null;
                }
                _dragging = true;
                _event.IsDragging = true;
                if (_dragHandler is IBeginDragHandler begin) _stage.Run(() => begin.OnBeginDrag(_event));
            }
        }
        if (_dragging && _dragHandler is { } drag) _stage.Run(() => drag.OnDrag(_event));
    }

    private void Up(Vector2 position)
    {
        if (!_pressed) return;
        if (position != PointerPosition) Move(position);
        _event.Position = position;
        _event.Hit = HitTest(position);
        _pressed = false;
        if (_pressHandler is IPointerUpHandler up) _stage.Run(() => up.OnPointerUp(_event));
        if (_eligibleForClick && _clickHandler is { } click && ReferenceEquals(Find<IPointerClickHandler>(_event.Hit), click))
            _stage.Run(() => click.OnPointerClick(_event));
        if (_dragging && _dragHandler is IEndDragHandler end)
        {
            _event.IsDragging = false;
            _stage.Run(() => end.OnEndDrag(_event));
        }
        _dragging = false;
        _event.IsDragging = false;
        _pressHandler = null;
        _clickHandler = null;
        _dragHandler = null;
    }

    private void Scroll(Vector2 position, float delta)
    {
        var hit = HitTest(position);
        if (Find<IScrollHandler>(hit) is not { } handler) return;
        _event.Position = position;
        _event.Hit = hit;
        _event.ScrollDelta = delta;
        _stage.Run(() => handler.OnScroll(_event));
        _event.ScrollDelta = 0;
    }

    /// <summary>The first active component of type <typeparamref name="T"/> from the view up its ancestors.</summary>
    private static T? Find<T>(View? from) where T : class
    {
        for (var v = from; v is not null; v = v.Parent)
        {
            var components = v.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].IsActiveAndEnabled) return t;
        }
        return null;
    }

    // Children are tried last-first (the top of the draw order), then the view itself. A group that does
    // not block input hides its subtree from the test; a group that is not interactable swallows the hit.
    private static View? HitTest(View view, in ViewTransform transform, Vector2 point, out bool swallowed)
    {
        swallowed = false;
        if (transform.IsZeroScale) return null;
        var components = view.Components;
        var masked = false;
        var interactable = true;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is TransparencyGroup g)
            {
                if (!g.BlocksInput) return null;
                if (!g.Interactable) interactable = false;
            }
            else if (c is RectMask) masked = true;
        }
        var inside = transform.WorldRect.Contains(point);
        if (masked && !inside) return null;

        var children = view.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            var hit = HitTest(child, transform.Child(child), point, out var childSwallowed);
            if (hit is not null || childSwallowed) return Result(hit, ref swallowed);
        }

        if (!inside) return null;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IRaycastTarget { RaycastTarget: true } && components[i].IsActiveAndEnabled)
                return Result(view, ref swallowed);
        return null;

        View? Result(View? hit, ref bool swallowedOut)
        {
            if (interactable) return hit;
            swallowedOut = true;
            return null;
        }
    }

    private enum InputEventKind { PointerDown, PointerMove, PointerUp, Wheel, KeyDown, Text }

    private readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, float Delta, Key Key, string? Text);
}
