/*
 * Walks from the own profile to the statistics, achievement and saved question screens and checks
 * their content against data set on G.loginData or saved through the API. OnProfile starts a game
 * with the profile tab open, and Tap presses a named button and waits out the slide to the next
 * screen. The data is put in place before the screen that shows it is opened or its tab is pressed
 * again, because that is when the tests expect it to be read. The category share is also tested by
 * itself, without a scene.
 */
using Items;
using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Social;

/// <summary>The screens under the own profile: statistics, the achievement list and the saved questions.</summary>
public sealed class ProfilePagesTests
{
    /// <summary>
    /// Hands over a running fixture, so the caller owns it and must dispose it; the tests do so
    /// with an await using on the returned value.
    /// </summary>
    private static async Task<(HomeFixture home, Profile profile)> OnProfile()
    {
        var home = await HomeFixture.StartAsync();
        home.OpenHome();
        home.Main.bottomMenu.ButtonClick(4);
        home.Game.Host.Step();
        return (home, (Profile)home.Main.profile!);
    }

    /// <summary>
    /// Looks the button up inside the given screen, since names such as BackButton occur on several
    /// screens, and then lets the slide finish.
    /// </summary>
    private static void Tap(HomeFixture home, Component screen, string name)
    {
        home.TapInList(home.Game.Host.FindByName(name, screen.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
    }

    /// <summary>
    /// 2 of 3 is 66.7 and gives 66, not 67. 5 of 4 gives 125, as more right answers than questions
    /// are not cut to 100. A category with 0 questions gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 50)]
    [InlineData(30, 30, 100)]
    [InlineData(3, 2, 66)]
    [InlineData(4, 5, 125)]
    [InlineData(0, 3, 0)]
    public void A_categorys_share_is_truncated_and_not_capped(int questions, int right, int percent)
    {
        var user = new User { questionCategoriesProgress = new() { [7] = right } };
        Assert.Equal(percent, StatisticCategoryItem.Percent(user, new QuestionCategory { id = 7, cn = questions }));
    }

    [Fact]
    public async Task Statistics_sum_the_listed_categories_and_colour_each_row_by_its_share()
    {
        var (home, profile) = await OnProfile();
        await using var _ = home;
        var me = G.loginData!.user!;
        G.loginData.questionCategories = [new() { id = 1, name = "История", cn = 10 }, new() { id = 2, name = "География", cn = 30 },
            new() { id = 3, name = "Биология", cn = 4 }, new() { id = 4, name = "Химия", cn = 100 }];
        // Category 99 is no longer listed: it counts nowhere.
        me.questionCategoriesProgress = new() { [1] = 5, [2] = 30, [3] = 1, [4] = 61, [99] = 50 };
        me.won = 3;

        Tap(home, profile, "StatisticsButton");
        var stats = home.Screen<StatisticsScreen>("StatisticsScreen");
        Assert.True(stats.View.ActiveInHierarchy);
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y < 0, "the tab bar slid away");
        Assert.Equal("3", stats.wins.Value);
        // The listed categories give 5 + 30 + 1 + 61 = 97 right answers out of 10 + 30 + 4 + 100 =
        // 144 questions, a share of 0.6736, shown as 67%. The 50 answers of category 99 would have
        // pushed it past 100%.
        Assert.Equal(97f / 144, stats.progressBar.Value, 4);
        Assert.Equal("67%", stats.percents.Value);
        Assert.Equal(home.Main.GetString("right_answers_from", 97, 144), stats.progress.Value);
        var rows = stats.categoriesContainer.Children.Where(v => !v.IsDestroyed).Select(v => v.GetComponent<StatisticCategoryItem>()!).ToList();
        Assert.Equal(["50%", "100%", "25%", "61%"], rows.Select(r => r.percents.Value));
        // The colours go by bands: 25% takes color25 and 50% takes color50, while 61% already
        // takes color75, the same as 100%.
        Assert.Equal([rows[0].color50, rows[0].color75, rows[0].color25, rows[0].color75], rows.Select(r => r.percents.Color));
        Assert.All(rows, r => Assert.NotNull(r.image.Picture));

        Tap(home, stats, "BackButton");
        Assert.True(profile.View.ActiveInHierarchy);
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y > 0, "the tab bar came back");
    }

    [Fact]
    public async Task The_list_shows_named_achievements_of_kind_zero_and_only_own_earned_cells_open_the_reward()
    {
        var (home, profile) = await OnProfile();
        await using var _ = home;
        var me = G.loginData!.user!;
        // The expected list is taken before the two extra achievements go in. One has kind 1 and
        // the other an empty name, and both are put at the front, where they would shift every
        // cell if they were let through.
        var listed = G.loginData.achievements!.Where(AchievementItem.IsListed).ToList();
        G.loginData.achievements!.Insert(0, new Achievement { id = 900, kind = 1, nameRu = "Скрытое", cn = 5 });
        G.loginData.achievements!.Insert(1, new Achievement { id = 901, kind = 0, nameRu = "", cn = 5 });
        me.achievements = new() { [(ulong)listed[1].id] = true };
        // Pressing the profile tab again makes the profile fill its achievement cells from the
        // changed data; it shows the first four listed ones.
        home.Main.bottomMenu.ButtonClick(4);
        home.Game.Host.Step();
        Assert.Equal(listed.Take(4).Select(a => a.id), profile.achievementItems.Select(c => c.Achievement!.id));

        Tap(home, profile, "AllAchievementsButton");
        var list = home.Screen<AchievementsScreen>("AchievementsScreen");
        var cells = list.cont.Children.Where(v => !v.IsDestroyed).Select(v => v.GetComponent<AchievementItem>()!).ToList();
        Assert.Equal(listed.Select(a => a.id), cells.Select(c => c.Achievement!.id));
        // Half transparency marks an achievement not yet earned. Just listed[1] was given to the
        // player, so the first cell is at 0.5 and the second at 1.
        Assert.Equal([0.5f, 1f], cells.Take(2).Select(c => c.View.GetComponent<TransparencyGroup>()!.Alpha));

        home.Game.Host.Tap(cells[0].View);
        Assert.False(home.Game.Host.IsShown("popups/RewardPopup"));
        home.Game.Host.Tap(cells[1].View);
        home.Game.Host.Advance(0.4);
        Assert.True(home.Game.Host.IsShown("popups/RewardPopup"));
        Assert.Equal(listed[1].id, home.Screen<Popups.RewardPopup>("RewardPopup").Shown.id);
        // Earned long ago: it is not announced as new.
        Assert.Equal(home.Main.GetString("duel_achievement"), home.Game.Host.Find("popups/RewardPopup/Card/Title")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public async Task Removing_saved_questions_in_the_popup_rebuilds_the_list_and_closing_without_a_change_keeps_it()
    {
        var (home, profile) = await OnProfile();
        await using var _ = home;
        var me = G.loginData!.user!;
        foreach (var id in new ulong[] { 1, 2 })
        {
            QuestionFavoritesResponse? reply = null;
            Api.AddQuestionToFavorites(id, r => reply = r, showLoader: false);
            home.Game.WaitFor(() => reply is not null, what: "a saved question");
            // Each reply carries the list of saved questions as it then stands, so it replaces the
            // local one, and after the second pass both questions are there.
            me.favoritesQuestions = reply!.favoritesQuestions;
        }
        home.Main.bottomMenu.ButtonClick(4);
        home.Game.Host.Step();
        Assert.Equal("(2)", profile.savedQuestions.Value);

        Tap(home, profile, "SavedQuestionsButton");
        var saved = home.Screen<SavedQuestionsScreen>("SavedQuestionsScreen");
        Assert.False(saved.empty.ActiveSelf);
        // Reads the live rows anew at each call, leaving out destroyed ones, so the result can be
        // compared with the rows held in first.
        List<View> Rows() => [.. saved.content.Children.Where(v => !v.IsDestroyed)];
        var first = Rows();
        Assert.Equal(2, first.Count);
        Assert.Equal(me.favoritesQuestions![0].text, first[0].GetComponent<SavedQuestionsItem>()!.text.Value);

        var popup = home.Screen<Popups.QuestionRatingPopup>("QuestionRatingPopup");
        void Open(View row) { home.TapInList(row); home.Game.Host.Advance(0.4); }
        void Close() { home.Game.Host.Tap(home.Game.Host.FindByName("CloseButton", popup.View)!); home.Game.Host.Advance(0.4); }
        void Unsave()
        {
            var before = home.Count("users/remove_question_from_favorites");
            home.Game.Host.Tap(home.Game.Host.FindByName("FavoriteButton", popup.View)!);
            home.Game.WaitFor(() => home.Count("users/remove_question_from_favorites") > before, what: "the removal");
            home.Settle();
        }

        Open(first[0]);
        Close();
        // The comparison is of the row views themselves, not of their texts: a rebuilt list with
        // the same questions would hold new views and fail here.
        Assert.Equal(first, Rows());

        Open(first[0]);
        Unsave();
        Close();
        Assert.Single(Rows());
        // The row is read again, because the removal rebuilt the list and the views kept in first
        // are out of date.
        Open(Rows()[0]);
        Unsave();
        Close();
        Assert.Empty(Rows());
        Assert.True(saved.empty.ActiveSelf);

        Tap(home, saved, "BackButton");
        Assert.True(profile.View.ActiveInHierarchy);
        Assert.Equal("(0)", profile.savedQuestions.Value);
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y > 0);
    }
}
