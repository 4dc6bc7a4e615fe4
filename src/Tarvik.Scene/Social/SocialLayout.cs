using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>
/// The parts that the profile screens share: a scrolling column of cards in the screen's flexible band,
/// lines, counters, the about block, the link icons and wide buttons.
/// </summary>
internal static class SocialLayout
{
    /// <summary>The screen's flexible band as a scrolling column; returns the column its cards go in.</summary>
    public static View ScrollBody(View column)
    {
        var band = column.Flexible("Body");
        return band.ScrollList(Theme.Spacing, new Padding(0, 0, Theme.Hairline, Theme.Spacing)).Content!;
    }

    /// <summary>A card's title line, upper case.</summary>
    public static void Title(View card, string key) =>
        card.Band("Title", Theme.LineHeight).FittedCaption(key, Theme.CaptionSize, Theme.InkMuted, bold: true).UpperCase = true;

    /// <summary>A one-line text of the column at a fixed height, fitted to it.</summary>
    public static Text Line(View parent, string name, float size, Color color, bool bold = false)
    {
        var text = parent.Band(name, Theme.LineHeight).FittedLabel("", size, color, bold);
        text.RichText = false;
        return text;
    }

    /// <summary>A round avatar centred in a band of its height.</summary>
    public static (Image picture, Button button) Avatar(View parent, float size)
    {
        var band = parent.Band("AvatarBand", size);
        var row = band.Row(0, alignment: ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        return band.Avatar("Avatar", size);
    }

    /// <summary>A row of counters, each a number over its caption.</summary>
    public static Text[] Stats(View parent, params string[] captionKeys)
    {
        var row = parent.Band("Stats", Theme.StatHeight);
        row.Row(Theme.Gap);
        var values = new Text[captionKeys.Length];
        for (var i = 0; i < captionKeys.Length; i++)
        {
            var cell = row.Child(captionKeys[i]).Sized(Theme.StatHeight, 0, flexibleWidth: 1);
            cell.Paint(Theme.CardMuted, Theme.SmallRadius);
            cell.Column(0, new Padding(Theme.Hairline, Theme.Hairline, Theme.Gap, Theme.Gap), ChildAlignment.MiddleCenter);
            values[i] = cell.Band("Value", Theme.ButtonHeight - Theme.Spacing).FittedLabel("0", Theme.HeadingSize, Theme.Ink, bold: true);
            cell.Band("Caption", Theme.NoteHeight - Theme.Gap).FittedCaption(captionKeys[i], Theme.SmallSize, Theme.InkMuted);
        }
        return values;
    }

    /// <summary>A wrapped block of player text, shown literally.</summary>
    public static Text About(View parent)
    {
        var text = parent.Band("About", Theme.AboutHeight).Label("", Theme.BodySize, Theme.Ink);
        text.RichText = false;
        text.Wrap = true;
        text.Overflow = TextOverflow.Truncate;
        return text;
    }

    /// <summary>A full-width button of the column.</summary>
    public static CaptionedButton WideButton(View parent, string name, string? captionKey, Color fill)
    {
        var button = parent.Button(name, captionKey, fill);
        button.View.Sized(Theme.ButtonHeight);
        return button;
    }

    /// <summary>The two link icons in a band of their own; returns the band and both icons.</summary>
    public static (View block, Button vk, Button instagram) Links(View parent)
    {
        var block = parent.Band("SNs", Theme.BackButtonSize);
        var row = block.Row(Theme.Spacing, alignment: ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        var vk = LinkIcon(block, "SnVk", "VK", Theme.LinkVk);
        var instagram = LinkIcon(block, "SnInstagram", "IG", Theme.LinkInstagram);
        return (block, vk, instagram);
    }

    private static Button LinkIcon(View block, string name, string symbol, Color fill)
    {
        var button = block.IconButton(name, symbol, fill, Theme.OnDark);
        button.View.Sized(Theme.BackButtonSize, Theme.BackButtonSize);
        return button;
    }
}
