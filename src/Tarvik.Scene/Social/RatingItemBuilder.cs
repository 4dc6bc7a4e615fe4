using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>
/// A rating row: a coloured frame (shown for pro players and the own row) round a white card, and over it
/// the place, the avatar in its ring, the login, the pro badge, the cup and the points, side by side.
/// </summary>
public static class RatingItemBuilder
{
    public sealed record CupPictures(Picture Gold, Picture Silver, Picture Bronze);

    public static CupPictures DrawCups() =>
        new(CupPicture.Draw(Theme.Gold), CupPicture.Draw(Theme.Silver), CupPicture.Draw(Theme.Bronze));

    public static RatingItem Build(View parent, CupPictures cups)
    {
        var row = parent.Child("RatingItem").Sized(Theme.RatingRowHeight);
        var item = row.AddComponent<RatingItem>();
        var border = row.Child("Border").Fill();
        item.border = border.Paint(Theme.RingSelf, Theme.CardRadius);
        item.backgroundImage = row.Child("Background").Fill().Paint(Theme.Card, Theme.CardRadius);
        border.AddComponent(new FrameBehind { card = item.backgroundImage, width = Theme.Hairline, radius = Theme.CardRadius });
        // The row's contents lie over the card, clear of the frame, so they stand still whether it is shown or not.
        var content = row.Child("Content").Fill();
        var layout = content.Row(Theme.Gap, new Padding(Theme.Hairline + Theme.Gap, Theme.Hairline + Theme.RowPadding, 0, 0), ChildAlignment.MiddleLeft);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        var height = Theme.RatingRowHeight - 2 * Theme.Hairline;
        item.place = content.Child("Place").Sized(height, Theme.PlaceWidth).FittedLabel("", Theme.BodySize, Theme.Ink, bold: true);
        var (avatar, avatarButton) = content.Avatar("Avatar", Theme.AvatarSize - Theme.Spacing / 2);
        item.avatar = avatar;
        item.avatarBorder = avatarButton.View.GetComponent<Image>()!;
        avatarButton.Click += item.AvatarClick;
        item.login = content.Child("PlayerLogin").Sized(height, 0, flexibleWidth: 1).Name(Theme.CaptionSize);
        item.pro = ProBadge(content);
        item.cup = content.Child("Cup").Sized(Theme.CupIconSize, Theme.CupIconSize).Paint(Theme.Picture);
        item.cup.PreserveAspect = true;
        item.scores = content.Child("Scores").Sized(height, Theme.ScoreWidth)
            .FittedLabel("", Theme.BodySize, Theme.Ink, bold: true, align: TextAlign.Right);

        (item.goldCup, item.silverCup, item.bronzeCup) = (cups.Gold, cups.Silver, cups.Bronze);
        (item.avatarColorTop, item.avatarColorMiddle, item.avatarColorLow) = (Theme.Gold, Theme.Silver, Theme.Bronze);
        (item.avatarColorPro, item.avatarColorSelf) = (Theme.RingPro, Theme.RingSelf);
        item.frameWidth = Theme.Hairline;
        return item;
    }

    private static View ProBadge(View content)
    {
        var badge = content.Child("Pro").Sized(Theme.ProBadgeHeight, Theme.ProBadgeWidth);
        badge.Paint(Theme.RingPro, Theme.ProBadgeHeight / 2);
        badge.Child("Text").Fill().FittedLabel("PRO", Theme.TinySize, Theme.OnDark, bold: true);
        return badge;
    }
}
