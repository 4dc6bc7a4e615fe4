using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>A tab: the tap target, its caption and the marker under the caption that shows it selected.</summary>
public sealed record Tab(View View, Button Button, Text Caption, Image Marker);

/// <summary>Tabs that switch what a screen shows beneath them.</summary>
public static class Tabs
{
    /// <summary>A white strip of equal tabs side by side, a band of the screen's column.</summary>
    public static View TabStrip(this View column, string name = "Tabs")
    {
        var strip = column.Band(name, Theme.TabHeight);
        strip.Card();
        strip.Row(0, new Padding(Theme.Gap, Theme.Gap, 0, 0));
        return strip;
    }

    /// <summary>
    /// A tab in <paramref name="row"/>, taking an equal share of it. With <paramref name="captionKey"/> the
    /// caption follows the language (upper-cased); without, the screen writes it. A <paramref name="wrap"/> caption
    /// (a subject's name) may take two lines. On a <paramref name="fill"/> the tab is a card of its own, its marker
    /// kept clear of the card's corners. The marker starts hidden.
    /// </summary>
    public static Tab Tab(this View row, string name, string? captionKey, Color ink, Action? click = null, Color? fill = null,
        bool wrap = false, float size = Theme.CaptionSize)
    {
        var tab = row.Child(name);
        if (fill is { } color) tab.Paint(color, Theme.CardRadius, raycast: true);
        else tab.Paint(Theme.None, raycast: true);
        var button = tab.AddComponent<Button>();
        if (click is not null) button.Click += click;
        var lift = fill is null ? 0 : Theme.Hairline;
        var inset = fill is null ? Theme.Spacing : Theme.Margin;
        var captionView = tab.Child("Caption").Fill(Theme.Gap / 2, Theme.Gap / 2, 0, Theme.TabMarkerHeight + lift);
        Text caption;
        if (wrap)
        {
            caption = captionView.Label("", size, ink, bold: true);
            caption.Wrap = true;
            caption.Overflow = TextOverflow.Truncate;
        }
        else caption = captionKey is null
            ? captionView.FittedLabel("", size, ink, bold: true)
            : captionView.FittedCaption(captionKey, size, ink, bold: true);
        caption.UpperCase = captionKey is not null;
        caption.RichText = captionKey is not null;
        var marker = tab.Child("Marker").Bottom(Theme.TabMarkerHeight, lift, inset, inset)
            .Paint(Theme.TabSelected, Theme.TabMarkerHeight / 2);
        marker.View.SetActive(false);
        return new Tab(tab, button, caption, marker);
    }
}
