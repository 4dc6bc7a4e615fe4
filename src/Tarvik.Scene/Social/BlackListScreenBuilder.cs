/*
 * Sets up a header and an empty list, and gives the BlackListScreen component the list, the row
 * factory and the profile view it works with.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The black list: header and the rows.</summary>
public static class BlackListScreenBuilder
{
    public static BlackListScreen Build(View wins, OtherProfile otherProfile)
    {
        var (page, column) = wins.Screen("BlackListScreen");
        var screen = page.AddComponent<BlackListScreen>();
        column.Header("black_list_title", back: true).Back!.Click += screen.BackClick;
        screen.content = PlayerListLayout.List(column);
        screen.itemTemplate = BlackListItemBuilder.Build;
        screen.otherProfile = otherProfile;
        return screen;
    }
}
