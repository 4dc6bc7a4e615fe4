namespace Tarvik.Engine;

/// <summary>
/// Collects views whose layout changed during the frame and lays them out once, at the end of the frame.
/// A change marks its view; the pass climbs from each marked view to its layout root (the outermost
/// ancestor reached through parents that hold layout groups) and lays out each root's subtree: sizes
/// bottom-up, then positions top-down, widths before heights. Inactive views are skipped.
/// </summary>
public sealed class LayoutSystem
{
    private readonly Stage _stage;
    private readonly HashSet<View> _dirty = [];
    private readonly List<View> _roots = [];
    private readonly HashSet<View> _rootSet = [];
    private readonly List<View> _walk = [];
    private bool _running;

    internal LayoutSystem(Stage stage)
    {
        _stage = stage;
    }

    public bool HasDirty => _dirty.Count > 0;

    public void MarkDirty(View view)
    {
        // Changes made by the pass itself are its own output, not new work.
        if (_running) return;
        if (_dirty.Add(view)) _stage.RequestRedraw();
    }

    /// <summary>Lays out every dirty view now.</summary>
    public void Run()
    {
        if (_dirty.Count == 0) return;
        _roots.Clear();
        _rootSet.Clear();
        foreach (var view in _dirty)
        {
            if (view.Stage != _stage || !view.ActiveInHierarchy) continue;
            var root = LayoutRootOf(view);
            if (_rootSet.Add(root)) _roots.Add(root);
        }
        _dirty.Clear();
        // A root inside another root is laid out with it.
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            for (var p = _roots[i].Parent; p is not null; p = p.Parent)
            {
                if (!_rootSet.Contains(p)) continue;
                _roots.RemoveAt(i);
                break;
            }
        }
        foreach (var root in _roots) Rebuild(root);
        _roots.Clear();
        _rootSet.Clear();
        _stage.RequestRedraw();
    }

    /// <summary>Lays out the subtree of <paramref name="view"/> at once, for code that reads sizes right after a change.</summary>
    public void RunNow(View view)
    {
        if (view.Stage != _stage || !view.ActiveInHierarchy) return;
        Rebuild(LayoutRootOf(view));
    }

    private static View LayoutRootOf(View view)
    {
        var root = view;
        for (var p = view.Parent; p is not null && HasGroup(p); p = p.Parent) root = p;
        return root;
    }

    private static bool HasGroup(View view)
    {
        var components = view.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutGroup && components[i].Enabled) return true;
        return false;
    }

    private void Rebuild(View root)
    {
        var wasRunning = _running;
        _running = true;
        try
        {
            _walk.Clear();
            CollectActive(root);
            Calculate(horizontal: true);
            Control(horizontal: true);
            Calculate(horizontal: false);
            Control(horizontal: false);
        }
        finally
        {
            _walk.Clear();
            _running = wasRunning;
        }
    }

    // Pre-order: parents before children.
    private void CollectActive(View view)
    {
        if (!view.ActiveInHierarchy) return;
        _walk.Add(view);
        var children = view.Children;
        for (var i = 0; i < children.Count; i++) CollectActive(children[i]);
    }

    private void Calculate(bool horizontal)
    {
        for (var v = _walk.Count - 1; v >= 0; v--)
        {
            var components = _walk[v].Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutElement e || !components[i].IsActiveAndEnabled) continue;
                try
                {
                    if (horizontal) e.CalculateLayoutInputHorizontal();
                    else e.CalculateLayoutInputVertical();
                }
                catch (Exception ex) { _stage.LogException(ex, components[i]); }
            }
        }
    }

    private void Control(bool horizontal)
    {
        for (var v = 0; v < _walk.Count; v++)
        {
            var components = _walk[v].Components;
            // The view sizes itself before its groups place its children.
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is not ILayoutController c || !components[i].IsActiveAndEnabled) continue;
                    if ((c is ILayoutSelfController) != (pass == 0)) continue;
                    try
                    {
                        if (horizontal) c.SetLayoutHorizontal();
                        else c.SetLayoutVertical();
                    }
                    catch (Exception ex) { _stage.LogException(ex, components[i]); }
                }
            }
        }
    }
}
