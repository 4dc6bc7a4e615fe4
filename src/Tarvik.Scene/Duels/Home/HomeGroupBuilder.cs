/*
 * Builds a home group: a header row with title badge, count badge and fold arrow, above a
 * container for the rows. Build lays out the views first, then adds the RollupGroup and hands it
 * the parts it works with. No row is made here; the group only receives the container and the row
 * template.
 */
using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Duels.Home;

/// <summary>A collapsible home group: title badge, count badge, the fold arrow and the rows beneath.</summary>
public static class HomeGroupBuilder
{
    public static RollupGroup Build(View parent, string name, Color color, Func<View, RollupGroupItem> rowTemplate)
    {
        var view = parent.Child(name);
        view.Column(Theme.RowSpacing);
        var header = view.Child("Header").Sized(Theme.BadgeHeight);
        var line = header.Row(Theme.Gap, alignment: ChildAlignment.MiddleLeft);
        line.ChildForceExpandWidth = false;

        // The title badge grows with its text, and gives way (its text shrinking) before the badges at the right.
        var title = header.Child("Title");
        var titleBadge = Badge(title, color);
        title.Row(0, new Padding(Theme.BadgePadding, Theme.BadgePadding, 0, 0)).ChildForceExpandWidth = false;
        // This empty child takes the spare width, which pushes the count and the arrow to the
        // right edge.
        header.Child("Gap").Sized(Theme.BadgeHeight, 0, flexibleWidth: 1);
        var count = header.Child("Count").Sized(Theme.BadgeHeight, Theme.CountBadgeWidth);
        var countBadge = Badge(count, color);
        count.Row(0, new Padding(Theme.Gap, Theme.Gap, 0, 0));
        var arrow = FoldArrow.Build(header, "UpDown", Theme.Secondary, Theme.OnDark, Theme.ArrowSize);
        arrow.View.Sized(Theme.ArrowSize, Theme.ArrowSize);

        var items = view.Child("Items");
        items.Column(Theme.RowSpacing);

        var group = view.AddComponent<RollupGroup>();
        group.color = color;
        group.titleText = titleBadge;
        group.countText = countBadge;
        group.upDownButton = arrow;
        group.itemsContainer = items;
        // The template is stored as a delegate, not called, so the group starts with an empty
        // container.
        group.itemTemplate = rowTemplate;
        arrow.Click += group.UpDownClick;
        return group;
    }

    /// <summary>
    /// Turns a view into a coloured badge with an empty caption. The radius is half of BadgeHeight,
    /// so a badge of that height has fully round ends. The caller adds the row layout that pads the
    /// text.
    /// </summary>
    private static RoundedText Badge(View view, Color color)
    {
        var badge = view.AddComponent<RoundedText>();
        badge.initColor = color;
        badge.background = view.Paint(color, Theme.BadgeHeight / 2);
        badge.text = view.Child("Text").FittedLabel("", Theme.CaptionSize, Theme.OnDark, bold: true);
        return badge;
    }
}
