/*
 * Builds the share popup inside a common popup frame, with three rows of share buttons in the body
 * and Close in the frame's own row. Build binds the clicks to methods of the SharePopup component
 * and returns that component, which SocialScreensBuilder gives to both the rating and the reward
 * popup.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The share popup: five share buttons, two to a row, and Close.</summary>
public static class SharePopupBuilder
{
    public static SharePopup Build(View popups)
    {
        var frame = PopupFrame.Build(popups, "SharePopup", "share_title");
        // The component has to exist before the buttons, since their clicks are bound to its
        // methods.
        var popup = frame.Finish<SharePopup>(popups);
        var first = frame.Body.ButtonRow("Messengers");
        first.Button("WhatsappButton", "share_whatsapp", Theme.Right, size: Theme.CaptionSize).Click += popup.WhatsappClick;
        first.Button("TelegramButton", "share_telegram", Theme.Draw, size: Theme.CaptionSize).Click += popup.TelegramClick;
        var second = frame.Body.ButtonRow("Networks");
        second.Button("FbConnectButton", "share_facebook", Theme.Accent(1), size: Theme.CaptionSize).Click += popup.FbConnectClick;
        second.Button("SearchButton", "share_search", Theme.Accent(2), size: Theme.CaptionSize).Click += popup.SearchClick;
        var third = frame.Body.ButtonRow("Other");
        third.Button("ShareButton", "share_other", Theme.Primary, size: Theme.CaptionSize).Click += popup.ShareClick;
        frame.ButtonRow().Button("CloseButton", "duel_close", Theme.Secondary).Click += popup.CloseClick;
        return popup;
    }
}
