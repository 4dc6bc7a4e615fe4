using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>
/// The player row of the friends list (challenge and remove) and of the user search (challenge only):
/// avatar with the online dot, login, last visit.
/// </summary>
public static class FriendsListItemBuilder
{
    public static FriendsListItem Friend(View parent) => Build(parent, removable: true);

    public static FriendsListItem Found(View parent) => Build(parent, removable: false);

    private static FriendsListItem Build(View parent, bool removable)
    {
        var row = parent.NameRow("FriendsListItem", tappable: false);
        var item = row.View.AddComponent<FriendsListItem>();
        item.avatar = row.Avatar;
        item.login = row.Name;
        item.online = row.OnlineDot();
        item.enter = row.Line("Enter", Theme.SmallSize);

        var challenge = row.Trailing.Button("ChallengeButton", "friends_challenge", Theme.Right, size: Theme.CaptionSize);
        challenge.View.Sized(Theme.SmallButtonHeight, Theme.PillWidth);
        challenge.Click += item.ButtonClick;
        if (removable)
        {
            var remove = row.Trailing.IconButton("RemoveButton", "×", Theme.CardMuted, Theme.Wrong, Theme.RejectSize);
            remove.View.Sized(Theme.RejectSize, Theme.RejectSize);
            remove.Click += item.RemoveFromFriendsClick;
        }
        row.AvatarButton.Click += item.AvatarClick;
        return item;
    }
}
