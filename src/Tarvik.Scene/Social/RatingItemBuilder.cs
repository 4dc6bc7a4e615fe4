using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>
/// A rating row: a coloured frame (shown for pro players and the own row) around a white card with the
/// place, the avatar in its ring, the login, the pro badge, the cup and the points.
/// </summary>
public static class RatingItemBuilder
{
    public sealed record CupPictures(Picture Gold, Picture Silver, Picture Bronze);

    public static CupPictures DrawCups() =>
        new(CupPicture.Draw(SocialTheme.Gold), CupPicture.Draw(SocialTheme.Silver), CupPicture.Draw(SocialTheme.Bronze));

    public static RatingItem Build(View parent, CupPictures cups)
    {
        var row = parent.Child("RatingItem").Sized(SocialTheme.RatingRowHeight);
        var item = row.AddComponent<RatingItem>();
        item.border = row.Child("Border").Fill().Paint(SocialTheme.Self, Theme.CardRadius);
        var background = row.Child("Background").Fill(6, 6, 6, 6);
        item.backgroundImage = background.Paint(Theme.Card, Theme.CardRadius - 6);

        var pad = SocialTheme.CardPadding / 2;
        item.place = background.Child("Place").At(0, 0.5f, SocialTheme.PlaceWidth, SocialTheme.RatingRowHeight, pad)
            .Label("", Theme.BodySize, Theme.Ink, bold: true);

        var size = SocialTheme.RowAvatarSize;
        var holder = background.Child("Avatar").At(0, 0.5f, size, size, pad + SocialTheme.PlaceWidth);
        item.avatarBorder = holder.Paint(SocialTheme.RingPlain, size / 2, raycast: true);
        item.avatar = holder.Child("Picture").Fill(8, 8, 8, 8).Paint(Color.White, (size - 16) / 2);
        item.avatar.PreserveAspect = true;
        holder.AddComponent<Button>().Click += item.AvatarClick;

        var right = pad + SocialTheme.ScoreWidth;
        item.scores = background.Child("Scores").At(1, 0.5f, SocialTheme.ScoreWidth, SocialTheme.RatingRowHeight, -pad)
            .Label("", Theme.BodySize, Theme.Ink, bold: true, align: TextAlign.Right);
        item.cup = background.Child("Cup").At(1, 0.5f, SocialTheme.CupSize, SocialTheme.CupSize, -right).Paint(Color.White);
        item.cup.PreserveAspect = true;
        right += SocialTheme.CupSize + 10;
        item.pro = ProBadge(background, right);
        right += SocialTheme.ProBadgeWidth + 10;

        var left = pad + SocialTheme.PlaceWidth + size + Theme.Spacing;
        var login = background.Child("Login");
        login.AnchorMin = new(0, 0);
        login.AnchorMax = new(1, 1);
        login.OffsetMin = new(left, 0);
        login.OffsetMax = new(-right, 0);
        item.login = login.Label("", Theme.CaptionSize, Theme.Ink, bold: true, align: TextAlign.Left);
        item.login.RichText = false;
        item.login.Wrap = false;

        (item.goldCup, item.silverCup, item.bronzeCup) = (cups.Gold, cups.Silver, cups.Bronze);
        (item.avatarColorTop, item.avatarColorMiddle, item.avatarColorLow) = (SocialTheme.Gold, SocialTheme.Silver, SocialTheme.Bronze);
        (item.avatarColorPro, item.avatarColorSelf) = (SocialTheme.Pro, SocialTheme.Self);
        return item;
    }

    private static View ProBadge(View background, float right)
    {
        var badge = background.Child("Pro").At(1, 0.5f, SocialTheme.ProBadgeWidth, 52, -right);
        badge.Paint(SocialTheme.Pro, 26);
        badge.Child("Text").Fill().Label("PRO", Theme.SmallSize - 4, Theme.OnDark, bold: true);
        return badge;
    }
}
