using Tarvik.Engine;

namespace Tools;

/// <summary>
/// A layout element whose preferred width and/or height is its view's own content size, capped: a text
/// box that grows with its text up to a limit.
/// </summary>
public sealed class LayoutMaxSize : LayoutElement
{
    public float maxHeight;
    public float maxWidth;
    public bool useMaxWidth;
    public bool useMaxHeight;

    // Set while the element measures its own view, so that the view's other sources answer.
    private bool _ignoreOnGettingPreferredSize;

    public override int LayoutPriority
    {
        get => _ignoreOnGettingPreferredSize ? -1 : base.LayoutPriority;
        set => base.LayoutPriority = value;
    }

    public override float PreferredHeight
    {
        get => useMaxHeight && !_ignoreOnGettingPreferredSize ? Capped(LayoutUtility.GetPreferredHeight, maxHeight) : base.PreferredHeight;
        set => base.PreferredHeight = value;
    }

    public override float PreferredWidth
    {
        get => useMaxWidth && !_ignoreOnGettingPreferredSize ? Capped(LayoutUtility.GetPreferredWidth, maxWidth) : base.PreferredWidth;
        set => base.PreferredWidth = value;
    }

    private float Capped(Func<View, float> measure, float max)
    {
        var was = _ignoreOnGettingPreferredSize;
        _ignoreOnGettingPreferredSize = true;
        float measured;
        try
        {
            measured = measure(View);
        }
        finally
        {
            _ignoreOnGettingPreferredSize = was;
        }
        return measured > max ? max : measured;
    }
}
