using Microsoft.Data.Sqlite;

namespace Tarvik.LocalServer.Tests;

/// <summary>Logins stored before today's rules (a look-alike letter, fullwidth forms) keep working.</summary>
public sealed class StoredLoginTests
{
    [Fact]
    public Task A_stored_login_that_registration_now_refuses_still_logs_in_and_keeps_look_alikes_out() =>
        WithStoredLogins(["Pаul", "ＡＢＣ"], async server =>
        {
            var paul = new Player(server);
            paul.Token = (await paul.Post("login", ("login", "Pаul"), ("password", "secret1"))).Result()["user"]!["token"]!.GetValue<string>();
            (await new Player(server).Post("login", ("login", "ＡＢＣ"), ("password", "secret1"))).Result();
            (await new Player(server).Post("login", ("login", "abc"), ("password", "secret1"))).Result();

            // Its owner saves the profile with the login unchanged.
            (await paul.Post("update_profile", ("login", "Pаul"), ("email", ""), ("city", "0"), ("avatar", "3"),
                ("about", ""), ("instagram_url", ""), ("vk_url", ""))).Result();

            foreach (var (login, key) in new[] { ("ABC", "login_taken"), ("Pаula", "login_mixed_scripts") })
                Assert.Equal(key, (await server.TryRegister(login)).Error("login"));
        });

    // An earlier server told these apart: the Latin "cop", the Cyrillic "сор" and "ΑΒΕ" in Greek.
    [Fact]
    public Task Two_stored_logins_that_read_alike_each_log_in_as_typed_and_a_freed_key_stays_guarded() =>
        WithStoredLogins(["cop", "сор", "ΑΒΕ"], async server =>
        {
            async Task<Player> LogIn(string login)
            {
                var player = new Player(server);
                var user = (await player.Post("login", ("login", login), ("password", "secret1"))).Result()["user"]!;
                Assert.Equal(login, user["login"]!.GetValue<string>());
                player.Token = user["token"]!.GetValue<string>();
                return player;
            }
            var latin = await LogIn("cop");
            await LogIn("сор");
            await LogIn("ΑΒΕ");
            Assert.Equal("login_taken", (await server.TryRegister("ABE")).Error("login"));

            // The Latin "cop" takes another login; its look-alike still keeps the key from a newcomer.
            (await latin.Post("update_profile", ("login", "copper"), ("email", ""), ("city", "0"), ("avatar", "0"),
                ("about", ""), ("instagram_url", ""), ("vk_url", ""))).Result();
            Assert.Equal("login_taken", (await server.TryRegister("cop")).Error("login"));
            await LogIn("сор");
        });

    /// <summary>Runs <paramref name="body"/> against a server started over a data folder that holds these logins as an earlier server kept them.</summary>
    private static async Task WithStoredLogins(string[] logins, Func<ServerFixture, Task> body)
    {
        var folder = Directory.CreateTempSubdirectory("tarvik-stored-logins-").FullName;
        try
        {
            await StoreAsAnEarlierServerDid(folder, logins);
            var server = new ServerFixture { DataDirectory = folder };
            await server.InitializeAsync();
            try { await body(server); }
            finally { await server.DisposeAsync(); }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>Registers placeholders, then rewrites their rows as an earlier server kept them: the login as typed and its lower case.</summary>
    private static async Task StoreAsAnEarlierServerDid(string folder, string[] logins)
    {
        var first = new ServerFixture { DataDirectory = folder };
        await first.InitializeAsync();
        for (var i = 0; i < logins.Length; i++) await first.Register($"Старый{i + 1}");
        await first.DisposeAsync();
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, "tarvik.db")};Pooling=False");
        db.Open();
        for (var i = 0; i < logins.Length; i++)
        {
            using var update = db.CreateCommand();
            update.CommandText = "UPDATE users SET login = $l, login_norm = $n WHERE login = $old";
            update.Parameters.AddWithValue("$l", logins[i]);
            update.Parameters.AddWithValue("$n", logins[i].ToLowerInvariant());
            update.Parameters.AddWithValue("$old", $"Старый{i + 1}");
            Assert.Equal(1, update.ExecuteNonQuery());
        }
    }
}
