using Server;
using Tarvik.Client.Tests.Scene;
using DuelRecord = Server.Game;

namespace Tarvik.Client.Tests.Server;

/// <summary>
/// A whole random duel against a bot of the local server, through the server client alone: after every
/// move the record must tell each side whose turn it is, and which round runs.
/// </summary>
public sealed class DuelTurnTests
{
    private const int Rounds = 6;
    private const int QuestionsPerRound = 3;

    // What one side reads off the record: GetCurrentStep, then GetStep (keys of the string table).
    private readonly record struct Turn(string Current, string Step);

    private static readonly Turn Mine = new("your_step", "your_step");
    private static readonly Turn Theirs = new("wait_player", "opponent_step");
    private static readonly Turn Choosing = new("choose_cat", "choose_cat");

    [Fact]
    public async Task BothSidesReadTheTurnOffTheRecordAtEveryMoveOfASixRoundDuelAgainstABot()
    {
        await using var game = await GameHarness.StartAsync();
        game.Launch();
        game.Main.HideAllWindows();
        var me = game.Register("duelist").user!;

        var duel = Call<DuelRecord>(game, (ok, fail) => Api.NewGameWithRandomUser(ok, fail));
        Assert.Null(duel.user2);
        Expect(game, duel, round: 1, me: Choosing, bot: null);

        ulong? bot = null;
        for (var round = 1; round <= Rounds; round++)
        {
            var opening = round % 2 == 1;
            if (opening)
            {
                // Each round is chosen from an offer of its own.
                var category = Call<List<QuestionCategory>>(game, (ok, fail) => Api.GetCategories(ok, fail))[0].id;
                duel = Call<DuelRecord>(game, (ok, fail) => Api.ChooseCategory(duel.id, category, ok, fail));
                Expect(game, duel, round, me: Mine, bot: bot is null ? null : Theirs);
            }
            for (var question = 1; question <= QuestionsPerRound; question++)
            {
                duel = Call<AnswerResponse>(game, (ok, fail) => Api.Answer(duel.id, 1, ok, fail)).game!;
                var last = question == QuestionsPerRound;
                if (!last) Expect(game, duel, round, me: Mine, bot: bot is null ? null : Theirs);
                else if (round == Rounds) Assert.True(duel.finished, "The duel is not over after the sixth round.");
                // The bot has yet to answer the round I opened; a round it opened is complete, and I choose next.
                else if (opening) Expect(game, duel, round, me: Theirs, bot: bot is null ? null : Mine);
                else Expect(game, duel, round, me: Choosing, bot: Theirs);
            }
            if (!opening || round == Rounds) continue;

            // The bot (joining after the first round) answers my round, opens the next one and answers it.
            game.Server.RunBotsNow();
            duel = Current(game, duel.id);
            Assert.NotNull(duel.user2);
            bot ??= duel.user2.id;
            Assert.Equal(bot, duel.user2.id);
            Assert.NotEqual(me.id, bot);
            Assert.Equal(QuestionsPerRound, duel.levels![round - 1].answers2!.Count);
            Expect(game, duel, round + 1, me: Mine, bot: Theirs);
        }

        // The bot sees the same finished record from its side; the score decides both results.
        var finished = Call<Games>(game, (ok, fail) => Api.GetGames(ok, fail)).finished!.Single(g => g.id == duel.id);
        var (mine, theirs) = finished.winUser == me.id ? ("you_win", "you_lose")
            : finished.winUser == bot ? ("you_lose", "you_win")
            : ("you_draw", "you_draw");
        Assert.Equal(Text(game, mine), finished.GetFinishStatus());
        Assert.Equal(Text(game, theirs), AsPlayer(bot!.Value, finished.GetFinishStatus));
        Assert.Equal($"{Rounds} {Text(game, "raund")}", finished.GetCurrentRound());
    }

    /// <summary>The turn and round as the player reads them, and as the bot reads the very same record.</summary>
    private static void Expect(GameHarness game, DuelRecord duel, int round, Turn me, Turn? bot)
    {
        var where = $"round {round}, answers {duel.levels?.LastOrDefault()?.answers1?.Count ?? 0}:{duel.levels?.LastOrDefault()?.answers2?.Count ?? 0}";
        Assert.True(Read(game, me) == new Turn(duel.GetCurrentStep(), duel.GetStep()), $"The player's turn at {where}.");
        var roundText = $"{round} {Text(game, "raund")}";
        Assert.Equal(roundText, duel.GetCurrentRound());
        if (bot is not { } expected) return;
        var seen = AsPlayer(duel.user2!.id, () => (new Turn(duel.GetCurrentStep(), duel.GetStep()), duel.GetCurrentRound()));
        Assert.True(Read(game, expected) == seen.Item1, $"The bot's turn at {where}: {seen.Item1}.");
        Assert.Equal(roundText, seen.Item2);
    }

    // The other side's session for the length of one read: the turn queries take "me" from the session record.
    private static T AsPlayer<T>(ulong id, Func<T> read)
    {
        var (session, login) = (G.userLocal, G.loginData);
        G.userLocal = new UserLocal { id = id };
        G.loginData = new LoginData { user = new User { id = id } };
        try { return read(); }
        finally { (G.userLocal, G.loginData) = (session, login); }
    }

    private static Turn Read(GameHarness game, Turn keys) => new(Text(game, keys.Current), Text(game, keys.Step));

    private static string Text(GameHarness game, string key) => game.Main.GetString(key);

    private static DuelRecord Current(GameHarness game, ulong id) =>
        Call<Games>(game, (ok, fail) => Api.GetGames(ok, fail)).current!.Single(g => g.id == id);

    /// <summary>Runs one operation and waits for its reply; a server error fails the test with its text.</summary>
    private static T Call<T>(GameHarness game, Action<Action<T>, Action<Dictionary<string, string>>> operation) where T : class
    {
        T? reply = null;
        Dictionary<string, string>? error = null;
        operation(r => reply = r, e => error = e);
        game.WaitFor(() => reply is not null || error is not null, what: typeof(T).Name);
        Assert.True(error is null, "The server refused: " + string.Join(", ", error?.Select(e => $"{e.Key}={e.Value}") ?? []));
        return reply!;
    }
}
