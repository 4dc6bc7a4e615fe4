/*
 * Stacks header, login search, note, list and button row in one column, then hands these views and
 * the player-row factory to the MultipleChooseUsersList component and wires its events.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The participant picker: header, the login search field, the no-friends note, player rows and Choose.</summary>
public static class MultipleChooseUsersListBuilder
{
    public static MultipleChooseUsersList Build(View wins)
    {
        var (page, column) = wins.Screen("MultipleChooseUsersList", PickerParts.BottomInset);
        var header = column.Header(null, back: true);
        var search = column.LoginSearch();
        var noFriends = column.Band("NoFriendsText", Theme.NoteHeight);
        noFriends.Caption("no_friends", Theme.CaptionSize, Theme.OnDarkMuted).Wrap = true;
        var cont = PickerParts.List(column);
        var choose = PickerParts.ChooseButton(column);

        var screen = page.AddComponent<MultipleChooseUsersList>();
        screen.title = header.Title;
        screen.cont = cont;
        screen.noFriendsText = noFriends;
        screen.userItem = ChooseUsersListItemBuilder.Build;
        screen.search = search;
        screen.chooseButtonText = choose.WrittenByScreen();
        // The new text is dropped here, so the screen has to read it from the search field
        // assigned above.
        search.ValueChanged += _ => screen.SearchTextChanged();
        header.Back!.Click += screen.BackClick;
        choose.Click += screen.ChooseClick;
        // The note starts hidden; the screen keeps its view in noFriendsText and can show it
        // again.
        noFriends.SetActive(false);
        return screen;
    }
}
