using Server;

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// The players of one game: registered through the server client, logged in the way a successful login
/// opens the session, and acted as for a request, after which the session is the earlier one again.
/// </summary>
public sealed class Players(GameHarness game)
{
    public const string Password = "secret12";

    /// <summary>Registers a player; the session stays as it was.</summary>
    public LoginData Register(string login, string password = Password, string lang = "ru", string? email = null)
    {
        game.MakeCurrent();
        LoginData? reply = null;
        Api.Reg(login, email ?? login + "@example.com", password, password, lang, 1, data => reply = data);
        game.WaitFor(() => reply is not null, what: "the registration of " + login);
        game.Settle();
        return reply!;
    }

    /// <summary>Opens the session of <paramref name="player"/>: login data and session record, the device's settings kept.</summary>
    public void LogIn(LoginData player)
    {
        game.Context.LoginData = player;
        game.Context.UserLocal = new UserLocal(player.user!, game.Context.UserLocal);
    }

    /// <summary>The player whose session is open; null when nobody is logged in.</summary>
    public LoginData? Current => game.Context.LoginData;

    /// <summary>Runs a server request in the session of <paramref name="other"/> and returns its reply.</summary>
    public T As<T>(LoginData other, Action<Action<T>> request) where T : class
    {
        T? reply = null;
        As(other, done => request(r =>
        {
            reply = r;
            done();
        }));
        return reply!;
    }

    /// <summary>Runs <paramref name="act"/> in the session of <paramref name="other"/> until it calls its argument.</summary>
    public void As(LoginData other, Action<Action> act)
    {
        var (data, record) = (game.Context.LoginData, game.Context.UserLocal);
        LogIn(other);
        var done = false;
        act(() => done = true);
        game.WaitFor(() => done, what: "a request of " + other.user!.login);
        (game.Context.LoginData, game.Context.UserLocal) = (data, record);
        game.Settle();
    }
}
