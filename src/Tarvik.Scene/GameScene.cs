using Tarvik.Engine;
using Tarvik.Scene.Audio;
using Tarvik.Scene.Duels;
using Tarvik.Scene.Shell;

namespace Tarvik.Scene;

/// <summary>Where the client's server lives; the Desktop and the tests point it at a server.</summary>
public sealed record ServerAddresses(string ApiUrl, string StorageUrl);

/// <summary>
/// Builds the whole scene under the stage's root canvas: the controller and server client, the screen
/// container, the tab bar, the popup container with the loading overlay, the dialogs and the toast.
/// Draw order follows sibling order: screens, tab bar, popups, dialogs, toast.
/// </summary>
public static class GameScene
{
    public static Main Build(Stage stage, ServerAddresses? server = null)
    {
        var root = stage.Root;
        root.Paint(Theme.Background);

        var main = root.AddComponent<Main>();
        var api = root.AddComponent<Server.Api>();
        main.api = api;
        if (server is not null)
        {
            api.apiURL = server.ApiUrl;
            api.serverURL = server.StorageUrl;
        }
        main.avatars = [];
        main.sounds = SoundsBuilder.Build(root, stage.Services.Audio);

        main.wins = root.Child("wins").Fill();
        main.bottomMenu = BottomMenuBuilder.Build(root);
        main.popups = root.Child("popups").Fill();
        main.loading = LoadingBuilder.Build(main.popups);
        main.yesNoDialog = YesNoDialogBuilder.Build(root);
        (main.toast, main.toastText) = ToastBuilder.Build(root);
        main.preloadImagesCont = root.Child("preloadImages").Inactive();

        // Screens
        var duelPopups = new GameBuilder.SharedPopups(QuestionRatingPopupBuilder.Build(main.popups), SendQuestionBugPopupBuilder.Build(main.popups), RewardPopupBuilder.Build(main.popups));
        var gameFinish = GameFinishBuilder.Build(main.wins);
        main.game = GameBuilder.Build(main.wins, main.popups, gameFinish, duelPopups);
        var startGameWaiting = StartGameWaitingBuilder.Build(main.wins, main.game);
        main.gameInfo = GameInfoBuilder.Build(main.wins, ChooseCategoryBuilder.Build(main.wins, startGameWaiting), startGameWaiting, gameFinish, main.loading, main.game);
        StartNewGameBuilder.Build(main.wins, main.gameInfo);
        return main;
    }
}
