/*
 * Builds the form for changing a password and ties it to a ChangePasswordScreen component. The
 * component is added before the controls, since their clicks subscribe to its methods and the
 * inputs are stored in its fields.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>The password change form: three masked inputs and the save button.</summary>
public static class ChangePasswordScreenBuilder
{
    public static ChangePasswordScreen Build(View wins)
    {
        var page = AccountLayout.Page(wins, "ChangePassword");
        var screen = page.Page.AddComponent<ChangePasswordScreen>();
        // The header returns a button only when a back arrow is asked for, so the null-forgiving
        // mark depends on withBack being true.
        AccountLayout.Header(page, "change_password_title", withBack: true)!.Click += screen.BackClick;

        var card = AccountLayout.Body(page).Child("Card").CardColumn(Theme.PopupPadding, Theme.Spacing);
        // All three inputs share the length limit of the login and registration forms.
        screen.currentPassword = AccountLayout.Field(card, "CurrentPasswordInput", "current_password_placeholder",
            AccountLayout.PasswordLimit, password: true);
        screen.newPassword = AccountLayout.Field(card, "NewPasswordInput", "new_password_placeholder",
            AccountLayout.PasswordLimit, password: true);
        screen.repeatNewPassword = AccountLayout.Field(card, "RepeatPasswordInput", "repeat_password_placeholder",
            AccountLayout.PasswordLimit, password: true);
        AccountLayout.MainButton(card, "SaveButton", "save_password").Click += screen.SaveClick;
        return screen;
    }
}
