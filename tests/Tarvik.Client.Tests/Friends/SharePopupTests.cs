/*
 * Taps through the share popup in the running scene, opened first from the question rating popup
 * and then from the achievement popup. The test hands the rating popup a callback that raises a
 * counter, and reads that counter to learn when the share popup runs it. Virtual time is advanced
 * by 0.4 after a popup opens or closes, before its state is checked.
 */
using Popups;
using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Scene;

namespace Tarvik.Client.Tests.Friends;

public sealed class SharePopupTests
{
    [Fact]
    public async Task Sharing_hands_the_rating_popups_close_callback_on_and_an_achievement_share_runs_none()
    {
        await using var home = await HomeFixture.StartAsync("samal");
        var host = home.Game.Host;
        var rating = home.Main.game.questionRatingPopup;
        var share = rating.sharePopup!;
        var closed = 0;
        rating.Show(new GameQuestion { id = 1, text = "Столица?" }, () => closed++);
        host.Advance(0.4);
        host.Tap(host.FindByName("ShareButton", rating.View)!);
        host.Advance(0.4);
        Assert.False(rating.View.ActiveSelf);
        Assert.True(share.View.ActiveSelf);
        LayoutChecker.AssertSound(share.View, "the share popup");

        foreach (var button in new[] { "WhatsappButton", "TelegramButton", "FbConnectButton", "SearchButton", "ShareButton" })
            host.Tap(host.FindByName(button, share.View)!);
        host.Advance(0.4);
        Assert.True(share.View.ActiveSelf);
        // The rating popup is already hidden here, so zero shows that hiding it did not run the
        // callback, which waits for the share popup's own close.
        Assert.Equal(0, closed);

        host.Tap(host.FindByName("CloseButton", share.View)!);
        host.Advance(0.4);
        Assert.False(share.View.ActiveSelf);
        Assert.Equal(1, closed);

        // From the achievement popup: its close runs nothing, not the callback of the question shared before.
        var reward = home.Main.game.rewardPopup;
        reward.Show(new Achievement { id = 1, cn = 5 });
        host.Advance(0.4);
        host.Tap(host.FindByName("ShareButton", reward.View)!);
        host.Advance(0.4);
        Assert.Null(share.Question);
        host.Tap(host.FindByName("CloseButton", share.View)!);
        host.Advance(0.4);
        Assert.Equal(1, closed);
    }
}
