/*
 * Builds a popup with a title, a message and one button, leaving the message text to be set
 * through the returned component.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>A titled message with one button.</summary>
public static class NoticePopupBuilder
{
    public static NoticePopup Build(View popups, string name, string titleKey, string okKey)
    {
        var frame = PopupFrame.Build(popups, name, titleKey, PopupShape.Fitted);
        var message = frame.Message();
        var ok = frame.ButtonRow().Button("Ok", okKey, Theme.Right);
        // The component exists only from here on, so the click is wired after this call.
        var popup = frame.Finish<NoticePopup>(popups);
        popup.message = message;
        ok.Click += popup.OkClick;
        return popup;
    }
}
