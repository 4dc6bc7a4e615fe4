using System.Text.Json.Nodes;
using Tarvik.LocalServer.Hosting;
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Security;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>
/// Login, registration, password reset and change: the operations that hash a password. Each runs in three
/// steps (<see cref="ApiRunner.Staged"/>): read under the database lock, hash outside it, write under it.
/// </summary>
internal sealed class Credentials(Db db, Sessions sessions, Passwords passwords, Accounts accounts, MailOutbox outbox)
{
    // -- login --------------------------------------------------------------------------------------------

    public sealed record LoginRead(string Password, long UserId, PasswordHash Stored, PasswordHash? OneTime, JsonObject? Resumed);

    public enum LoginMatch { None, Password, OneTimePassword }

    public LoginRead ReadLogin(ApiCall call)
    {
        var login = call.Fields.Text("login", Accounts.MaxLogin * 4).Trim();
        var password = call.Fields.Text("password", Accounts.MaxPassword);
        if (login.Length == 0 && password.Length == 0)
        {
            // Start-up resume: the stored cookie alone identifies the session.
            var resumed = sessions.Resolve(call.Token, call.NowMs) ?? throw new Refusal(ErrorKeys.NotAuthorized);
            return new LoginRead("", resumed, passwords.Decoy, null, accounts.LoginData(resumed, call.Token, call.NowMs));
        }
        var userId = accounts.FindLogin(login);
        // An unknown login is checked against a decoy hash, so that it takes as long as a known one.
        return new LoginRead(password, userId, userId == 0 ? passwords.Decoy : StoredHash(userId)!, OneTimeHash(userId, call.NowMs), null);
    }

    public LoginMatch CheckLogin(LoginRead read)
    {
        if (read.Resumed is not null) return LoginMatch.Password;
        if (Passwords.Verify(read.Password, read.Stored)) return read.UserId == 0 ? LoginMatch.None : LoginMatch.Password;
        return read.OneTime is { } oneTime && Passwords.Verify(read.Password, oneTime) ? LoginMatch.OneTimePassword : LoginMatch.None;
    }

    public JsonNode FinishLogin(ApiCall call, LoginRead read, LoginMatch match)
    {
        if (read.Resumed is not null) return read.Resumed;
        // A password that changed while it was being checked no longer counts.
        bool unchanged = match switch
        {
            LoginMatch.Password => StoredHash(read.UserId) is { } now && now.SameAs(read.Stored),
            LoginMatch.OneTimePassword => OneTimeHash(read.UserId, call.NowMs) is { } now && now.SameAs(read.OneTime!),
            _ => false,
        };
        if (!unchanged) throw new Refusal(ErrorKeys.WrongLoginOrPassword);
        if (match == LoginMatch.OneTimePassword)
        {
            // The one-time password becomes the password, and whoever was signed in before is signed out.
            SetPassword(read.UserId, read.OneTime!);
            sessions.DeleteAllOf(read.UserId);
        }
        db.Exec("UPDATE users SET last_activity = $now WHERE id = $u", ("$now", call.NowMs), ("$u", read.UserId));
        return accounts.LoginData(read.UserId, sessions.Create(read.UserId, call.NowMs), call.NowMs);
    }

    // -- registration -------------------------------------------------------------------------------------

    public sealed record Registration(string Login, string Email, string Password, string Lang, int Country);

    public Registration ReadRegistration(ApiCall call)
    {
        var f = call.Fields;
        var login = accounts.CheckLogin(f.Text("login", Accounts.MaxLogin * 4), exceptUser: 0);
        var email = f.Text("email", 200).Trim();
        var password = Accounts.CheckNewPassword(f.Text("password", Accounts.MaxPassword), f.Text("password2", Accounts.MaxPassword));
        var lang = f.Text("lang", 10);
        if (lang is not ("ru" or "kk")) throw new Refusal(ErrorKeys.UnknownLanguage, "lang");
        if (email.Length > 0) accounts.CheckEmail(email, exceptUser: 0);
        return new Registration(login, email, password, lang, f.IntOr("country", 0));
    }

    public PasswordHash HashRegistration(Registration r) => passwords.Hash(r.Password);

    public JsonNode FinishRegistration(ApiCall call, Registration r, PasswordHash hash)
    {
        // Someone may have taken the login or the address while the password was hashed.
        accounts.CheckLogin(r.Login, exceptUser: 0);
        if (r.Email.Length > 0) accounts.CheckEmail(r.Email, exceptUser: 0);
        var id = db.Insert("""
            INSERT INTO users(login, login_norm, email, email_norm, password_hash, password_salt, password_iterations, lang, country, last_activity)
            VALUES($l, $n, $e, $en, $h, $s, $i, $lang, $c, $now)
            """, ("$l", r.Login), ("$n", LoginNames.Key(r.Login)), ("$e", r.Email),
            ("$en", r.Email.Length > 0 ? r.Email.ToLowerInvariant() : null),
            ("$h", hash.Hash), ("$s", hash.Salt), ("$i", hash.Iterations), ("$lang", r.Lang), ("$c", r.Country), ("$now", call.NowMs));
        if (r.Email.Length == 0)
            db.Exec("UPDATE users SET email = $e WHERE id = $u", ("$e", WireFormat.Key(id) + LocalGameServer.PlaceholderEmailSuffix), ("$u", id));
        return accounts.LoginData(id, sessions.Create(id, call.NowMs), call.NowMs);
    }

    // -- password reset -----------------------------------------------------------------------------------

    public sealed record ResetTarget(long UserId, string Login, string Email, string Lang);

    public sealed record OneTimePassword(string Text, PasswordHash Hash);

    private static readonly long OneTimePasswordLifetimeMs = (long)TimeSpan.FromHours(1).TotalMilliseconds;

    public ResetTarget ReadReset(ApiCall call)
    {
        var login = call.Fields.Text("login", Accounts.MaxLogin * 4);
        return db.One("SELECT id, login, email, lang FROM users WHERE id = $u",
            r => new ResetTarget(r.Long("id"), r.Text("login"), r.Text("email"), r.Text("lang")), ("$u", accounts.FindLogin(login)))
            ?? new ResetTarget(0, "", "", "");
    }

    // Hashed for an unknown login too: the answer and its time are the same either way.
    public OneTimePassword MakeOneTimePassword(ResetTarget _)
    {
        var text = SessionTokens.NewOneTimePassword();
        return new OneTimePassword(text, passwords.Hash(text));
    }

    /// <summary>
    /// Keeps the one-time password beside the password (a stranger's reset locks nobody out) and mails it;
    /// a newer reset replaces an older one.
    /// </summary>
    public JsonNode FinishReset(ApiCall call, ResetTarget target, OneTimePassword oneTime)
    {
        if (target.UserId == 0) return new JsonObject();
        db.Exec("""
            INSERT INTO password_resets(user_id, hash, salt, iterations, created) VALUES($u, $h, $s, $i, $now)
            ON CONFLICT(user_id) DO UPDATE SET hash = excluded.hash, salt = excluded.salt, iterations = excluded.iterations, created = excluded.created
            """, ("$u", target.UserId), ("$h", oneTime.Hash.Hash), ("$s", oneTime.Hash.Salt), ("$i", oneTime.Hash.Iterations), ("$now", call.NowMs));
        outbox.SendPasswordReset(target.Email, target.Login, target.Lang, oneTime.Text);
        return new JsonObject();
    }

    // -- password change ----------------------------------------------------------------------------------

    public sealed record PasswordChange(string Old, string New, string New2, PasswordHash Stored);

    public PasswordChange ReadPasswordChange(ApiCall call)
    {
        var f = call.Fields;
        return new PasswordChange(f.Text("old_password", Accounts.MaxPassword), f.Text("password", Accounts.MaxPassword),
            f.Text("password2", Accounts.MaxPassword), StoredHash(call.UserId)!);
    }

    public PasswordHash? CheckPasswordChange(PasswordChange change)
    {
        if (!Passwords.Verify(change.Old, change.Stored)) return null;
        return IsAcceptable(change) ? passwords.Hash(change.New) : change.Stored;
    }

    public JsonNode FinishPasswordChange(ApiCall call, PasswordChange change, PasswordHash? hash)
    {
        if (hash is null || StoredHash(call.UserId) is not { } now || !now.SameAs(change.Stored))
            throw new Refusal(ErrorKeys.WrongOldPassword, "old_password");
        Accounts.CheckNewPassword(change.New, change.New2);
        SetPassword(call.UserId, hash);
        // The new password ends the other sessions; a pending reset would otherwise undo the change later.
        sessions.DeleteOthers(call.UserId, call.Token);
        return new JsonObject();
    }

    public void Forget(long userId) => db.Exec("DELETE FROM password_resets WHERE user_id = $u", ("$u", userId));

    private static bool IsAcceptable(PasswordChange change)
    {
        try { Accounts.CheckNewPassword(change.New, change.New2); return true; }
        catch (Refusal) { return false; }
    }

    private PasswordHash? StoredHash(long userId) =>
        db.One("SELECT password_hash, password_salt, password_iterations FROM users WHERE id = $u",
            r => new PasswordHash(r.Blob("password_hash"), r.Blob("password_salt"), r.Int("password_iterations")), ("$u", userId));

    // A one-time password not used within the hour is void; the password it stood beside is untouched.
    private PasswordHash? OneTimeHash(long userId, long nowMs) =>
        db.One("SELECT hash, salt, iterations FROM password_resets WHERE user_id = $u AND created > $since",
            r => new PasswordHash(r.Blob("hash"), r.Blob("salt"), r.Int("iterations")), ("$u", userId), ("$since", nowMs - OneTimePasswordLifetimeMs));

    private void SetPassword(long userId, PasswordHash hash)
    {
        db.Exec("UPDATE users SET password_hash = $h, password_salt = $s, password_iterations = $i WHERE id = $u",
            ("$h", hash.Hash), ("$s", hash.Salt), ("$i", hash.Iterations), ("$u", userId));
        Forget(userId);
    }
}
