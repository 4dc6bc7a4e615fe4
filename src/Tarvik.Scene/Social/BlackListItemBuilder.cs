using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The row of the black list: avatar, the login as stored, the remove button.</summary>
public static class BlackListItemBuilder
{
    public static BlackListItem Build(View parent)
    {
        var row = parent.NameRow("BlackListItem", tappable: false);
        var item = row.View.AddComponent<BlackListItem>();
        item.avatar = row.Avatar;
        item.login = row.Name;
        var remove = row.Trailing.Button("RemoveButton", "black_list_remove", Theme.Wrong, size: Theme.CaptionSize);
        remove.View.Sized(Theme.SmallButtonHeight, Theme.PillWidth);
        remove.Click += item.Click;
        row.AvatarButton.Click += item.AvatarClick;
        return item;
    }
}
