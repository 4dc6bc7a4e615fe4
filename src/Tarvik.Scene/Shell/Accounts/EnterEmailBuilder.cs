using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>
/// The e-mail prompt: a card over a dim layer, outside the popup container like the yes/no dialog, so
/// that opening a popup never leaves its backdrop behind. "Later" closes it without the editor.
/// </summary>
public static class EnterEmailBuilder
{
    private const float Width = 900;
    private const float Height = 790;
    private const float TitleHeight = 100;
    private const float TextHeight = 240;

    public static EnterEmail Build(View root, Main main)
    {
        var backdrop = root.Backdrop("EnterEmailBackdrop");
        var view = root.Child("EnterEmail").Centered(Width, Height);
        view.Card();
        view.Column(Theme.Spacing, new Padding(AccountLayout.CardPadding, AccountLayout.CardPadding, AccountLayout.CardPadding, AccountLayout.CardPadding));
        view.Child("Title").Sized(TitleHeight).Caption("enter_email_title", Theme.HeadingSize, Theme.Ink, bold: true);
        view.Child("Text").Sized(TextHeight).Caption("enter_email_text", Theme.BodySize, Theme.InkMuted).Wrap = true;
        var prompt = view.AddComponent<EnterEmail>();
        prompt.background = backdrop;
        prompt.profile = main.profile;
        AccountLayout.MainButton(view, "GoToButton", "enter_email_go").Click += prompt.GoToClick;
        AccountLayout.Link(view, "LaterButton", "enter_email_later", Theme.InkMuted).Click += () =>
        {
            main.sounds.Play(Sounds.Kinds.Click);
            view.SetActive(false);
            backdrop.SetActive(false);
        };
        backdrop.SetActive(false);
        view.SetActive(false);
        return prompt;
    }
}
