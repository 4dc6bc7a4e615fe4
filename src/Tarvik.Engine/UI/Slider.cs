using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// A horizontal value from 0 to 1, set by pressing or dragging along the slider's track. The fill
/// view's right anchor and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private View? _fill;
    private View? _handle;

    public event Action<float>? ValueChanged;

    public float Value { get => _value; set => Set(value, notify: true); }

    /// <summary>Stretched from the left edge of its parent to the value.</summary>
    public View? Fill { get => _fill; set { _fill = value; UpdateVisuals(); } }

    /// <summary>Placed at the value along its parent.</summary>
    public View? Handle { get => _handle; set { _handle = value; UpdateVisuals(); } }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnInitializePotentialDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 pixels)
    {
        var track = _fill?.Parent ?? _handle?.Parent ?? View;
        var rect = track.Rect;
        if (rect.Width <= 0) return;
        var local = track.WorldToLocal(pixels);
        Value = (local.X - rect.X) / rect.Width;
    }

    private void Set(float value, bool notify)
    {
        var v = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) ValueChanged?.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        if (_fill is { } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0 };
            fill.AnchorMax = fill.AnchorMax with { X = _value };
        }
        if (_handle is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = _value };
            handle.AnchorMax = handle.AnchorMax with { X = _value };
        }
    }
}
