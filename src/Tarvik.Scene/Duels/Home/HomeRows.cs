using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>What the home rows add to a name row.</summary>
internal static class HomeRows
{
    /// <summary>The score, with a small line under it, in the row's trailing slot.</summary>
    public static (Text score, Text line) ScoreOverLine(NameRow row)
    {
        var block = row.Trailing.Child("ScoreBlock").Sized(Theme.RowHeight - 2 * Theme.RowPadding, Theme.CountColumnWidth);
        block.Column(0, alignment: ChildAlignment.MiddleRight).ChildForceExpandHeight = true;
        var score = block.Child("Score").FittedLabel("", Theme.HeadingSize, Theme.Ink, bold: true, align: TextAlign.Right);
        var line = block.Child("Round").FittedLabel("", Theme.SmallSize, Theme.InkMuted, align: TextAlign.Right);
        return (score, line);
    }
}
