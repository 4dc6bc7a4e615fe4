/*
 * Pins the stored form of UserLocal: the exact text ToJson writes, how FromJson copes with damaged
 * or foreign input, and how a login combines the server's user with the record already on the
 * device. The JSON tests work on plain records, while the login test needs a ClientHarness because
 * building the record also passes the user id to the ads service.
 */
using Server;
using Tarvik.Client.Tests.Fakes;

namespace Tarvik.Client.Tests.Server;

public sealed class SessionRecordTests
{
    /// <summary>
    /// The exact comparison fixes the key names, their order and the defaults together, including a
    /// theme of 2.
    /// </summary>
    [Fact]
    public void The_default_record_is_written_in_key_order_without_white_space()
    {
        Assert.Equal("""{"id":0,"token":"","lang":"ru","sounds":false,"music":false,"theme":2}""", new UserLocal().ToJson());
    }

    [Fact]
    public void A_record_survives_a_round_trip()
    {
        // Each value differs from its default, so a lost key would show. The id exceeds the signed
        // 64-bit range, and the token holds a quote, a backslash and Cyrillic letters to exercise
        // escaping.
        var record = new UserLocal { id = ulong.MaxValue, token = "t\"ок\\en", lang = "kk", sounds = true, music = true, theme = 0 };

        var back = UserLocal.FromJson(record.ToJson());

        Assert.Equal(
            (record.id, record.token, record.lang, record.sounds, record.music, record.theme),
            (back.id, back.token, back.lang, back.sounds, back.music, back.theme));
    }

    /// <summary>
    /// A key of the wrong kind or out of range keeps its default while the others are still read:
    /// theme 99 gives 2, yet id stays 5. Text that is not one complete JSON object gives all
    /// defaults, so the truncated row loses even its id of 5.
    /// </summary>
    [Theory]
    [InlineData("""{"id":5,"token":"x","lang":"kk","sounds":true,"music":false}""", 5UL, "x", "kk", true, 2)]
    [InlineData("""{"id":5,"extra":[1,{"a":2}],"theme":1}""", 5UL, "", "ru", false, 1)]
    [InlineData("""{"id":-5,"token":7,"sounds":1,"theme":"1"}""", 0UL, "", "ru", false, 2)]
    [InlineData("not json", 0UL, "", "ru", false, 2)]
    [InlineData("[1]", 0UL, "", "ru", false, 2)]
    [InlineData("", 0UL, "", "ru", false, 2)]
    [InlineData("""{"id":5,"token":"x" """, 0UL, "", "ru", false, 2)]
    [InlineData("""{"id":5,"token":"\ud800","lang":"kk","sounds":true}""", 5UL, "", "kk", true, 2)]
    [InlineData("""{"id":5,"\udc00":1,"lang":"a\ud800b","theme":0}""", 5UL, "", "ru", false, 0)]
    [InlineData("""{"id":5,"theme":99}""", 5UL, "", "ru", false, 2)]
    [InlineData("""{"id":5,"theme":-1}""", 5UL, "", "ru", false, 2)]
    public void Reading_starts_from_the_defaults_and_takes_each_key_of_the_right_kind(
        string json, ulong id, string token, string lang, bool sounds, int theme)
    {
        var record = UserLocal.FromJson(json);

        Assert.Equal((id, token, lang, sounds, theme), (record.id, record.token, record.lang, record.sounds, record.theme));
    }

    /// <summary>
    /// Sounds and music come from the previous record and are off without one. The theme is 0 in
    /// both rows, the value in G.userLocal, not the user's buttonsTheme of 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_login_record_takes_identity_from_the_user_and_choices_from_the_device(bool withPrevious)
    {
        var h = new ClientHarness();
        G.userLocal = new UserLocal { theme = 0, sounds = true, music = true };
        var previous = withPrevious ? G.userLocal : null;

        var record = new UserLocal(new User { id = ulong.MaxValue, token = "tok", lang = "kk", buttonsTheme = 1 }, previous);

        Assert.Equal((ulong.MaxValue, "tok", "kk", 0), (record.id, record.token, record.lang, record.theme));
        Assert.Equal((withPrevious, withPrevious), (record.sounds, record.music));
        Assert.Equal("18446744073709551615", h.Ads.UserId);
    }
}
