/*
 * Covers the friends screen as opened from the player's own profile: the delayed filter, removal
 * from a row, the note for an empty friends list, and the way through another player's profile and
 * back. Befriend sets up friendships through the API, and TapOn and TapAndSettle drive the
 * screens. Rows are looked up again after each change, because a redraw can replace them.
 */
using Items;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Scene;
using Tarvik.Client.Tests.Social;

namespace Tarvik.Client.Tests.Friends;

public sealed class FriendsListTests
{
    [Fact]
    public async Task The_filter_waits_a_second_matches_from_three_characters_in_the_case_typed_and_a_removal_redraws_it()
    {
        await using var home = await HomeFixture.StartAsync("alma");
        // "Dana_Q" and "danaR" differ in the case of their first letter, which is what lets the
        // filter tell them apart later.
        foreach (var login in new[] { "Dana_Q", "danaR", "Erlan" }) home.Befriend(home.Register(login));
        var profile = home.OpenProfile();
        home.TapOn(profile, "FriendsButton");
        var friends = (global::Friends)profile.friendsScreen!;
        Assert.True(friends.View.ActiveInHierarchy);
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y < 0, "the tab bar slid away");
        string[] Shown() => [.. FriendsSteps.RowsOf<FriendsListItem>(friends.cont).Select(r => r.login.Value)];
        Assert.Equal(["DANA_Q", "DANAR", "ERLAN"], Shown());
        Assert.False(friends.noFriendsText.ActiveSelf);
        LayoutChecker.AssertSound(friends.View, "friends with rows");

        home.TypeInto(friends.search, "Da");
        home.Game.Host.Advance(1.1);
        // "Da" has two characters, one short of the minimum, so the full list stays even after the
        // pause.
        Assert.Equal(3, Shown().Length);

        home.TypeInto(friends.search, "n");
        home.Game.Host.Advance(0.9);
        // 0.9 s after the last key the old rows still stand; the further 0.2 s makes 1.1 s and
        // passes the one-second pause.
        Assert.Equal(3, Shown().Length);
        home.Game.Host.Advance(0.2);
        // "Dan" matches "Dana_Q" but not "danaR", although both are displayed in capitals: the
        // filter compares the login as registered, not as shown.
        Assert.Equal(["DANA_Q"], Shown());

        // Removing the one match leaves an empty list, without the note: there are friends still.
        var row = FriendsSteps.RowsOf<FriendsListItem>(friends.cont).Single();
        home.TapAndSettle(home.Game.Host.FindByName("RemoveButton", row.View)!, "users/remove_from_friend");
        Assert.Empty(Shown());
        Assert.False(friends.noFriendsText.ActiveSelf);
        Assert.Equal(2, home.Player.user!.friends!.Count);

        friends.search.Text = "";
        home.Game.Host.Advance(1.1);
        // Each turn takes the first row of a fresh lookup and ends when the list is empty, so it
        // relies on every removal taking its row away.
        while (FriendsSteps.RowsOf<FriendsListItem>(friends.cont) is [var left, ..])
            home.TapAndSettle(home.Game.Host.FindByName("RemoveButton", left.View)!, "users/remove_from_friend");
        Assert.Empty(Shown());
        Assert.True(friends.noFriendsText.ActiveSelf);

        home.TapOn(friends, "BackButton");
        Assert.True(profile.View.ActiveInHierarchy);
        // Allows the tab bar extra time to slide in after the screen's own slide has ended.
        home.Game.Host.Advance(0.3);
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y > 0, "the tab bar came back");
    }

    [Fact]
    public async Task A_friends_avatar_opens_the_profile_and_coming_back_after_unfriending_there_drops_the_row()
    {
        await using var home = await HomeFixture.StartAsync("aigul");
        home.Befriend(home.Register("berik"));
        var profile = home.OpenProfile();
        home.TapOn(profile, "FriendsButton");
        var friends = (global::Friends)profile.friendsScreen!;
        var row = FriendsSteps.RowsOf<FriendsListItem>(friends.cont).Single();

        home.Game.Host.Tap(home.Game.Host.FindByName("Avatar", row.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
        var other = home.Screen<OtherProfile>("OtherProfile");
        Assert.True(other.View.ActiveInHierarchy);
        // Unfriending here happens outside the friends screen, so that screen has to notice the
        // change when it is shown again.
        home.TapAndSettle(other.removeFromFriendsButton, "users/remove_from_friend");
        home.TapOn(other, "BackButton");

        Assert.True(friends.View.ActiveInHierarchy);
        Assert.Empty(FriendsSteps.RowsOf<FriendsListItem>(friends.cont));
        Assert.True(friends.noFriendsText.ActiveSelf);

        // The challenge button of a row opens the challenge dialog for that player.
        home.Befriend(home.Register("bota"));
        // Befriend updates the player's record but not the open list; calling the filter directly
        // redraws it without the one-second pause.
        friends.DoFilter();
        home.Game.Host.Step();
        home.TapInList(home.Game.Host.FindByName("ChallengeButton", FriendsSteps.RowsOf<FriendsListItem>(friends.cont).Single().View)!);
        home.Game.Host.Advance(0.4);
        Assert.True(home.Main.callUserDialog.View.ActiveSelf);
    }
}
