/*
 * Checks when the participant picker asks the server and what it lists: friends for short text,
 * search results from three characters after a second of quiet. Players are registered first, then
 * the session logs in with its friends, and only then is the picker given its data and opened.
 * Typing and quiet run on the host's virtual time, and Settle lets the requests in flight return
 * before rows are compared.
 */
using System.Globalization;
using Server;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Pickers;

public sealed class UserSearchTests
{
    /// <summary>
    /// Steps: text to type, "<<" for Backspace, "close" to slide the picker back, or seconds of quiet.
    /// The friend is QZFRIEND; the server also knows QZXOTHER and QZXFRIEND2.
    /// </summary>
    [Theory]
    [InlineData("qz; 1.1", 0, "QZFRIEND")]
    [InlineData("qzx; 0.9", 0, "QZFRIEND")]
    [InlineData("qzx; 1.1", 1, "QZXOTHER")]
    [InlineData("qzx; 0.6; o; 0.6", 0, "QZFRIEND")]
    [InlineData("qzx; 0.6; o; 1.1", 1, "QZXOTHER")]
    [InlineData("qzx; 1.1; <<; 1.1", 1, "QZFRIEND")]
    [InlineData("qzx; 0.3; close; 2", 0, "QZFRIEND")]
    public async Task The_search_waits_for_a_second_of_quiet_and_searches_the_server_from_three_characters(
        string steps, int searches, string listed)
    {
        await using var p = await PickerGame.StartAsync();
        p.Register("qzxother");
        var friend = p.Register("qzfriend");
        p.LogInWithFriends("player1", friend);
        p.Users.SetData(p.Opener, [], _ => { });
        p.Open(p.Users);
        p.Host.Tap(p.Users.search.View);
        // Taken after the picker is open, so the difference at the end counts only the searches
        // caused by the steps.
        var before = p.SearchesSent;

        // Each key press starts the quiet period over: "qzx; 0.6; o; 0.6" lasts 1.2 seconds in all
        // but never has a full quiet second, so nothing is sent. In "qzx; 1.1; <<; 1.1" the first
        // pause sends one search, and Backspace leaves two characters, which brings the friend
        // back without a second one.
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries))
        {
            if (step == "<<") p.Host.PressKey(Key.Backspace);
            else if (step == "close") p.Users.BackClick();
            else if (double.TryParse(step, CultureInfo.InvariantCulture, out var seconds)) p.Host.Advance(seconds);
            else p.Host.Type(step);
        }
        p.Settle();

        Assert.Equal(searches, p.SearchesSent - before);
        Assert.Equal([listed], p.UserRows().Select(row => row.login));
    }

    [Fact]
    public async Task The_note_about_having_no_friends_gives_way_to_search_results_and_comes_back_with_the_friends()
    {
        await using var p = await PickerGame.StartAsync();
        p.Register("qznote");
        p.LogInWithFriends("player1");
        p.Users.SetData(p.Opener, [], _ => { });
        p.Open(p.Users);
        Assert.True(p.Host.IsShown(p.Users.noFriendsText));

        p.Host.Tap(p.Users.search.View);
        p.Host.Type("qzn");
        p.Host.Advance(1.1);
        p.Settle();
        Assert.Equal([("QZNOTE", false)], p.UserRows());
        Assert.False(p.Host.IsShown(p.Users.noFriendsText));

        // Leaves "qz", below the three characters a search needs, so the empty friend list and its
        // note return.
        p.Host.PressKey(Key.Backspace);
        p.Host.Advance(1.1);
        p.Settle();
        Assert.True(p.Host.IsShown(p.Users.noFriendsText));
    }

    [Fact]
    public async Task A_chosen_friend_found_again_by_search_is_listed_once_as_chosen_and_reported_once()
    {
        await using var p = await PickerGame.StartAsync();
        var friend = p.Register("qzxfriend");
        p.LogInWithFriends("player1", friend);
        var chosen = new List<User>();
        // The friend is passed in as already chosen, so the same player reaches the picker from
        // the friends, the choice and later the search reply.
        p.Users.SetData(p.Opener, [G.loginData!.user!.friends!.Values.Single()], users => chosen = users);
        p.Open(p.Users);
        Assert.Equal([("QZXFRIEND", true)], p.UserRows());

        p.Host.Tap(p.Users.search.View);
        p.Host.Type("qzxf");
        p.Host.Advance(1.1);
        p.Settle();
        Assert.Equal(1, p.SearchesSent);
        Assert.Equal([("QZXFRIEND", true)], p.UserRows());

        p.Users.ChooseClick();
        // Compared by id, and as a whole list, so a duplicate entry would fail here.
        Assert.Equal([friend.user!.id], chosen.Select(u => u.id));
    }
}
