using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>
/// The e-mail prompt: a card over a dim layer, outside the popup container like the yes/no dialog, so
/// that opening a popup never leaves its backdrop behind. "Later" closes it without the editor.
/// </summary>
public static class EnterEmailBuilder
{
    public static EnterEmail Build(View root, Main main)
    {
        var frame = PopupFrame.Build(root, "EnterEmail", "enter_email_title");
        frame.Body.Child("Text").Caption("enter_email_text", Theme.BodySize, Theme.InkMuted).Wrap = true;
        var prompt = frame.Popup.AddComponent<EnterEmail>();
        prompt.background = frame.Backdrop;
        prompt.profile = main.profile;
        AccountLayout.MainButton(frame.Body, "GoToButton", "enter_email_go").Click += prompt.GoToClick;
        AccountLayout.Link(frame.Body, "LaterButton", "enter_email_later", Theme.InkMuted).Click += () =>
        {
            main.sounds.Play(Sounds.Kinds.Click);
            frame.Popup.SetActive(false);
            frame.Backdrop.SetActive(false);
        };
        return prompt;
    }
}
