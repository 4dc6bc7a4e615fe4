/*
 * Starts a headless game for each window size, fills the rating and profile screens with long data
 * and gathers what LayoutChecker reports about them. The local Check shows one screen at a time
 * with the bottom menu, runs its fill step, lets half a second pass and adds the findings to a
 * shared list. The list is asserted empty only at the end, so one run names the faults of all the
 * screens instead of stopping at the first.
 */
using System.Numerics;
using Server;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine.Headless;

namespace Tarvik.Client.Tests.Social;

/// <summary>The rating and profile screens filled with long names and texts hold at the small and the large windows.</summary>
public sealed class SocialLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 540, 720 }, { 480, 960 }, { 1080, 1920 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public async Task Filled_screens_hold(int width, int height)
    {
        await using var game = await GameHarness.StartAsync(new HeadlessOptions { ScreenSize = new Vector2(width, height) });
        game.Launch();
        game.Main.HideAllWindows();
        var me = game.Register(WindowSizeTableTests.LongLogin).user!;
        me.about = "Сорок символов текста о себе, ровно так!";
        me.vkURL = "id1";
        me.instagramURL = "@name";
        // Twelve copies of a 20-character phrase joined by spaces give a question of 251
        // characters.
        me.favoritesQuestions = [new GameQuestion { id = 1, text = string.Join(" ", Enumerable.Repeat("Очень длинный вопрос", 12)) }];
        var faults = new List<string>();

        void Check(Tools.GameScreen screen, Action fill)
        {
            game.Main.HideAllWindows();
            game.Main.bottomMenu.View.SetActive(true);
            // The fill runs while the screen is still hidden, so the screen has its data before it
            // is activated and measured.
            fill();
            screen.View.SetActive(true);
            game.Host.Advance(0.5);
            faults.AddRange(LayoutChecker.Faults(screen.View).Select(f => $"[{screen.View.Name}] {f}"));
        }

        var rating = (Rating)game.Main.rating!;
        // Scores fall from 940 for the first user to 160 for the fourteenth, and users 3, 6, 9 and
        // 12 carry the pro mark, so both kinds of row are measured.
        var users = Enumerable.Range(1, 14).Select(i => new RatingUser
        {
            id = (ulong)i + 1000, login = WindowSizeTableTests.LongLogin + i, ratingScores = 1000 - i * 60, isPro = i % 3 == 0,
        }).ToList();
        // The rating is checked before any content is set. The rows are then put into the screen
        // while it is open, which is why they are measured by hand below and not through Check,
        // which would hide it first.
        Check(rating, () => { });
        rating.SetContent(new RatingResponse { users = users, userPlace = 120, userData = new RatingUser { id = me.id, login = me.login, ratingScores = 99999 } });
        game.Host.Advance(0.5);
        faults.AddRange(LayoutChecker.Faults(rating.View).Select(f => $"[Rating rows] {f}"));

        var other = game.View("OtherProfile").GetComponent<OtherProfile>()!;
        Check(other, () => other.SetData(users[0], rating));
        var profile = (Profile)game.Main.profile!;
        Check(profile, () => { });
        Check(profile.editProfile!, () => { });
        Check(profile.statisticsScreen!, () => profile.statisticsScreen!.SetData(me, profile, null));
        Check(profile.savedQuestionsScreen!, profile.savedQuestionsScreen!.RefreshItems);
        Assert.True(faults.Count == 0, $"{width}×{height}:\n  " + string.Join("\n  ", faults));
    }
}
