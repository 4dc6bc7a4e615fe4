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
        header.Child("Spacer").Sized(Theme.BadgeHeight, 0, flexibleWidth: 1);
        var arrow = Arrow(header);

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

    // A round button with a triangle of stacked bars pointing down; the group mirrors it to point up.
    // Pictures mirror exactly under a negative scale, which text does not.
    private static Button Arrow(View header)
    {
        var view = header.Child("UpDownButton").Sized(Theme.BadgeHeight, Theme.BadgeHeight);
        var image = view.Paint(Theme.Secondary, Theme.BadgeHeight / 2, raycast: true);
        var button = view.AddComponent<Button>();
        button.TargetImage = image;
        var bars = new[] { 36f, 26f, 16f, 6f };
        var barHeight = 6f;
        for (var i = 0; i < bars.Length; i++)
        {
            var y = (bars.Length / 2f - i - 0.5f) * barHeight;
            view.Child("Bar" + i).Centered(bars[i], barHeight, 0, y).Paint(Theme.OnDark, barHeight / 2);
        }
        return button;
    }
}
