using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The single-choice picker: header, and radio rows kept exclusive by the toggle group on the content.</summary>
public static class ChooseListScreenBuilder
{
    public static ChooseListScreen Build(View wins)
    {
        var (page, column) = wins.Screen("ChooseListScreen", PickerParts.BottomInset);
        var header = column.Header(null, back: true);
        var content = PickerParts.List(column);
        content.AddComponent<ToggleGroup>();
        var screen = page.AddComponent<ChooseListScreen>();
        screen.content = content;
        screen.title = header.Title;
        screen.itemTemplate = ChooseListItemBuilder.Build;
        header.Back!.Click += screen.BackClick;
        return screen;
    }
}
