/*
 * Drives real screens by taps and reads the scroll offset of their lists. Each text in NewSubjects
 * selects a helper that opens a screen, scrolls its list down, shows something new in it and
 * returns the ScrollView, which must then stand at zero; the other test expects the old offset
 * after Back. Scrolling first is essential, as a list that never moved would pass without proving
 * anything, and ScrollToEnd asserts the movement. The class shares one server between its cases,
 * while each case starts its own game.
 */
using Items;
using Server;
using Tarvik.Client.Tests.Friends;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Scene;
using Tarvik.Client.Tests.Social;
using Tarvik.Client.Tests.Tournaments;
using Tarvik.Engine;
using Tarvik.Engine.Headless;
using Tools;

namespace Tarvik.Client.Tests.Shell;

/// <summary>
/// Where lists stand when they come back: refilled for something new, or opened for a new subject, a list
/// starts at its top; Back to what it showed finds it where the player left it. In a short window, where
/// every one of these lists scrolls.
/// </summary>
public sealed class ListPlaceTests(SharedServer server) : IClassFixture<SharedServer>
{
    private static readonly System.Numerics.Vector2 ShortWindow = new(540, 720);

    /// <summary>
    /// The switch in the test matches these texts literally, so a row and its arm have to change
    /// together; a text without an arm throws.
    /// </summary>
    public static TheoryData<string> NewSubjects =>
    [
        "the rating for another period",
        "the rating of the city",
        "a cup's players",
        "another player's profile",
        "the statistics again",
        "the profile editor again",
        "the tournament's category picker again",
        "the own profile of the next player",
        "the settings of the next player",
    ];

    [Theory]
    [MemberData(nameof(NewSubjects))]
    public async Task A_list_shown_for_something_new_starts_at_its_top(string opening)
    {
        await using var home = await Start();
        var scroll = opening switch
        {
            "the rating for another period" => RatingRefilled(home, rating => home.Game.Host.Tap(PeriodButton(home, rating, 2))),
            "the rating of the city" => RatingRefilled(home, rating => home.Game.Host.Tap(home.Game.Host.FindByName("CityButton", rating.View)!)),
            "a cup's players" => CupList(home),
            "another player's profile" => OtherProfileOfAnotherFriend(home),
            "the statistics again" => ProfilePageAgain(home, "StatisticsButton"),
            "the profile editor again" => EditorAgain(home),
            "the tournament's category picker again" => CategoryPickerAgain(home),
            "the own profile of the next player" => NextPlayer(home, settings: false),
            "the settings of the next player" => NextPlayer(home, settings: true),
            _ => throw new ArgumentException(opening),
        };
        // Lets slides and the spring of the scroll view come to rest before the offset is read.
        home.Game.Host.Advance(0.5);
        // The last argument is the number of decimals compared, so tiny layout differences do not
        // fail the check.
        Assert.Equal(0, Offset(scroll), 1);
    }

    [Fact]
    public async Task Back_to_the_same_content_keeps_its_place()
    {
        await using var home = await Start();
        var profile = home.OpenProfile();
        ScrollToEnd(home, profile);
        // The button is scrolled into sight first: the place is where the player tapped it.
        home.TapOn(profile, "StatisticsButton");
        var place = Offset(ListOf(profile));
        home.TapOn((Component)profile.statisticsScreen!, "BackButton");
        Assert.Equal(place, Offset(ListOf(profile)), 1);

        // The full rating after a cup's players is where it was left.
        var rating = OpenRating(home);
        // A made-up list takes the place of the server's reply, so its length does not depend on
        // who is registered. The step lays the rows out before they are scrolled.
        rating.SetContent(ManyRatedPlayers());
        home.Game.Host.Step();
        place = ScrollToEnd(home, rating);
        ShowGoldCup(home, rating);
        // Closing the cup title leads back to the full rating, which counts as the same content
        // and keeps its offset.
        home.Game.Host.Tap(home.Game.Host.FindByName("CupTitleClose", rating.View)!);
        home.Game.Host.Advance(0.5);
        Assert.Equal(place, Offset(ListOf(rating)), 1);
    }

    /// <summary>
    /// Starts a new game on the shared server with a login of its own, so one case does not
    /// continue another's session.
    /// </summary>
    private async Task<HomeFixture> Start()
    {
        var game = await GameHarness.StartAsync(server, new HeadlessOptions { ScreenSize = ShortWindow });
        return HomeFixture.Over(game, game.NewLogin("lena"));
    }

    /// <summary>
    /// Single throws when a screen has no scroll view or more than one, hidden ones included. A
    /// second list added to one of these screens thus fails the test at once instead of the wrong
    /// list being measured.
    /// </summary>
    private static ScrollView ListOf(Component screen)
    {
        var scrolls = new List<ScrollView>();
        screen.View.GetComponentsInChildren(scrolls, includeInactive: true);
        return scrolls.Single();
    }

    /// <summary>How far the list is scrolled down from its top, in canvas units.</summary>
    private static float Offset(ScrollView scroll) => scroll.Content!.AnchoredPosition.Y;

    /// <summary>Scrolls the screen's list to its end, as a player's drag would, and checks that it did scroll.</summary>
    private static float ScrollToEnd(HomeFixture home, Component screen)
    {
        // The step gives the content its size before the position is set. A normalized position of
        // 0 is the bottom and 1 the top, so the offset afterwards is the full scrollable length,
        // which must exceed 100 units to count as scrolling.
        var scroll = ListOf(screen);
        home.Game.Host.Step();
        scroll.VerticalNormalizedPosition = 0;
        home.Game.Host.Advance(0.5);
        Assert.True(Offset(scroll) > 100, $"the list of {screen.View.Name} scrolls");
        return Offset(scroll);
    }

    private static Rating OpenRating(HomeFixture home)
    {
        home.OpenHome();
        // The earlier requests are counted before the click, so an old rating request is not taken
        // for the new one. After the request come the settling of its reply and one step for the
        // layout.
        var before = home.Count("users/rating");
        home.Main.bottomMenu.ButtonClick(3);
        home.Game.WaitFor(() => home.Count("users/rating") > before, what: "the rating");
        home.Settle();
        home.Game.Host.Step();
        return (Rating)home.Main.rating!;
    }

    /// <summary>
    /// Opens the filter on the way, since the period button is reached through it. The button is
    /// only returned, and the caller taps it.
    /// </summary>
    private static View PeriodButton(HomeFixture home, Rating rating, int period)
    {
        home.Game.Host.Tap(home.Game.Host.FindByName("Filter", rating.View)!);
        home.Game.Host.Step();
        return home.Game.Host.FindByName("Period" + period, rating.View)!;
    }

    // Enough players on the server for the rating to scroll: all at 0 points share place 1, one row each.
    private static ScrollView RatingRefilled(HomeFixture home, Action<Rating> change)
    {
        // Registered before the rating is opened, so its first reply already includes these
        // players and the list can scroll.
        for (var i = 0; i < 12; i++) home.Register(home.Game.NewLogin("rated"));
        var rating = OpenRating(home);
        ScrollToEnd(home, rating);
        // Counted after the first load, so the wait below ends only for the request that the
        // change itself sends.
        var before = home.Count("users/rating");
        change(rating);
        // At once, not by the spring of an emptied list: a quick reply would otherwise land mid-page.
        home.Game.Host.Step();
        // Checked before the reply is awaited: the list has to jump to its top when the change is
        // made, not when the new rows arrive.
        Assert.Equal(0, Offset(ListOf(rating)), 1);
        home.Game.WaitFor(() => home.Count("users/rating") > before, what: "the new rating");
        home.Settle();
        home.Game.Host.Step();
        return ListOf(rating);
    }

    /// <summary>
    /// Twenty players with falling scores, from 99999 down to 99980, so no two share a score. The
    /// own player is put at place 30, outside the listed rows.
    /// </summary>
    private static RatingResponse ManyRatedPlayers() => new()
    {
        users = [.. Enumerable.Range(1, 20).Select(i => new RatingUser { id = 1000 + (ulong)i, login = "gold" + i, ratingScores = 100000 - i })],
        userPlace = 30,
        userData = new RatingUser { id = G.loginData!.user!.id, login = G.loginData.user.login },
    };

    /// <summary>
    /// Each tap is followed by half a second, so the popup has opened before its button is tapped
    /// and has finished before the caller looks at the list.
    /// </summary>
    private static void ShowGoldCup(HomeFixture home, Rating rating)
    {
        home.Game.Host.Tap(home.Game.Host.FindByName("Cups", rating.View)!);
        home.Game.Host.Advance(0.5);
        home.Game.Host.Tap(home.Game.Host.FindByName("GoldButton", rating.cupsPopup.View)!);
        home.Game.Host.Advance(0.5);
    }

    private static ScrollView CupList(HomeFixture home)
    {
        var rating = OpenRating(home);
        rating.SetContent(ManyRatedPlayers());
        home.Game.Host.Step();
        ScrollToEnd(home, rating);
        ShowGoldCup(home, rating);
        // Confirms that the cup view is on; otherwise the offset would be that of the full rating.
        Assert.True(rating.cupTitle.ActiveSelf);
        return ListOf(rating);
    }

    /// <summary>
    /// Two friends are needed to open two different profiles in the same screen. It is scrolled for
    /// the first friend and measured for the second.
    /// </summary>
    private static ScrollView OtherProfileOfAnotherFriend(HomeFixture home)
    {
        home.Befriend(home.Register(home.Game.NewLogin("aruzhan")));
        home.Befriend(home.Register(home.Game.NewLogin("bekzat")));
        var profile = home.OpenProfile();
        home.TapOn(profile, "FriendsButton");
        var friends = (global::Friends)profile.friendsScreen!;
        void OpenRow(int i)
        {
            // The rows are looked up again on each call, so none is held over from before the
            // profile was opened.
            var row = FriendsSteps.RowsOf<FriendsListItem>(friends.cont)[i];
            home.Game.Host.Tap(home.Game.Host.FindByName("Avatar", row.View)!);
            home.Game.Host.Advance(SocialSteps.Slide);
        }
        OpenRow(0);
        var other = home.Screen<OtherProfile>("OtherProfile");
        ScrollToEnd(home, other);
        home.TapOn(other, "BackButton");
        OpenRow(1);
        return ListOf(other);
    }

    /// <summary>
    /// The page measured is the statistics screen whatever button is passed, so the name has to be
    /// that of the button leading there.
    /// </summary>
    private static ScrollView ProfilePageAgain(HomeFixture home, string button)
    {
        var profile = home.OpenProfile();
        home.TapOn(profile, button);
        var page = (Component)profile.statisticsScreen!;
        ScrollToEnd(home, page);
        home.TapOn(page, "BackButton");
        home.TapOn(profile, button);
        return ListOf(page);
    }

    /// <summary>
    /// Opening the editor again counts as new even for the same player: Back leaves it scrolled
    /// down, and the second tap on the row must reset it.
    /// </summary>
    private static ScrollView EditorAgain(HomeFixture home)
    {
        var settings = home.OpenSettings();
        home.TapOn(settings, "EditProfileRow");
        var editor = home.Screen<EditProfileScreen>("EditProfileScreen");
        ScrollToEnd(home, editor);
        home.TapOn(editor, "BackButton");
        home.TapOn(settings, "EditProfileRow");
        return ListOf(editor);
    }

    /// <summary>
    /// The picker is reached through the form of a new classic tournament. Back returns to that
    /// form, so the second opening comes from the same place and still has to start at the top.
    /// </summary>
    private static ScrollView CategoryPickerAgain(HomeFixture home)
    {
        home.OpenTournaments();
        var list = home.List();
        home.TapSlide(home.Button(list, "NewTournamentButton"));
        home.TapSlide(home.Button(list.startNewTournamentGame, "Classic"));
        var form = home.Form();
        var picker = home.Main.multipleChooseListScreen;
        home.TapSlide(home.Button(form, "ChooseCategories"));
        ScrollToEnd(home, picker);
        home.TapSlide(home.Button(picker, "BackButton"));
        home.TapSlide(home.Button(form, "ChooseCategories"));
        return ListOf(picker);
    }

    /// <summary>
    /// Scrolls both the settings and the profile as the first player, then logs out and in as
    /// another. The same screen objects are read afterwards, so an offset left by the first player
    /// would show. The flag only selects which of the two lists is returned.
    /// </summary>
    private static ScrollView NextPlayer(HomeFixture home, bool settings)
    {
        var next = home.Register(home.Game.NewLogin("next"));
        var own = home.OpenSettings();
        ScrollToEnd(home, own);
        home.TapOn(own, "BackButton");
        var profile = (Profile)home.Main.profile!;
        ScrollToEnd(home, profile);
        home.TapOn(profile, "SettingsButton");
        // Waits for the logout request to settle, so the next login does not overlap with the old
        // session.
        home.TapAndSettle(home.Game.Host.FindByName("ExitButton", own.View)!, "logout");
        home.Game.Host.Advance(1);

        // After the logout the game is back at the language choice, so the way to the login form
        // starts with it.
        home.Game.Tap("Russian");
        home.Game.Host.Advance(SocialSteps.Slide);
        home.Game.Tap("LoginButton");
        home.Game.Host.Advance(SocialSteps.Slide);
        home.Main.login.login.Text = next.user!.login!;
        home.Main.login.password.Text = Players.Password;
        // The same name is tapped twice: the first tap leads to the form, and this one submits
        // what was typed.
        home.Game.Tap("LoginButton");
        // Waits for the id of the next player and not just for some session, which could still be
        // the previous one.
        home.Game.WaitFor(() => G.loginData?.user?.id == next.user.id, what: "the next login");
        home.Settle();
        home.Game.Host.Advance(SocialSteps.Slide);

        home.Main.bottomMenu.ButtonClick(4);
        home.Game.Host.Step();
        // The profile is already open at this point; the settings need one more tap from it.
        if (!settings) return ListOf(profile);
        home.TapOn(profile, "SettingsButton");
        return ListOf(own);
    }
}
