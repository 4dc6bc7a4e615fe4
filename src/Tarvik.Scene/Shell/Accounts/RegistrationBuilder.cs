/*
 * Builds the registration form and wires it to a Registration component, which receives the two
 * inputs in its fields. AccountScreensBuilder later sets the screens it leads to.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>The registration form: login, masked password, the register button and a link to the login form.</summary>
public static class RegistrationBuilder
{
    public static Registration Build(View wins)
    {
        var page = AccountLayout.Page(wins, "Registration");
        var screen = page.Page.AddComponent<Registration>();
        AccountLayout.Header(page, "registration_title", withBack: true)!.Click += screen.BackClick;

        var body = AccountLayout.Body(page);
        var card = body.Child("Card").CardColumn(Theme.PopupPadding, Theme.Spacing);
        screen.login = AccountLayout.Field(card, "LoginInput", "login_placeholder", TextLimits.Login);
        // The limit matches the login form's; a longer one here would allow passwords that cannot
        // be typed there.
        screen.password = AccountLayout.Field(card, "PasswordInput", "password_placeholder", AccountLayout.PasswordLimit, password: true);
        AccountLayout.MainButton(card, "RegButton", "create_account").Click += screen.RegClick;

        // Goes under the card, as a child of the body.
        AccountLayout.Link(body, "LoginButton", "have_account").Click += screen.LoginClick;
        return screen;
    }
}
