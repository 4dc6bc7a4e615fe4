using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>
/// Shows only the category cards that hold a category. A tournament of one or two categories offers fewer
/// than there are cards; the cards left share the band, and no blank card waits for a tap that does nothing.
/// </summary>
public sealed class ShowsOfferedCards : Component, ILateFrameUpdate
{
    /// <summary>The card's caption, a child of its card.</summary>
    public readonly List<Text> captions = [];

    // Read after the frame's changes and before its layout, so a relabelled choice is laid out in that frame.
    public void LateUpdate()
    {
        foreach (var caption in captions)
        {
            var card = caption.View.Parent!;
            var offered = caption.Value.Length > 0;
            if (card.ActiveSelf != offered) card.SetActive(offered);
        }
    }
}
