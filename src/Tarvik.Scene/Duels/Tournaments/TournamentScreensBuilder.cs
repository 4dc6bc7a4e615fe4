using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>Builds the tournament screens and ties them together: the list, the kind chooser, the form and the two detail screens.</summary>
public static class TournamentScreensBuilder
{
    public static global::Tournaments Build(View wins, MultipleChooseUsersList participants)
    {
        var list = TournamentsBuilder.Build(wins);
        var form = CreateNewTournamentBuilder.Build(wins, participants, list);
        list.startNewTournamentGame = StartNewTournamentGameBuilder.Build(wins, form);
        list.tournamentInfo = TournamentInfoBuilder.Build(wins);
        list.tournamentInfo.tournaments = list;
        list.currentTournamentInfo = CurrentTournamentInfoBuilder.Build(wins);
        return list;
    }

    /// <summary>The rows of a started tournament and the participant picker open the other player's profile.</summary>
    public static void ConnectProfiles(Main main)
    {
        if (main.tournaments is not global::Tournaments list) return;
        var profile = main.mainGameScreen.otherProfile;
        list.currentTournamentInfo.otherProfile = profile;
        list.startNewTournamentGame.createNewTournament.multipleChooseUsersList.otherProfile = profile;
    }

    /// <summary>The invitation popup, opened by the controller's invitation poll.</summary>
    public static CallUserTournamentDialog BuildInvitation(Main main)
    {
        var dialog = CallUserTournamentDialogBuilder.Build(main.popups);
        main.showTournamentInvitation = dialog.Show;
        return dialog;
    }
}
