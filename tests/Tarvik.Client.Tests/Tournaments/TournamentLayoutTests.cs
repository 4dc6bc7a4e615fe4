/*
 * Lays out the tournament list, kind chooser, creation form, details, started tournament and
 * invitation at several window sizes, with long names in them. The first test feeds one hand-made
 * record to each screen in turn and has LayoutChecker judge it. The second takes a name of the
 * greatest allowed length to the two places that must show it whole. AssertShownWhole adds what a
 * box check cannot tell: a text shortened with an ellipsis fits its box and has still lost
 * letters.
 */
using System.Numerics;
using Items;
using Server;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tarvik.Engine.Typography;

namespace Tarvik.Client.Tests.Tournaments;

/// <summary>Every tournament screen and the invitation hold at every window size, with long names in them.</summary>
public sealed class TournamentLayoutTests
{
    private const string LongName = "Кубок Константинопольских Великолепных Знатоков";
    private const string LongLogin = "Константинопольский";

    public static TheoryData<int, int> WindowSizes => new() { { 540, 960 }, { 540, 800 }, { 600, 800 }, { 480, 960 }, { 1080, 1920 }, { 540, 720 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public async Task The_tournament_screens_hold_at_every_window_size(int width, int height)
    {
        await using var game = await GameHarness.StartAsync(new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        game.Launch();
        game.Main.HideAllWindows();
        var me = game.Register("alma");
        // The global prefix is needed because, inside this namespace, the bare name Tournaments
        // means the namespace itself and not the screen class.
        var list = (global::Tournaments)game.Main.tournaments!;
        var categories = me.questionCategories!.Take(3).ToList();
        // Ids run from 101 to 108, so the record's userId of 101 names the first of these players
        // as its owner.
        var users = Enumerable.Range(1, 8).Select(i => new TournamentUser { user = new User { id = (ulong)i + 100, login = LongLogin, avatar = i } }).ToList();
        var duel = new global::Server.Game { id = 9, user1 = users[0].user, user2 = users[1].user, finished = true, score1 = 120, score2 = 90 };
        // The one finished duel stands in both the current and the finished games, and a second
        // current game has no opponent, so the rows are laid out with and without a second player.
        // The timeout is in seconds: 5400 is an hour and a half.
        var record = new Tournament
        {
            id = 1, userId = 101, name = LongName, desc = string.Join(' ', Enumerable.Repeat("Описание турнира для друзей.", 5)),
            kind = 2, countUsers = 30, timeout = 5400, inCompetition = true, users = users, categories = categories,
            currentGames = [duel, new global::Server.Game { id = 10, user1 = users[2].user }], finishedGames = [duel],
        };
        var where = $"at {width}×{height}";
        // Hides everything else, then activates the screen directly and resets its position, so
        // that it is measured at its place and not part of the way through a slide. The two steps
        // let the layout settle. Content set before the call has to survive this hiding and
        // showing.
        void Check(Tools.GameScreen screen, string name)
        {
            game.Main.HideAllWindows();
            screen.View.SetActive(true);
            screen.View.LocalPosition = default;
            game.Host.Step();
            game.Host.Step();
            LayoutChecker.AssertSound(screen.View, name + " " + where);
        }

        // The list is checked without added rows first; the rows built next stay in its container
        // for the second check.
        Check(list, "the list");
        Tarvik.Scene.Duels.Tournaments.TournamentItemBuilder.Build(list.cont).SetData(record, list.tournamentInfo, list.currentTournamentInfo);
        var finished = Tarvik.Scene.Duels.Tournaments.TournamentItemBuilder.BuildFinished(list.cont);
        finished.SetData(record, list.tournamentInfo, list.currentTournamentInfo);
        // Overwrites the place that SetData wrote with a two-digit one, to make the badge text
        // wider.
        finished.placeText.Value = "30 " + game.Main.GetString("place");
        Check(list, "the list with rows");
        Check(list.startNewTournamentGame, "the kind chooser");
        var form = list.startNewTournamentGame.createNewTournament;
        form.Show();
        form.categoriesText.Value = string.Join(", ", categories.Select(c => c.name));
        Check(form, "the form");
        // The description's hint sits where its typed text begins (top left), in line with the name's text.
        var description = form.tournamentDescription;
        // Compares whole rectangles, so the hint must match the typed text in size as well as
        // position, or it would seem to jump when typing starts.
        Assert.Equal(description.TextComponent!.View.WorldRect, description.Placeholder!.WorldRect);
        Assert.Equal(TextVerticalAlign.Top, description.Placeholder.GetComponent<Text>()!.VerticalAlignment);
        Assert.Equal(form.tournamentName.TextComponent!.View.WorldRect.X, description.Placeholder.WorldRect.X, 0.5f);
        list.tournamentInfo.SetData(record);
        Check(list.tournamentInfo, "the details");
        AssertShownWhole(list.tournamentInfo.tournamentName, "the details' title " + where);
        var info = list.currentTournamentInfo;
        info.Show(record);
        Check(info, "the players tab");
        AssertShownWhole(info.title, "the started tournament's title " + where);
        // Switches the tab before Check hides and shows the screen again, so the games tab must
        // still be the chosen one afterwards. The information popup below relies on the same.
        info.GamesClick();
        Check(info, "the games tab");
        info.InfoClick();
        Check(info, "the information popup");
        AssertShownWhole(info.infoPopupTitle, "the information popup's title " + where);

        var dialog = game.Host.FindByName("CallUserTournamentDialog")!.GetComponent<Popups.CallUserTournamentDialog>()!;
        users[0].user!.login = LongLogin;
        // Opened through its own Show and not through Check, so time is advanced by 0.4 seconds
        // before the dialog is measured.
        dialog.Show(record);
        game.Host.Advance(0.4);
        LayoutChecker.AssertSound(dialog.View, "the invitation " + where);
    }

    // The longest name the creation form takes, in words as a player would type them.
    private static readonly string LongestName = "Большой осенний кубок знатоков истории, географии и литературы для всех друзей нашей школы!"[..CreateNewTournament.NameLimit];

    /// <summary>
    /// Besides two portrait sizes this takes a window wider than it is high, 1000×640, where there
    /// is little height for a title of several lines.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 720)]
    [InlineData(1000, 640)]
    public async Task The_longest_name_shows_whole_in_the_details_header_and_the_information_popup(int width, int height)
    {
        await using var game = await GameHarness.StartAsync(new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        game.Launch();
        var me = game.Register("alma");
        var list = (global::Tournaments)game.Main.tournaments!;
        var record = new Tournament
        {
            id = 1, userId = 101, name = LongestName, desc = "", kind = 2, countUsers = 30, timeout = 5400,
            users = [], categories = me.questionCategories!.Take(2).ToList(),
        };
        game.Main.HideAllWindows();
        list.tournamentInfo.SetData(record);
        list.tournamentInfo.View.SetActive(true);
        list.tournamentInfo.View.LocalPosition = default;
        game.Host.Step();
        game.Host.Step();
        var title = list.tournamentInfo.tournamentName;
        // Makes sure that the title was given the full name. AssertShownWhole compares the glyphs
        // with this same text, so a name shortened earlier would pass there unnoticed.
        Assert.Equal(CreateNewTournament.NameLimit, title.VisibleText.Length);
        // The checker holds every text to its box and the box to the window, so no line is cut by the top edge.
        LayoutChecker.AssertSound(list.tournamentInfo.View, $"the details at {width}×{height}");
        AssertShownWhole(title, $"the details' title at {width}×{height}");

        // Once the tournament has started, its information popup is where the name a list row cuts short is read.
        game.Main.HideAllWindows();
        var info = list.currentTournamentInfo;
        info.Show(record);
        info.View.LocalPosition = default;
        info.InfoClick();
        game.Host.Step();
        game.Host.Step();
        LayoutChecker.AssertSound(info.View, $"the information popup at {width}×{height}");
        AssertShownWhole(info.infoPopupTitle, $"the information popup's title at {width}×{height}");
    }

    // Every letter of the text is laid out: nothing gives way to an ellipsis.
    private static void AssertShownWhole(Text text, string where)
    {
        // Rebuilds the string from the code points of the glyphs that were laid out. Spaces are
        // removed from both sides, so a space dropped where a line wraps does not count as a lost
        // letter, while an ellipsis or a missing letter does.
        var shown = string.Concat(text.Layout().Glyphs.ToArray().Select(g => char.ConvertFromUtf32(g.Codepoint)));
        Assert.True(shown.Replace(" ", "") == text.VisibleText.Replace(" ", ""), $"{where} shows '{shown}' of '{text.VisibleText}'");
    }
}
