using System.Numerics;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The parts the tournament screens share beyond the scene's vocabulary: cards, grids, labels.</summary>
internal static class TournamentParts
{
    /// <summary>A view over a whole page, outside its column (a label over the list, an inner popup).</summary>
    public static View Overlay(View page, string name) => page.Child(name).Fill();

    /// <summary>A grid that wraps its cells into rows and grows with them.</summary>
    public static View Grid(View parent, string name, Vector2 cell, int columns)
    {
        var grid = parent.Child(name);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = cell;
        layout.Spacing = new(Theme.Gap, Theme.Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        return grid;
    }

    /// <summary>A muted upper-case caption over a part of a card.</summary>
    public static Text FieldLabel(View parent, string name, string key)
    {
        var text = parent.Child(name).Sized(Theme.LabelHeight)
            .FittedCaption(key, Theme.CaptionSize, Theme.InkMuted, bold: true, TextAlign.Left);
        text.UpperCase = true;
        return text;
    }

    /// <summary>A one-line text the screen writes, fitted to its box.</summary>
    public static Text Line(View parent, string name, float size, Color color, bool bold = false, TextAlign align = TextAlign.Left) =>
        parent.Child(name).FittedLabel("", size, color, bold, align);

    /// <summary>A wrapped text that a player typed (a description, a name): shown literally, as high as its lines.</summary>
    public static Text PlayerParagraph(View parent, string name, float size = Theme.BodySize, bool bold = false, TextAlign align = TextAlign.Left)
    {
        var text = parent.Child(name).Label("", size, Theme.Ink, bold, align);
        text.RichText = false;
        text.Wrap = true;
        return text;
    }

    /// <summary>A vertical scroll list in a band; returns the rows' parent.</summary>
    public static View List(View band, float spacing = Theme.RowSpacing) =>
        band.ScrollList(spacing, Theme.ListPadding).Content!;
}
