using System.Numerics;

namespace Tarvik.Engine;

/// <summary>What a pointer handler is told; one instance is reused by the router. Positions are window pixels, y up.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches; positive when the wheel turns away from the user (scroll up).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer, if any.</summary>
    public View? Hit { get; internal set; }

    public bool IsDragging { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>Press and release on the same handler without a drag.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

/// <summary>Told at the press by the handler that would take a drag (a scroll view stops its fling).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEvent e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

public interface IDragHandler { void OnDrag(PointerEvent e); }

public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>A view that answers pointer hit tests (an image, a text with raycast target on).</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}

/// <summary>Takes keyboard focus: typed text and keys go to it while it has focus.</summary>
public interface IKeyboardHandler
{
    void OnFocus();
    void OnBlur();

    /// <summary>Typed or pasted text.</summary>
    void OnTextInput(string text);

    void OnKey(Key key);
}
