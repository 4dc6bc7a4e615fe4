using Tarvik.Engine;
using Tarvik.Scene.Shell.Accounts;

namespace Tarvik.Scene.Social;

/// <summary>
/// The shape of the rating and profile screens: a page with a header and one scrolling column under it
/// that takes what the window leaves, made of cards.
/// </summary>
internal static class SocialLayout
{
    public static View Page(View wins, string name) => AccountLayout.Page(wins, name);

    public static Button? Header(View page, string titleKey, bool withBack) => AccountLayout.Header(page, titleKey, withBack);

    /// <summary>The scrolling column between the header and <paramref name="bottom"/>; returns the column.</summary>
    public static View ScrollBody(View page, float bottom, float top = Theme.HeaderHeight)
    {
        var band = page.Child("Body").Fill(top: top, bottom: bottom);
        var scroll = band.ScrollList(SocialTheme.BodySpacing, new Padding(Theme.Margin, Theme.Margin, 10, Theme.Margin));
        return scroll.Content!;
    }

    /// <summary>A white card of the column whose children stack top-down.</summary>
    public static View Card(View column, string name)
    {
        var card = column.Child(name);
        card.Card();
        var pad = SocialTheme.CardPadding;
        card.Column(Theme.Spacing / 2, new Padding(pad, pad, pad, pad));
        card.FitHeight();
        return card;
    }

    /// <summary>A single line of the column at a fixed height.</summary>
    public static Text Line(View parent, string name, float size, Color color, bool bold = false, float height = SocialTheme.LineHeight)
    {
        var text = parent.Child(name).Sized(height).Label("", size, color, bold);
        text.RichText = false;
        text.Wrap = false;
        return text;
    }

    /// <summary>A round avatar in a holder of the given size, centred in its band; returns the picture and the holder.</summary>
    public static (Image picture, View holder) Avatar(View parent, string name, float size)
    {
        var band = parent.Child(name + "Band").Sized(size);
        var holder = band.Child(name).Centered(size, size);
        holder.Paint(SocialTheme.RingPlain, size / 2, raycast: true);
        var picture = holder.Child("Picture").Fill(10, 10, 10, 10).Paint(Color.White, (size - 20) / 2);
        picture.PreserveAspect = true;
        return (picture, holder);
    }

    /// <summary>A row of counters, each a number over its caption.</summary>
    public static Text[] Stats(View parent, string name, params string[] captionKeys)
    {
        var row = parent.Child(name).Sized(SocialTheme.StatHeight);
        row.Row(Theme.Spacing / 2);
        var values = new Text[captionKeys.Length];
        for (var i = 0; i < captionKeys.Length; i++)
        {
            var cell = row.Child(captionKeys[i]);
            cell.Paint(Theme.CardMuted, Theme.CardRadius / 2);
            values[i] = cell.Child("Value").Top(100, 20).Label("0", Theme.HeadingSize, Theme.Ink, bold: true);
            cell.Child("Caption").Bottom(60, 16, 8, 8).Caption(captionKeys[i], Theme.SmallSize, Theme.InkMuted);
        }
        return values;
    }

    /// <summary>A wrapped block of player text, shown literally.</summary>
    public static Text About(View parent, string name)
    {
        var text = parent.Child(name).Sized(SocialTheme.AboutHeight).Label("", Theme.BodySize, Theme.Ink);
        text.RichText = false;
        text.Wrap = true;
        text.Overflow = TextOverflow.Truncate;
        return text;
    }

    /// <summary>A full-width button of the column.</summary>
    public static Button WideButton(View parent, string name, string captionKey, Color fill, float height = Theme.ButtonHeight)
    {
        var button = parent.Button(name, captionKey, fill);
        button.View.Sized(height);
        return button;
    }

    /// <summary>The two link icons in a band of their own; returns the band and both icons.</summary>
    public static (View block, Button vk, Button instagram) Links(View parent)
    {
        var block = parent.Child("SNs").Sized(SocialTheme.LinkSize);
        block.Row(Theme.Spacing, alignment: ChildAlignment.MiddleCenter).ChildForceExpandWidth = false;
        var vk = LinkIcon(block, "SnVk", "VK", SocialTheme.Vk);
        var instagram = LinkIcon(block, "SnInstagram", "IG", SocialTheme.Instagram);
        return (block, vk, instagram);
    }

    private static Button LinkIcon(View block, string name, string symbol, Color fill)
    {
        var button = block.IconButton(name, symbol, fill, Theme.OnDark, SocialTheme.LinkSize);
        button.View.Sized(SocialTheme.LinkSize, SocialTheme.LinkSize);
        return button;
    }
}
