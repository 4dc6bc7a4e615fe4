/*
 * Lays out header, list band and button row in one column, then adds the MultipleChooseListScreen
 * component, which receives the views, the row factory and the two click handlers.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The multiple-choice picker: header, independent rows, and the Choose button along the bottom.</summary>
public static class MultipleChooseListScreenBuilder
{
    public static MultipleChooseListScreen Build(View wins)
    {
        var (page, column) = wins.Screen("MultipleChooseListScreen", PickerParts.BottomInset);
        var header = column.Header(null, back: true);
        // Unlike the single-choice picker, the content gets no ToggleGroup, so checking one row
        // does not clear another.
        var content = PickerParts.List(column);
        var choose = PickerParts.ChooseButton(column);
        var screen = page.AddComponent<MultipleChooseListScreen>();
        screen.content = content;
        screen.title = header.Title;
        screen.chooseButtonText = choose.WrittenByScreen();
        screen.itemTemplate = ChooseListItemBuilder.Build;
        header.Back!.Click += screen.BackClick;
        choose.Click += screen.ChooseClick;
        return screen;
    }
}
