namespace Tarvik.Engine;

/// <summary>Clips the drawing and the pointer input of its view's subtree to the view's rectangle.</summary>
public sealed class RectMask : Component
{
    protected override void OnEnable() => View.Stage?.RequestRedraw();

    protected override void OnDisable() => View.Stage?.RequestRedraw();
}
