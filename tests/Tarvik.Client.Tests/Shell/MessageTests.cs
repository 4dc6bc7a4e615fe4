/*
 * Tests how the shell hands a login's messages to the message queue and shows them, how a change
 * of language loads and stores its string table, and how an avatar number is turned into a
 * picture. The tests start a ShellScene, call methods of its Main and move time on with
 * Host.Advance. GatedLocalization stands in for the string tables in the language tests: each
 * request waits until the test releases it by number, so the test picks the order in which login
 * and tables arrive. Login data travels through the static G.loginData, which has to be set before
 * the call that reads it.
 */
using Server;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Client.Tests.Shell;

/// <summary>String tables that arrive only when the test lets them.</summary>
internal sealed class GatedLocalization : ILocalization
{
    /// <summary>
    /// The index is the order of the requests. The locale is stored with its gate, so a later
    /// change of SelectedLocale doesn't alter what an older load delivers.
    /// </summary>
    private readonly List<(TaskCompletionSource<IStringTable> gate, Locale locale)> _loads = [];

    /// <summary>
    /// Already complete, so the table loads are the only thing the tests hold back.
    /// </summary>
    public Task Initialization => Task.CompletedTask;
    public IReadOnlyList<Locale> AvailableLocales { get; } = [new("ru", "Русский (ru)"), new("kk", "Қазақша (kk)")];
    public Locale? SelectedLocale { get; set; }

    /// <summary>
    /// Starts in Russian, which makes load 0, the one the launch asks for, a "ru" table.
    /// </summary>
    public GatedLocalization() => SelectedLocale = AvailableLocales[0];

    public Task<IStringTable> GetTableAsync()
    {
        var gate = new TaskCompletionSource<IStringTable>();
        _loads.Add((gate, SelectedLocale!));
        return gate.Task;
    }

    public int Loads => _loads.Count;

    /// <summary>Lets load <paramref name="index"/> finish; its table says which locale it is.</summary>
    public void Release(int index)
    {
        var (gate, locale) = _loads[index];
        // TrySetResult makes a second release of the same load harmless; the login test below
        // releases load 0 twice when the table comes first.
        gate.TrySetResult(new StringTable(locale, new Dictionary<string, string> { ["which"] = locale.Code }));
    }
}

public sealed class MessageTests
{
    /// <summary>
    /// Message ids count up from 1, so Reply(5, 2) holds ids 1 and 2 for player 5.
    /// </summary>
    private static LoginData Reply(ulong userId, int messages) => new()
    {
        user = new User { id = userId },
        messages = [.. Enumerable.Range(1, messages).Select(i => new UserMessage { id = (ulong)i, userId = 77 })],
    };

    /// <summary>
    /// With the table first, the login itself queues the two messages; with the login first, the
    /// count stays 0 until the table arrives. Both orders must end at 2, as a second hand-off would
    /// give 4.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_login_messages_are_handed_to_the_queue_once_whichever_comes_first(bool tableFirst)
    {
        var tables = new GatedLocalization();
        var scene = new ShellScene(new HeadlessOptions { Localization = tables });
        var main = scene.Main;
        main.showIncomingMessagePopup = null; // the queue alone: nothing takes its messages
        scene.Host.Advance(0.1);

        if (tableFirst)
        {
            tables.Release(0);
            scene.Host.Advance(0.1);
            Assert.Empty(main.userMessages);
        }
        G.loginData = Reply(5, 2);
        main.AutoLoginComplete();
        Assert.Equal(tableFirst ? 2 : 0, main.userMessages.Count);
        tables.Release(0);
        scene.Host.Advance(0.1);
        Assert.Equal(2, main.userMessages.Count);

        // A later change of language queues nothing.
        main.SetCurrentLocale("kk");
        // The newest load is the one the switch to "kk" has just started.
        tables.Release(tables.Loads - 1);
        scene.Host.Advance(0.1);
        // The same login completes a second time with the strings loaded, and must not queue its
        // messages again.
        main.AutoLoginComplete();
        Assert.Equal(2, main.userMessages.Count);
        Assert.Equal("kk", main.GetString("which"));
    }

    [Fact]
    public void The_table_of_a_language_no_longer_selected_is_dropped()
    {
        var tables = new GatedLocalization();
        var scene = new ShellScene(new HeadlessOptions { Localization = tables });
        G.userLocal = new UserLocal();
        // The launch made load 0 (ru); these two calls make load 1 (kk) and load 2 (ru). They are
        // released newest first, so the tables for earlier choices arrive after the current one.
        scene.Main.SetCurrentLocale("kk");
        scene.Main.SetCurrentLocale("ru");
        Assert.Equal("ru", G.userLocal.lang);

        tables.Release(2);
        scene.Host.Advance(0.1);
        tables.Release(1);
        tables.Release(0);
        scene.Host.Advance(0.1);

        Assert.Equal("ru", scene.Main.GetString("which"));
        // The choice must also reach the host's store, as JSON under Main.UserKey, and not just
        // G.userLocal.
        Assert.Equal("ru", UserLocal.FromJson(scene.Host.Store.GetString(Main.UserKey)).lang);
    }

    [Fact]
    public void A_language_code_without_a_locale_changes_nothing()
    {
        var tables = new GatedLocalization();
        var scene = new ShellScene(new HeadlessOptions { Localization = tables });
        G.userLocal = new UserLocal();
        // AvailableLocales holds just "ru" and "kk". The one load counted below is the launch's
        // own.
        scene.Main.SetCurrentLocale("en");
        Assert.Equal(1, tables.Loads);
        Assert.False(scene.Host.Store.HasKey(Main.UserKey));
    }

    [Fact]
    public void Messages_wait_while_the_question_screen_is_shown_and_come_one_at_a_time()
    {
        var scene = new ShellScene();
        var main = scene.Main;
        var shown = new List<ulong>();
        main.showIncomingMessagePopup = m => shown.Add(m.id);
        main.userMessages.AddRange(Reply(5, 2).messages!);
        // While the game view is active, ProcessMessages must neither show a message nor take one
        // off the queue.
        main.game.View.SetActive(true);

        main.ProcessMessages();
        scene.Host.Advance(1);
        Assert.Empty(shown);
        Assert.Equal(2, main.userMessages.Count);

        main.game.View.SetActive(false);
        main.ProcessMessages();
        // Brackets the delay before a popup: nothing after 0.25 seconds, the first message by
        // 0.35.
        scene.Host.Advance(0.25);
        Assert.Empty(shown);
        scene.Host.Advance(0.1);
        Assert.Equal([1ul], shown);

        // The popup is still open: another request shows nothing until it closes.
        main.ProcessMessages();
        scene.Host.Advance(1);
        Assert.Equal([1ul], shown);
        // NextMessage reports the popup as closed, which lets message 2 follow after the same kind
        // of delay.
        main.NextMessage();
        scene.Host.Advance(0.4);
        Assert.Equal([1ul, 2ul], shown);
    }

    [Fact]
    public void The_end_of_a_session_forgets_its_messages_and_a_message_on_its_way()
    {
        var scene = new ShellScene();
        var main = scene.Main;
        Assert.True(scene.Host.RunUntil(() => main.HasStrings)); // the empty table loads on a real task
        var shown = new List<ulong>();
        main.showIncomingMessagePopup = m => shown.Add(m.id);
        G.loginData = Reply(5, 3);
        main.HandOffLoginMessages();
        // Shorter than the popup delay, so the first message is still on its way when the session
        // ends.
        scene.Host.Advance(0.1);

        main.EndMessageSession();
        scene.Host.Advance(1);

        Assert.Empty(shown);
        Assert.Empty(main.userMessages);

        // The next player's login hands off again, and only that player's messages.
        G.loginData = Reply(6, 1);
        // AutoLoginComplete queues messages only once a string table is loaded, which the wait at
        // the start of the test ensures.
        main.AutoLoginComplete();
        scene.Host.Advance(0.4);
        Assert.Equal([1ul], shown);
    }

    [Fact]
    public void Another_players_login_starts_a_fresh_queue()
    {
        var scene = new ShellScene();
        var main = scene.Main;
        // Without a popup handler the messages stay in the queue, where they can be counted.
        main.showIncomingMessagePopup = null;
        G.loginData = Reply(5, 3);
        main.HandOffLoginMessages();
        G.loginData = Reply(6, 1);
        // The user id changes from 5 to 6, so the three old messages must go: appending would
        // leave 4, not 1.
        main.HandOffLoginMessages();
        Assert.Single(main.userMessages);
    }

    [Fact]
    public void Avatars_outside_the_set_fall_back_to_picture_zero()
    {
        var scene = new ShellScene();
        // Three pictures make 0 to 2 the valid numbers. Their contents are equal, so the checks
        // compare references.
        var pictures = Enumerable.Range(0, 3).Select(_ => new Picture(1, 1, new byte[4])).ToList();
        scene.Main.avatars = pictures;
        Assert.Same(pictures[2], scene.Main.getUserAvatar(2));
        Assert.Same(pictures[0], scene.Main.getUserAvatar(3));
        Assert.Same(pictures[0], scene.Main.getUserAvatar(-1));
    }
}
