using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// A frame drawn as a filled shape behind a card. While the frame is shown the card gives way inwards by
/// the frame's width, so the frame shows as a ring round it; while it is hidden the card takes the frame's
/// place, so framed and unframed cards of one list share their outer edges and corners.
/// </summary>
public sealed class FrameBehind : Component
{
    public Image card = null!;
    public float width;

    /// <summary>The corner radius of the frame's outer edge, which an unframed card takes.</summary>
    public float radius;

    protected override void OnEnable()
    {
        card.View.Fill(width, width, width, width);
        card.CornerRadius = radius - width;
    }

    protected override void OnDisable()
    {
        card.View.Fill();
        card.CornerRadius = radius;
    }
}
