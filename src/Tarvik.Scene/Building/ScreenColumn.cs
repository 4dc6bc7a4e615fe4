using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>A screen: the full-window page (its background takes the taps meant for what lies beneath) and the column of its bands.</summary>
public sealed record ScreenColumn(View Page, View Column);

/// <summary>A screen's title band: the back button when asked for, the title, and a slot at the right for one more control.</summary>
/// <see cref="Subtitle"/> is the smaller line under the title, when the header was asked for one.
public sealed record Header(View View, Button? Back, Text Title, View Right, Text? Subtitle = null);

/// <summary>
/// The bands a screen is made of. A screen is a column of bands top-down: fixed ones (a header, a row of
/// buttons) and exactly one flexible band (a card, a list) that takes what the window leaves, so the
/// screen holds at any window height.
/// </summary>
public static class ScreenBands
{
    /// <summary>
    /// A new, inactive screen under the screen container. <paramref name="bottomInset"/> keeps the column
    /// clear of what lies along the bottom edge (<see cref="Theme.TabBarHeight"/> where the tab bar stays shown);
    /// <paramref name="spacing"/> is the room between its bands, <see cref="Theme.Gap"/> on a crowded screen.
    /// </summary>
    public static ScreenColumn Screen(this View wins, string name, float bottomInset = Theme.Margin, Color? background = null,
        float spacing = Theme.Spacing, float topInset = 0)
    {
        var page = wins.Child(name).Fill();
        page.Paint(background ?? Theme.Background, raycast: true);
        var column = page.Child("Column").Fill();
        column.Column(spacing, new Padding(Theme.Margin, Theme.Margin, topInset, bottomInset)).ChildAlignment = ChildAlignment.UpperCenter;
        page.SetActive(false);
        return new ScreenColumn(page, column);
    }

    /// <summary>A fixed band of the column, <paramref name="height"/> high (its minimum when <paramref name="min"/> is given).</summary>
    public static View Band(this View column, string name, float height, float min = -1)
    {
        var band = column.Child(name);
        var e = band.AddComponent<LayoutElement>();
        e.PreferredHeight = height;
        e.MinHeight = min >= 0 ? min : height;
        e.FlexibleHeight = 0; // a group inside would otherwise lend the band its children's flexibility
        return band;
    }

    /// <summary>The flexible band: it takes the height the fixed bands leave, never less than <paramref name="min"/>.</summary>
    public static View Flexible(this View column, string name, float min = 0)
    {
        var band = column.Child(name);
        var e = band.AddComponent<LayoutElement>();
        e.PreferredHeight = min;
        e.MinHeight = min;
        e.FlexibleHeight = 1;
        return band;
    }

    /// <summary>A band of buttons side by side, sharing its width equally.</summary>
    public static View ButtonRow(this View column, string name = "Buttons", float height = Theme.ButtonHeight, float min = -1)
    {
        var row = column.Band(name, height, min);
        row.Row(Theme.Spacing);
        return row;
    }

    /// <summary>
    /// The title band. With <paramref name="titleKey"/> the title follows the language; without, the
    /// screen writes it. The title shrinks, then ends in an ellipsis, rather than run under a button. A
    /// <paramref name="named"/> title is a name the screen writes (a subject, a tournament): shown literally, and
    /// on two lines before it shrinks, breaking only between words. <paramref name="min"/> is the least height the
    /// band gives way to in a short window; a <paramref name="subtitle"/> header has a smaller line under its title
    /// (the title then in <see cref="Theme.HeadingSize"/>).
    /// </summary>
    public static Header Header(this View column, string? titleKey, bool back, Color? ink = null, bool named = false,
        float min = Theme.HeaderMin, bool subtitle = false)
    {
        var band = column.Band("Header", Theme.HeaderHeight, min);
        var row = band.Row(Theme.Gap, alignment: ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        Button? backButton = null;
        var left = band.Child(back ? "BackButton" : "Left").Sized(Theme.BackButtonSize, Theme.BackButtonSize);
        if (back) backButton = left.IconButtonOn("‹", Theme.Secondary, Theme.OnDark, Theme.BackButtonSize);
        // The title's box gives way with its band, so a title never hangs out of a short header.
        var titleView = band.Child("Title").Sized(Theme.HeaderHeight, 0, flexibleWidth: 1).Also(e => e.MinHeight = min);
        Text? sub = null;
        if (subtitle)
        {
            titleView.Also(e => e.MinHeight = min - Theme.Gap).Also(e => e.PreferredHeight = Theme.HeaderHeight - Theme.Gap);
            titleView.Column(0).ChildForceExpandHeight = true;
        }
        var titleLine = subtitle ? titleView.Child("Line") : titleView;
        var size = subtitle ? Theme.HeadingSize : Theme.TitleSize;
        var title = titleKey is null
            ? titleLine.FittedLabel("", size, ink ?? Theme.OnDark, bold: true)
            : titleLine.FittedCaption(titleKey, size, ink ?? Theme.OnDark, bold: true);
        if (named)
        {
            // A player's name may take several lines; the longest the forms allow still fits the band, smaller.
            title.RichText = false;
            title.Wrap = true;
            title.MinFontSize = Theme.NamedTitleFloor;
        }
        if (subtitle) sub = titleView.Child("Subtitle").FittedLabel("", Theme.CaptionSize, Theme.OnDarkMuted, bold: true);
        var right = band.Child("Right").Sized(Theme.BackButtonSize, Theme.BackButtonSize);
        return new Header(band, backButton, title, right, sub);
    }

    /// <summary>
    /// The band kept for the advertising banner: empty and collapsed while no banner is shown; the
    /// stand-in's overlay shows the strip inside it, so the strip lies under every popup and dialog and is
    /// hidden with its screen.
    /// </summary>
    public static View BannerBand(this View column)
    {
        var band = column.Band("BannerBand", 0);
        band.AddComponent<BannerSlot>();
        band.Paint(Theme.BackgroundDeep);
        band.Child("Caption").Fill().FittedCaption("ad_banner", Theme.SmallSize, Theme.OnDarkMuted).UpperCase = true;
        band.SetActive(false);
        return band;
    }
}
