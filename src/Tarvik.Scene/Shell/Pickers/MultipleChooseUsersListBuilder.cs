using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The participant picker: header, the login search field, the no-friends note, player rows and Choose.</summary>
public static class MultipleChooseUsersListBuilder
{
    public const int SearchCharacterLimit = 24;

    public static MultipleChooseUsersList Build(View wins)
    {
        var view = PickerLayout.Screen(wins, "MultipleChooseUsersList");
        var (back, title) = PickerLayout.Header(view);
        var search = view.Input("Search", "search_by_login", SearchCharacterLimit);
        search.View.Top(Theme.InputHeight, Theme.HeaderHeight, Theme.Margin, Theme.Margin);
        var noteTop = Theme.HeaderHeight + Theme.InputHeight + Theme.Spacing / 2;
        var noFriends = view.Child("NoFriendsText").Top(Theme.NoteHeight, noteTop, Theme.Margin, Theme.Margin);
        noFriends.Caption("no_friends", Theme.CaptionSize, Theme.OnDarkMuted);
        var cont = PickerLayout.List(view, noteTop + Theme.NoteHeight, PickerLayout.ChooseBand);
        var (choose, caption) = PickerLayout.ChooseButton(view);

        var screen = view.AddComponent<MultipleChooseUsersList>();
        screen.title = title;
        screen.cont = cont;
        screen.noFriendsText = noFriends;
        screen.userItem = ChooseUsersListItemBuilder.Build;
        screen.search = search;
        screen.chooseButtonText = caption;
        search.ValueChanged += _ => screen.SearchTextChanged();
        back.Click += screen.BackClick;
        choose.Click += screen.ChooseClick;
        noFriends.SetActive(false);
        view.SetActive(false);
        return screen;
    }
}
