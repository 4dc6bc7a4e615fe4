using Server;

/// <summary>The steps that a login and a registration share once the server has accepted the player.</summary>
internal static class SessionStart
{
    /// <summary>
    /// Makes the accepted reply the running session and stores its identity in a new session record; the
    /// interface takes the account's language at once, as the next launch would.
    /// </summary>
    public static void Begin(LoginData reply, User user)
    {
        G.loginData = reply;
        G.userLocal = new UserLocal(user, G.userLocal);
        G.main.SaveUserData();
        G.main.ForgetListPlaces();
        G.main.FollowSessionLanguage(G.userLocal.lang);
    }

    /// <summary>
    /// Starts the pictures' preload and hands a known push token to the server; nobody waits for either.
    /// Both run on the controller: a task of the form would end when the form slides out.
    /// </summary>
    public static void StartBackgroundWork()
    {
        G.main.DoPreloadPic();
        if (G.pushToken is { } token) Api.UpdateDeviceToken(token, null);
    }

    public static void Click() => G.main.sounds.Play(Sounds.Kinds.Click);
}
