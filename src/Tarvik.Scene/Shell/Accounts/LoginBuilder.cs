/*
 * Builds the login form and wires its buttons and links to a Login component, which receives the
 * two inputs in its fields. The screens those links lead to are set later, by
 * AccountScreensBuilder.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>The login form: login, masked password, the log-in button, links to registration and restore.</summary>
public static class LoginBuilder
{
    public static Login Build(View wins)
    {
        var page = AccountLayout.Page(wins, "Login");
        var screen = page.Page.AddComponent<Login>();
        AccountLayout.Header(page, "login_title", withBack: true)!.Click += screen.BackClick;

        var body = AccountLayout.Body(page);
        var card = body.Child("Card").CardColumn(Theme.PopupPadding, Theme.Spacing);
        // Registration and restore use the same limit, so a login that fits there fits here too.
        screen.login = AccountLayout.Field(card, "LoginInput", "login_placeholder", TextLimits.Login);
        screen.password = AccountLayout.Field(card, "PasswordInput", "password_placeholder", AccountLayout.PasswordLimit, password: true);
        AccountLayout.MainButton(card, "LoginButton", "sign_in").Click += screen.LoginClick;
        AccountLayout.Link(card, "RestorePasswordButton", "forgot_password", Theme.InkMuted).Click += screen.RestorePasswordClick;

        // Added to the body, not the card, so it stands below the card on the dark page and keeps
        // the default light ink.
        AccountLayout.Link(body, "RegistrationButton", "no_account").Click += screen.RegistrationClick;
        return screen;
    }
}
