/*
 * Creates the six account screens and then sets the references by which they reach one another and
 * the home screen. The links run in circles, such as entry to login and back, so every screen has
 * to exist before the first link is set. The record returned holds those same linked instances.
 */
using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>The account screens, built and linked to one another and to the home screen.</summary>
public sealed record AccountScreens(
    StartChooseLanguage StartChooseLanguage,
    Entry Entry,
    Login Login,
    Registration Registration,
    RestorePassword RestorePassword,
    ChangePasswordScreen ChangePassword);

public static class AccountScreensBuilder
{
    /// <summary>Builds the screens under <paramref name="wins"/>; <paramref name="home"/> is where a login leads.</summary>
    public static AccountScreens Build(View wins, GameScreen home)
    {
        // Arguments are evaluated from left to right, so this is also the order in which the
        // screens are created under wins.
        var screens = new AccountScreens(
            StartChooseLanguageBuilder.Build(wins),
            EntryBuilder.Build(wins),
            LoginBuilder.Build(wins),
            RegistrationBuilder.Build(wins),
            RestorePasswordBuilder.Build(wins),
            ChangePasswordScreenBuilder.Build(wins));
        // The discarded item is the password change screen, which gets no links here.
        var (start, entry, login, registration, restore, _) = screens;

        start.entry = entry;
        entry.loginGameScreen = login;
        entry.registrationGameScreen = registration;
        login.entryGameScreen = entry;
        login.registrationGameScreen = registration;
        login.restorePasswordGameScreen = restore;
        login.mainScreen = home;
        registration.entryGameScreen = entry;
        registration.loginGameScreen = login;
        registration.mainScreen = home;
        restore.entryGameScreen = entry;
        restore.loginGameScreen = login;
        return screens;
    }
}
