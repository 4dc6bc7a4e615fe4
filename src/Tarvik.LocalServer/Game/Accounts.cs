/*
 * Looks up logins, ends sessions, deletes accounts, changes profiles and checks the values a
 * player enters. The handlers take an ApiCall and return JSON; a rejected value is thrown as a
 * Refusal that carries an error key and the field it belongs to. Uniqueness of logins rests on
 * login_norm, the key made by LoginNames, rather than on the visible spelling. Whatever changes a
 * login must therefore write its key as well, and whatever frees a key must run Rekey afterwards.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tarvik.LocalServer.Hosting;
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Security;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>Sessions, the own profile and the checks of what a player types into it.</summary>
internal sealed partial class Accounts(
    Db db, Sessions sessions, UserRecords users, Catalog catalog, Messages messages, Duels duels, LoginNames names)
{
    /// <summary>
    /// Measured on the canonical form of the login, not on what was typed.
    /// </summary>
    public const int MaxLogin = 24;
    public const int MinPassword = 6;
    public const int MaxPassword = 128;
    public const int MaxAbout = 40;
    public const int MaxLink = 200;
    /// <summary>
    /// Avatar numbers run from 0 to 29.
    /// </summary>
    public const int AvatarCount = 30;

    /// <summary>The player whose login this is, however it is typed; 0 when none.</summary>
    /// <remarks>
    /// A login stored by an earlier server under another key is found by that key, and preferred, the nearer to
    /// the spelling the better: two stored look-alikes ("cop" and the Cyrillic "сор") each log in as typed.
    /// </remarks>
    public long FindLogin(string typed) => db.Long("""
        SELECT id FROM users WHERE login_norm IN ($k, $f, $s) AND is_bot = 0
        ORDER BY login_norm = $s DESC, login_norm = $f DESC, id LIMIT 1
        """, ("$k", LoginNames.Key(typed)), ("$f", LoginNames.SpelledKey(typed)), ("$s", LoginNames.StoredKey(typed)));

    /// <summary>
    /// Gives every stored login the key of today's rules, unless a look-alike already holds it; the logins
    /// themselves stay as they are, so each still logs in as it is typed. Run at start-up, and whenever a key is
    /// let go, so that a look-alike left under an older key takes it over and stays guarded.
    /// </summary>
    public void RekeyStoredLogins() => db.Transaction(Rekey);

    // Inside the operation's own transaction.
    private void Rekey()
    {
        // Going by id decides who wins: of two look-alikes that both lack the free key, the lower
        // id takes it and the other keeps its old one.
        foreach (var (id, login, stored) in db.Query("SELECT id, login, login_norm FROM users ORDER BY id",
                     r => (r.Long("id"), r.Text("login"), r.Text("login_norm"))))
        {
            var key = LoginNames.Key(login);
            // The count is queried anew for each row, so it also sees keys given out earlier in
            // this loop.
            if (key != stored && db.Long("SELECT COUNT(*) FROM users WHERE login_norm = $k", ("$k", key)) == 0)
                db.Exec("UPDATE users SET login_norm = $k WHERE id = $u", ("$k", key), ("$u", id));
        }
    }

    public JsonNode Logout(ApiCall call)
    {
        sessions.Delete(call.Token);
        return new JsonObject();
    }

    public JsonNode Delete(ApiCall call)
    {
        var id = call.UserId;
        // Duels are given up while the player's row still exists. Rekey comes last, because only
        // after the delete is the login key free for a look-alike.
        duels.SurrenderAll(id, call.NowMs);
        foreach (var sql in DeleteStatements) db.Exec(sql, ("$u", id));
        Rekey();
        return new JsonObject();
    }

    /// <summary>
    /// Gathers the errors of all fields before writing anything, so one Refusal names each bad
    /// field and a rejected form leaves the profile as it was.
    /// </summary>
    public JsonNode UpdateProfile(ApiCall call)
    {
        var f = call.Fields;
        var errors = new Dictionary<string, string>();
        string email = f.Text("email", 200).Trim();
        // A login kept as it is stays, also one that today's rules would refuse at registration.
        var typed = f.Text("login", MaxLogin * 4).Trim();
        string login = db.Text("SELECT login FROM users WHERE id = $u", ("$u", call.UserId)) ?? "";
        // The key starts as the stored one, so an unchanged login keeps even a key made under
        // older rules.
        string storedKey = db.Text("SELECT login_norm FROM users WHERE id = $u", ("$u", call.UserId)) ?? "", key = storedKey;
        if (typed != login)
        {
            // Both values are assigned only if the check passes; after a refusal they still hold
            // the stored login and key.
            try { (login, key) = (CheckLogin(typed, call.UserId), LoginNames.Key(typed)); }
            catch (Refusal r) { foreach (var (k, v) in r.Errors) errors[k] = v; }
        }
        // An empty email field leaves the stored address alone; it does not clear it.
        if (email.Length > 0)
        {
            try { CheckEmail(email, call.UserId); }
            catch (Refusal r) { foreach (var (k, v) in r.Errors) errors[k] = v; }
        }
        var about = f.Text("about", 1000);
        if (about.Length > MaxAbout) errors["about"] = ErrorKeys.AboutTooLong;
        // 0 means no city and is not looked up in the catalog.
        var city = f.IntOr("city", 0);
        if (city != 0 && !catalog.CityExists(city)) errors["city"] = ErrorKeys.UnknownCity;
        var avatar = f.IntOr("avatar", 0);
        if (avatar is < 0 or >= AvatarCount) errors["avatar"] = ErrorKeys.UnknownAvatar;
        string instagram = f.Text("instagram_url", 1000), vk = f.Text("vk_url", 1000);
        if (instagram.Length > MaxLink) errors["instagram_url"] = ErrorKeys.TextTooLong;
        if (vk.Length > MaxLink) errors["vk_url"] = ErrorKeys.TextTooLong;
        if (errors.Count > 0) throw new Refusal(errors);
        db.Exec("""
            UPDATE users SET login = $l, login_norm = $n, city = $c, avatar = $a, about = $ab, instagram_url = $i, vk_url = $v
            WHERE id = $u
            """, ("$l", login), ("$n", key), ("$c", city), ("$a", avatar), ("$ab", about), ("$i", instagram),
            ("$v", vk), ("$u", call.UserId));
        // A changed key frees the old one, which a look-alike under an older key may now take.
        if (key != storedKey) Rekey();
        if (email.Length > 0)
            db.Exec("UPDATE users SET email = $e, email_norm = $en WHERE id = $u", ("$e", email), ("$en", email.ToLowerInvariant()), ("$u", call.UserId));
        return new JsonObject();
    }

    public JsonNode ChangeLanguage(ApiCall call)
    {
        var lang = call.Fields.Text("lang", 10);
        // The match is exact, so "RU" is refused.
        if (lang is not ("ru" or "kk")) throw new Refusal(ErrorKeys.UnknownLanguage, "lang");
        db.Exec("UPDATE users SET lang = $l WHERE id = $u", ("$l", lang), ("$u", call.UserId));
        return new JsonObject { ["question_categories"] = catalog.QuestionCategories(call.UserId, lang) };
    }

    public JsonNode UpdateNotifications(ApiCall call)
    {
        // Each entry of PushFlags is both the request field and the column name. Column names
        // cannot be SQL parameters and are put into the statement text, so the list must hold only
        // names fixed in code, never request input.
        var values = UserRecords.PushFlags.Select(call.Fields.Bool).ToArray();
        for (int i = 0; i < values.Length; i++)
            db.Exec($"UPDATE users SET {UserRecords.PushFlags[i]} = $v WHERE id = $u", ("$v", values[i]), ("$u", call.UserId));
        return new JsonObject();
    }

    public JsonNode UpdateDeviceToken(ApiCall call)
    {
        db.Exec("UPDATE users SET device_token = $t WHERE id = $u", ("$t", call.Fields.Text("token", 4096)), ("$u", call.UserId));
        return new JsonObject();
    }

    /// <summary>
    /// Builds the answer to a login from the player's own data and the catalog. The stored
    /// language, or "ru" if there is none, is used for the question categories.
    /// </summary>
    public JsonObject LoginData(long userId, string token, long nowMs)
    {
        var lang = db.Text("SELECT lang FROM users WHERE id = $u", ("$u", userId)) ?? "ru";
        return new JsonObject
        {
            ["user"] = users.Own(userId, nowMs, token),
            ["cities"] = catalog.Cities(),
            ["settings"] = catalog.Settings(),
            ["achievements"] = catalog.Achievements(),
            ["question_categories"] = catalog.QuestionCategories(userId, lang),
            ["messages"] = messages.TakeUndelivered(userId, nowMs),
        };
    }

    /// <summary>
    /// Every statement takes the player's id as $u. The users row goes last, after the rows that
    /// carry its id; a new table with rows owned by a player needs its statement before it.
    /// </summary>
    private static readonly string[] DeleteStatements =
    [
        "DELETE FROM sessions WHERE user_id = $u",
        "DELETE FROM password_resets WHERE user_id = $u",
        "DELETE FROM category_offers WHERE user_id = $u",
        "DELETE FROM friends WHERE user_id = $u OR friend_id = $u",
        "DELETE FROM blacklist WHERE user_id = $u OR blocked_id = $u",
        "DELETE FROM requests WHERE uid1 = $u OR uid2 = $u",
        "DELETE FROM messages WHERE sender = $u OR recipient = $u",
        "DELETE FROM likes WHERE user_id = $u",
        "DELETE FROM favorites WHERE user_id = $u",
        "DELETE FROM tournament_invites WHERE user_id = $u",
        "DELETE FROM score_events WHERE user_id = $u",
        "DELETE FROM users WHERE id = $u",
    ];

    /// <summary>
    /// Returns the canonical login to store, or throws for the first rule broken. exceptUser is
    /// left out of the search for duplicates, so players do not clash with their own row.
    /// </summary>
    public string CheckLogin(string raw, long exceptUser)
    {
        var login = LoginNames.Canonical(raw);
        if (login.Length == 0) throw new Refusal(ErrorKeys.LoginEmpty, "login");
        if (login.Length > MaxLogin) throw new Refusal(ErrorKeys.LoginTooLong, "login");
        // What was typed is checked too: a space or filler that the compatibility form turns into another.
        if (LoginNames.HasHiddenCharacters(raw) || LoginNames.HasHiddenCharacters(login))
            throw new Refusal(ErrorKeys.LoginHiddenCharacters, "login");
        if (names.MixesScripts(login)) throw new Refusal(ErrorKeys.LoginMixedScripts, "login");
        // Compares keys, so a look-alike counts as taken. Bots are not filtered out here, unlike
        // in FindLogin, so their logins are taken too.
        if (db.Long("SELECT COUNT(*) FROM users WHERE login_norm = $n AND id <> $u", ("$n", LoginNames.Key(login)), ("$u", exceptUser)) > 0)
            throw new Refusal(ErrorKeys.LoginTaken, "login");
        return login;
    }

    /// <summary>
    /// Addresses are compared in lower case, the form UpdateProfile writes to email_norm; the two
    /// must stay the same for duplicates to be found.
    /// </summary>
    public void CheckEmail(string email, long exceptUser)
    {
        if (!EmailShape().IsMatch(email)) throw new Refusal(ErrorKeys.EmailInvalid, "email");
        if (db.Long("SELECT COUNT(*) FROM users WHERE email_norm = $e AND id <> $u", ("$e", email.ToLowerInvariant()), ("$u", exceptUser)) > 0)
            throw new Refusal(ErrorKeys.EmailTaken, "email");
    }

    /// <summary>
    /// Length is checked first, so a short password with a differing repeat reports only the
    /// length. Five characters are refused, six pass.
    /// </summary>
    public static string CheckNewPassword(string password, string password2)
    {
        if (password.Length < MinPassword) throw new Refusal(ErrorKeys.PasswordTooShort, "password");
        if (password != password2) throw new Refusal(ErrorKeys.PasswordsNotEqual, "password2");
        return password;
    }

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex EmailShape();
}
