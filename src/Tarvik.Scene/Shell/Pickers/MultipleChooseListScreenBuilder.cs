using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The multiple-choice picker: header, independent rows, and the Choose button along the bottom.</summary>
public static class MultipleChooseListScreenBuilder
{
    public static MultipleChooseListScreen Build(View wins)
    {
        var view = PickerLayout.Screen(wins, "MultipleChooseListScreen");
        var (back, title) = PickerLayout.Header(view);
        var content = PickerLayout.List(view, Theme.HeaderHeight, PickerLayout.ChooseBand);
        var (choose, caption) = PickerLayout.ChooseButton(view);
        var screen = view.AddComponent<MultipleChooseListScreen>();
        screen.content = content;
        screen.title = title;
        screen.chooseButtonText = caption;
        screen.itemTemplate = ChooseListItemBuilder.Build;
        back.Click += screen.BackClick;
        choose.Click += screen.ChooseClick;
        view.SetActive(false);
        return screen;
    }
}
