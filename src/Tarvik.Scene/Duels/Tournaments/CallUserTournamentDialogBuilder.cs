using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The tournament invitation: a title, the inviter's avatar, the invitation text, the countdown, accept and reject.</summary>
public static class CallUserTournamentDialogBuilder
{
    public static CallUserTournamentDialog Build(View popups)
    {
        var frame = PopupFrame.Build(popups, "CallUserTournamentDialog", "tournament_invitation");
        var avatarBand = frame.Body.Child("AvatarBand").Sized(Theme.AvatarHuge);
        var avatar = avatarBand.Avatar("Avatar", Theme.AvatarHuge).picture;
        avatar.View.Parent!.Centered(Theme.AvatarHuge, Theme.AvatarHuge);
        var message = frame.Message(); // rich: the login and the name in bold, both literal
        var timeout = frame.Body.Child("Timeout").Sized(Theme.LineHeight)
            .FittedLabel("", Theme.BodySize, Theme.Primary, bold: true);
        var buttons = frame.ButtonRow();
        var reject = buttons.Button("RejectButton", "tournament_reject", Theme.Secondary);
        var accept = buttons.Button("AcceptButton", "tournament_accept", Theme.Right);

        var dialog = frame.Finish<CallUserTournamentDialog>(popups);
        dialog.avatar = avatar;
        dialog.message = message;
        dialog.timeout = timeout;
        accept.Click += dialog.AcceptClick;
        reject.Click += dialog.CancelClick;
        return dialog;
    }
}
