/*
 * Feeds the game thousands of damaged replies and checks that it stays usable. A test first plays
 * against the local server while Capture, through the transport's Rewrite hook, keeps the real
 * reply bodies. It then sets Serve, which answers the chosen operations with ReplyMutator.Mutate
 * before the server is reached. Three tests hand their steps to Run, which sends, waits for the
 * overlay, asks whether the player can go on and scans the new log lines; the fourth counts
 * callbacks in its own loop. One duel lives through all seeds of a test, so the screen runs
 * rebuild their starting state each time.
 */
using System.Diagnostics;
using System.Text.Json;
using Server;
using Tarvik.Client.Tests.Duel;
using Xunit.Abstractions;

namespace Tarvik.Client.Tests.Faults;

/// <summary>
/// Seeded runs of damaged replies through the real request runner and the real screens, each from a real
/// reply of the local server: nothing throws, the overlay goes, and the player always has a way on.
/// </summary>
public sealed class HostileReplyTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counts seeds per call of Run, and per operation in the callback test, which therefore sends
    /// 6 x 2000 = 12000 requests.
    /// </summary>
    private const int RunsPerFamily = 2000;

    /// <summary>
    /// One real answer supplies both the reply to damage and the game to start from; every seed
    /// then answers the second question anew.
    /// </summary>
    [Fact]
    public async Task Damaged_answer_replies_never_strand_the_question()
    {
        var (duel, transport) = await StartAsync();
        await using var _ = duel;
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.StartRound();
        var captured = Capture(transport);
        duel.Answer(1);
        var reply = captured["games/answer"];
        // The duel as the first answer left it: the second question is next.
        var start = JsonDocument.Parse(reply).RootElement.GetProperty("result").GetProperty("game").GetRawText();
        // Put back before every seed, so a run does not start from a user that an earlier damaged
        // reply left behind.
        var user = G.loginData!.user;

        var found = Run(duel, "answer", seed =>
        {
            Reset(duel);
            G.loginData!.user = user;
            duel.Question.View.SetActive(true);
            // Deserialized anew for each seed, so changes a run makes to its game object do not
            // reach the next run.
            duel.Question.SetGame(JsonSerializer.Deserialize(start, WireJson.Default.Game)!);
            transport.Serve = op => op == "games/answer" ? ReplyMutator.Mutate(reply, seed) : null;
            // Cycles through the four answer buttons: seed 0 taps 1, seed 3 taps 4 and seed 4 taps
            // 1 again.
            duel.Tap(DuelDriver.AnswerButton + (1 + seed % 4));
        }, () =>
        {
            var question = duel.Question;
            if (duel.Shown(question) && question.nextQuestion.ActiveSelf)
            {
                // Seeing the button is not enough: the tap runs its handler on whatever the
                // damaged reply left, and Run scans the log for exceptions only after this
                // returns.
                duel.Tap(DuelDriver.NextButton);
                duel.Host.Advance(0.6);
                return true;
            }
            return WayOn(duel);
        });
        transport.Serve = null;
        Assert.Empty(found);
    }

    /// <summary>
    /// Each seed loads the whole lists first and then refreshes with a damaged copy, so the check
    /// can tell lists that were kept from lists that were replaced.
    /// </summary>
    [Fact]
    public async Task Damaged_games_lists_leave_the_home_lists_whole_and_every_row_opens()
    {
        var (duel, transport) = await StartAsync();
        await using var _ = duel;
        var me = duel.Player.user!;
        var other = duel.Register("challenger");
        // The call from another player gives the one entry in requests; the duel given up below
        // gives the one in finished, and the other two duels stay current.
        duel.As<List<GameRequest>>(other, done => Api.CallUser(me.id, done));
        NewDuel(duel);
        duel.Game.Server.RunBotsNow();
        Api.GiveUp(NewDuel(duel).id, _ => { });
        duel.Game.Settle();
        NewDuel(duel);

        var home = duel.Main.mainGameScreen;
        var captured = Capture(transport);
        home.View.SetActive(true);
        duel.Game.Settle();
        transport.Rewrite = null;
        var lists = captured["games/get"];
        // The fallback counts (2, 1, 1) below rest on this mix, so a change to the setup above
        // must change both.
        Assert.True(Decode(lists, WireJson.Default.Games) is { current.Count: 2, requests.Count: 1, finished.Count: 1 });

        var found = Run(duel, "games lists", seed =>
        {
            Reset(duel);
            // The undamaged body goes first and has to settle before Serve is swapped, or the
            // screen would not hold the known rows when the damaged refresh arrives.
            transport.Serve = op => op == "games/get" ? lists : null;
            home.View.SetActive(true);
            duel.Game.Settle();
            transport.Serve = op => op == "games/get" ? ReplyMutator.Mutate(lists, seed) : null;
            home.RefreshData();
        }, () =>
        {
            // Null stands for a body the game cannot read; the screen must then still show the
            // rows of the undamaged load.
            var shown = transport.LastServed is { } body ? Decode(body, WireJson.Default.Games) : null;
            var rows = (Rows(home.currentGames), Rows(home.calls), Rows(home.finishedGames));
            // Finished duels are put away while the home list has nothing else to show.
            var hasContent = shown is null || shown.current is not null && (shown.current.Count > 0 || shown.requests is { Count: > 0 } || shown.tournamentGames is { Count: > 0 });
            // A readable body dictates the rows, with a missing list counting as empty. For
            // example, an empty current list with one request and one finished duel gives (0, 1,
            // 1), but a null current list with the same rest gives (0, 1, 0), because hasContent
            // is then false.
            var expected = shown is null ? (2, 1, 1)
                : (shown.current?.Count ?? 0, shown.requests?.Count ?? 0, hasContent ? shown.finished?.Count ?? 0 : 0);
            if (rows != expected) return false;
            // Rows built from damaged entries must also survive being opened; an exception thrown
            // out of ShowInfo ends the test here.
            foreach (var row in home.currentGames.itemsContainer.Children.Select(v => v.GetComponent<Items.CurrentGameItem>()))
                row?.ShowInfo();
            return duel.Shown(home);
        });
        Assert.Empty(found);
    }

    /// <summary>
    /// Damages two replies in a row, the category list and the answer to the choice, so a seed may
    /// fail at either step.
    /// </summary>
    [Fact]
    public async Task Damaged_categories_and_category_replies_never_strand_the_choice()
    {
        var (duel, transport) = await StartAsync();
        await using var _ = duel;
        // Capturing starts before the duel is made, because the categories are requested on the
        // way to the first choice.
        var captured = Capture(transport);
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        transport.Rewrite = null;
        var (categories, chosen) = (captured["games/categories/get"], captured["games/choose_category"]);
        duel.Game.Server.RunBotsNow();
        // Kept as text so that every seed gets its own fresh copy of a duel in which the player
        // can start.
        var waiting = JsonSerializer.Serialize(NewDuel(duel), WireJson.Default.Game);

        var found = Run(duel, "categories", seed =>
        {
            Reset(duel);
            duel.Overview.SetGame(JsonSerializer.Deserialize(waiting, WireJson.Default.Game)!);
            duel.Overview.View.SetActive(true);
            // The offset keeps the two kinds of damage apart: seeds 0 to 1999 serve the categories
            // and 1000000 to 1001999 the choice, so one seed does not damage both replies with the
            // same random sequence.
            transport.Serve = op => op switch
            {
                "games/categories/get" => ReplyMutator.Mutate(categories, seed),
                "games/choose_category" => ReplyMutator.Mutate(chosen, seed + 1_000_000),
                _ => null,
            };
            duel.Tap(DuelDriver.PlayButton);
        }, () =>
        {
            // Walks on as a player would, from categories to round start to question, in at most
            // three taps. It stops at the first screen that is neither, or when no category button
            // is shown, and WayOn judges that place.
            for (var step = 0; step < 3; step++)
            {
                if (duel.Shown(duel.Categories) && duel.Host.IsShown(DuelDriver.FirstCategory)) duel.Tap(DuelDriver.FirstCategory);
                else if (duel.Shown(duel.RoundStart)) duel.Tap(DuelDriver.RoundStartScreen);
                else break;
                duel.Game.Settle();
                duel.Host.Advance(0.6);
            }
            return WayOn(duel);
        });
        Assert.Empty(found);
    }

    /// <summary>
    /// Calls the Api directly instead of tapping, since a request that ends in no callback leaves
    /// its caller waiting and one that ends in two runs the caller's code twice.
    /// </summary>
    [Fact]
    public async Task Every_damaged_reply_of_the_duel_and_login_operations_ends_in_exactly_one_callback()
    {
        var (duel, transport) = await StartAsync();
        await using var _ = duel;
        var captured = Capture(transport);
        duel.NewRandomDuel();
        duel.ChooseFirstCategory();
        duel.StartRound();
        duel.Answer(1);
        // Login and the games list are requested here only to be captured; the loop below looks up
        // a body for every operation and would throw on a missing key.
        LoginData? login = null;
        Api.Login("hostile", Scene.Players.Password, data => login = data);
        duel.Game.WaitFor(() => login is not null, what: "the login");
        Api.GetGames(_ => { });
        duel.Game.Settle();
        transport.Rewrite = null;
        var id = duel.Question.gameInfo.CurrentGame?.id ?? 1;

        var operations = new (string Operation, Action<Action, Action> Send)[]
        {
            ("login", (ok, failed) => Api.Login("hostile", Scene.Players.Password, _ => ok(), _ => failed())),
            ("games/get", (ok, failed) => Api.GetGames(_ => ok(), _ => failed())),
            ("games/new", (ok, failed) => Api.NewGameWithRandomUser(_ => ok(), _ => failed())),
            ("games/categories/get", (ok, failed) => Api.GetCategories(_ => ok(), _ => failed())),
            ("games/choose_category", (ok, failed) => Api.ChooseCategory(id, 1, _ => ok(), _ => failed())),
            ("games/answer", (ok, failed) => Api.Answer(id, 1, _ => ok(), _ => failed())),
        };
        var faults = new List<string>();
        foreach (var (operation, send) in operations)
        {
            var body = captured[operation];
            var logged = duel.Game.Log.Lines.Count;
            for (var seed = 0; seed < RunsPerFamily; seed++)
            {
                // The lambda reads the loop's seed when the request arrives, not when it is
                // created, so the wait below must see the reply served before the seed moves on.
                transport.Serve = op => op == operation ? ReplyMutator.Mutate(body, seed) : null;
                // Declared inside the loop, so a late callback adds to the count of its own
                // request and not to a later one. Success and failure share it, which makes one of
                // each a fault too.
                var calls = 0;
                var served = transport.ServedCount;
                send(() => calls++, () => calls++);
                // The overlay alone would not do: it may be hidden before the request has started.
                // The served count proves that this request got its reply.
                duel.Game.WaitFor(() => transport.ServedCount > served && !duel.Main.loading.View.ActiveSelf, what: $"{operation}, seed {seed}");
                // Two more steps give a surplus callback the chance to run before the count is
                // read.
                duel.Host.Step();
                duel.Host.Step();
                if (calls != 1) faults.Add($"{operation} {seed}: {calls} callbacks");
            }
            faults.AddRange(duel.Game.Log.Lines.Skip(logged).Where(IsCrash).Select(line => $"{operation}: {line}"));
            output.WriteLine($"{operation}: {RunsPerFamily} damaged replies");
        }
        transport.Serve = null;
        Console.WriteLine($"Hostile replies through the runner: {operations.Length} operations x {RunsPerFamily}, {faults.Count} faults");
        Assert.Empty(faults);
    }

    // --- the run itself -------------------------------------------------------------------------------

    /// <summary>
    /// Runs <see cref="RunsPerFamily"/> seeds: <paramref name="act"/> sets the screen up and sends the request
    /// with a damaged reply; after it has settled, <paramref name="wayOn"/> says whether the player can go on.
    /// Returns what went wrong, by seed.
    /// </summary>
    private List<string> Run(DuelDriver duel, string family, Action<int> act, Func<bool> wayOn)
    {
        var faults = new List<string>();
        var watch = Stopwatch.StartNew();
        for (var seed = 0; seed < RunsPerFamily; seed++)
        {
            // Marks where this seed's log lines begin, so a crash is reported once and under the
            // right seed.
            var logged = duel.Game.Log.Lines.Count;
            act(seed);
            duel.Game.WaitFor(() => !duel.Main.loading.View.ActiveSelf, what: "the loading overlay, seed " + seed);
            duel.Host.Advance(0.4);
            if (!wayOn()) faults.Add($"{seed}: stranded; visible: {string.Join(" | ", duel.Host.VisibleTexts())}");
            // The check itself may tap buttons and start requests; waiting again before the log is
            // read charges their errors to this seed.
            duel.Game.WaitFor(() => !duel.Main.loading.View.ActiveSelf, what: "the loading overlay, seed " + seed);
            faults.AddRange(duel.Game.Log.Lines.Skip(logged).Where(IsCrash).Select(line => $"{seed}: {line}"));
            // A broken build would fail on seed after seed, so the run stops early. The limit is
            // tested after a whole seed, so the list can end up longer than 21.
            if (faults.Count > 20) break;
        }
        output.WriteLine($"{family}: {RunsPerFamily} damaged replies in {watch.Elapsed.TotalSeconds:0.0} s, {faults.Count} faults");
        Console.WriteLine($"Hostile replies, {family}: {RunsPerFamily} damaged replies, {faults.Count} faults");
        return faults;
    }

    // The runner logs a reply it could not process as "path: Error: why"; anything else at error level is
    // an exception that escaped a handler, or a callback that threw.
    private static bool IsCrash(string line) =>
        line.StartsWith("Error: ", StringComparison.Ordinal) && !line.Contains(": Error: ", StringComparison.Ordinal)
        && !line.Contains(": HTTP Error: ", StringComparison.Ordinal);

    /// <summary>
    /// A shown question decides alone, even with other screens visible: it needs the next button,
    /// an answer that can be tapped, or one of the two popups. Without a question, any of the five
    /// listed screens will do.
    /// </summary>
    private static bool WayOn(DuelDriver duel)
    {
        var question = duel.Question;
        if (duel.Shown(question))
            return question.nextQuestion.ActiveSelf || question.answers.Any(a => a.Interactable)
                || duel.Host.IsShown("popups/WantAddTime") || duel.Host.IsShown("popups/RewardPopup");
        return duel.Shown(duel.Overview) || duel.Shown(duel.Result) || duel.Shown(duel.Categories) || duel.Shown(duel.RoundStart)
            || duel.Shown(duel.Main.mainGameScreen);
    }

    /// <summary>
    /// The Api hands the game to a callback, so this waits for it and then lets the screens settle
    /// before the caller goes on.
    /// </summary>
    private static global::Server.Game NewDuel(DuelDriver duel)
    {
        global::Server.Game? made = null;
        Api.NewGameWithRandomUser(g => made = g);
        duel.Game.WaitFor(() => made is not null, what: "a new duel");
        duel.Game.Settle();
        return made!;
    }

    /// <summary>
    /// A hidden group counts as zero whatever it holds, and destroyed children are left out, so the
    /// number is what the player can see.
    /// </summary>
    private static int Rows(Tools.RollupGroup group) =>
        group.View.ActiveSelf ? group.itemsContainer.Children.Count(v => !v.IsDestroyed) : 0;

    // What the game would make of a reply body; null when it cannot be read as that record.
    private static T? Decode<T>(byte[] body, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info) where T : class
    {
        try
        {
            // The transport refuses a body that is not UTF-8, as the game's does.
            var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body);
            // Filled from inside the reader callback, which returns null because only the record
            // matters here.
            T? record = null;
            var reply = ReplyReader.Read(text, (ref System.Text.Json.Utf8JsonReader result) =>
            {
                record = ReplyReader.Decode(ref result, info);
                return null;
            });
            // A reply that carries errors or a conversion failure counts as unreadable even when a
            // record was decoded.
            return reply is { errors: null, notConverted: null } ? record : null;
        }
        catch (Exception)
        {
            // Damaged bodies are expected to fail in many ways, and each one means the same to the
            // caller: no record.
            return null;
        }
    }

    /// <summary>
    /// Clears windows and popups left by the previous seed; otherwise an old screen could pass for
    /// a way on.
    /// </summary>
    private static void Reset(DuelDriver duel)
    {
        duel.Main.HideAllWindows();
        foreach (var popup in duel.Main.popups.Children) popup.SetActive(false);
    }

    /// <summary>
    /// Returns an empty dictionary that fills as replies arrive, with the last reply of an
    /// operation winning. It goes on until Rewrite is replaced; replies given by Serve bypass it.
    /// </summary>
    private static Dictionary<string, byte[]> Capture(FaultyTransport transport)
    {
        var captured = new Dictionary<string, byte[]>();
        transport.Rewrite = (op, body) =>
        {
            captured[op] = body;
            return body;
        };
        return captured;
    }

    /// <summary>
    /// The transport is created inside the factory callback while the driver starts, so it is set
    /// only once that call has finished.
    /// </summary>
    private static async Task<(DuelDriver, FaultyTransport)> StartAsync()
    {
        FaultyTransport? transport = null;
        var duel = await DuelDriver.StartAsync("hostile", inner => transport = new FaultyTransport(inner));
        duel.Game.ExpectError(": Error: ");
        // A damaged error map is shown as it stands, also texts that are no keys of the string table.
        foreach (var text in ReplyMutator.UnknownTexts) duel.Game.ExpectMissingText(text);
        return (duel, transport!);
    }
}
