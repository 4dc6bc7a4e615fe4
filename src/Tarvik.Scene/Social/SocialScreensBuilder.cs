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

        main.mainGameScreen.otherProfile = otherProfile;
        main.gameInfo.otherProfile = otherProfile;
        _ = enterEmail;
    }
}
