namespace Tarvik.Engine;

/// <summary>A control that raises <see cref="Click"/> on a press and release without a drag.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Click;

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) Click?.Invoke();
    }
}
