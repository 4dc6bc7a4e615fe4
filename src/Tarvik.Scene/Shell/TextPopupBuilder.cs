/*
 * Puts a wrapped label inside a scroll list in a popup sheet, then gives the label, the title and
 * the scroll view to the TextPopup component that closes it.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>A sheet with a title, a long scrolling text (shown literally) and a close button.</summary>
public static class TextPopupBuilder
{
    public static TextPopup Build(View popups, string name = "TextPopup", string closeKey = "close")
    {
        var frame = PopupFrame.Build(popups, name, "", PopupShape.Sheet);
        var scroll = frame.Body.ScrollList();
        var text = scroll.Content!.Child("Text").Label("", Theme.BodySize, Theme.Ink, align: TextAlign.Left, vertical: TextVerticalAlign.Top);
        text.Wrap = true;
        // With rich text off, markup in the text appears as plain characters instead of changing
        // its look.
        text.RichText = false;
        var close = frame.ButtonRow().Button("Close", closeKey, Theme.Secondary);

        var popup = frame.Finish<TextPopup>(popups);
        popup.title = frame.Title!;
        popup.text = text;
        popup.scrollRect = scroll;
        close.Click += popup.CloseClick;
        return popup;
    }
}
