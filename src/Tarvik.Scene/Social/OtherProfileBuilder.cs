/*
 * Builds the screen that shows another player's profile and wires it to its component. One pass
 * goes down the scrolling body card by card, putting each widget into a field of the screen and
 * each click onto one of its methods. Labels are created empty, because the texts belong to
 * whichever player is shown later. The achievements screen and the reward popup come from the
 * caller and must therefore exist first.
 */
using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Social;

/// <summary>
/// Another player's profile: avatar, login, online mark or last visit and place; the results; the about
/// text and links; the achievement preview; the friend, challenge and black-list buttons.
/// </summary>
public static class OtherProfileBuilder
{
    public static OtherProfile Build(View wins, AchievementsScreen achievements, Popups.RewardPopup rewardPopup)
    {
        var (page, column) = wins.Screen("OtherProfile");
        var screen = page.AddComponent<OtherProfile>();
        // The header is asked for a back button, which is why Back can be taken as non-null here;
        // with back: false this line could not rely on it.
        column.Header("profile_title", back: true).Back!.Click += screen.BackClick;
        var body = SocialLayout.ScrollBody(column);

        var head = body.Child("Head").CardColumn(Theme.CardPadding).FitHeight();
        screen.avatar = SocialLayout.Avatar(head, Theme.AvatarHuge).picture;
        screen.login = head.Band("PlayerLogin", Theme.LineHeight).Name(Theme.HeadingSize, align: TextAlign.Center);
        // The online mark and the last-visit label both fill this one band, so they lie on top of
        // each other and would overprint if both were visible with text.
        var status = head.Band("Status", Theme.LineHeight);
        screen.online = OnlineMark(status);
        screen.enter = status.Child("Enter").Fill().FittedLabel("", Theme.CaptionSize, Theme.InkMuted);
        screen.place = SocialLayout.Line(head, "Place", Theme.CaptionSize, Theme.Secondary, bold: true);

        // The four labels are taken by position in the assignment below, so the order of these
        // keys must match it: index 0 is wins, 1 draws, 2 losses, 3 scores. Swapping two keys
        // alone would put numbers under the wrong headings.
        var stats = SocialLayout.Stats(body.Child("Results").CardColumn(Theme.CardPadding).FitHeight(), "profile_wins", "profile_draws", "profile_losses", "profile_scores");
        (screen.wins, screen.draws, screen.loses, screen.scores) = (stats[0], stats[1], stats[2], stats[3]);

        var aboutCard = body.Child("AboutCard").CardColumn(Theme.CardPadding).FitHeight();
        SocialLayout.Title(aboutCard, "profile_about");
        screen.about = SocialLayout.About(aboutCard);
        // The screen keeps the whole block as well as the two link views, so it can switch one
        // link or the entire group.
        var links = SocialLayout.Links(aboutCard);
        (screen.sNs, screen.snVk, screen.snInstagram) = (links.block, links.vk.View, links.instagram.View);
        links.vk.Click += screen.VkClick;
        links.instagram.Click += screen.InstagramClick;
        screen.vkNetwork = new SocialNetwork(SocialAddresses.VkBaseUrl);
        screen.instagramNetwork = new SocialNetwork(SocialAddresses.InstagramBaseUrl);

        var achievementsCard = body.Child("Achievements").CardColumn(Theme.CardPadding).FitHeight();
        SocialLayout.Title(achievementsCard, "profile_achievements");
        screen.achievementItems = AchievementItemBuilder.Preview(achievementsCard);
        var all = achievementsCard.LinkButton("AllAchievementsButton", "profile_all_achievements", Theme.Secondary);
        all.View.Sized(Theme.LinkHeight);
        all.Click += screen.AllAchievementsClick;
        screen.achievements = achievements;
        screen.rewardPopup = rewardPopup;

        var add = SocialLayout.WideButton(body, "AddToFriendsButton", "add_friend", Theme.Right);
        // The handler goes on the button, while the screen keeps only the button's View, which is
        // what it needs to show or hide it. The remove and challenge buttons below follow the same
        // pattern.
        add.Click += screen.UserAddClick;
        screen.addToFriendsButton = add.View;
        var remove = SocialLayout.WideButton(body, "RemoveFromFriendsButton", "remove_friend", Theme.Secondary);
        remove.Click += screen.UserRemoveClick;
        screen.removeFromFriendsButton = remove.View;
        var call = SocialLayout.WideButton(body, "CallButton", "profile_challenge", Theme.Primary);
        call.Click += screen.CallUserClick;
        screen.callButton = call.View;
        // No caption key is given, so the button has no fixed text; the screen receives the
        // Caption instead of the View and can set the wording itself.
        var blacklist = SocialLayout.WideButton(body, "BlacklistButton", null, Theme.Wrong);
        blacklist.Click += screen.BlacklistClick;
        screen.blacklistButtonText = blacklist.Caption;
        return screen;
    }

    // The green dot and "online", centred in the status band.
    private static View OnlineMark(View status)
    {
        // The mark fills the band and centres its row; with expansion off on both axes, the dot
        // and the caption keep their own sizes and stay together as a pair instead of being
        // stretched apart.
        var mark = status.Child("Online").Fill();
        var row = mark.Row(Theme.Gap, alignment: ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // A corner radius of half the side turns the square into a circle, so the two sizes must
        // change together.
        mark.Child("Dot").Sized(Theme.OnlineDotSize, Theme.OnlineDotSize).Paint(Theme.Right, Theme.OnlineDotSize / 2);
        mark.Child("Caption").Sized(Theme.LineHeight, Theme.CountWidth).FittedCaption("online", Theme.CaptionSize, Theme.Right, bold: true, align: TextAlign.Left);
        return mark;
    }
}
