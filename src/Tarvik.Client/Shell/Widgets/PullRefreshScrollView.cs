using Tarvik.Engine;

namespace Tools;

/// <summary>The scroll view of a pull-to-refresh list: it reports whether it is being dragged.</summary>
public sealed class PullRefreshScrollView : ScrollView, IScrollable
{
    public bool Dragging { get; private set; }

    public override void OnBeginDrag(PointerEvent e)
    {
        base.OnBeginDrag(e);
        Dragging = true;
    }

    public override void OnEndDrag(PointerEvent e)
    {
        base.OnEndDrag(e);
        Dragging = false;
    }
}
