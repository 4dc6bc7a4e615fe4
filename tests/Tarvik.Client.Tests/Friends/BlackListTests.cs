/*
 * Follows one black-listed player through the client: the refused requests, the counter in the
 * settings, the list screen, and two ways of taking the player off again. AddToBlackList changes
 * the list through the API, TryAs sends requests in the other player's session, and taps drive the
 * screens. The steps share one session and build on each other, so the expected rows and counts
 * depend on the order in which they run.
 */
using Items;
using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Scene;
using Tarvik.Client.Tests.Social;

namespace Tarvik.Client.Tests.Friends;

public sealed class BlackListTests
{
    /// <summary>
    /// The call goes straight to the API and not through a screen, so the list from the reply is
    /// put into the player's record by hand.
    /// </summary>
    private static BlackListResponse AddToBlackList(HomeFixture home, LoginData other)
    {
        BlackListResponse? reply = null;
        Api.AddToBlackList(other.user!.id, r => reply = r);
        home.Game.WaitFor(() => reply is not null, what: "the black list");
        home.Settle();
        home.Player.user!.blacklist = reply!.blackList;
        return reply;
    }

    [Fact]
    public async Task A_black_listed_player_can_neither_challenge_nor_write_and_the_list_shows_and_removes_them()
    {
        await using var home = await HomeFixture.StartAsync("saule");
        var rude = home.Register("RudeOne");
        var me = home.Player.user!.id;
        AddToBlackList(home, rude);

        // TryAs gives null when the request succeeds and the error dictionary when it is refused,
        // so a non-null result is the refusal.
        var refusedCall = home.TryAs(rude, (done, error) => Api.CallUser(me, _ => done(), error));
        var refusedMessage = home.TryAs(rude, (done, error) => Api.SendPresetMessage(me, 1, _ => done(), error));
        Assert.NotNull(refusedCall);
        Assert.NotNull(refusedMessage);
        home.Main.toast.SetActive(false);

        var settings = home.OpenSettings();
        Assert.Equal(home.Main.GetString("count_people", 1), settings.blackListCounts.Value);
        home.TapOn(settings, "BlackListRow");
        var screen = (BlackListScreen)settings.blackList;
        var row = Assert.Single(FriendsSteps.RowsOf<BlackListItem>(screen.content));
        Assert.Equal("RudeOne", row.login.Value);
        LayoutChecker.AssertSound(screen.View, "the black list");

        // Back from the profile without a change keeps the rows; after taking the player off there, the row goes.
        home.Game.Host.Tap(home.Game.Host.FindByName("Avatar", row.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
        var profile = home.Screen<OtherProfile>("OtherProfile");
        home.TapOn(profile, "BackButton");
        // Compares the instance, not the content: a return without a change must not rebuild the
        // row.
        Assert.Same(row, FriendsSteps.RowsOf<BlackListItem>(screen.content).Single());
        home.Game.Host.Tap(home.Game.Host.FindByName("Avatar", row.View)!);
        home.Game.Host.Advance(SocialSteps.Slide);
        // Removal from the profile asks for confirmation, hence Yes(); the row's own button
        // further down needs none.
        home.TapInList(home.Game.Host.FindByName("BlacklistButton", profile.View)!);
        home.Yes();
        home.Game.WaitFor(() => home.Count("users/remove_from_blacklist") == 1, what: "the removal");
        home.Settle();
        home.TapOn(profile, "BackButton");
        Assert.Empty(FriendsSteps.RowsOf<BlackListItem>(screen.content));

        // Off the list, the player's message comes through; on it again, the row's button takes them off at once.
        Assert.Null(home.TryAs(rude, (done, error) => Api.SendPresetMessage(me, 1, _ => done(), error)));
        AddToBlackList(home, rude);
        // The list screen stayed open while the API call added the player, so it is told to
        // rebuild its rows before one is looked up.
        screen.RefreshItems();
        home.Game.Host.Step();
        home.TapAndSettle(home.Game.Host.FindByName("RemoveButton", FriendsSteps.RowsOf<BlackListItem>(screen.content).Single().View)!,
            "users/remove_from_blacklist");
        Assert.Empty(FriendsSteps.RowsOf<BlackListItem>(screen.content));
        Assert.Empty(home.Player.user!.blacklist!);

        home.TapOn(screen, "BackButton");
        Assert.True(settings.View.ActiveInHierarchy);
        Assert.Equal(home.Main.GetString("count_people", 0), settings.blackListCounts.Value);
    }
}
