using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The tournament invitation: a title, the inviter's avatar, the invitation text, the countdown, accept and reject.</summary>
public static class CallUserTournamentDialogBuilder
{
    public static CallUserTournamentDialog Build(View popups)
    {
        var frame = DuelPopupFrame.Build(popups, "CallUserTournamentDialog", 0, titleKey: null);
        var card = frame.Card;
        card.Centered(TournamentTheme.DialogWidth, 0).FitHeight();
        card.Column(Theme.Spacing, new Padding(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin), ChildAlignment.MiddleCenter);
        card.Child("Heading").Sized(TournamentTheme.LineHeight).Caption("tournament_invitation", Theme.HeadingSize, Theme.Ink, bold: true);

        var size = TournamentTheme.DialogAvatarSize;
        var holder = card.Child("AvatarHolder").Sized(size);
        var ring = holder.Child("Ring").Centered(size, size);
        ring.Paint(Theme.CardMuted, size / 2);
        var avatar = ring.Child("Picture").Fill(8, 8, 8, 8).Paint(Color.White, (size - 16) / 2);
        avatar.PreserveAspect = true;

        var message = card.Child("Message").Label("", Theme.BodySize, Theme.Ink);
        message.Wrap = true;
        var timeout = card.Child("Timeout").Sized(TournamentTheme.LineHeight).Label("", Theme.BodySize, TournamentTheme.Countdown, bold: true);
        TournamentParts.OneLine(timeout);
        var accept = card.Button("AcceptButton", "tournament_accept", Theme.Right);
        accept.View.Sized(Theme.ButtonHeight);
        var reject = card.Button("RejectButton", "tournament_reject", Theme.Secondary);
        reject.View.Sized(Theme.ButtonHeight);

        var dialog = frame.Finish<CallUserTournamentDialog>(popups);
        dialog.avatar = avatar;
        dialog.message = message;
        dialog.timeout = timeout;
        accept.Click += dialog.AcceptClick;
        reject.Click += dialog.CancelClick;
        return dialog;
    }
}
