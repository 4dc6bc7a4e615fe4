namespace Tarvik.LocalServer.Tests;

/// <summary>Logins whose letters look alike are one login; names that merely share letters stay apart.</summary>
public sealed class LookAlikeLoginTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    // Each pair reads alike on screen, though every word keeps to one script.
    [Theory]
    [InlineData("cop", "сор")]              // Cyrillic с, о, р
    [InlineData("ABE", "ΑΒΕ")]              // Greek capitals
    [InlineData("top", "ΤΟΡ")]              // Greek capitals against small Latin letters
    [InlineData("P aul", "Р aul")]          // a one-letter Cyrillic word
    [InlineData("Taxi", "Тахі")]            // the Kazakh і
    [InlineData("cëp", "сёр")]              // an accent over a look-alike letter
    [InlineData("Kamila", "KamiIa")]        // capital I for small l
    [InlineData("Max2000", "Max2OOO")]      // letter O for zero
    [InlineData("hop", "һор")]              // the Kazakh һ
    public async Task Logins_that_read_alike_letter_for_letter_are_one_login(string taken, string lookAlike)
    {
        await server.Register(taken);
        Assert.Equal("login_taken", (await server.TryRegister(lookAlike)).Error("login"));
        (await new Player(server).Post("login", ("login", lookAlike), ("password", "secret1"))).Result();

        var owner = await server.Register("Другой " + Guid.NewGuid().ToString("N")[..6]);
        var update = await owner.Post("update_profile", ("login", lookAlike), ("email", ""), ("city", "0"), ("avatar", "0"),
            ("about", ""), ("instagram_url", ""), ("vk_url", ""));
        Assert.Equal("login_taken", update.Error("login"));
    }

    [Fact]
    public async Task Names_that_only_share_letters_with_others_stay_apart()
    {
        // One name in two alphabets, е beside ё, в beside ь, and the Kazakh letters beside the plain ones they grew from.
        foreach (var login in new[] { "Нина", "Nina", "Вероника", "Veronika", "Иван", "Ivan", "Семен", "Семён", "Ольга", "Олвга",
                     "Қайрат", "Кайрат", "Ұлан", "Улан", "Өмір", "Омір", "Ғалым", "Галым" })
            (await server.TryRegister(login)).Result();
    }
}
