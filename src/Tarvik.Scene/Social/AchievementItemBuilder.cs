/*
 * Builds a square achievement cell whose tile takes the tap and passes it to AchievementItem, and
 * can also lay out a fixed row of such cells for a card.
 */
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>An achievement cell: the picture on a soft tile, the points under it, dimmed when not earned.</summary>
public static class AchievementItemBuilder
{
    public static AchievementItem Build(View parent)
    {
        var size = Theme.AchievementCell;
        var cell = parent.Child("AchievementItem").Sized(size, size);
        cell.Paint(Theme.CardMuted, Theme.SmallRadius, raycast: true);
        // One group on the cell lets its picture and points fade together.
        cell.AddComponent<TransparencyGroup>();
        var item = cell.AddComponent<AchievementItem>();
        item.image = cell.Child("Image").Fill(Theme.Spacing, Theme.Spacing, Theme.Gap, Theme.Margin).Paint(Theme.Picture);
        item.image.PreserveAspect = true;
        // The picture ignores taps, leaving them to the tile painted on the cell that carries the
        // button.
        item.image.RaycastTarget = false;
        item.text = cell.Child("Points").Bottom(Theme.MarkSize, Theme.Hairline).FittedLabel("", Theme.SmallSize, Theme.Ink, bold: true);
        cell.AddComponent<Button>().Click += item.RewardClick;
        return item;
    }

    /// <summary>A row of preview cells in a card.</summary>
    public static List<AchievementItem> Preview(View card)
    {
        var row = card.Band("AchievementItems", Theme.AchievementCell);
        row.Row(Theme.Gap, alignment: ChildAlignment.MiddleCenter).ChildForceExpandWidth = false;
        // The spread runs the query once and stores the cells; returning the bare query would
        // build new cells on each enumeration.
        return [.. Enumerable.Range(0, Theme.PreviewCells).Select(_ => Build(row))];
    }
}
