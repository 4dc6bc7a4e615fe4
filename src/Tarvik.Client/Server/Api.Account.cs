/*
 * Sends the requests that concern the player's own account, from login to notification switches.
 * Each method packs its arguments into form fields, names the type the reply decodes to and hands
 * both to Runner, which sends the request and later calls success or error. Methods that wrap
 * their handler in Toasting show error maps to the player even when the caller gives no handler;
 * the others leave that to the caller. Runner throws at once, before anything is sent, when G.main
 * or its api is not set.
 */
using System.Text.Json;
using ErrorHandler = System.Action<System.Collections.Generic.Dictionary<string, string>>;
using TextMap = System.Collections.Generic.Dictionary<string, string>;

namespace Server;

// Account operations.
public sealed partial class Api
{
    /// <summary>
    /// The reply goes to success only. This method does not put a token in G.userLocal, where Send
    /// looks for the session cookie, so that is left to the caller. The overlay cannot be turned
    /// off here.
    /// </summary>
    public static void Login(string login, string password, Action<LoginData>? success, ErrorHandler? error = null) =>
        Runner.Post("login", new FormFields().Add("login", login).Add("password", password),
            WireJson.Default.LoginData, success, Toasting(error), showLoader: true);

    /// <summary>
    /// Both passwords travel as typed and are not compared here. The country id is sent under the
    /// name "country".
    /// </summary>
    public static void Reg(string login, string email, string password, string password2, string lang, int countryId,
        Action<LoginData>? success, ErrorHandler? error = null) =>
        Runner.Post("reg",
            new FormFields().Add("login", login).Add("email", email).Add("password", password)
                .Add("password2", password2).Add("lang", lang).Add("country", countryId),
            WireJson.Default.LoginData, success, Toasting(error), showLoader: true);

    /// <summary>Asks for a password reset; the success callback reads nothing of the reply.</summary>
    public static void ResetPassword(string login, Action? success, ErrorHandler? error = null) =>
        Runner.Post("reset_password", new FormFields().Add("login", login), success, Toasting(error), showLoader: true);

    /// <summary>
    /// A GET, so the overlay also hides other popups. G.userLocal is left as it is: while it holds
    /// a token, later requests still send that cookie. The error handler is not wrapped, so errors
    /// named in a reply give no toast from here.
    /// </summary>
    public static void Logout(Action<TextMap>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Get("logout", WireJson.Default.DictionaryStringString, success, error, showLoader);

    /// <summary>
    /// The form is empty: only the session cookie added by Send tells whose account is meant.
    /// Errors go to the caller's handler without a toast from Toasting.
    /// </summary>
    public static void DeleteUser(Action<TextMap>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("users/delete", new FormFields(), WireJson.Default.DictionaryStringString, success, error, showLoader);

    /// <summary>
    /// The old password goes along with the new one and its repetition; none of them is checked or
    /// compared here.
    /// </summary>
    public static void UpdatePassword(string oldPassword, string password, string password2, Action<TextMap>? success,
        ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("update_password",
            new FormFields().Add("old_password", oldPassword).Add("password", password).Add("password2", password2),
            WireJson.Default.DictionaryStringString, success, Toasting(error), showLoader);

    /// <summary>Saves the profile fields; the form carries the avatar before the free texts.</summary>
    public static void UpdateProfile(string login, string email, int city, string about, string instagram, string vk, int avatar,
        Action<TextMap>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("update_profile",
            new FormFields().Add("login", login).Add("email", email).Add("city", city).Add("avatar", avatar)
                .Add("about", about).Add("instagram_url", instagram).Add("vk_url", vk),
            WireJson.Default.DictionaryStringString, success, Toasting(error), showLoader);

    /// <summary>
    /// The handler is passed on unwrapped, so a caller that wants to show the errors named in a
    /// reply must give one.
    /// </summary>
    public static void ChangeLanguage(string lang, Action<ChangeLanguageResponse>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("change_language", new FormFields().Add("lang", lang),
            WireJson.Default.ChangeLanguageResponse, success, error, showLoader);

    /// <summary>Sends the eight notification switches of <paramref name="user"/>.</summary>
    public static void UpdateNotifications(User user, Action<TextMap>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("update_notifications",
            new FormFields()
                .Add("push_my_step", user.pushMyStep)
                .Add("push_call", user.pushCall)
                .Add("push_on_finish", user.pushONFinish)
                .Add("push_on_tournament", user.pushONTournament)
                .Add("push_on_tournament_started", user.pushONTournamentStarted)
                .Add("push_on_tournament_finished", user.pushONTournamentFinished)
                .Add("push_message", user.pushMessage)
                .Add("push_message_friends", user.pushMessageFriends),
            WireJson.Default.DictionaryStringString, success, Toasting(error), showLoader);

    /// <summary>Uploads the device's push token; runs without the overlay unless asked.</summary>
    public static void UpdateDeviceToken(string token, Action<Dictionary<string, JsonElement>>? success, ErrorHandler? error = null,
        bool showLoader = false) =>
        Runner.Post("update_device_token", new FormFields().Add("token", token),
            WireJson.Default.DictionaryStringJsonElement, success, Toasting(error), showLoader);

    /// <summary>The component that runs the operations: the controller's server client.</summary>
    private static Api Runner => G.main?.api ?? throw new InvalidOperationException("The server client is not set up: G.main.api is missing.");

    /// <summary>An error handler that first shows every error as a toast, then calls <paramref name="error"/>.</summary>
    private static ErrorHandler Toasting(ErrorHandler? error) => errors =>
    {
        // The toast comes before the caller's handler, so that handler may change screens or be
        // null and the errors are still shown. An exception in ShowErrors would skip the handler
        // and end up in the log through Call.
        ShowErrors(errors);
        error?.Invoke(errors);
    };
}
