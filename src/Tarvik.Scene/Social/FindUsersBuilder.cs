using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The user search over the home screen: header, the login field, the hint and the rows, clear of the tab bar.</summary>
public static class FindUsersBuilder
{
    public static FindUsers Build(View wins, OtherProfile otherProfile)
    {
        var (page, column) = wins.Screen("FindUsers", bottomInset: Theme.TabBarHeight + Theme.Gap);
        var screen = page.AddComponent<FindUsers>();
        column.Header("find_users_title", back: true).Back!.Click += screen.BackClick;
        screen.search = column.LoginSearch();
        screen.findMinLength = PlayerListLayout.Note(column, "FindMinLength", "find_min_length");
        screen.nothingFound = PlayerListLayout.Note(column, "NothingFound", "find_nothing_found").Inactive();
        screen.cont = PlayerListLayout.List(column);
        screen.userItem = FriendsListItemBuilder.Found;
        screen.otherProfile = otherProfile;
        screen.search.ValueChanged += _ => screen.SearchTextChanged();
        return screen;
    }
}
