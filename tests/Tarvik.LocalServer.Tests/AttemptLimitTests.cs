/*
 * Checks how the server counts password attempts per login and per address, and which requests
 * spend them. Every test starts its own server through IAsyncLifetime, because tries left over
 * from another test would shift the counts. Time moves only when a test advances the server's
 * Clock, so a window runs out without waiting. The tests count their requests exactly: adding one
 * before an assertion can change the expected key.
 */
using Tarvik.LocalServer.Http;

namespace Tarvik.LocalServer.Tests;

/// <summary>A server of its own per test, with small limits: three tries per login, six per address a minute.</summary>
public sealed class AttemptLimitTests : IAsyncLifetime
{
    private readonly ServerFixture _server = new() { AttemptLimit = new AttemptLimit(PerLogin: 3, PerAddress: 6, Window: TimeSpan.FromMinutes(1)) };

    public Task InitializeAsync() => _server.InitializeAsync();

    public Task DisposeAsync() => _server.DisposeAsync();

    [Fact]
    public async Task Wrong_passwords_use_up_a_logins_tries_then_even_the_right_one_waits_for_the_window()
    {
        await _server.Register("Мишень"); // a registration is a try at that login too
        var guesser = new Player(_server);
        // With the registration as the first try, these two guesses are the second and third. The
        // next request is refused before its correct password can help.
        Assert.Equal("wrong_login_or_password", (await guesser.Post("login", ("login", "мишень"), ("password", "guess01"))).Error());
        Assert.Equal("wrong_login_or_password", (await guesser.Post("login", ("login", "МИШЕНЬ"), ("password", "guess02"))).Error());
        Assert.Equal("too_many_attempts", (await guesser.Post("login", ("login", "Мишень"), ("password", "secret1"))).Error());
        // Asking for a password reset is held back by the same spent count, so it offers no way
        // round the wait.
        Assert.Equal("too_many_attempts", (await guesser.Post("reset_password", ("login", "Мишень"))).Error());

        // Another login from the same address is still served.
        await _server.Register("Сосед");

        // One minute is the whole window, so the old tries no longer count and the right password
        // works again.
        _server.Clock.Advance(TimeSpan.FromMinutes(1));
        (await guesser.Post("login", ("login", "Мишень"), ("password", "secret1"))).Result();
    }

    [Fact]
    public async Task Look_alike_spellings_of_a_login_spend_its_tries_together()
    {
        // The name is in Latin letters. The Cyrillic and Greek spellings match no account, yet
        // they add to the same count: registration, then two guesses, and the fourth try is
        // refused.
        await _server.Register("kope");
        var guesser = new Player(_server);
        Assert.Equal("wrong_login_or_password", (await guesser.Post("login", ("login", "коре"), ("password", "guess01"))).Error()); // Cyrillic
        Assert.Equal("wrong_login_or_password", (await guesser.Post("login", ("login", "ΚΟΡΕ"), ("password", "guess02"))).Error()); // Greek
        Assert.Equal("too_many_attempts", (await guesser.Post("login", ("login", "КОРЕ"), ("password", "secret1"))).Error());
    }

    [Fact]
    public async Task A_posts_fields_are_its_form_so_a_query_beside_it_neither_logs_in_nor_dodges_the_logins_tries()
    {
        await _server.Register("Мишень");
        var guesser = new Player(_server);
        var query = "login?login=" + Uri.EscapeDataString("Мишень") + "&password=";
        // With an empty form the server sees no login at all, and without a session that is
        // not_authorized. It spends no try of the named login, or the third request below would
        // already be refused.
        Assert.Equal("not_authorized", (await guesser.Post(query + "guess01")).Error());
        // The query carries the right password and the form a wrong one. The refusal shows that
        // the form decides, and it is the login's second try after the registration.
        Assert.Equal("wrong_login_or_password", (await guesser.Post(query + "secret1", ("login", "Мишень"), ("password", "guess02"))).Error());
        Assert.Equal("wrong_login_or_password", (await guesser.Post("login", ("login", "Мишень"), ("password", "guess03"))).Error());

        // The login's tries are spent: neither the form nor a query gets the right password through.
        Assert.Equal("too_many_attempts", (await guesser.Post("login", ("login", "Мишень"), ("password", "secret1"))).Error());
        Assert.Null((await guesser.Post(query + "secret1")).Envelope["result"]);
    }

    [Fact]
    public async Task Password_changes_spend_the_tries_of_the_players_login()
    {
        var player = await _server.Register("Сменщик");
        (string, string)[] Change(string old) => [("old_password", old), ("password", "newpass1"), ("password2", "newpass1")];
        // A wrong old password is reported under its field, while a spent limit is a general error
        // without one. Registration and two wrong changes make three tries, so the right password
        // is then refused here and at login alike.
        Assert.Equal("wrong_old_password", (await player.Post("update_password", Change("guess01"))).Error("old_password"));
        Assert.Equal("wrong_old_password", (await player.Post("update_password", Change("guess02"))).Error("old_password"));
        Assert.Equal("too_many_attempts", (await player.Post("update_password", Change("secret1"))).Error());
        Assert.Equal("too_many_attempts", (await new Player(_server).Post("login", ("login", "сменщик"), ("password", "secret1"))).Error());

        _server.Clock.Advance(TimeSpan.FromMinutes(1));
        (await player.Post("update_password", Change("secret1"))).Result();
    }

    [Fact]
    public async Task One_address_trying_many_logins_is_stopped_too_and_other_requests_are_not_counted()
    {
        var player = await _server.Register("Игрок1");
        // The registration and these five logins make six tries from one address. Each name is
        // tried only once, so no login reaches its own limit of three and the refusal that follows
        // can come only from the address.
        for (int i = 2; i <= 6; i++)
            Assert.Equal("wrong_login_or_password", (await new Player(_server).Post("login", ("login", $"Игрок{i}"), ("password", "secret1"))).Error());
        Assert.Equal("too_many_attempts", (await new Player(_server).Post("reg", ("login", "Новый"), ("email", ""),
            ("password", "secret1"), ("password2", "secret1"), ("lang", "ru"), ("country", "0"))).Error());
        // Ten reads go through while the address is blocked, so ordinary requests are neither
        // counted nor held up.
        for (int i = 0; i < 10; i++) (await player.Get("games/get")).Result();
        _server.Clock.Advance(TimeSpan.FromSeconds(61));
        await _server.Register("Новый");
    }
}
