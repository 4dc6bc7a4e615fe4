/*
 * Opens another player's profile from the avatars that lead to it and checks what the screen
 * shows, what its friend and black list buttons change, and where its back button returns. Each
 * test starts its own HomeFixture, gets a rival through a challenge, taps through the headless
 * host and advances time by SocialSteps.Slide so that a screen change is over before it is
 * checked. Changes that go through the server are awaited by a request count or by the player's
 * own data, then settled, before the buttons are read.
 */
using Items;
using Server;
using Tarvik.Client.Tests.Home;

namespace Tarvik.Client.Tests.Social;

public sealed class OtherProfileTests
{
    [Fact]
    public async Task A_challengers_avatar_opens_their_profile_where_friend_and_black_list_change_through_the_server()
    {
        await using var home = await HomeFixture.StartAsync();
        var rival = home.OpenHomeWithChallengeFrom("bekzat");
        // Assert.Single is also the precondition here: with one challenge in the list, the avatar
        // tapped next can only belong to the rival.
        var row = Assert.Single(home.Rows<CallGameItem>(home.Home.calls));

        home.Game.Host.Tap(home.Game.Host.FindByName("Avatar", row.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);

        var profile = home.Screen<OtherProfile>("OtherProfile");
        Assert.True(home.Game.Host.IsShown(profile.View));
        Assert.False(home.Home.View.ActiveSelf);
        Assert.Equal("BEKZAT", profile.login.Value);
        Assert.Equal(home.Main.GetString("no_information"), profile.about.Value);
        Assert.True(profile.addToFriendsButton.ActiveSelf);
        Assert.False(profile.removeFromFriendsButton.ActiveSelf);
        Assert.True(profile.callButton.ActiveSelf);
        // The bar is judged by its position, not by its active flag: a negative Y means it lies
        // below the screen's lower edge, so this holds only once the slide is over.
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y < 0, "the tab bar slid away");

        home.TapAndSettle(profile.addToFriendsButton, "users/add_to_friend");
        Assert.True(profile.removeFromFriendsButton.ActiveSelf);
        Assert.False(profile.addToFriendsButton.ActiveSelf);
        Assert.True(home.Player.user!.friends!.ContainsKey(rival.user!.id));

        var blacklistButton = home.Game.Host.FindByName("BlacklistButton", profile.View)!;
        home.TapInList(blacklistButton);
        Assert.Equal(home.Main.GetString("are_you_sure_add_to_blacklist"), home.Main.yesNoDialog.message.Value);
        // The count is taken before the answer is tapped. Taken afterwards, it could already
        // include the request, and the wait for a higher count would run out.
        var before = home.Count("users/add_to_blacklist");
        home.Yes();
        home.Game.WaitFor(() => home.Count("users/add_to_blacklist") > before, what: "the black list");
        home.Settle();
        Assert.Equal(home.Main.GetString("remove_blacklist"), profile.blacklistButtonText.Value);
        Assert.False(profile.callButton.ActiveSelf);
        // The two lists are independent: black-listing takes the challenge button away but leaves
        // the friendship, which is why the friend has to be removed separately below.
        Assert.True(profile.removeFromFriendsButton.ActiveSelf);
        Assert.True(home.Player.user!.blacklist!.ContainsKey(rival.user!.id));

        home.TapAndSettle(profile.removeFromFriendsButton, "users/remove_from_friend");
        Assert.True(profile.addToFriendsButton.ActiveSelf);
        Assert.Empty(home.Player.user!.friends!);

        // "No" changes nothing; "yes" takes the player off the list and the challenge comes back.
        home.TapInList(blacklistButton);
        Assert.Equal(home.Main.GetString("are_you_sure_from_blacklist"), home.Main.yesNoDialog.message.Value);
        home.Game.Host.Tap(home.Game.Host.FindByName("No", home.Main.yesNoDialog.View)!);
        home.Game.Host.Advance(0.4);
        // The challenge button is still hidden after "No", so the player is still on the black
        // list, and the next tap on the same button must ask the removal question again.
        Assert.False(profile.callButton.ActiveSelf);
        before = home.Count("users/remove_from_blacklist");
        home.TapInList(blacklistButton);
        home.Yes();
        home.Game.WaitFor(() => home.Count("users/remove_from_blacklist") > before, what: "the black list");
        home.Settle();
        Assert.Equal(home.Main.GetString("add_blacklist"), profile.blacklistButtonText.Value);
        Assert.True(profile.callButton.ActiveSelf);
        Assert.Empty(home.Player.user!.blacklist!);
        // One addition in the whole test: neither the refused question nor the confirmed removal
        // may send another one.
        Assert.Equal(1, home.Count("users/add_to_blacklist"));

        home.Game.Host.Tap(home.Game.Host.FindByName("BackButton", profile.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(home.Home.View.ActiveInHierarchy);
        Assert.False(profile.View.ActiveSelf);
        Assert.True(home.Main.bottomMenu.View.WorldPosition.Y > 0, "the tab bar came back");
    }

    [Fact]
    public async Task A_friend_reply_after_the_profile_shows_another_player_updates_the_list_but_not_that_players_buttons()
    {
        await using var home = await HomeFixture.StartAsync();
        var rival = home.OpenHomeWithChallengeFrom("dana");
        home.Game.Host.Tap(home.Game.Host.FindByName("Avatar", Assert.Single(home.Rows<CallGameItem>(home.Home.calls)).View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
        var profile = home.Screen<OtherProfile>("OtherProfile");

        // The screen is given another player straight after the request is sent, before the test
        // waits for its reply. The id moved by 1000 makes this a different player from the rival,
        // who is the one being added.
        profile.UserAddClick();
        profile.SetData(new User { id = rival.user!.id + 1000, login = "erlan" }, home.Home);
        // Waiting for the rival's id in the own friends list proves that the late reply was
        // processed. Without it the button checks below could pass simply because nothing had
        // arrived yet.
        home.Game.WaitFor(() => home.Player.user!.friends?.ContainsKey(rival.user.id) == true, what: "the friends list");
        home.Settle();

        Assert.Equal("ERLAN", profile.login.Value);
        Assert.True(profile.addToFriendsButton.ActiveSelf);
        Assert.False(profile.removeFromFriendsButton.ActiveSelf);
    }

    [Fact]
    public async Task The_opponents_avatar_in_a_home_row_and_in_the_duel_overview_opens_their_profile_and_back_returns_there()
    {
        await using var home = await HomeFixture.StartAsync();
        var rival = home.Register("daniyar");
        List<GameRequest>? sent = null;
        // The challenge is sent in the rival's name and accepted below as the home player. Its
        // callback stores the rival's requests and calls done; the last one is taken as the new
        // challenge.
        home.As(rival, done => Api.CallUser(home.Player.user!.id, r => { sent = r; done(); }));
        global::Server.Game? duel = null;
        Api.AcceptGameRequest(sent!.Last().id, g => duel = g);
        home.Game.WaitFor(() => duel is not null, what: "the accepted challenge");
        home.Settle();
        home.OpenHome();
        var opponent = DuelPlayer.Opponent(duel!)!;
        var row = Assert.Single(home.Rows<CurrentGameItem>(home.Home.currentGames));
        var profile = home.Screen<OtherProfile>("OtherProfile");

        home.Game.Host.Tap(home.Game.Host.FindByName("Avatar", row.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(profile.View.ActiveInHierarchy);
        Assert.Equal((opponent.login ?? "").ToUpper(), profile.login.Value);
        home.Game.Host.Tap(home.Game.Host.FindByName("BackButton", profile.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(home.Home.View.ActiveInHierarchy);

        // The home screen fills itself again on its return.
        home.Settle();
        // The row is looked up again because the list was refilled, and the view found before the
        // profile was opened may no longer be part of it.
        row = Assert.Single(home.Rows<CurrentGameItem>(home.Home.currentGames));
        home.Game.Host.Tap(row.View);
        home.Game.Host.Advance(SocialSteps.Slide);
        var overview = home.Main.gameInfo;
        Assert.True(overview.View.ActiveInHierarchy);
        // The bar's state over the overview is recorded, not assumed, since the check at the end
        // is that the profile leaves it as it found it.
        var barBefore = home.Main.bottomMenu.View.WorldPosition.Y > 0;
        // The overview has a side for each player, and the own one may be either. If user1 is the
        // own player, the opponent's avatar is under User2, otherwise under User1.
        var side = DuelPlayer.IsMe(duel!.user1) ? "User2" : "User1";
        home.Game.Host.Tap(home.Game.Host.FindByName("Avatar", home.Game.Host.FindByName(side, overview.View))!);
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(profile.View.ActiveInHierarchy);
        Assert.Equal((opponent.login ?? "").ToUpper(), profile.login.Value);
        home.Game.Host.Tap(home.Game.Host.FindByName("BackButton", profile.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
        Assert.True(overview.View.ActiveInHierarchy);
        Assert.False(profile.View.ActiveSelf);
        // The profile restores the tab bar only when it was the one to hide it.
        home.Game.Host.Advance(0.5);
        Assert.Equal(barBefore, home.Main.bottomMenu.View.WorldPosition.Y > 0);
    }
}
