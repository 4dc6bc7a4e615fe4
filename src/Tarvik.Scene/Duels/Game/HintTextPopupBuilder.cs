using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The long hint of a question: a title and a scrolling text.</summary>
public static class HintTextPopupBuilder
{
    public static TextPopup Build(View popups)
    {
        var frame = DuelPopupFrame.Build(popups, "HintTextPopup", 1100, null);
        var title = frame.Card.Child("Title").Top(110, 50, 60, 60).Label("", Theme.HeadingSize, Theme.Ink, bold: true);
        var scrollHolder = frame.Card.Child("Scroll").Fill(60, 60, 180, 230);
        var scroll = scrollHolder.ScrollList();
        var body = scroll.Content!.Child("Body");
        var text = body.Label("", Theme.BodySize, Theme.Ink, align: TextAlign.Left, vertical: TextVerticalAlign.Top);
        text.RichText = false;
        var close = frame.ButtonRow().Button("Close", "duel_close", Theme.Secondary);
        var popup = frame.Finish<TextPopup>(popups);
        popup.title = title;
        popup.text = text;
        popup.scrollRect = scroll;
        close.Click += popup.CloseClick;
        return popup;
    }
}
