/*
 * Assembles a popup frame with a message and two buttons and routes their clicks to a YesNoDialog
 * component, which also holds the message and the backdrop.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>The yes/no question: a card over a dim layer, above the popup container.</summary>
public static class YesNoDialogBuilder
{
    public static YesNoDialog Build(View root)
    {
        var frame = PopupFrame.Build(root, "YesNoDialog", null);
        var message = frame.Message();
        var buttons = frame.ButtonRow();
        var yes = buttons.Button("Yes", "yes", Theme.Right);
        var no = buttons.Button("No", "no", Theme.Secondary);
        // The component is added straight to the popup view here, without the frame's Finish call.
        var component = frame.Popup.AddComponent<YesNoDialog>();
        component.message = message;
        component.background = frame.Backdrop;
        yes.Click += component.YesClick;
        no.Click += component.NoClick;
        return component;
    }
}
