using Tarvik.Engine;
using Tarvik.Scene.Duels;
using Tarvik.Scene.Duels.Home;
using Tarvik.Scene.Duels.Tournaments;
using Tarvik.Scene.Quizzes;
using Tarvik.Scene.Shell;
using Tarvik.Scene.Shell.Accounts;
using Tarvik.Scene.Shell.Pickers;
using Tarvik.Scene.Social;

namespace Tarvik.Scene;

/// <summary>Where the client's server lives; the Desktop and the tests point it at a server.</summary>
public sealed record ServerAddresses(string ApiUrl, string StorageUrl);

/// <summary>
/// Builds the whole scene under the stage's root canvas: the controller and server client, the screen
/// container with the screens, the tab bar, the popup container with the loading overlay and the
/// popups, the dialogs, the toast and the advertising placeholders. Draw order follows sibling order.
/// The controller's launch runs in the first frame.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Draws the avatars that nobody has shown yet: home shows them as soon as the automatic login brings
    /// its games, so a launch runs this on a worker once the first frame is up. Pure data work, like
    /// <see cref="PrepareContent"/>.
    /// </summary>
    public static void PrepareAvatars() => Art.AvatarSet.DrawAll();

    /// <summary>
    /// Draws the art and synthesises the sounds that the scene holds (each made once per process, on first
    /// use otherwise) and that nobody has used yet, side by side. A build does not wait for them: a launch
    /// runs this on a worker once its first screen has settled, so that the screens that show them later
    /// find them ready. Pure data work: it calls nothing of the scene nor of the window.
    /// </summary>
    public static void PrepareContent()
    {
        Parallel.Invoke(
            PrepareAvatars,
            () => Art.CategoryArt.DrawAll(Theme.CategoryArtPixels),
            Audio.SoundBank.MakeAll);
    }

    public static Main Build(Stage stage, ServerAddresses? server = null)
    {
        var root = stage.Root;
        root.Paint(Theme.Background);

        var main = root.AddComponent<Main>();
        var api = root.AddComponent<Server.Api>();
        root.AddComponent<Ads.Banner>();
        main.api = api;
        if (server is not null)
        {
            api.apiURL = server.ApiUrl;
            api.serverURL = server.StorageUrl;
        }
        main.avatars = [.. Art.AvatarSet.Create()];
        main.sounds = SoundsBuilder.Build(root, stage.Services.Audio);

        main.wins = root.Child("wins").Fill();
        var changePassword = BuildScreens(main);
        main.bottomMenu = BottomMenuBuilder.Build(root);
        main.popups = root.Child("popups").Fill();
        main.loading = LoadingBuilder.Build(main.popups);
        BuildPopups(main);
        main.callUserDialog = CallUserDialogBuilder.Build(root);
        main.yesNoDialog = YesNoDialogBuilder.Build(root);
        var enterEmail = EnterEmailBuilder.Build(root, main); // handed to the question screens when they come
        (main.toast, main.toastText) = ToastBuilder.Build(root);
        main.preloadImagesCont = root.Child("preloadImages").Inactive();
        var duelPopups = BuildDuel(main, enterEmail);
        SocialScreensBuilder.Build(main, duelPopups, enterEmail, changePassword);
        TournamentScreensBuilder.ConnectProfiles(main);
        Quizzes.Exams.ExamScreensBuilder.Build(main, main.mainGameScreen.startGameWaiting as StartGameWaiting);
        QuizScreensBuilder.Build(main, enterEmail);
        if (stage.Services.Ads is AdsStandIn ads) AdsStandInOverlayBuilder.Build(root, ads, main);
        return main;
    }

    // Screens: one line each, direct children of main.wins, inactive until shown.
    // The account screens lead to the home screen, so they come after it.
    private static ChangePasswordScreen BuildScreens(Main main)
    {
        main.mainGameScreen = MainScreenBuilder.Build(main);
        var accounts = AccountScreensBuilder.Build(main.wins, main.mainGameScreen);
        (main.startChooseLanguage, main.login) = (accounts.StartChooseLanguage, accounts.Login);
        main.chooseListScreen = ChooseListScreenBuilder.Build(main.wins);
        main.multipleChooseListScreen = MultipleChooseListScreenBuilder.Build(main.wins);
        main.tournaments = TournamentScreensBuilder.Build(main.wins, MultipleChooseUsersListBuilder.Build(main.wins));
        return accounts.ChangePassword;
    }

    // The duel's screens and popups; they need the loading overlay and the e-mail prompt built first.
    private static GameBuilder.SharedPopups BuildDuel(Main main, Popups.EnterEmail enterEmail)
    {
        var duelPopups = new GameBuilder.SharedPopups(QuestionRatingPopupBuilder.Build(main.popups),
            SendQuestionBugPopupBuilder.Build(main.popups), RewardPopupBuilder.Build(main.popups));
        var gameFinish = GameFinishBuilder.Build(main.wins);
        main.game = GameBuilder.Build(main.wins, main.popups, gameFinish, duelPopups);
        main.game.enterEmail = enterEmail;
        var startGameWaiting = StartGameWaitingBuilder.Build(main.wins, main.game);
        main.gameInfo = GameInfoBuilder.Build(main.wins, ChooseCategoryBuilder.Build(main.wins, startGameWaiting),
            startGameWaiting, gameFinish, main.loading, main.game);
        var home = main.mainGameScreen;
        home.startNewGame = StartNewGameBuilder.Build(main.wins, main.gameInfo);
        (home.gameInfoScreen, home.gameScreen, home.startGameWaiting, home.loader) =
            (main.gameInfo, main.game, startGameWaiting, main.loading.View);
        return duelPopups;
    }

    // Popups: one line each, direct children of main.popups (each backdrop just before its popup).
    private static void BuildPopups(Main main)
    {
        TournamentScreensBuilder.BuildInvitation(main);
    }
}
