using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Duels.Home;

/// <summary>A collapsible home group: title badge, count badge, the fold arrow and the rows beneath.</summary>
public static class HomeGroupBuilder
{
    public static RollupGroup Build(View parent, string name, Color color, Func<View, RollupGroupItem> rowTemplate)
    {
        var view = parent.Child(name);
        view.Column(HomeTheme.RowSpacing);
        var header = view.Child("Header").Sized(HomeTheme.BadgeHeight);

        var title = header.Child("Title").At(0, 0.5f, 700, HomeTheme.BadgeHeight);
        var titleBadge = Badge(title, color);
        titleBadge.text.Wrap = false;
        // The title badge grows with its text.
        title.Row(0, new Padding(40, 40, 0, 0));
        title.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = false;
        title.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var count = header.Child("Count").At(1, 0.5f, HomeTheme.CountBadgeWidth, HomeTheme.BadgeHeight, -(HomeTheme.ArrowSize + 24));
        var countBadge = Badge(count, color);

        var arrow = FoldArrow.Build(header, "UpDown", Theme.Secondary, Theme.OnDark, HomeTheme.ArrowSize);
        arrow.View.At(1, 0.5f, HomeTheme.ArrowSize, HomeTheme.ArrowSize);

        var items = view.Child("Items");
        items.Column(HomeTheme.RowSpacing);

        var group = view.AddComponent<RollupGroup>();
        group.color = color;
        group.titleText = titleBadge;
        group.countText = countBadge;
        group.upDownButton = arrow;
        group.itemsContainer = items;
        group.itemTemplate = rowTemplate;
        arrow.Click += group.UpDownClick;
        return group;
    }

    private static RoundedText Badge(View view, Color color)
    {
        var badge = view.AddComponent<RoundedText>();
        badge.initColor = color;
        badge.background = view.Paint(color, HomeTheme.BadgeRadius);
        badge.text = view.Child("Text").Fill().Label("", Theme.CaptionSize, Theme.OnDark, bold: true);
        return badge;
    }
}
