using Server;
using Tarvik.Engine;

/// <summary>
/// The references that every screen reaches: the canvas, the controller, the loading overlay, the session
/// record, the login data and the push token, read from and written to the current game's
/// <see cref="ClientContext"/>. The shell sets them; this holder has no behaviour of its own.
/// </summary>
public static class G
{
    /// <summary>The running scene; screens read its canvas scale.</summary>
    public static Stage canvas { get => ClientContext.Current.Canvas; set => ClientContext.Current.Canvas = value; }

    /// <summary>The login or registration reply; null while nobody is logged in.</summary>
    public static LoginData? loginData { get => ClientContext.Current.LoginData; set => ClientContext.Current.LoginData = value; }

    /// <summary>The session record; loaded at start-up, replaced on login and registration.</summary>
    public static UserLocal? userLocal { get => ClientContext.Current.UserLocal; set => ClientContext.Current.UserLocal = value; }

    /// <summary>The loading overlay. Set once at launch.</summary>
    public static Tools.GamePopup loading { get => ClientContext.Current.Loading; set => ClientContext.Current.Loading = value; }

    /// <summary>The application controller. Set once at launch.</summary>
    public static Main main { get => ClientContext.Current.Main; set => ClientContext.Current.Main = value; }

    /// <summary>The device's push-messaging token; null until known.</summary>
    public static string? pushToken { get => ClientContext.Current.PushToken; set => ClientContext.Current.PushToken = value; }
}
