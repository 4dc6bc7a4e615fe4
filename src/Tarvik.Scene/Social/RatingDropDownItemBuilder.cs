/*
 * Builds a folding group for the rating list: a tappable title bar and, beneath it, a panel for
 * the group's rows. The panel starts empty; the group's component receives a factory that makes
 * ordinary rating rows, and adds them when it has players to show.
 */
using Items;
using Tarvik.Engine;
using Tarvik.Scene.Duels.Home;

namespace Tarvik.Scene.Social;

/// <summary>A TOP group: a title bar with the title, the player count and the fold arrow; its rows on a light panel beneath.</summary>
public static class RatingDropDownItemBuilder
{
    public static RatingDropDownItem Build(View parent, RatingItemBuilder.CupPictures cups)
    {
        var group = parent.Child("RatingDropDownItem");
        group.Column(Theme.Gap);
        var item = group.AddComponent<RatingDropDownItem>();

        var title = group.Band("Title", Theme.GroupHeaderHeight);
        title.Paint(Theme.Secondary, Theme.CardRadius, raycast: true);
        // The whole bar is tappable, and the arrow further down calls the same method, so a tap on
        // either folds or unfolds the group.
        title.AddComponent<Button>().Click += item.TitleClick;
        var layout = title.Row(Theme.Gap, new Padding(Theme.Margin, Theme.Spacing, 0, 0), ChildAlignment.MiddleLeft);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The title takes the width left over by the fixed count and arrow, which keeps those two
        // at the right edge.
        item.place = title.Child("Place").Sized(Theme.GroupHeaderHeight, 0, flexibleWidth: 1)
            .FittedLabel("", Theme.BodySize, Theme.OnDark, bold: true, align: TextAlign.Left);
        item.users = title.Child("Users").Sized(Theme.GroupHeaderHeight, Theme.CountWidth)
            .FittedLabel("", Theme.CaptionSize, Theme.OnDarkMuted, align: TextAlign.Right);
        var arrow = FoldArrow.Build(title, "Arrow", Theme.CardMuted, Theme.Ink, Theme.ArrowSize);
        arrow.View.Sized(Theme.ArrowSize, Theme.ArrowSize);
        arrow.Click += item.TitleClick;
        item.arrow = arrow.View;

        var items = group.Child("Items");
        items.Paint(Theme.CardMuted, Theme.CardRadius);
        items.Column(Theme.Hairline, new Padding(Theme.Hairline, Theme.Hairline, Theme.Hairline, Theme.Hairline));
        item.items = items;
        // Rows reuse the cup pictures passed in, so opening many groups draws no new ones.
        item.itemTemplate = rows => RatingItemBuilder.Build(rows, cups);
        return item;
    }
}
