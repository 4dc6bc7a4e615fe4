/*
 * Drives the password endpoints of a running local server and checks which passwords and session
 * tokens still work after each step. The class fixture gives the tests one server, one outbox and
 * one manual clock, so each test registers logins of its own and finds its mail by login. A Player
 * that holds no token plays the stranger, and each logged-in Player is a separate session. Calling
 * Result() is itself an assertion, because it throws on a refusal, while Error() demands one. Only
 * the on-disk test starts a second server, since the shared one keeps everything in memory.
 */
using Tarvik.LocalServer.Hosting;

namespace Tarvik.LocalServer.Tests;

public sealed class PasswordResetTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Pairs the two form fields so that a login can be passed whole as the params array of Post.
    /// </summary>
    private static (string, string)[] Login(string login, string password) => [("login", login), ("password", password)];

    [Fact]
    public async Task A_strangers_reset_locks_nobody_out_and_the_one_time_password_works_once_then_is_the_password()
    {
        // Register sets the password to "secret1", which is the old password in what follows.
        var owner = await server.Register("Гуля");
        var otherDevice = new Player(server);
        // The lower-case login reaches the account registered as "Гуля", and this second session
        // shows later that more than one is ended.
        otherDevice.Token = (await otherDevice.Post("login", Login("гуля", "secret1"))).Result()["user"]!["token"]!.GetValue<string>();

        (await new Player(server).Post("reset_password", ("login", "ГУЛЯ"))).Result();
        // The outbox keeps the mail of other tests too, hence the filter. The request said "ГУЛЯ",
        // yet the mail carries the login as it was registered.
        var mail = server.Server.Outbox.Last(m => m.Login == "Гуля");
        Assert.Contains(mail.OneTimePassword, mail.Text);
        Assert.Null(mail.File); // an in-memory server writes nothing to disk

        // Until the one-time password is used, the old one logs in and the sessions live on.
        (await new Player(server).Post("login", Login("Гуля", "secret1"))).Result();
        (await owner.Get("games/get")).Result();

        // The first login with the one-time password is the turning point: it makes that password
        // permanent and ends both earlier sessions, while the token it returns stays valid.
        var fresh = new Player(server);
        fresh.Token = (await fresh.Post("login", Login("Гуля", mail.OneTimePassword))).Result()["user"]!["token"]!.GetValue<string>();
        (await fresh.Get("games/get")).Result();
        Assert.Equal("not_authorized", (await owner.Get("games/get")).Error());
        Assert.Equal("not_authorized", (await otherDevice.Get("games/get")).Error());
        Assert.Equal("wrong_login_or_password", (await new Player(server).Post("login", Login("Гуля", "secret1"))).Error());
        // It is the password now, and no longer a one-time one: it logs in again without ending the others.
        (await new Player(server).Post("login", Login("Гуля", mail.OneTimePassword))).Result();
        (await fresh.Get("games/get")).Result();
        // The fixture's log callback adds lines under this same lock; without it a late line could
        // change the list while it is being enumerated.
        lock (server.Log) Assert.DoesNotContain(server.Log, line => line.Contains(mail.OneTimePassword, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(59, true)]
    [InlineData(61, false)]
    public async Task A_one_time_password_lasts_an_hour(int minutesLater, bool logsIn)
    {
        // Both cases run on one server, so the minutes make two accounts, "Часовой59" and
        // "Часовой61".
        var login = "Часовой" + minutesLater;
        await server.Register(login);
        (await new Player(server).Post("reset_password", ("login", login))).Result();
        var mail = server.Server.Outbox.Last(m => m.Login == login);
        // The shared clock is never set back, so the limit is measured from the reset just
        // requested and not from the fixture's start time.
        server.Clock.Advance(TimeSpan.FromMinutes(minutesLater));
        var reply = await new Player(server).Post("login", Login(login, mail.OneTimePassword));
        // After 59 minutes the one-time password logs in, and the login below repeats it as the
        // permanent one. After 61 it is refused and "secret1" must still work, so an expired reset
        // leaves the account unchanged.
        if (logsIn) reply.Result();
        else Assert.Equal("wrong_login_or_password", reply.Error());
        (await new Player(server).Post("login", Login(login, logsIn ? mail.OneTimePassword : "secret1"))).Result();
    }

    [Fact]
    public async Task A_reset_answers_an_unknown_login_as_it_answers_a_known_one()
    {
        await server.Register("Есть");
        // Whole envelopes are compared as text, so an extra field or a different error key would
        // fail the test by revealing which logins exist.
        var known = (await new Player(server).Post("reset_password", ("login", "есть"))).Envelope.ToJsonString();
        var unknown = (await new Player(server).Post("reset_password", ("login", "никого нет"))).Envelope.ToJsonString();
        Assert.Equal(known, unknown);
        // Only the outbox may tell the two requests apart.
        Assert.DoesNotContain(server.Server.Outbox, m => m.Login == "никого нет");
    }

    [Fact]
    public async Task A_newer_reset_replaces_the_older_and_a_password_change_cancels_the_pending_one()
    {
        var player = await server.Register("Дважды");
        (await new Player(server).Post("reset_password", ("login", "Дважды"))).Result();
        // The string is taken before the second reset, because Last would return the newer mail
        // afterwards.
        var first = server.Server.Outbox.Last(m => m.Login == "Дважды").OneTimePassword;
        (await new Player(server).Post("reset_password", ("login", "Дважды"))).Result();
        var second = server.Server.Outbox.Last(m => m.Login == "Дважды").OneTimePassword;
        // The clock has not moved since the first reset, so its password is refused for being
        // replaced, not for its age.
        Assert.Equal("wrong_login_or_password", (await new Player(server).Post("login", Login("Дважды", first))).Error());

        (await player.Post("update_password", ("old_password", "secret1"), ("password", "secret2"), ("password2", "secret2"))).Result();
        // The second password was still pending and unexpired; the change made from the logged-in
        // session is what cancels it.
        Assert.Equal("wrong_login_or_password", (await new Player(server).Post("login", Login("Дважды", second))).Error());
        (await new Player(server).Post("login", Login("Дважды", "secret2"))).Result();
    }

    [Fact]
    public async Task Changing_the_password_ends_the_other_sessions_and_keeps_this_one()
    {
        var phone = await server.Register("Сессии");
        var laptop = new Player(server);
        laptop.Token = (await laptop.Post("login", Login("Сессии", "secret1"))).Result()["user"]!["token"]!.GetValue<string>();

        // The new passwords are also too short and unequal here, yet the refusal must still name
        // the old password under its own field.
        Assert.Equal("wrong_old_password", (await phone.Post("update_password", ("old_password", "nope12"), ("password", "x"), ("password2", "y"))).Error("old_password"));
        Assert.Equal("password_too_short", (await phone.Post("update_password", ("old_password", "secret1"), ("password", "x"), ("password2", "x"))).Error("password"));
        (await laptop.Get("games/get")).Result(); // refusals end nothing

        (await phone.Post("update_password", ("old_password", "secret1"), ("password", "secret3"), ("password2", "secret3"))).Result();
        (await phone.Get("games/get")).Result();
        // The phone made the change and keeps its token; the laptop's token, valid a moment ago,
        // is now refused.
        Assert.Equal("not_authorized", (await laptop.Get("games/get")).Error());
    }

    [Fact]
    public async Task On_disk_the_mail_is_an_owner_only_file_in_the_outbox_of_the_data_folder()
    {
        // The inner finally stops the server before the outer one deletes this folder, so nothing
        // is still writing there when it goes.
        var folder = Directory.CreateTempSubdirectory("tarvik-outbox-test-");
        try
        {
            // xUnit manages only the class fixture, so this one must be initialised and disposed
            // by hand. Giving it a folder also turns its in-memory mode off.
            var onDisk = new ServerFixture { DataDirectory = folder.FullName };
            await onDisk.InitializeAsync();
            try
            {
                await onDisk.Register("Почта");
                (await new Player(onDisk).Post("reset_password", ("login", "почта"))).Result();
                // Single can be used without a login filter because this server is new and has
                // handled one reset.
                var mail = Assert.Single(onDisk.Server.Outbox);
                Assert.Equal(Path.Combine(folder.FullName, "outbox"), Path.GetDirectoryName(mail.File));
                Assert.Equal(mail.Text, File.ReadAllText(mail.File!));
                Assert.Contains(mail.OneTimePassword, mail.Text);
                // A file name shows up in folder listings, so it must not carry the login.
                Assert.DoesNotContain("Почта", Path.GetFileName(mail.File!));
                // File.GetUnixFileMode throws on Windows, so the permissions are checked elsewhere
                // only.
                if (!OperatingSystem.IsWindows())
                {
                    // Equality, not a flag test: any group or other bit would fail. The file is
                    // 0600 and its folder 0700, as a folder needs the execute bit to be entered.
                    Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(mail.File!));
                    Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                        File.GetUnixFileMode(Path.GetDirectoryName(mail.File!)!));
                }
            }
            finally
            {
                await onDisk.DisposeAsync();
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
