using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>An achievement cell: the picture on a soft tile, the points under it, dimmed when not earned.</summary>
public static class AchievementItemBuilder
{
    public static AchievementItem Build(View parent)
    {
        var size = SocialTheme.AchievementCell;
        var cell = parent.Child("AchievementItem");
        cell.Sized(size, size);
        cell.Paint(Theme.CardMuted, Theme.CardRadius / 2, raycast: true);
        cell.AddComponent<TransparencyGroup>();
        var item = cell.AddComponent<AchievementItem>();
        item.image = cell.Child("Image").Fill(24, 24, 16, 56).Paint(Color.White);
        item.image.PreserveAspect = true;
        item.image.RaycastTarget = false;
        item.text = cell.Child("Points").Bottom(48, 6).Label("", Theme.SmallSize, Theme.Ink, bold: true);
        cell.AddComponent<Button>().Click += item.RewardClick;
        return item;
    }

    /// <summary>A row of preview cells under a card.</summary>
    public static List<AchievementItem> Preview(View card)
    {
        var row = card.Child("AchievementItems").Sized(SocialTheme.AchievementCell);
        row.Row(Theme.Spacing / 2, alignment: ChildAlignment.MiddleCenter).ChildForceExpandWidth = false;
        return [.. Enumerable.Range(0, SocialTheme.PreviewCells).Select(_ => Build(row))];
    }
}
