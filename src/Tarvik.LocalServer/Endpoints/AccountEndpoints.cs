/*
 * Connects the login, registration, password and profile routes to Credentials and Accounts.
 * Routes that handle a password go through ApiRunner.Staged as three steps, and each of them
 * carries LimitAttempts; the others run a single Accounts method through ApiRunner.Authorized.
 * MapAccounts adds to the group it is given and returns it, so calls can be chained.
 */
using Tarvik.LocalServer.Game;
using Tarvik.LocalServer.Http;

namespace Tarvik.LocalServer.Endpoints;

internal static class AccountEndpoints
{
    public static RouteGroupBuilder MapAccounts(this RouteGroupBuilder api)
    {
        // needsSession is false because a player who is logging in has no session yet; the same
        // holds for registration and reset.
        api.MapPost("login", (HttpContext h, ApiRunner run, Credentials c) =>
            run.Staged(h, needsSession: false, c.ReadLogin, c.CheckLogin, c.FinishLogin)).LimitAttempts();
        api.MapPost("reg", (HttpContext h, ApiRunner run, Credentials c) =>
            run.Staged(h, needsSession: false, c.ReadRegistration, c.HashRegistration, c.FinishRegistration)).LimitAttempts();
        api.MapPost("reset_password", (HttpContext h, ApiRunner run, Credentials c) =>
            run.Staged(h, needsSession: false, c.ReadReset, c.MakeOneTimePassword, c.FinishReset)).LimitAttempts();
        api.MapGet("logout", (HttpContext h, ApiRunner run, Accounts a) => run.Authorized(h, a.Logout));
        // Accounts.Delete removes the player of the call itself and reads no id from the request
        // fields.
        api.MapPost("users/delete", (HttpContext h, ApiRunner run, Accounts a) => run.Authorized(h, a.Delete));
        // Unlike the other staged routes this one needs a session, and its attempts are limited
        // with the signed-in player as the subject.
        api.MapPost("update_password", (HttpContext h, ApiRunner run, Credentials c) =>
            run.Staged(h, needsSession: true, c.ReadPasswordChange, c.CheckPasswordChange, c.FinishPasswordChange)).LimitAttempts(AttemptSubject.SignedInPlayer);
        api.MapPost("update_profile", (HttpContext h, ApiRunner run, Accounts a) => run.Authorized(h, a.UpdateProfile));
        api.MapPost("change_language", (HttpContext h, ApiRunner run, Accounts a) => run.Authorized(h, a.ChangeLanguage));
        api.MapPost("update_notifications", (HttpContext h, ApiRunner run, Accounts a) => run.Authorized(h, a.UpdateNotifications));
        api.MapPost("update_device_token", (HttpContext h, ApiRunner run, Accounts a) => run.Authorized(h, a.UpdateDeviceToken));
        return api;
    }
}
