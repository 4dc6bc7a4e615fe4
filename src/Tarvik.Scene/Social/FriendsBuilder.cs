using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The friends list: header, the login filter, the no-friends note and the rows. The tab bar is hidden over it.</summary>
public static class FriendsBuilder
{
    public static Friends Build(View wins, OtherProfile otherProfile)
    {
        var (page, column) = wins.Screen("Friends");
        var screen = page.AddComponent<Friends>();
        column.Header("friends_title", back: true).Back!.Click += screen.BackClick;
        screen.search = column.LoginSearch();
        screen.noFriendsText = PlayerListLayout.Note(column, "NoFriendsText", "no_friends");
        screen.cont = PlayerListLayout.List(column);
        screen.userItem = FriendsListItemBuilder.Friend;
        screen.otherProfile = otherProfile;
        screen.search.ValueChanged += _ => screen.SearchTextChanged();
        screen.noFriendsText.SetActive(false);
        return screen;
    }
}
