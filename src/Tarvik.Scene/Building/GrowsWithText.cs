using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// Keeps a view at least as tall as its wrapped text needs, and never below its own height: a multi-line
/// input grows line by line while the player types, so everything typed stays in sight.
/// </summary>
public sealed class GrowsWithText : Component, ILateFrameUpdate
{
    public Text text = null!;

    /// <summary>The height the view keeps while its text needs less.</summary>
    public float minHeight;

    /// <summary>What the view adds around its text (its margins above and below).</summary>
    public float padding;

    // Read after the frame's changes and before its layout, so the view grows in the frame the text does.
    public void LateUpdate()
    {
        var element = View.GetComponent<LayoutElement>()!;
        var height = MathF.Max(minHeight, MathF.Ceiling(text.PreferredHeight + padding));
        element.MinHeight = height;
        element.PreferredHeight = height;
    }
}
