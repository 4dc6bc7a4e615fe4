/*
 * Checks the player search: the one-second pause before a request, the three-character minimum,
 * the text for an empty result, and a late reply to an older text. Start puts a HeldSearch into
 * the game's HTTP pipeline, OpenSearch walks from the home screen to the search, and Shown reads
 * the rows. Advance moves virtual time, while StepUntil also spends real time, which is needed
 * while a reply is held back. Held has to be set before the search goes out, and stays in force
 * until Release.
 */
using Items;
using Tarvik.Client.Tests.Scene;
using Tarvik.Client.Tests.Social;

namespace Tarvik.Client.Tests.Friends;

/// <summary>Holds back the replies to one search text until the test lets them go.</summary>
internal sealed class HeldSearch(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    /// <summary>
    /// RunContinuationsAsynchronously keeps the waiting SendAsync from resuming inside the test's
    /// own call to Release.
    /// </summary>
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The search text whose replies wait; null holds nothing.</summary>
    public string? Held { get; set; }

    /// <summary>
    /// The source completes once for good: a repeated call does no harm, and later replies to the
    /// held text no longer wait.
    /// </summary>
    public void Release() => _release.TrySetResult();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var reply = await base.SendAsync(request, cancellationToken);
        await reply.Content.LoadIntoBufferAsync(cancellationToken); // the connection is free for the next request
        // The whole query is compared, with the text escaped as in a URL. With Held = "nur",
        // "?login=nur" waits while "?login=nurb" passes. The request has already been answered by
        // now, so the wait delays the reply's delivery and not the server's work.
        if (Held is { } text && request.RequestUri!.Query == "?login=" + Uri.EscapeDataString(text)) await _release.Task;
        return reply;
    }
}

public sealed class FindUsersTests
{
    /// <summary>
    /// Assigned by the transport callback while the game starts, so it is null until Start has run.
    /// </summary>
    private HeldSearch? _held;

    private async Task<GameHarness> Start()
    {
        var game = await GameHarness.StartAsync(transport: inner => _held = new HeldSearch(inner));
        game.Launch();
        game.Main.HideAllWindows();
        return game;
    }

    // The home screen, its new-game menu, and the search opened from it.
    private static FindUsers OpenSearch(GameHarness game)
    {
        game.Main.bottomMenu.View.SetActive(true);
        game.Host.Step();
        // Counted before the click, so that an earlier games request cannot satisfy the wait
        // below. The loader must be gone as well before the next tap.
        var before = game.Count("games/get");
        game.Main.bottomMenu.ButtonClick(0);
        game.WaitFor(() => game.Count("games/get") > before && !game.Main.loading.View.ActiveSelf, what: "the games");
        game.Tap("NewGame");
        game.Host.Advance(SocialSteps.Slide);
        var menu = (StartNewGame)game.Main.mainGameScreen.startNewGame!;
        // The button's name contains the current theme's number: theme 2 gives "Theme2Button1".
        game.Host.Tap(game.Host.FindByName($"Theme{G.userLocal!.theme}Button1", menu.View)!);
        game.Host.Advance(SocialSteps.Slide);
        var search = (FindUsers)menu.findUsersScreen!;
        Assert.True(search.View.ActiveInHierarchy);
        Assert.True(game.Main.mainGameScreen.View.ActiveInHierarchy, "the home screen stays beneath");
        return search;
    }

    private static void Type(GameHarness game, FindUsers screen, string text)
    {
        screen.search.Focus();
        foreach (var c in text) game.Host.Type(c.ToString());
    }

    /// <summary>
    /// Tries up to 200 times with a 25 ms sleep, so at least 5 seconds of real time pass before it
    /// gives up. The sleep lets replies arrive between frames, and the final assert turns a timeout
    /// into a failure that names what was awaited.
    /// </summary>
    private static void StepUntil(GameHarness game, Func<bool> condition, string what)
    {
        for (var i = 0; i < 200 && !condition(); i++)
        {
            game.Host.Step();
            Thread.Sleep(25);
        }
        Assert.True(condition(), "waited in vain for " + what);
    }

    /// <summary>
    /// Gives the logins as displayed, in capitals: "bekzat" reads "BEKZAT".
    /// </summary>
    private static string[] Shown(FindUsers screen) => [.. FriendsSteps.RowsOf<FriendsListItem>(screen.cont).Select(r => r.login.Value)];

    [Fact]
    public async Task Keystrokes_under_a_second_apart_search_once_a_second_after_the_last_and_two_characters_clear_the_list()
    {
        await using var game = await Start();
        game.Players.Register("bekzat");
        game.Players.Register("Bekarys");
        game.Register("alma");
        var screen = OpenSearch(game);
        Assert.True(screen.findMinLength.ActiveSelf);

        Type(game, screen, "be");
        game.Host.Advance(0.5);
        Type(game, screen, "k");
        game.Host.Advance(0.9);
        // About 1.4 s have passed since "be" but only 0.9 s since "k". Had the pause not started
        // again with "k", a search for "bek" would have gone out by now.
        Assert.Equal(0, game.Count("users/search"));
        game.WaitFor(() => Shown(screen).Length == 2, what: "the search");
        Assert.Equal(1, game.Count("users/search"));
        // The search ignores case: "bek" finds both "bekzat" and "Bekarys".
        Assert.Equal(["BEKARYS", "BEKZAT"], Shown(screen));
        Assert.False(screen.findMinLength.ActiveSelf);
        game.Settle();
        LayoutChecker.AssertSound(screen.View, "search rows");

        // A row's challenge button opens the challenge dialog.
        game.Host.Tap(game.Host.FindByName("ChallengeButton", FriendsSteps.RowsOf<FriendsListItem>(screen.cont)[0].View)!);
        game.Host.Advance(0.4);
        Assert.True(game.Main.callUserDialog.View.ActiveSelf);
        game.Main.callUserDialog.View.SetActive(false);
        game.Main.callUserDialog.background?.SetActive(false);

        screen.search.Text = "be";
        game.Host.Advance(1.1);
        Assert.Empty(Shown(screen));
        Assert.True(screen.findMinLength.ActiveSelf);
        // The count is still 1: a text of two characters clears the rows without asking the
        // server.
        Assert.Equal(1, game.Count("users/search"));

        // No match: the list is empty and says so, in place of the hint about the length.
        screen.search.Text = "zzz";
        game.Host.Advance(1.1);
        game.WaitFor(() => game.Count("users/search") == 2, what: "the second search");
        game.Settle();
        Assert.Empty(Shown(screen));
        // Equality with a list of one checks two things: the text is visible exactly once, and the
        // label holds nothing besides it.
        Assert.Equal([game.Main.GetString("find_nothing_found")], game.Host.VisibleTexts(screen.View).Where(t => t.Contains(game.Main.GetString("find_nothing_found"))));
        Assert.DoesNotContain(game.Main.GetString("find_min_length"), game.Host.VisibleTexts(screen.View));
        screen.search.Text = "z";
        game.Host.Advance(1.1);
        Assert.Contains(game.Main.GetString("find_min_length"), game.Host.VisibleTexts(screen.View));
        Assert.DoesNotContain(game.Main.GetString("find_nothing_found"), game.Host.VisibleTexts(screen.View));

        game.Host.Tap(game.Host.FindByName("BackButton", screen.View)!);
        game.Host.Advance(SocialSteps.Slide);
        Assert.False(screen.View.ActiveSelf);
        Assert.True(game.Main.mainGameScreen.View.ActiveInHierarchy);
    }

    [Fact]
    public async Task A_reply_to_an_earlier_text_that_arrives_late_does_not_replace_the_current_results()
    {
        await using var game = await Start();
        game.Players.Register("nurlan");
        game.Players.Register("nurbol");
        game.Register("alma");
        var screen = OpenSearch(game);
        // Set before the text is entered, so that the reply to the first search is certain to be
        // caught.
        _held!.Held = "nur";

        screen.search.Text = "nur";
        game.Host.Advance(1.1);
        // The first search is out and waiting when the text changes, so two requests overlap and
        // the newer one is answered first.
        screen.search.Text = "nurb";
        game.Host.Advance(1.1);
        // The harness's wait would sit on the held reply; frames go on in real time meanwhile.
        StepUntil(game, () => Shown(screen).Length == 1, "the second search");
        Assert.Equal(["NURBOL"], Shown(screen));

        _held.Release();
        // Once the held reply has gone through, another 0.2 s gives a wrong overwrite time to
        // show. "nur" matches both players, so stale results would appear as two rows instead of
        // one.
        game.WaitFor(() => game.Count("users/search") == 2 && !game.Main.loading.View.ActiveSelf, what: "the held reply");
        game.Host.Advance(0.2);
        Assert.Equal(["NURBOL"], Shown(screen));
    }
}
