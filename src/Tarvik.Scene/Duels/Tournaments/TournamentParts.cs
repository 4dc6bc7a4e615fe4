using System.Numerics;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>
/// The parts the tournament screens share: a page that is a column with one flexible band, its header,
/// the tab strip, the action band, chips and avatar grids.
/// </summary>
internal static class TournamentParts
{
    /// <summary>A new inactive full screen under the screen container: a column whose children stack top-down.</summary>
    public static View Page(View wins, string name)
    {
        var page = wins.Child(name).Fill().Inactive();
        page.Paint(Theme.Background, raycast: true);
        page.Column(0);
        return page;
    }

    /// <summary>The header band; with a back button at its left when <paramref name="withBack"/>. Returns the title.</summary>
    public static (Text title, Button? back, View header) Header(View page, string? titleKey, bool withBack)
    {
        var header = page.Child("Header").Sized(Theme.HeaderHeight);
        var inset = Theme.Margin * 2 + Theme.AvatarSize;
        var titleView = header.Child("Title").Fill(inset, inset);
        var title = titleKey is null
            ? titleView.Label("", Theme.HeadingSize, Theme.OnDark, bold: true)
            : titleView.Caption(titleKey, Theme.TitleSize, Theme.OnDark, bold: true, upper: true);
        if (titleKey is null)
        {
            // A live title is a tournament's name, which a player typed.
            title.RichText = false;
            OneLine(title);
        }
        if (!withBack) return (title, null, header);
        var back = header.IconButton("Back", "‹", Theme.Secondary, Theme.OnDark, Theme.AvatarSize - 20);
        back.View.At(0, 0.5f, Theme.AvatarSize - 20, Theme.AvatarSize - 20, Theme.Margin);
        return (title, back, header);
    }

    /// <summary>The band that takes whatever height the window leaves.</summary>
    public static View Band(View page, string name)
    {
        var band = page.Child(name);
        var e = band.AddComponent<LayoutElement>();
        e.FlexibleHeight = 1;
        e.MinHeight = 0;
        return band;
    }

    /// <summary>A view over the whole page that the page's column leaves alone (labels over the list, inner popups).</summary>
    public static View Overlay(View page, string name, float top = 0, float bottom = 0)
    {
        var v = page.Child(name).Fill(0, 0, top, bottom);
        v.AddComponent<LayoutElement>().IgnoreLayout = true;
        return v;
    }

    /// <summary>A fixed band at the page's bottom holding one wide button.</summary>
    public static Button ActionButton(View page, string name, string captionKey, Color fill)
    {
        var band = page.Child(name + "Band").Sized(TournamentTheme.ActionBand);
        var button = band.Button(name, captionKey, fill);
        button.View.Fill(Theme.Margin, Theme.Margin, Theme.Spacing, Theme.Spacing);
        return button;
    }

    /// <summary>Keeps the bottom of a tab screen free for the tab bar.</summary>
    public static void TabBarSpace(View page) => page.Child("TabBarSpace").Sized(Theme.TabBarHeight);

    /// <summary>A tab button of a strip: its caption and the marker under it.</summary>
    public static (Button button, Text caption, Image marker) Tab(View strip, string name, string? captionKey = null)
    {
        var tab = strip.Child(name);
        tab.Paint(Color.Clear, raycast: true);
        var button = tab.AddComponent<Button>();
        var captionView = tab.Child("Caption").Fill(8, 8, 0, TournamentTheme.TabMarkerHeight);
        var caption = captionKey is null
            ? captionView.Label("", Theme.CaptionSize, TournamentTheme.TabInk, bold: true)
            : captionView.Caption(captionKey, Theme.CaptionSize, TournamentTheme.TabInk, bold: true, upper: true);
        OneLine(caption);
        var marker = tab.Child("Selected").Bottom(TournamentTheme.TabMarkerHeight, 0, Theme.Margin / 2, Theme.Margin / 2)
            .Paint(TournamentTheme.TabMarker, TournamentTheme.TabMarkerHeight / 2);
        return (button, caption, marker);
    }

    /// <summary>A white strip of equal tabs under the header.</summary>
    public static View TabStrip(View page)
    {
        var holder = page.Child("Tabs").Sized(TournamentTheme.TabsHeight);
        var strip = holder.Child("Strip").Fill(Theme.Margin, Theme.Margin, 0, Theme.Spacing / 2);
        strip.Card();
        strip.Row(0, new Padding(Theme.Spacing / 2, Theme.Spacing / 2, 0, 0));
        return strip;
    }

    /// <summary>A grid that wraps its cells into rows and grows with them.</summary>
    public static View Grid(View parent, string name, Vector2 cell, int columns)
    {
        var grid = parent.Child(name);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = cell;
        layout.Spacing = new(Theme.Spacing / 2, Theme.Spacing / 2);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        return grid.FitHeight();
    }

    /// <summary>A muted caption over a part of a card.</summary>
    public static Text FieldLabel(View parent, string name, string key)
    {
        var text = parent.Child(name).Sized(TournamentTheme.FieldLabelHeight)
            .Caption(key, Theme.CaptionSize, Theme.InkMuted, bold: true, upper: true, align: TextAlign.Left);
        OneLine(text);
        return text;
    }

    /// <summary>A text that a player typed: shown literally, on one line.</summary>
    public static Text PlayerText(View v, float size, Color color, bool bold = false, TextAlign align = TextAlign.Left)
    {
        var text = v.Label("", size, color, bold, align);
        text.RichText = false;
        OneLine(text);
        return text;
    }

    public static void OneLine(Text text)
    {
        text.Wrap = false;
        text.Overflow = TextOverflow.Truncate;
    }

    /// <summary>A white card that stacks its children, growing with them.</summary>
    public static View Card(View parent, string name)
    {
        var card = parent.Child(name);
        card.Card();
        card.Column(Theme.Spacing / 2, new Padding(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin));
        return card;
    }

    /// <summary>A vertical scroll list filling its band; returns the rows' parent.</summary>
    public static View List(View band, float spacing = Theme.Spacing / 2)
    {
        var scroll = band.ScrollList(spacing, new Padding(Theme.Margin, Theme.Margin, Theme.Spacing / 2, Theme.Spacing));
        return scroll.Content!;
    }
}
