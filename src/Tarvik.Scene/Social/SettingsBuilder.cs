/*
 * Builds the settings screen as a scrolling stack of cards and wires each row to a method of its
 * component. Switch rows give the screen a toggle, link rows give it a click and sometimes a value
 * label showing the current choice. The component fills those labels and the id later. Logout and
 * account deletion stand as wide buttons after the last card.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>
/// The settings, with the tab bar hidden: the player's id; sounds and music; language and button theme;
/// notifications and the black list; the profile editor, the password change and rating the app; logout
/// and account deletion at the end.
/// </summary>
public static class SettingsBuilder
{
    public static Settings Build(View wins)
    {
        var (page, column) = wins.Screen("Settings");
        var screen = page.AddComponent<Settings>();
        column.Header("settings_title", back: true).Back!.Click += screen.BackClick;
        var body = SocialLayout.ScrollBody(column);

        var account = body.Child("Account").CardColumn(Theme.CardPadding).FitHeight();
        screen.id = SocialLayout.Line(account, "Id", Theme.BodySize, Theme.Ink, bold: true);

        var sound = body.Child("Sound").CardColumn(Theme.CardPadding).FitHeight();
        // The toggle is kept in the screen so that the stored setting can be put into it.
        screen.sounds = SettingsLayout.SwitchRow(sound, "SoundsRow", "settings_sounds");
        // The new value is dropped because SoundsClick takes no argument, unlike the notification
        // handlers, which receive the state. Music works the same way.
        screen.sounds.ValueChanged += _ => screen.SoundsClick();
        screen.music = SettingsLayout.SwitchRow(sound, "MusicRow", "settings_music");
        screen.music.ValueChanged += _ => screen.MusicClick();

        var look = body.Child("Interface").CardColumn(Theme.CardPadding).FitHeight();
        var language = SettingsLayout.LinkRow(look, "LanguageRow", "settings_language");
        language.button.Click += screen.LanguageClick;
        // Rows have a value label unless withValue is false, so the non-null mark holds here;
        // adding withValue: false to this row would leave the screen without its label.
        screen.locale = language.value!;
        // This row only leads onward and has no current value to show, so its button is wired
        // directly and nothing is kept in the screen.
        SettingsLayout.LinkRow(look, "ThemeRow", "settings_theme", withValue: false).button.Click += screen.ThemesClick;

        var others = body.Child("Others").CardColumn(Theme.CardPadding).FitHeight();
        var pushes = SettingsLayout.LinkRow(others, "PushesRow", "settings_notifications");
        pushes.button.Click += screen.PushesClick;
        screen.pushesStatus = pushes.value!;
        var blackList = SettingsLayout.LinkRow(others, "BlackListRow", "settings_black_list");
        blackList.button.Click += screen.BlackListClick;
        // Holds the black list's count text, written by the screen; like the other value labels it
        // is the only part of the row the screen keeps.
        screen.blackListCounts = blackList.value!;

        var profile = body.Child("Profile").CardColumn(Theme.CardPadding).FitHeight();
        SettingsLayout.LinkRow(profile, "EditProfileRow", "settings_edit_profile", withValue: false).button.Click += screen.EditProfileClick;
        SettingsLayout.LinkRow(profile, "ChangePasswordRow", "settings_change_password", withValue: false).button.Click += screen.ChangePasswordClick;
        SettingsLayout.LinkRow(profile, "RateRow", "settings_rate", withValue: false).button.Click += screen.Rate;

        SocialLayout.WideButton(body, "ExitButton", "settings_logout", Theme.Secondary).Click += screen.ExitClick;
        // Coloured as a warning and placed last, below logout, which sets it apart from the
        // ordinary rows.
        SocialLayout.WideButton(body, "DeleteAccountButton", "settings_delete_account", Theme.Wrong).Click += screen.DeleteAccountClick;
        return screen;
    }
}
