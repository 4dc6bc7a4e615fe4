using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tarvik.LocalServer.Hosting;
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Security;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>Registration, login, sessions and the own profile.</summary>
internal sealed partial class Accounts(
    Db db, Sessions sessions, Passwords passwords, UserRecords users, Catalog catalog, Messages messages,
    MailOutbox outbox, Duels duels)
{
    public const int MaxLogin = 24;
    public const int MinPassword = 6;
    public const int MaxPassword = 128;
    public const int MaxAbout = 40;
    public const int MaxLink = 200;
    public const int AvatarCount = 30;

    public static string Normalize(string login) => login.Trim().Normalize(NormalizationForm.FormC).ToLowerInvariant();

    public JsonNode Login(ApiCall call)
    {
        var login = call.Fields.Text("login", MaxLogin * 4).Trim();
        var password = call.Fields.Text("password", MaxPassword);
        if (login.Length == 0 && password.Length == 0)
        {
            // Start-up resume: the stored cookie alone identifies the session.
            var resumed = sessions.Resolve(call.Token, call.NowMs) ?? throw new Refusal(ErrorKeys.NotAuthorized);
            return LoginData(resumed, call.Token, call.NowMs);
        }
        var user = db.One("SELECT id, password_hash, password_salt, password_iterations FROM users WHERE login_norm = $n AND is_bot = 0",
            r => new { Id = r.Long("id"), Hash = new PasswordHash(Bytes(r, "password_hash"), Bytes(r, "password_salt"), r.Int("password_iterations")) },
            ("$n", Normalize(login)));
        if (user is null || !Passwords.Verify(password, user.Hash)) throw new Refusal(ErrorKeys.WrongLoginOrPassword);
        db.Exec("UPDATE users SET last_activity = $now WHERE id = $u", ("$now", call.NowMs), ("$u", user.Id));
        return LoginData(user.Id, sessions.Create(user.Id, call.NowMs), call.NowMs);
    }

    public JsonNode Register(ApiCall call)
    {
        var f = call.Fields;
        var login = CheckLogin(f.Text("login", MaxLogin * 4), exceptUser: 0);
        var email = f.Text("email", 200).Trim();
        var password = CheckNewPassword(f.Text("password", MaxPassword), f.Text("password2", MaxPassword));
        var lang = f.Text("lang", 10);
        if (lang is not ("ru" or "kk")) throw new Refusal(ErrorKeys.UnknownLanguage, "lang");
        if (email.Length > 0) CheckEmail(email, exceptUser: 0);
        var hash = passwords.Hash(password);
        var id = db.Insert("""
            INSERT INTO users(login, login_norm, email, email_norm, password_hash, password_salt, password_iterations, lang, country, last_activity)
            VALUES($l, $n, $e, $en, $h, $s, $i, $lang, $c, $now)
            """, ("$l", login), ("$n", Normalize(login)), ("$e", email), ("$en", email.Length > 0 ? email.ToLowerInvariant() : null),
            ("$h", hash.Hash), ("$s", hash.Salt), ("$i", hash.Iterations), ("$lang", lang), ("$c", f.IntOr("country", 0)), ("$now", call.NowMs));
        if (email.Length == 0)
            db.Exec("UPDATE users SET email = $e WHERE id = $u", ("$e", WireFormat.Key(id) + LocalGameServer.PlaceholderEmailSuffix), ("$u", id));
        return LoginData(id, sessions.Create(id, call.NowMs), call.NowMs);
    }

    public JsonNode ResetPassword(ApiCall call)
    {
        var login = call.Fields.Text("login", MaxLogin * 4);
        var user = db.One("SELECT id, login, email FROM users WHERE login_norm = $n AND is_bot = 0",
            r => new { Id = r.Long("id"), Login = r.Text("login"), Email = r.Text("email") }, ("$n", Normalize(login)))
            ?? throw new Refusal(ErrorKeys.UnknownUser, "login");
        var temporary = SessionTokens.NewTemporaryPassword();
        SetPassword(user.Id, temporary);
        outbox.Send(new SentMail(user.Email, user.Login, temporary));
        return new JsonObject();
    }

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

    public JsonNode UpdatePassword(ApiCall call)
    {
        var f = call.Fields;
        var stored = db.One("SELECT password_hash, password_salt, password_iterations FROM users WHERE id = $u",
            r => new PasswordHash(Bytes(r, "password_hash"), Bytes(r, "password_salt"), r.Int("password_iterations")), ("$u", call.UserId))!;
        if (!Passwords.Verify(f.Text("old_password", MaxPassword), stored)) throw new Refusal(ErrorKeys.WrongOldPassword, "old_password");
        SetPassword(call.UserId, CheckNewPassword(f.Text("password", MaxPassword), f.Text("password2", MaxPassword)));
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

    private string CheckLogin(string raw, long exceptUser)
    {
        var login = raw.Trim().Normalize(NormalizationForm.FormC);
        if (login.Length == 0) throw new Refusal(ErrorKeys.LoginEmpty, "login");
        if (login.Length > MaxLogin) throw new Refusal(ErrorKeys.LoginTooLong, "login");
        if (db.Long("SELECT COUNT(*) FROM users WHERE login_norm = $n AND id <> $u", ("$n", Normalize(login)), ("$u", exceptUser)) > 0)
            throw new Refusal(ErrorKeys.LoginTaken, "login");
        return login;
    }

    private void CheckEmail(string email, long exceptUser)
    {
        if (!EmailShape().IsMatch(email)) throw new Refusal(ErrorKeys.EmailInvalid, "email");
        if (db.Long("SELECT COUNT(*) FROM users WHERE email_norm = $e AND id <> $u", ("$e", email.ToLowerInvariant()), ("$u", exceptUser)) > 0)
            throw new Refusal(ErrorKeys.EmailTaken, "email");
    }

    private static string CheckNewPassword(string password, string password2)
    {
        if (password.Length < MinPassword) throw new Refusal(ErrorKeys.PasswordTooShort, "password");
        if (password != password2) throw new Refusal(ErrorKeys.PasswordsNotEqual, "password2");
        return password;
    }

    private void SetPassword(long userId, string password)
    {
        var hash = passwords.Hash(password);
        db.Exec("UPDATE users SET password_hash = $h, password_salt = $s, password_iterations = $i WHERE id = $u",
            ("$h", hash.Hash), ("$s", hash.Salt), ("$i", hash.Iterations), ("$u", userId));
    }

    private static byte[] Bytes(Row r, string column) => r.Blob(column);

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$")]
    private static partial Regex EmailShape();
}
