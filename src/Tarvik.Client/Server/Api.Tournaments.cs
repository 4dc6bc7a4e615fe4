/*
 * Starts the tournament requests: listing, creating, joining, and accepting or rejecting an
 * invitation. Each method hands Runner a relative path, the WireJson type information that decodes
 * the reply's result, and the caller's callbacks. The posts also build a FormFields and pass the
 * error handler through Toasting, while the listing passes it on unchanged.
 */
using System.Text.Json;
using ErrorHandler = System.Action<System.Collections.Generic.Dictionary<string, string>>;
using AnyMap = System.Collections.Generic.Dictionary<string, System.Text.Json.JsonElement>;

namespace Server;

// Tournament operations.
public sealed partial class Api
{
    public static void GetTournaments(Action<GetTournamentsResponse>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Get("tournaments/get", WireJson.Default.GetTournamentsResponse, success, error, showLoader);

    /// <summary>
    /// Creates a tournament. <paramref name="timeout"/> is the waiting time as the creation form gives it
    /// (minutes); <paramref name="categories"/> and <paramref name="users"/> are ids already written as text.
    /// </summary>
    public static void NewTournament(string name, string desc, int kind, int timeout, int countUsers, bool freeEntrance,
        IReadOnlyList<string> categories, IReadOnlyList<string> users, Action<Tournament>? success, ErrorHandler? error = null,
        bool showLoader = true)
    {
        // Values go out as given: timeout is not converted from minutes, a null name or desc
        // becomes empty text, and freeEntrance is sent as "True" or "False".
        var form = new FormFields().Add("name", name).Add("desc", desc).Add("kind", kind).Add("timeout", timeout)
            .Add("count_users", countUsers).Add("free_entrance", freeEntrance);
        AddIndexed(form, "categories", categories);
        AddIndexed(form, "users", users);
        Runner.Post("tournaments/new", form, WireJson.Default.Tournament, success, Toasting(error), showLoader);
    }

    /// <summary>
    /// Spreads a list over numbered fields, counting from 0: categories "7" and "9" become
    /// categories[0]=7 and categories[1]=9. An empty or null list adds no field at all.
    /// </summary>
    private static void AddIndexed(FormFields form, string name, IReadOnlyList<string>? values)
    {
        // A null list counts as 0, so values![i] is reached only when the list exists.
        for (var i = 0; i < (values?.Count ?? 0); i++)
            form.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name}[{i}]"), values![i]);
    }

    /// <summary>
    /// The result is read as a map of raw JSON values, so the callback must pick out and convert
    /// what it needs.
    /// </summary>
    public static void ParticipateTournament(ulong id, Action<AnyMap>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("tournaments/participate", new FormFields().Add("id", id),
            WireJson.Default.DictionaryStringJsonElement, success, Toasting(error), showLoader);

    public static void AcceptTournamentInvite(ulong id, Action<AnyMap>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("tournaments/accept_invite", new FormFields().Add("id", id),
            WireJson.Default.DictionaryStringJsonElement, success, Toasting(error), showLoader);

    public static void RejectTournamentInvite(ulong id, Action<AnyMap>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("tournaments/reject_invite", new FormFields().Add("id", id),
            WireJson.Default.DictionaryStringJsonElement, success, Toasting(error), showLoader);
}
