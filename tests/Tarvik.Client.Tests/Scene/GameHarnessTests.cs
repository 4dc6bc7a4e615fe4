/*
 * Checks the test harness itself against a server shared by the class: what makes the end of a
 * game fail, and whose session is open at each moment. The first two tests dispose the game by
 * hand, because the exception from disposal is the result they examine. The other two leave
 * disposal to await using, so an undeclared error or missing text fails them as well.
 */
namespace Tarvik.Client.Tests.Scene;

public sealed class GameHarnessTests(SharedServer server) : IClassFixture<SharedServer>
{
    [Fact]
    public async Task The_end_of_a_game_fails_on_an_error_line_that_the_test_did_not_declare()
    {
        var game = await GameHarness.StartAsync(server);
        game.Log.Warning("a warning is no error");
        game.Log.Error("games/answer: refused");
        game.Log.Error("NullReferenceException in MainScreen on 'Home'");
        // Declaring after the line was logged still works, since the declared fragments are only
        // compared with the log when the game is disposed.
        game.ExpectError("games/answer");

        var failure = await Assert.ThrowsAnyAsync<Exception>(async () => await game.DisposeAsync());
        Assert.Contains("NullReferenceException in MainScreen", failure.Message);
        Assert.DoesNotContain("games/answer", failure.Message);
        Assert.DoesNotContain("warning", failure.Message);
    }

    [Fact]
    public async Task The_end_of_a_game_fails_on_a_text_the_game_asked_for_and_the_tables_lack()
    {
        var game = await GameHarness.StartAsync(server);
        game.Launch();
        game.Main.GetString("a_key_nobody_wrote");
        game.Main.GetString("a_declared_key");
        game.ExpectMissingText("a_declared_key");

        // Entries have the form "key (locale)", and a declared key removes those that start with
        // "a_declared_key (", leaving one.
        Assert.Equal(["a_key_nobody_wrote (ru)"], game.UndeclaredMissingTexts());
        var failure = await Assert.ThrowsAnyAsync<Exception>(async () => await game.DisposeAsync());
        Assert.Contains("a_key_nobody_wrote", failure.Message);
    }

    [Fact]
    public async Task Players_act_in_their_own_session_and_the_first_session_comes_back()
    {
        await using var game = await GameHarness.StartAsync(server);
        game.Launch();
        var alma = game.Register("harness_alma");
        // Registering alone leaves the session untouched, so alma is still logged in here.
        var bolat = game.Players.Register("harness_bolat");
        Assert.Same(alma, G.loginData);

        var duel = game.Players.As<global::Server.Game>(bolat, reply => global::Server.Api.NewGameWithRandomUser(reply));
        Assert.Equal(bolat.user!.id, duel.user1!.id);
        // As puts back the same login object it saved before the request, hence the check by
        // reference.
        Assert.Same(alma, G.loginData);
        Assert.Equal(alma.user!.id, G.userLocal!.id);
    }

    [Fact]
    public async Task Each_game_reads_its_own_record_after_the_test_touched_another_game()
    {
        await using var first = await GameHarness.StartAsync(server);
        first.Launch();
        var alma = first.Register(first.NewLogin("harness_alma"));
        await using var second = await GameHarness.StartAsync(server);
        second.Launch();
        var bolat = second.Register(second.NewLogin("harness_bolat"));

        first.Host.Step();
        second.Host.Step(); // the second game is now the one G reads
        Assert.Same(bolat, G.loginData);
        // Reads the first game's context directly without making that game current, unlike Host or
        // Main.
        Assert.Same(alma, first.LoginData);
        Assert.Equal(alma.user!.id, first.UserLocal!.id);
        Assert.Equal(bolat.user!.id, second.UserLocal!.id);
    }
}
