namespace Tarvik.Engine;

/// <summary>Reads the layout sizes of a view from its enabled <see cref="ILayoutElement"/> components.</summary>
public static class LayoutUtility
{
    private enum Property { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    public static float GetMinWidth(View view) => Get(view, Property.MinWidth, 0);

    /// <summary>At least the minimum width.</summary>
    public static float GetPreferredWidth(View view) =>
        MathF.Max(Get(view, Property.MinWidth, 0), Get(view, Property.PreferredWidth, 0));

    public static float GetFlexibleWidth(View view) => Get(view, Property.FlexibleWidth, 0);

    public static float GetMinHeight(View view) => Get(view, Property.MinHeight, 0);

    public static float GetPreferredHeight(View view) =>
        MathF.Max(Get(view, Property.MinHeight, 0), Get(view, Property.PreferredHeight, 0));

    public static float GetFlexibleHeight(View view) => Get(view, Property.FlexibleHeight, 0);

    public static float GetMinSize(View view, int axis) => axis == 0 ? GetMinWidth(view) : GetMinHeight(view);

    public static float GetPreferredSize(View view, int axis) => axis == 0 ? GetPreferredWidth(view) : GetPreferredHeight(view);

    public static float GetFlexibleSize(View view, int axis) => axis == 0 ? GetFlexibleWidth(view) : GetFlexibleHeight(view);

    /// <summary>
    /// The largest value among the sources of the highest priority that give one. Priorities are tried
    /// from the top down, and a source is read only when no higher priority gave a value, so a source
    /// that measures its own view with a lowered priority never reads itself.
    /// </summary>
    private static float Get(View view, Property property, float fallback)
    {
        var components = view.Components;
        var ceiling = int.MaxValue;
        var ceilingInclusive = true;
        while (true)
        {
            // The highest priority below the ceiling.
            var found = false;
            var priority = int.MinValue;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutElement e || !components[i].Enabled) continue;
                var p = e.LayoutPriority;
                if (ceilingInclusive ? p > ceiling : p >= ceiling) continue;
                if (!found || p > priority) { priority = p; found = true; }
            }
            if (!found) return fallback;

            var best = -1f;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutElement e || !components[i].Enabled || e.LayoutPriority != priority) continue;
                var v = Read(e, property);
                if (v >= 0 && v > best) best = v;
            }
            if (best >= 0) return best;
            ceiling = priority;
            ceilingInclusive = false;
        }
    }

    private static float Read(ILayoutElement e, Property property) => property switch
    {
        Property.MinWidth => e.MinWidth,
        Property.PreferredWidth => e.PreferredWidth,
        Property.FlexibleWidth => e.FlexibleWidth,
        Property.MinHeight => e.MinHeight,
        Property.PreferredHeight => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
