using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>What the three pickers share on the vocabulary: the list band and the Choose button.</summary>
internal static class PickerParts
{
    /// <summary>The tab bar may stay shown over a picker, so the column keeps clear of it.</summary>
    public const float BottomInset = Theme.TabBarHeight + Theme.Gap;

    /// <summary>The scrolling list of rows, the flexible band; returns the rows' parent.</summary>
    public static View List(View column)
    {
        var scroll = column.Flexible("List").ScrollList(Theme.RowSpacing, Theme.ListPadding);
        return scroll.Content!;
    }

    /// <summary>The Choose button along the bottom; its caption is written by the screen.</summary>
    public static CaptionedButton ChooseButton(View column) =>
        column.ButtonRow("ChooseRow").Button("ChooseButton", "choose", Theme.Primary);
}
