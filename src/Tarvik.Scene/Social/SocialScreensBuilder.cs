using Tarvik.Engine;
using Tarvik.Scene.Duels;

namespace Tarvik.Scene.Social;

/// <summary>
/// The rating and profile screens under the screen container, and the seams of the other screens that
/// lead to them: avatar taps of the rows and of the duel overview, and the e-mail prompt.
/// </summary>
public static class SocialScreensBuilder
{
    public static void Build(Main main, GameBuilder.SharedPopups duelPopups, Popups.EnterEmail enterEmail)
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
        // The settings and friends screens come later; until then their buttons are not shown.
        settingsButton.SetActive(profile.settings is not null);
        friendsButton.SetActive(profile.friendsScreen is not null);

        main.mainGameScreen.otherProfile = otherProfile;
        main.gameInfo.otherProfile = otherProfile;
        enterEmail.profile = profile;
        enterEmail.editProfile = profile.editProfile;
    }
}
