using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The player row of the participant picker: avatar (opens the profile) with the online dot, login, last visit, check.</summary>
public static class ChooseUsersListItemBuilder
{
    public static ChooseUsersListItem Build(View parent)
    {
        // The whole card is the check's tap target; the avatar, on top of it, opens the profile.
        var row = parent.NameRow("ChooseUsersListItem", tappable: false);
        var selector = CheckMark.Build(row.View, row.Trailing);
        selector.TargetImage = row.View.GetComponent<Image>();

        var online = row.OnlineDot();

        var item = row.View.AddComponent<ChooseUsersListItem>();
        item.avatar = row.Avatar;
        item.login = row.Name;
        item.online = online;
        item.enter = row.Line("Enter", Theme.SmallSize);
        item.selector = selector;
        selector.ValueChanged += _ => item.ChangeSelected();
        row.AvatarButton.Click += item.AvatarClick;
        return item;
    }
}
