using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The text row of the list pickers: a white card, the text on the left, the check on the right.</summary>
public static class ChooseListItemBuilder
{
    public static ChooseListItem Build(View parent)
    {
        var row = parent.Child("ChooseListItem").Sized(Theme.TextRowHeight);
        var card = row.Card(radius: Theme.CardRadius);
        var line = row.Row(Theme.Spacing, new Padding(Theme.Margin, Theme.Margin, 0, 0), ChildAlignment.MiddleLeft);
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = false;
        var text = row.Child("Text").Sized(Theme.TextRowHeight, 0, flexibleWidth: 1).FittedLabel("", Theme.BodySize, Theme.Ink, align: TextAlign.Left);
        var toggle = CheckMark.Build(row, row);
        toggle.TargetImage = card;
        var item = row.AddComponent<ChooseListItem>();
        item.text = text;
        toggle.ValueChanged += item.Click;
        return item;
    }
}
