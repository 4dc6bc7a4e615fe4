using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The player row of the participant picker: avatar (opens the profile), login, online dot or last visit, check.</summary>
public static class ChooseUsersListItemBuilder
{
    public static ChooseUsersListItem Build(View parent)
    {
        var row = parent.Child("ChooseUsersListItem").Sized(Theme.RowHeight);
        var card = row.Card();
        var textLeft = Theme.Spacing * 2 + Theme.AvatarSize;

        // The selector covers the row beside the avatar, so the whole card is a large tap target.
        var selectorView = row.Child("Selector").Fill(textLeft - Theme.Spacing);
        selectorView.Paint(Color.Clear, raycast: true);
        var selector = CheckMark.Build(selectorView, Theme.Margin);
        selector.TargetImage = card;

        var avatarView = row.Child("Avatar").At(0, 0.5f, Theme.AvatarSize, Theme.AvatarSize, Theme.Spacing);
        var avatar = avatarView.Paint(Theme.CardMuted, Theme.AvatarSize / 2, raycast: true);
        var avatarButton = avatarView.AddComponent<Button>();

        var textRight = Theme.Margin + Theme.CheckSize + Theme.Spacing;
        var login = row.Child("Login").Fill(textLeft, textRight, Theme.Spacing, Theme.RowHeight / 2)
            .Label("", Theme.BodySize, Theme.Ink, bold: true, align: TextAlign.Left, vertical: TextVerticalAlign.Bottom);
        login.Wrap = false;
        var online = row.Child("Online").At(0, 0.5f, Theme.OnlineDotSize, Theme.OnlineDotSize, textLeft, -Theme.Spacing);
        online.Paint(Theme.Right, Theme.OnlineDotSize / 2);
        var enter = row.Child("Enter").Fill(textLeft, textRight, Theme.RowHeight / 2, Theme.Spacing / 2)
            .Label("", Theme.SmallSize, Theme.InkMuted, align: TextAlign.Left, vertical: TextVerticalAlign.Top);
        enter.Wrap = false;

        var item = row.AddComponent<ChooseUsersListItem>();
        item.avatar = avatar;
        item.login = login;
        item.online = online;
        item.enter = enter;
        item.selector = selector;
        selector.ValueChanged += _ => item.ChangeSelected();
        avatarButton.Click += item.AvatarClick;
        return item;
    }
}
