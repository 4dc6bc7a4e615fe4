using Server;
using Tarvik.Engine;

/// <summary>
/// Process-wide references that every screen reaches: the canvas, the controller, the loading overlay,
/// the session record, the login data and the push token. The shell sets them; this holder has no
/// behaviour of its own.
/// </summary>
public static class G
{
    /// <summary>The running scene; screens read its canvas scale. Set once at launch.</summary>
    public static Stage canvas = null!;

    /// <summary>The login or registration reply; null while nobody is logged in.</summary>
    public static LoginData? loginData;

    /// <summary>The session record; loaded at start-up, replaced on login and registration.</summary>
    public static UserLocal? userLocal;

    /// <summary>The loading overlay. Set once at launch.</summary>
    public static Tools.GamePopup loading = null!;

    /// <summary>The application controller. Set once at launch.</summary>
    public static Main main = null!;

    /// <summary>The device's push-messaging token; null until known.</summary>
    public static string? pushToken;
}
