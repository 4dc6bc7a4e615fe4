/*
 * Builds the form that asks for a login in order to restore a password, and wires its back and
 * send buttons to a RestorePassword component.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>The password restore form: what happens, the login, and the send button.</summary>
public static class RestorePasswordBuilder
{
    public static RestorePassword Build(View wins)
    {
        var page = AccountLayout.Page(wins, "RestorePassword");
        var screen = page.Page.AddComponent<RestorePassword>();
        AccountLayout.Header(page, "restore_title", withBack: true)!.Click += screen.BackClick;

        var card = AccountLayout.Body(page).Child("Card").CardColumn(Theme.PopupPadding, Theme.Spacing);
        // Comes first in the card so that the explanation is read before the input.
        AccountLayout.Hint(card, "restore_text");
        screen.login = AccountLayout.Field(card, "LoginInput", "login_placeholder", TextLimits.Login);
        AccountLayout.MainButton(card, "RestoreButton", "send_password").Click += screen.RestoreClick;
        return screen;
    }
}
