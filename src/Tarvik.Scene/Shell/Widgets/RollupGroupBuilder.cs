using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Shell.Widgets;

/// <summary>
/// A collapsible group for a vertical list: a header with the title badge, the count badge and the arrow,
/// and the rows below it. The group's height follows its rows, so it stacks in a column with others.
/// </summary>
public static class RollupGroupBuilder
{
    public static RollupGroup Build(View parent, string name, string title, Color color, Func<View, RollupGroupItem>? itemTemplate)
    {
        var view = parent.Child(name);
        view.Column(Theme.Spacing / 2);

        var header = view.Child("Header").Sized(Theme.GroupHeaderHeight);
        var row = header.Row(Theme.Spacing / 2, alignment: ChildAlignment.MiddleLeft);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var titleBadge = RoundedTextBuilder.Build(header, "Title", color);
        titleBadge.View.Sized(Theme.BadgeHeight);
        var countBadge = RoundedTextBuilder.Build(header, "Count", color);
        countBadge.View.Sized(Theme.BadgeHeight, Theme.BadgeHeight);
        var spacer = header.Child("Spacer").Sized(Theme.BadgeHeight, 0, flexibleWidth: 1);
        spacer.GetComponent<LayoutElement>()!.MinWidth = 0;
        var arrow = header.IconButton("UpDownButton", "^", Theme.Secondary, Theme.OnDark, Theme.BadgeHeight);
        arrow.View.Sized(Theme.BadgeHeight, Theme.BadgeHeight);

        var items = view.Child("Items");
        items.Column(Theme.Spacing / 2);

        var group = view.AddComponent<RollupGroup>();
        group.title = title;
        group.color = color;
        group.titleText = titleBadge;
        group.countText = countBadge;
        group.upDownButton = arrow;
        group.itemsContainer = items;
        group.itemTemplate = itemTemplate;
        arrow.Click += group.UpDownClick;
        return group;
    }
}
