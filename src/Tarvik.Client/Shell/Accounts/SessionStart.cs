using Server;

/// <summary>The steps that a login and a registration share once the server has accepted the player.</summary>
internal static class SessionStart
{
    /// <summary>
    /// Makes the accepted reply the running session of <paramref name="game"/> and stores its identity in a
    /// new session record; the interface takes the account's language at once, as the next launch would.
    /// </summary>
    public static void Begin(ClientContext game, LoginData reply, User user)
    {
        game.LoginData = reply;
        game.UserLocal = new UserLocal(user, game.UserLocal);
        game.Main.SaveUserData();
        game.Main.ForgetListPlaces();
        game.Main.FollowSessionLanguage(game.UserLocal.lang);
    }

    /// <summary>
    /// Starts the pictures' preload and hands a known push token to the server; nobody waits for either.
    /// Both run on the controller: a task of the form would end when the form slides out.
    /// </summary>
    public static void StartBackgroundWork(ClientContext game)
    {
        game.Main.DoPreloadPic();
        if (game.PushToken is { } token) Api.UpdateDeviceToken(token, null);
    }

    public static void Click(Main main) => main.sounds.Play(Sounds.Kinds.Click);
}
