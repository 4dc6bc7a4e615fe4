/*
 * Checks accounts through the server's HTTP replies: registration, login and logout, profile
 * changes and deletion. A Player posts form fields and keeps its session between calls; Result
 * reads a successful reply, and Error reads the error key, either a general one or the one filed
 * under a field. xUnit shares one server among all the tests of the class, so accounts stay
 * registered from test to test. A new test therefore needs logins that no other test uses, unless
 * a clash is what it checks.
 */
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.LocalServer.Tests;

public sealed class AccountTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task Registration_gives_a_session_an_exact_big_id_and_a_placeholder_address()
    {
        var anna = await server.Register("Анна");
        // Above 2^53 a double no longer holds every whole number, so an id of this size stays
        // exact only if nothing on its way treats it as floating point.
        Assert.True(anna.Id > 1UL << 53);
        var user = anna.LoginData["user"]!;
        Assert.Equal($"{anna.Id}{LocalGameServer.PlaceholderEmailSuffix}", user["email"]!.GetValue<string>());
        Assert.Equal(43, anna.Token.Length);
        Assert.IsType<JsonObject>(user["friends"]);
        // The setting travels as JSON text: GetValue<string> would throw if it were the number
        // 500.
        Assert.Equal("500", anna.LoginData["settings"]!["gold_cup_scores_week"]!.GetValue<string>());
        Assert.NotEmpty(anna.LoginData["question_categories"]!.AsArray());
        Assert.NotEmpty(anna.LoginData["cities"]!.AsArray());
    }

    [Fact]
    public async Task Login_resumes_by_cookie_and_refuses_wrong_passwords_alike()
    {
        var boris = await server.Register("Борис");
        // An empty login and password ask to resume the session that the player already holds, so
        // the same token comes back. Sent by the stranger below, who has no session, the same
        // request gives not_authorized.
        var resumed = (await boris.Post("login", ("login", ""), ("password", ""))).Result();
        Assert.Equal(boris.Token, resumed["user"]!["token"]!.GetValue<string>());

        var stranger = new Player(server);
        // A wrong password and an unknown login must give the same key, so that the reply does not
        // reveal which logins exist.
        Assert.Equal("wrong_login_or_password", (await stranger.Post("login", ("login", "БОРИС"), ("password", "nope12"))).Error());
        Assert.Equal("wrong_login_or_password", (await stranger.Post("login", ("login", "nobody"), ("password", "secret1"))).Error());
        Assert.Equal("not_authorized", (await stranger.Post("login", ("login", ""), ("password", ""))).Error());
        var fresh = (await stranger.Post("login", ("login", "борис"), ("password", "secret1"))).Result();
        // Logging in with a password opens a session with a token of its own instead of handing
        // out the one from registration. The lower-case spelling finds the account registered as
        // "Борис".
        Assert.NotEqual(boris.Token, fresh["user"]!["token"]!.GetValue<string>());

        (await boris.Get("logout")).Result();
        Assert.Equal("not_authorized", (await boris.Get("games/get")).Error());
    }

    /// <summary>
    /// Each row breaks one rule and keeps the other fields valid, so the expected key can come only
    /// from the named field. "short" has five characters, and the long login has 29.
    /// </summary>
    [Theory]
    [InlineData("", "secret1", "secret1", "ru", "login", "login_empty")]
    [InlineData("Тот_самый_очень_длинный_логин", "secret1", "secret1", "ru", "login", "login_too_long")]
    [InlineData("Дубль", "secret1", "secret1", "ru", "login", "login_taken")]
    [InlineData("Новый1", "short", "short", "ru", "password", "password_too_short")]
    [InlineData("Новый2", "secret1", "secret2", "ru", "password2", "passwords_not_equal")]
    [InlineData("Новый3", "secret1", "secret1", "en", "lang", "unknown_language")]
    public async Task Registration_refusals_name_the_field(string login, string password, string password2, string lang, string field, string key)
    {
        // Only the duplicate row needs an account in place. It is registered in lower case, so the
        // refusal of "Дубль" also shows that case does not make a login different.
        if (key == "login_taken") await server.Register("дубль");
        var reply = await new Player(server).Post("reg", ("login", login), ("email", ""), ("password", password),
            ("password2", password2), ("lang", lang), ("country", "0"));
        Assert.Equal(key, reply.Error(field));
    }

    // Each looks like a plain name on screen, or turns the names around it.
    [Theory]
    [InlineData("alice\u200B")]      // zero-width space
    [InlineData("ali\u200Dce")]      // zero-width joiner
    [InlineData("\uFEFFalice")]      // byte-order mark
    [InlineData("ali\u00ADce")]      // soft hyphen
    [InlineData("\u202Eecila")]      // right-to-left override
    [InlineData("alice\u2066")]      // left-to-right isolate
    [InlineData("ali\u0007ce")]      // control character
    [InlineData("ali\u2028ce")]      // line separator
    [InlineData("ali\u3164ce")]      // Hangul filler
    [InlineData("\u115Falice")]      // Hangul choseong filler
    [InlineData("ali\u2800ce")]      // Braille blank
    [InlineData("alice\uFE0F")]      // variation selector
    [InlineData("ali\u00A0ce")]      // no-break space
    [InlineData("ali\u3000ce")]      // ideographic space
    [InlineData("ali\u2007ce")]      // figure space
    public async Task Logins_with_invisible_or_steering_characters_are_refused_at_registration_and_in_the_profile(string login)
    {
        Assert.Equal("login_hidden_characters", (await server.TryRegister(login)).Error("login"));

        // The rows share one server, so each owner gets a random ending to avoid login_taken. The
        // space keeps those Latin hex digits in a word apart from the Cyrillic one, as the
        // one-script rule demands.
        var owner = await server.Register("Имя " + Guid.NewGuid().ToString("N")[..6]);
        var update = await owner.Post("update_profile", ("login", login), ("email", ""), ("city", "0"), ("avatar", "0"),
            ("about", ""), ("instagram_url", ""), ("vk_url", ""));
        Assert.Equal("login_hidden_characters", update.Error("login"));
    }

    [Theory]
    [InlineData("Pаul", "login_mixed_scripts")]            // a Latin name with a Cyrillic а
    [InlineData("Иван Pеtrov", "login_mixed_scripts")]     // the second word mixes
    [InlineData("ＦＵＬＬ", "login_taken")]                  // fullwidth letters are the plain ones
    [InlineData("ﬁle", "login_taken")]                      // so is a ligature
    [InlineData("full  file", "login_taken")]               // and two spaces are one
    public async Task Logins_are_compared_in_their_compatibility_form_and_a_word_keeps_to_one_script(string login, string key)
    {
        foreach (var taken in new[] { "full", "file", "full file" }) await server.TryRegister(taken); // the first case registers them
        // "ＦＵＬＬ" becomes "FULL", which equals the registered "full" once case is ignored. The
        // mixed names are refused for their letters alone, with no similar account needed.
        Assert.Equal(key, (await server.TryRegister(login)).Error("login"));
    }

    [Fact]
    public async Task A_login_is_kept_in_its_compatibility_form_and_words_of_two_scripts_may_stand_side_by_side()
    {
        // Scripts are judged word by word, so a Cyrillic word beside a Latin one passes. The
        // fullwidth letters are stored as plain "Smith", and the login below finds the account by
        // that form.
        var player = await server.Register("Айгүл Ｓｍｉｔｈ");
        Assert.Equal("Айгүл Smith", player.LoginData["user"]!["login"]!.GetValue<string>());
        (await new Player(server).Post("login", ("login", "айгүл smith"), ("password", "secret1"))).Result();
    }

    [Fact]
    public async Task Requests_without_session_or_with_bad_ids_are_refused_as_envelopes()
    {
        Assert.Equal("not_authorized", (await new Player(server).Get("games/get")).Error());
        var vera = await server.Register("Вера");
        // Parsing has to be strict: a leading space, a sign or a fraction is refused.
        // 18446744073709551615 is 2^64-1, which fits an unsigned 64-bit number but not a signed
        // one, and it is refused as well.
        foreach (var id in new[] { "", "-1", "abc", "1.5", "18446744073709551615", " 1" })
            Assert.Equal("bad_request", (await vera.Post("games/answer", ("id", id), ("num", "1"))).Error());
    }

    [Fact]
    public async Task Profile_updates_validate_by_field_and_keep_links_as_typed()
    {
        var dana = await server.Register("Дарига");
        // Four fields are wrong at once and all four errors must arrive in one reply, so
        // validation may not stop at the first. The about text is 41 letters long.
        var refused = await dana.Post("update_profile", ("login", ""), ("email", "bad"), ("city", "999"), ("avatar", "0"),
            ("about", new string('а', 41)), ("instagram_url", ""), ("vk_url", ""));
        Assert.Equal("login_empty", refused.Error("login"));
        Assert.Equal("email_invalid", refused.Error("email"));
        Assert.Equal("unknown_city", refused.Error("city"));
        Assert.Equal("about_too_long", refused.Error("about"));

        (await dana.Post("update_profile", ("login", "Дарига2"), ("email", "dana@example.com"), ("city", "2"), ("avatar", "3"),
            ("about", "Привет"), ("instagram_url", "javascript:alert(1)"), ("vk_url", "vk.com/dana"))).Result();
        // Resuming the session fetches the user again, so these checks read what the server kept
        // and not the reply to the update.
        var me = (await dana.Post("login", ("login", ""), ("password", ""))).Result()["user"]!;
        Assert.Equal("javascript:alert(1)", me["instagram_url"]!.GetValue<string>());
        Assert.Equal(2, me["city"]!.GetValue<int>());
        Assert.Equal("dana@example.com", me["email"]!.GetValue<string>());
    }

    [Fact]
    public async Task Deleting_an_account_ends_its_session_and_hands_running_duels_to_the_opponent()
    {
        // A duel runs only after the challenge is accepted, so Егор sends one and Жанна takes its
        // id from her own list and accepts it. Only then is there a running game for the deletion
        // to end.
        var egor = await server.Register("Егор");
        var zhanna = await server.Register("Жанна");
        (await egor.Post("games/send_request", ("id", zhanna.Id.ToString()))).List();
        var requestId = (await zhanna.Get("games/get")).Result()["requests"]![0]!["id"]!.ToString();
        var game = (await zhanna.Post("games/accept_request", ("id", requestId))).Result();
        (await egor.Post("users/delete")).Result();
        Assert.Equal("not_authorized", (await egor.Get("games/get")).Error());
        var finished = (await zhanna.Get("games/get")).Result()["finished"]!.AsArray();
        // The game has to move to the remaining player's finished list with her as the winner. Its
        // id is compared as text, which works whether the JSON holds a number or a string.
        Assert.Contains(finished, g => g!["id"]!.ToString() == game["id"]!.ToString() && g["win_user"]!.GetValue<ulong>() == zhanna.Id);
    }
}
