using Items;
using Tarvik.Engine;
using Tarvik.Scene.Duels.Home;

namespace Tarvik.Scene.Social;

/// <summary>A TOP group: a title bar with the title, the player count and the fold arrow; its rows beneath.</summary>
public static class RatingDropDownItemBuilder
{
    public static RatingDropDownItem Build(View parent, RatingItemBuilder.CupPictures cups)
    {
        var group = parent.Child("RatingDropDownItem");
        group.Column(Theme.Spacing / 2);
        var item = group.AddComponent<RatingDropDownItem>();

        var title = group.Child("Title").Sized(Theme.GroupHeaderHeight);
        title.Paint(Theme.Secondary, Theme.CardRadius, raycast: true);
        title.AddComponent<Button>().Click += item.TitleClick;
        item.place = title.Child("Place").Fill(Theme.Margin, 400).Label("", Theme.BodySize, Theme.OnDark, bold: true, align: TextAlign.Left);
        item.users = title.Child("Users").At(1, 0.5f, 300, Theme.GroupHeaderHeight, -(Theme.Margin + SocialTheme.LinkSize))
            .Label("", Theme.CaptionSize, Theme.OnDarkMuted, align: TextAlign.Right);
        var arrow = FoldArrow.Build(title, "Arrow", Theme.CardMuted, Theme.Ink, 84);
        arrow.View.At(1, 0.5f, 84, 84, -Theme.Spacing);
        arrow.Click += item.TitleClick;
        item.arrow = arrow.View;

        var items = group.Child("Items");
        items.Column(Theme.Spacing / 2);
        item.items = items;
        item.itemTemplate = parent2 => RatingItemBuilder.Build(parent2, cups);
        return item;
    }
}
