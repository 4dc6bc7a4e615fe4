/*
 * Builds the player's own profile tab and returns it with two of its button views. The page goes
 * top to bottom through the head, results, about, achievements, saved questions and friends,
 * filling the screen component's fields and attaching its click methods along the way. Labels
 * start empty and are the component's to fill. Much of the layout comes from the same SocialLayout
 * helpers as the other player's profile, so a change there alters both screens.
 */
using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Social;

/// <summary>
/// The own profile, tab 4, above the tab bar: the settings button in the header; avatar, login and place;
/// the results with the way to the statistics; the about text and links; the achievement preview; saved
/// questions and friends.
/// </summary>
public static class ProfileBuilder
{
    /// <summary>The screen and the buttons of the screens that other parts of the game add later.</summary>
    public sealed record Built(Profile Screen, View SettingsButton, View FriendsButton);

    /// <summary>
    /// The reward popup is only stored on the screen, for use after building, so it must have been
    /// built already.
    /// </summary>
    public static Built Build(View wins, Popups.RewardPopup rewardPopup)
    {
        // The bottom inset is the height of the tab bar, which stays visible on this screen;
        // without it the end of the page would lie under the bar.
        var (page, column) = wins.Screen("Profile", bottomInset: Theme.TabBarHeight);
        var screen = page.AddComponent<Profile>();
        var header = column.Header("my_profile_title", back: false);
        // The header is built without a back button, as this is a tab; its right-hand slot is
        // filled by the settings button instead.
        var settings = header.Right.Child("SettingsButton").Fill().IconButtonOn("⁝", Theme.Secondary, Theme.OnDark);
        settings.Click += screen.SettingsClick;
        var body = SocialLayout.ScrollBody(column);

        var head = body.Child("Head").CardColumn(Theme.CardPadding).FitHeight();
        screen.avatar = SocialLayout.Avatar(head, Theme.AvatarHuge).picture;
        screen.login = head.Band("PlayerLogin", Theme.LineHeight).Name(Theme.HeadingSize, align: TextAlign.Center);
        screen.place = SocialLayout.Line(head, "Place", Theme.CaptionSize, Theme.Secondary, bold: true);

        var results = body.Child("Results").CardColumn(Theme.CardPadding).FitHeight();
        // The result labels come back in the order of these keys and are unpacked by index on the
        // next line, so both lists must be changed together.
        var stats = SocialLayout.Stats(results, "profile_wins", "profile_draws", "profile_losses", "profile_scores");
        (screen.wins, screen.draws, screen.loses, screen.scores) = (stats[0], stats[1], stats[2], stats[3]);
        Link(results, "StatisticsButton", "profile_statistics").Click += screen.RatingClick;

        var aboutCard = body.Child("AboutCard").CardColumn(Theme.CardPadding).FitHeight();
        SocialLayout.Title(aboutCard, "profile_about");
        screen.about = SocialLayout.About(aboutCard);
        // Only on the own profile does the about card carry this button; its View is kept so that
        // the screen can show or hide it separately from the about text.
        var addAbout = aboutCard.Button("AddAboutButton", "profile_add_about", Theme.Primary, size: Theme.CaptionSize);
        addAbout.View.Sized(Theme.SmallButtonHeight);
        addAbout.Click += screen.AddAboutClick;
        screen.addAboutButton = addAbout.View;
        var links = SocialLayout.Links(aboutCard);
        (screen.sNs, screen.snVk, screen.snInstagram) = (links.block, links.vk.View, links.instagram.View);
        links.vk.Click += screen.VkClick;
        links.instagram.Click += screen.InstagramClick;
        screen.vkNetwork = new SocialNetwork(SocialAddresses.VkBaseUrl);
        screen.instagramNetwork = new SocialNetwork(SocialAddresses.InstagramBaseUrl);

        var achievementsCard = body.Child("Achievements").CardColumn(Theme.CardPadding).FitHeight();
        SocialLayout.Title(achievementsCard, "profile_achievements");
        screen.achievementItems = AchievementItemBuilder.Preview(achievementsCard);
        Link(achievementsCard, "AllAchievementsButton", "profile_all_achievements").Click += screen.AllAchievementsClick;
        screen.rewardPopup = rewardPopup;

        // This button is put together by hand because it holds two texts, a fixed caption at the
        // left and a count at the right, where the usual wide button is given one caption.
        var saved = body.Band("SavedQuestionsButton", Theme.ButtonHeight);
        // The painted background is also the touch surface: raycast: true lets it receive the taps
        // for the Button added below.
        saved.Paint(Theme.Accent(1), Theme.ButtonRadius, raycast: true);
        saved.AddComponent<Button>().Click += screen.SavedQuestionsClick;
        var savedRow = saved.Row(Theme.Gap, new Padding(Theme.Margin, Theme.Margin, 0, 0), ChildAlignment.MiddleCenter);
        // With forced expansion off, the caption's flexible width takes all the spare room and the
        // count keeps its set width at the right edge.
        savedRow.ChildForceExpandWidth = false;
        saved.Child("Caption").Sized(Theme.ButtonHeight, 0, flexibleWidth: 1)
            .FittedCaption("profile_saved_questions", Theme.BodySize, Theme.OnDark, bold: true, align: TextAlign.Left).UpperCase = true;
        // Starts empty; the screen writes the count into it.
        screen.savedQuestions = saved.Child("Count").Sized(Theme.ButtonHeight, Theme.PlaceWidth)
            .FittedLabel("", Theme.BodySize, Theme.OnDark, bold: true, align: TextAlign.Right);

        var friends = SocialLayout.WideButton(body, "FriendsButton", "profile_friends", Theme.Secondary);
        friends.Click += screen.FriendsClick;
        // The settings and friends views are returned beside the screen so that the caller can
        // reach these two buttons without searching the page.
        return new Built(screen, settings.View, friends.View);
    }

    /// <summary>
    /// Shared by the statistics and achievements links: a link button held to the common link
    /// height, returned so that the caller can attach its own click.
    /// </summary>
    private static Button Link(View card, string name, string key)
    {
        var link = card.LinkButton(name, key, Theme.Secondary);
        link.View.Sized(Theme.LinkHeight);
        return link;
    }
}
