using System.Text;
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
    Db db, Sessions sessions, UserRecords users, Catalog catalog, Messages messages, Duels duels)
{
    public const int MaxLogin = 24;
    public const int MinPassword = 6;
    public const int MaxPassword = 128;
    public const int MaxAbout = 40;
    public const int MaxLink = 200;
    public const int AvatarCount = 30;

    public static string Normalize(string login) => login.Trim().Normalize(NormalizationForm.FormC).ToLowerInvariant();

    public JsonNode Logout(ApiCall call)
    {
        sessions.Delete(call.Token);
        return new JsonObject();
    }

    public JsonNode Delete(ApiCall call)
    {
        var id = call.UserId;
        duels.SurrenderAll(id, call.NowMs);
        foreach (var sql in DeleteStatements) db.Exec(sql, ("$u", id));
        return new JsonObject();
    }

    public JsonNode UpdateProfile(ApiCall call)
    {
        var f = call.Fields;
        var errors = new Dictionary<string, string>();
        string login = "", email = f.Text("email", 200).Trim();
        try { login = CheckLogin(f.Text("login", MaxLogin * 4), call.UserId); }
        catch (Refusal r) { foreach (var (k, v) in r.Errors) errors[k] = v; }
        if (email.Length > 0)
        {
            try { CheckEmail(email, call.UserId); }
            catch (Refusal r) { foreach (var (k, v) in r.Errors) errors[k] = v; }
        }
        var about = f.Text("about", 1000);
        if (about.Length > MaxAbout) errors["about"] = ErrorKeys.AboutTooLong;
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
            """, ("$l", login), ("$n", Normalize(login)), ("$c", city), ("$a", avatar), ("$ab", about), ("$i", instagram),
            ("$v", vk), ("$u", call.UserId));
        if (email.Length > 0)
            db.Exec("UPDATE users SET email = $e, email_norm = $en WHERE id = $u", ("$e", email), ("$en", email.ToLowerInvariant()), ("$u", call.UserId));
        return new JsonObject();
    }

    public JsonNode ChangeLanguage(ApiCall call)
    {
        var lang = call.Fields.Text("lang", 10);
        if (lang is not ("ru" or "kk")) throw new Refusal(ErrorKeys.UnknownLanguage, "lang");
        db.Exec("UPDATE users SET lang = $l WHERE id = $u", ("$l", lang), ("$u", call.UserId));
        return new JsonObject { ["question_categories"] = catalog.QuestionCategories(call.UserId, lang) };
    }

    public JsonNode UpdateNotifications(ApiCall call)
    {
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

    public string CheckLogin(string raw, long exceptUser)
    {
        var login = raw.Trim().Normalize(NormalizationForm.FormC);
        if (login.Length == 0) throw new Refusal(ErrorKeys.LoginEmpty, "login");
        if (login.Length > MaxLogin) throw new Refusal(ErrorKeys.LoginTooLong, "login");
        if (LoginNames.HasHiddenCharacters(login)) throw new Refusal(ErrorKeys.LoginHiddenCharacters, "login");
        if (db.Long("SELECT COUNT(*) FROM users WHERE login_norm = $n AND id <> $u", ("$n", Normalize(login)), ("$u", exceptUser)) > 0)
            throw new Refusal(ErrorKeys.LoginTaken, "login");
        return login;
    }

    public void CheckEmail(string email, long exceptUser)
    {
        if (!EmailShape().IsMatch(email)) throw new Refusal(ErrorKeys.EmailInvalid, "email");
        if (db.Long("SELECT COUNT(*) FROM users WHERE email_norm = $e AND id <> $u", ("$e", email.ToLowerInvariant()), ("$u", exceptUser)) > 0)
            throw new Refusal(ErrorKeys.EmailTaken, "email");
    }

    public static string CheckNewPassword(string password, string password2)
    {
        if (password.Length < MinPassword) throw new Refusal(ErrorKeys.PasswordTooShort, "password");
        if (password != password2) throw new Refusal(ErrorKeys.PasswordsNotEqual, "password2");
        return password;
    }

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex EmailShape();
}
