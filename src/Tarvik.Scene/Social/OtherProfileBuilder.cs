using Tarvik.Engine;
using Tarvik.Scene.Duels;
using Tarvik.Scene.Shell.Accounts;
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
        var page = SocialLayout.Page(wins, "OtherProfile");
        var screen = page.AddComponent<OtherProfile>();
        SocialLayout.Header(page, "profile_title", withBack: true)!.Click += screen.BackClick;
        var column = SocialLayout.ScrollBody(page, bottom: 0);

        var head = SocialLayout.Card(column, "Head");
        screen.avatar = SocialLayout.Avatar(head, "Avatar", SocialTheme.ProfileAvatarSize).picture;
        screen.login = SocialLayout.Line(head, "PlayerLogin", Theme.HeadingSize, Theme.Ink, bold: true);
        var status = head.Child("Status").Sized(SocialTheme.LineHeight);
        screen.online = OnlineMark(status);
        screen.enter = status.Child("Enter").Fill().Label("", Theme.CaptionSize, Theme.InkMuted);
        screen.place = SocialLayout.Line(head, "Place", Theme.CaptionSize, Theme.Secondary, bold: true);

        var stats = SocialLayout.Stats(SocialLayout.Card(column, "Results"), "Stats", "profile_wins", "profile_draws", "profile_losses", "profile_scores");
        (screen.wins, screen.draws, screen.loses, screen.scores) = (stats[0], stats[1], stats[2], stats[3]);

        var aboutCard = SocialLayout.Card(column, "AboutCard");
        aboutCard.Child("Title").Sized(SocialTheme.LineHeight).Caption("profile_about", Theme.CaptionSize, Theme.InkMuted, bold: true, upper: true);
        screen.about = SocialLayout.About(aboutCard, "About");
        var links = SocialLayout.Links(aboutCard);
        (screen.sNs, screen.snVk, screen.snInstagram) = (links.block, links.vk.View, links.instagram.View);
        links.vk.Click += screen.VkClick;
        links.instagram.Click += screen.InstagramClick;
        screen.vkNetwork = new SocialNetwork(SocialTheme.VkBaseUrl);
        screen.instagramNetwork = new SocialNetwork(SocialTheme.InstagramBaseUrl);

        var achievementsCard = SocialLayout.Card(column, "Achievements");
        achievementsCard.Child("Title").Sized(SocialTheme.LineHeight).Caption("profile_achievements", Theme.CaptionSize, Theme.InkMuted, bold: true, upper: true);
        screen.achievementItems = AchievementItemBuilder.Preview(achievementsCard);
        AccountLayout.Link(achievementsCard, "AllAchievementsButton", "profile_all_achievements", Theme.Secondary).Click += screen.AllAchievementsClick;
        screen.achievements = achievements;
        screen.rewardPopup = rewardPopup;

        var add = SocialLayout.WideButton(column, "AddToFriendsButton", "add_friend", Theme.Right);
        add.Click += screen.UserAddClick;
        screen.addToFriendsButton = add.View;
        var remove = SocialLayout.WideButton(column, "RemoveFromFriendsButton", "remove_friend", Theme.Secondary);
        remove.Click += screen.UserRemoveClick;
        screen.removeFromFriendsButton = remove.View;
        var call = SocialLayout.WideButton(column, "CallButton", "profile_challenge", Theme.Accent(0));
        call.Click += screen.CallUserClick;
        screen.callButton = call.View;
        var blacklist = SocialLayout.WideButton(column, "BlacklistButton", "add_blacklist", Theme.Wrong);
        blacklist.Click += screen.BlacklistClick;
        screen.blacklistButtonText = DuelLook.CaptionOf(blacklist, localized: false);
        return screen;
    }

    // The green dot and "online", centred in the status band.
    private static View OnlineMark(View status)
    {
        var mark = status.Child("Online").Fill();
        var row = mark.Row(12, alignment: ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        mark.Child("Dot").Sized(Theme.OnlineDotSize, Theme.OnlineDotSize).Paint(Theme.Right, Theme.OnlineDotSize / 2);
        mark.Child("Caption").Sized(SocialTheme.LineHeight, 220).Caption("online", Theme.CaptionSize, Theme.Right, bold: true);
        return mark;
    }
}
