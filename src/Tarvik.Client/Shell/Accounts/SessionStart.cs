using Server;

/// <summary>The steps that a login and a registration share once the server has accepted the player.</summary>
internal static class SessionStart
{
    /// <summary>Keeps the reply's identity in a new session record and stores it.</summary>
    public static void KeepSession(User user)
    {
        G.userLocal = new UserLocal(user, G.userLocal);
        G.main.SaveUserData();
    }

    /// <summary>Hands a known push token to the server; nobody waits for the answer.</summary>
    public static void UploadPushToken()
    {
        if (G.pushToken is { } token) Api.UpdateDeviceToken(token, null);
    }

    public static void Click() => G.main.sounds.Play(Sounds.Kinds.Click);
}
