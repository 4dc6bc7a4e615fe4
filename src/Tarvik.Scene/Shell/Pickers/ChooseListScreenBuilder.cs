using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The single-choice picker: header, and radio rows kept exclusive by the toggle group on the content.</summary>
public static class ChooseListScreenBuilder
{
    public static ChooseListScreen Build(View wins)
    {
        var view = PickerLayout.Screen(wins, "ChooseListScreen");
        var (back, title) = PickerLayout.Header(view);
        var content = PickerLayout.List(view, Theme.HeaderHeight, PickerLayout.BottomInset);
        content.AddComponent<ToggleGroup>();
        var screen = view.AddComponent<ChooseListScreen>();
        screen.content = content;
        screen.title = title;
        screen.itemTemplate = ChooseListItemBuilder.Build;
        back.Click += screen.BackClick;
        view.SetActive(false);
        return screen;
    }
}
