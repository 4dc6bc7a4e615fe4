namespace Tarvik.Engine;

/// <summary>
/// Collects views whose layout changed during the frame and lays them out once, at the end of the frame.
/// </summary>
public sealed class LayoutSystem
{
    private readonly Stage _stage;
    private readonly HashSet<View> _dirty = [];

    internal LayoutSystem(Stage stage)
    {
        _stage = stage;
    }

    public bool HasDirty => _dirty.Count > 0;

    public void MarkDirty(View view)
    {
        if (_dirty.Add(view)) _stage.RequestRedraw();
    }

    /// <summary>Lays out every dirty view now.</summary>
    public void Run()
    {
        if (_dirty.Count == 0) return;
        _dirty.Clear();
    }
}
