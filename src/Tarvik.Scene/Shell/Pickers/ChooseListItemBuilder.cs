using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The text row of the list pickers: a white card, the text on the left, the check on the right.</summary>
public static class ChooseListItemBuilder
{
    public static ChooseListItem Build(View parent)
    {
        var row = parent.Child("ChooseListItem").Sized(Theme.RowHeight);
        var card = row.Card(radius: Theme.CardRadius);
        var text = row.Child("Text").Fill(Theme.Margin, Theme.Margin + Theme.CheckSize + Theme.Spacing)
            .Label("", Theme.BodySize, Theme.Ink, align: TextAlign.Left);
        var toggle = CheckMark.Build(row, Theme.Margin);
        toggle.TargetImage = card;
        var item = row.AddComponent<ChooseListItem>();
        item.text = text;
        toggle.ValueChanged += item.Click;
        return item;
    }
}
