/*
 * Tests the rating screen: places and top groups, cups, row frames, the city and period filters,
 * and which reply wins. OpenRating brings a test to the open rating tab after its first reply has
 * been handled; from there most tests put a made-up reply in with SetContent, built by Player and
 * Reply, and read the result through Shown. The filter tests use real replies instead, where
 * Logins turns a reply into the expected list and ShownLogins reads the same form off the screen.
 * Scores must be given in falling order, since the places follow the order of the list.
 */
using Items;
using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Social;

public sealed class RatingTests
{
    private static RatingUser Player(ulong id, int scores, bool pro = false) =>
        new() { id = id, login = "p" + id, ratingScores = scores, isPro = pro };

    /// <summary>
    /// Waits until the tab's own request has been answered and settled. Otherwise its reply could
    /// come in later and overwrite the content a test sets by hand. The caller owns the returned
    /// fixture and must dispose it.
    /// </summary>
    private static async Task<(HomeFixture home, Rating rating)> OpenRating()
    {
        var home = await HomeFixture.StartAsync();
        home.OpenHome();
        var rating = (Rating)home.Main.rating!;
        var before = home.Count("users/rating");
        home.Main.bottomMenu.ButtonClick(3);
        home.Game.WaitFor(() => home.Count("users/rating") > before, what: "the rating");
        home.Settle();
        home.Game.Host.Step();
        return (home, rating);
    }

    /// <summary>
    /// A child is either a single row or a top group, tried in that order. The cast to Component
    /// gives both sides of ?? a common type, and callers cast back to the kind they expect.
    /// </summary>
    private static List<Component> Shown(Rating rating) =>
        [.. rating.content.Children.Where(v => !v.IsDestroyed)
            .Select(v => (Component?)v.GetComponent<RatingItem>() ?? v.GetComponent<RatingDropDownItem>()!)];

    /// <summary>
    /// The own place is fixed at 9, whatever the users are, so a test can tell a place taken from
    /// the reply from one counted out of the list. It needs a logged-in player for the id.
    /// </summary>
    private static RatingResponse Reply(params RatingUser[] users) =>
        new() { users = [.. users], userPlace = 9, userData = new RatingUser { id = G.loginData!.user!.id, login = "me" } };

    [Fact]
    public async Task Ties_share_a_place_and_every_place_from_four_on_folds_into_its_top_group()
    {
        var (home, rating) = await OpenRating();
        await using var _ = home;
        // 100, 90, 90, 80, then places 4 to 12 with a tie at 11, then a jump to a very low score.
        var users = new List<RatingUser> { Player(1, 100), Player(2, 90), Player(3, 90), Player(4, 80) };
        // The scores run from 70 down to 64 without a tie, so each of these seven players takes a
        // place of their own.
        for (var i = 0; i < 7; i++) users.Add(Player(10 + (ulong)i, 70 - i));  // places 4 to 10
        users.Add(Player(30, 50));                                              // place 11 opens TOP 25
        users.Add(Player(31, 50));                                              // ties at 11: same group
        users.Add(Player(32, 40));                                              // place 12
        rating.SetContent(Reply([.. users]));
        home.Game.Host.Step();

        var shown = Shown(rating);
        // Equal scores share a place and the next score takes the next number, so 100, 90, 90, 80
        // give 1, 2, 2, 3 and not 1, 2, 2, 4.
        Assert.Equal(["1", "2", "2", "3"], shown.Take(4).Select(c => ((RatingItem)c).place.Value));
        var groups = shown.Skip(4).Cast<RatingDropDownItem>().ToList();
        Assert.Equal(["ТОП 10", "ТОП 25"], groups.Select(g => g.place.Value));
        // The groups count players, not places: places 4 to 10 hold seven players, while 11, 11
        // and 12 hold three in just two places.
        Assert.Equal([home.Main.GetString("num_players", 7), home.Main.GetString("num_players", 3)], groups.Select(g => g.users.Value));
        var top25 = groups[1].items.Children.Select(v => v.GetComponent<RatingItem>()!).ToList();
        Assert.Equal(["11", "11", "12"], top25.Select(r => r.place.Value));
        // SetContent also writes the place on the user record itself. users[^2] is the second of
        // the two tied at 50, so it gets 11 as well.
        Assert.Equal(11, users[^2].placeInRating);
        Assert.Equal("9", rating.userData.place.Value);

        Assert.False(groups[0].items.ActiveSelf);
        home.Game.Host.Tap(groups[0].place.View);
        Assert.True(groups[0].items.ActiveSelf);
        // The arrow is turned over by a negative vertical scale when the group opens, and set back
        // to 1 when it closes.
        Assert.Equal(-1, groups[0].arrow.LocalScale.Y);
        home.Game.Host.Tap(groups[0].place.View);
        Assert.False(groups[0].items.ActiveSelf);
        Assert.Equal(1, groups[0].arrow.LocalScale.Y);
    }

    /// <summary>
    /// All zeros is the edge case: a first score of 0 must still give place 1, and the ties must
    /// stay on it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 100, 90, 90, 80, 70 }, new[] { 1, 2, 2, 3, 4 })]
    public void Places_are_dense(int[] scores, int[] places) =>
        Assert.Equal(places, RatingPlaces.Dense([.. scores.Select((s, i) => Player((ulong)i, s))]));

    /// <summary>
    /// A group is named by its last place, which belongs to it: 10 is still in the top 10 and 11
    /// opens the top 25. Places beyond 500 stay in the last group, as 600 shows.
    /// </summary>
    [Theory]
    [InlineData(4, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 25)]
    [InlineData(26, 50)]
    [InlineData(500, 500)]
    [InlineData(600, 500)]
    public void Every_place_falls_in_the_group_of_its_range(int place, int top) =>
        Assert.Equal(top, RatingPlaces.GroupOf(place));

    [Fact]
    public async Task Cups_count_the_tiers_and_a_cup_list_numbers_from_one_but_keeps_the_full_place_on_the_record()
    {
        var (home, rating) = await OpenRating();
        await using var _ = home;
        // Week thresholds of the server: gold 500, silver 300, bronze 100.
        var reply = Reply(Player(1, 600), Player(2, 500), Player(3, 500), Player(4, 300), Player(5, 299), Player(6, 100), Player(7, 99));
        rating.SetContent(reply);
        home.Game.Host.Step();

        home.TapInList(home.Game.Host.FindByName("Cups", rating.View)!);
        home.Game.Host.Advance(0.4);
        var cups = rating.cupsPopup;
        Assert.True(cups.View.ActiveSelf);
        // A threshold itself earns the cup. 600, 500 and 500 are gold, 300 is silver, 299 and 100
        // are bronze, and 99 gets none, so six of the seven players are counted.
        Assert.Equal(home.Main.GetString("num_players", 3), cups.goldCountUsers.Value);
        Assert.Equal(home.Main.GetString("num_players", 1), cups.silverCountUsers.Value);
        Assert.Equal(home.Main.GetString("num_players", 2), cups.bronzeCountUsers.Value);
        Assert.Equal(home.Main.GetString("add_scores_big", 300), cups.silverCountScores.Value);

        home.Game.Host.Tap(home.Game.Host.FindByName("BronzeButton", cups.View)!);
        home.Game.Host.Advance(0.4);
        var rows = Shown(rating).Cast<RatingItem>().ToList();
        Assert.Equal([("1", "P5"), ("2", "P6")], rows.Select(r => (r.place.Value, r.login.Value)));
        // The fifth player's 299 follows 600, 500, 500 and 300, which makes place 4 in the full
        // rating. The row above says 1, as it counts within the bronze list, and must not
        // overwrite this value.
        Assert.Equal(4, reply.users![4].placeInRating);
        Assert.True(rating.cupTitle.ActiveSelf);
        Assert.False(rating.userDataContainer.ActiveSelf);
        Assert.Equal(home.Main.GetString("bronze"), rating.cupTitleText.Value);
        Assert.True(rating.cupTitleBronze.ActiveSelf);
        Assert.False(rating.cupTitleGold.ActiveSelf);

        home.Game.Host.Tap(rows[0].avatar.View);
        home.Game.Host.Advance(SocialSteps.Slide);
        var profile = home.Screen<OtherProfile>("OtherProfile");
        Assert.True(profile.View.ActiveInHierarchy);
        // The profile takes the place from the record, so it says 4 although the tapped row said
        // 1.
        Assert.Equal(home.Main.GetString("place_in_rating", 4).ToUpper(), profile.place.Value);
    }

    [Fact]
    public async Task A_pro_inside_a_top_group_is_framed_like_places_one_to_three_not_filled()
    {
        var (home, rating) = await OpenRating();
        await using var _ = home;
        // Four different scores give places 1 to 4, so the second pro is the one player who falls
        // into a group, and the first one serves as the model for the frame.
        rating.SetContent(Reply(Player(1, 100, pro: true), Player(2, 90), Player(3, 80), Player(4, 70, pro: true)));
        home.Game.Host.Step();
        var group = Assert.Single(Shown(rating).OfType<RatingDropDownItem>());
        home.Game.Host.Tap(group.place.View);
        home.Game.Host.Step();

        var top = Shown(rating).OfType<RatingItem>().First();
        var grouped = group.items.Children[0].GetComponent<RatingItem>()!;
        Assert.True(home.Game.Host.IsShown(grouped.pro));
        // The card is see-through in a group: the frame is its outline, never a filled card behind it.
        Assert.False(grouped.border.View.ActiveInHierarchy);
        Assert.Equal(0, grouped.backgroundImage.Color.A);
        // The single row draws its frame with a separate border view, the grouped one with the
        // outline of its card, so the colours are compared across two different properties.
        Assert.Equal(top.border.Color, grouped.backgroundImage.OutlineColor);
        Assert.True(grouped.backgroundImage.OutlineWidth > 0);
    }

    [Fact]
    public async Task Rows_mark_cups_and_frames_the_own_row_of_a_pro_in_the_pro_colour()
    {
        var (home, rating) = await OpenRating();
        await using var _ = home;
        var me = G.loginData!.user!.id;
        // 700, 400 and 150 fall in the gold, silver and bronze ranges. 50 is under the bronze
        // threshold and at place 4, so that player is in a group and without a cup.
        rating.SetContent(Reply(Player(me, 700, pro: true), Player(2, 400), Player(4, 150), Player(3, 50)));
        home.Game.Host.Step();

        var rows = Shown(rating).OfType<RatingItem>().ToList();
        // The first row is both the own one and a pro's; the pro colour takes precedence over the
        // own colour.
        Assert.Equal(rows[0].avatarColorPro, rows[0].border.Color);
        Assert.True(rows[0].border.View.ActiveSelf);
        Assert.Equal(rows[0].goldCup, rows[0].cup.Picture);
        Assert.Equal(rows[1].avatarColorMiddle, rows[1].avatarBorder.Color);
        Assert.Equal(rows[2].bronzeCup, rows[2].cup.Picture);
        Assert.False(rows[2].border.View.ActiveSelf);
        var below = Assert.Single(Shown(rating).OfType<RatingDropDownItem>()).items.Children[0].GetComponent<RatingItem>()!;
        Assert.False(below.cup.View.ActiveSelf);

        // The same player without the pro mark, and with a low score, leaves the own colour as the
        // one reason for a frame.
        rating.SetContent(Reply(Player(me, 10)));
        home.Game.Host.Step();
        var own = Shown(rating).Cast<RatingItem>().Single();
        Assert.Equal(own.avatarColorSelf, own.border.Color);
        // The own avatar leads to the own profile tab, not to the other player's screen.
        home.Game.Host.Tap(own.avatar.View);
        home.Game.Host.Step();
        Assert.True(home.Main.profile!.View.ActiveInHierarchy);
        Assert.False(rating.View.ActiveSelf);
        home.Main.bottomMenu.ButtonClick(3);
        // Coming back to the tab asks for the rating again. That reply has to be dealt with before
        // SetContent below, or it could replace the row under test.
        home.Settle();
        home.Game.Host.Step();

        // Without a gold threshold every row shows the gold cup.
        G.loginData.settings!.Remove("gold_cup_scores_week");
        rating.SetContent(Reply(Player(2, 0)));
        home.Game.Host.Step();
        // Even a score of 0 gets the gold cup here: with its setting gone, the gold threshold
        // holds nobody back.
        Assert.Equal(own.goldCup, Shown(rating).Cast<RatingItem>().Single().cup.Picture);
    }

    // A framed row (a pro's, the own one) and a plain row draw to the same outer edges, their places in one column.
    [Fact]
    public async Task A_framed_and_a_plain_row_take_the_same_width()
    {
        var (home, rating) = await OpenRating();
        await using var _ = home;
        rating.SetContent(Reply(Player(1, 100, pro: true), Player(2, 90), Player(3, 80)));
        home.Game.Host.Step();

        var rows = Shown(rating).OfType<RatingItem>().ToList();
        Assert.True(rows[0].border.View.ActiveSelf);
        Assert.False(rows[1].border.View.ActiveSelf);
        var framed = Drawn(home, rows[0]);
        var plain = Drawn(home, rows[1]);
        // Both edges are compared exactly, since the frame must not widen the row by even a part
        // of a pixel.
        Assert.Equal((framed.X, framed.XMax), (plain.X, plain.XMax));
        Assert.Equal(rows[0].place.View.WorldRect.X, rows[1].place.View.WorldRect.X);
    }

    // The outer rectangle of what a row paints: its frame and its card, where shown.
    private static Rect Drawn(HomeFixture home, RatingItem row)
    {
        // A view counts when it is shown and has a visible fill or an outline, so a transparent
        // card with a frame is included. If a row painted nothing, the list would be empty and Min
        // would throw, which fails the test.
        var painted = new[] { row.border, row.backgroundImage }
            .Where(i => home.Game.Host.IsShown(i.View) && (i.Color.A > 0 || i.OutlineWidth > 0))
            .Select(i => i.View.WorldRect).ToList();
        var x = painted.Min(r => r.X);
        var y = painted.Min(r => r.Y);
        return new Rect(x, y, painted.Max(r => r.XMax) - x, painted.Max(r => r.YMax) - y);
    }

    [Fact]
    public async Task The_city_tab_asks_for_the_players_city_and_the_month_and_a_new_activation_returns_to_all_and_the_week()
    {
        var (home, rating) = await OpenRating();
        await using var _ = home;
        var me = G.loginData!.user!;
        Assert.Equal(home.Main.GetString("not_selected").ToUpper(), rating.cityButtonText.Value);
        var updated = false;
        // The reply is used just as a signal that the server has stored the city. The client's own
        // record is set by hand below, because this direct call bypasses the editor that would
        // update it.
        Api.UpdateProfile(me.login!, me.email!, 1, "", "", "", 0, _ => updated = true);
        home.Game.WaitFor(() => updated, what: "the city");
        home.Settle();
        me.city = 1;
        // The expected lists are fetched first: city 1 with period 1, then all players with period
        // 0. These calls raise the same request count, so the count is read later, after the tab
        // has settled.
        var city = Fetch(home, 1, 1);
        var all = Fetch(home, 0, 0);

        home.Main.bottomMenu.ButtonClick(3);
        home.Game.Host.Step();
        Assert.Equal("АЛМАТЫ", rating.cityButtonText.Value);
        home.Settle();
        var before = home.Count("users/rating");
        home.Game.Host.Tap(rating.cityButtonText.View);
        rating.Filter(1);
        // The tap on the city and the change of period each send a request. Waiting for one would
        // stop at the reply for the city with the old period.
        home.Game.WaitFor(() => home.Count("users/rating") >= before + 2, what: "the city rating");
        home.Settle();
        home.Game.Host.Step();
        Assert.Equal(Logins(city), ShownLogins(rating));
        Assert.True(rating.cityButtonSelected.ActiveSelf);
        Assert.Equal(1, rating.CurrentPeriod);

        home.Main.bottomMenu.ButtonClick(3);
        // Waits for the content rather than for a count, so the test ends with the list of all
        // players on screen and not merely with a reply received.
        home.Game.WaitFor(() => !home.Main.loading.View.ActiveSelf && ShownLogins(rating).SequenceEqual(Logins(all)), what: "all players of the week");
        Assert.True(rating.globalButtonSelected.ActiveSelf);
        Assert.False(rating.cityButtonSelected.ActiveSelf);
        Assert.Equal(0, rating.CurrentPeriod);
    }

    [Fact]
    public async Task Only_the_reply_to_the_latest_request_is_shown_and_cups_before_any_reply_do_nothing()
    {
        var (home, rating) = await OpenRating();
        await using var _ = home;
        var year = Fetch(home, 0, 2);
        var before = home.Count("users/rating");
        rating.Filter(1);
        rating.Filter(2);
        // Both replies must be in before the check. With the second one alone, a late first reply
        // that wrongly replaced the list would go unnoticed.
        home.Game.WaitFor(() => home.Count("users/rating") >= before + 2, what: "both replies");
        home.Settle();
        home.Game.Host.Step();
        Assert.Equal(Logins(year), ShownLogins(rating));

        var fresh = await HomeFixture.StartAsync("second");
        await using var __ = fresh;
        // The rating tab of this second game is not opened, so the screen has no reply to count
        // cups from, and the click must leave the popup closed.
        var idle = (Rating)fresh.Main.rating!;
        idle.CupsClick();
        Assert.False(idle.cupsPopup.View.ActiveSelf);
    }

    /// <summary>
    /// Asks the API directly with a callback of its own, so the reply comes back to the test and is
    /// not handed to the rating screen.
    /// </summary>
    private static RatingResponse Fetch(HomeFixture home, int city, int period)
    {
        RatingResponse? reply = null;
        Api.GetUsersRating(city, r => reply = r, period, showLoader: false);
        home.Game.WaitFor(() => reply is not null, what: "a rating reply");
        return reply!;
    }

    // The first rows and groups in order: logins of single rows, titles of groups.
    private static List<string> Logins(RatingResponse reply)
    {
        // Builds what the screen should show: places below 4 give the login in capitals, the
        // others the title of their group. Distinct folds a group's players into one entry, so
        // places 1, 2, 2, 3, 4, 5 become four logins and a single "ТОП 10".
        var places = RatingPlaces.Dense(reply.users!);
        return [.. reply.users!.Select((u, i) => places[i] < 4 ? (u.login ?? "").ToUpper() : "ТОП " + RatingPlaces.GroupOf(places[i])).Distinct()];
    }

    /// <summary>
    /// Gives the screen's rows in the same form as Logins. Distinct is needed here too, so that
    /// equal logins collapse on both sides alike.
    /// </summary>
    private static List<string> ShownLogins(Rating rating) =>
        [.. Shown(rating).Select(c => c is RatingItem r ? r.login.Value : ((RatingDropDownItem)c).place.Value).Distinct()];
}
