using Tarvik.Engine;
using Tarvik.Scene.Duels;

namespace Tarvik.Scene.Social;

/// <summary>
/// The rating and profile screens under the screen container, and the seams of the other screens that
/// lead to them: avatar taps of the rows and of the duel overview, and the e-mail prompt; the friends,
/// the user search, the settings with their screens, and the message and share popups.
/// </summary>
public static class SocialScreensBuilder
{
    public static void Build(Main main, GameBuilder.SharedPopups duelPopups, Popups.EnterEmail enterEmail, ChangePasswordScreen changePassword)
    {
        var wins = main.wins;
        var achievements = AchievementsScreenBuilder.Build(wins, duelPopups.Reward);
        var otherProfile = OtherProfileBuilder.Build(wins, achievements, duelPopups.Reward);
        main.rating = RatingBuilder.Build(wins, otherProfile, CupsPopupBuilder.Build(main.popups));

        var (profile, settingsButton, friendsButton) = ProfileBuilder.Build(wins, duelPopups.Reward);
        profile.achievements = achievements;
        profile.statisticsScreen = StatisticsScreenBuilder.Build(wins, main.mainGameScreen.startGameWaiting as StartGameWaiting);
        profile.savedQuestionsScreen = SavedQuestionsScreenBuilder.Build(wins, duelPopups.Rating);
        profile.savedQuestionsScreen.profile = profile;
        profile.editProfile = EditProfileScreenBuilder.Build(wins);
        profile.editProfile.profile = profile;
        main.chooseAvatarScreen = ChooseAvatarScreenBuilder.Build(wins, main.avatars);
        main.profile = profile;
        var friends = FriendsBuilder.Build(wins, otherProfile);
        (friends.profile, profile.friendsScreen) = (profile, friends);
        ((StartNewGame)main.mainGameScreen.startNewGame!).findUsersScreen = FindUsersBuilder.Build(wins, otherProfile);
        profile.settings = BuildSettings(main, profile, changePassword, otherProfile);
        settingsButton.SetActive(true);
        friendsButton.SetActive(true);
        BuildPopups(main, duelPopups);

        main.mainGameScreen.otherProfile = otherProfile;
        main.gameInfo.otherProfile = otherProfile;
        enterEmail.profile = profile;
        enterEmail.editProfile = profile.editProfile;
    }

    private static Settings BuildSettings(Main main, Profile profile, ChangePasswordScreen changePassword, OtherProfile otherProfile)
    {
        var wins = main.wins;
        var settings = SettingsBuilder.Build(wins);
        (settings.profile, settings.editProfile, settings.changePassword) = (profile, profile.editProfile!, changePassword);
        (profile.editProfile!.settings, changePassword.settings) = (settings, settings);
        var blackList = BlackListScreenBuilder.Build(wins, otherProfile);
        (settings.blackList, blackList.settings) = (blackList, settings);
        var pushes = PushesListScreenBuilder.Build(wins);
        (settings.pushesListScreen, pushes.settings) = (pushes, settings);
        return settings;
    }

    // The message popups hang from the controller's queue and the duel result; the share popup from the question popups.
    private static void BuildPopups(Main main, GameBuilder.SharedPopups duelPopups)
    {
        var send = SendPresetMessagePopupBuilder.Build(main.popups);
        var incoming = IncomingPresetMessagePopupBuilder.Build(main.popups, send);
        main.showIncomingMessagePopup = incoming.Show;
        main.game.gameFinish.sendPresetMessagePopup = send;
        main.messagePopups = [incoming, send];
        var share = SharePopupBuilder.Build(main.popups);
        duelPopups.Rating.sharePopup = share;
        duelPopups.Reward.sharePopup = share;
    }
}
