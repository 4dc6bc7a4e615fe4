using System.Collections;
using Server;
using Tarvik.Engine;
using Tarvik.Engine.Typography;
using Tools;

namespace Popups;

/// <summary>
/// A tournament invitation from the poll: who invites, to which tournament, the time left until its
/// start, accept and reject. It counts the poll's own record down and closes itself at the start; a refused
/// answer (already taking part, no longer invited, the tournament gone, started or full) closes it too.
/// </summary>
public sealed class CallUserTournamentDialog : GamePopup
{
    public const double TickSeconds = 1.0;

    public Image avatar = null!;

    /// <summary>The invitation text; the login and the tournament name stand in it in bold, as typed.</summary>
    public Text message = null!;

    public Text timeout = null!;

    private Tournament? _tournament;
    private TaskHandle? _timerTick;
    private bool _answering;
    // The countdown reads the time left off the clock: the record's timeout when shown, and since when.
    private ulong _shownTimeout;
    private DateTimeOffset _shownAt;

    public Tournament? Invitation => _tournament;

    public void Show(Tournament tournament)
    {
        if (View.ActiveSelf && !IsClosing) return;
        Context.Main.sounds.Play(Sounds.Kinds.Popup);
        _tournament = tournament;
        _answering = false;
        var inviter = tournament.users?.Find(u => u.user?.id == tournament.userId)?.user;
        var key = tournament.kind == TournamentKind.PlayOut ? "invitation_play_out" : "invitation_classic";
        avatar.Picture = Context.Main.getUserAvatar(inviter?.avatar ?? 0);
        message.SetRichText(Message(inviter?.login, Context.Main.GetString(key), tournament.name));
        OutTime();
        StopTimer();
        (_shownTimeout, _shownAt) = (tournament.timeout, Stage.Services.Clock.Now);
        Show(true);
        _timerTick = StartTask(TimerTick());
    }

    /// <summary>The inviter's login in bold, the invitation text, the tournament's name in bold; player text stays literal.</summary>
    public static RichText Message(string? inviterLogin, string invitation, string? tournamentName)
    {
        var text = new RichTextBuilder();
        if (inviterLogin is not null) text.AppendMarkup("<b>").AppendLiteral(inviterLogin).AppendMarkup("</b> ");
        return text.AppendLiteral(invitation).AppendMarkup("<b>").AppendLiteral(tournamentName ?? "").AppendMarkup("</b>").Build();
    }

    public void OutTime()
    {
        if (_tournament is null) return;
        timeout.Value = TournamentFormat.StartsIn(Context.Main, _tournament.timeout);
    }

    // One step a second from the moment it was shown, each step ending on its own second of the clock, so
    // late frames never add up: t, t - 1, ... 0, and the close one second after 0.
    public IEnumerator TimerTick()
    {
        for (ulong step = 1; ; step++)
        {
            var due = step * TickSeconds - (Stage.Services.Clock.Now - _shownAt).TotalSeconds;
            if (due > 0) yield return Wait.Seconds(due);
            if (step > _shownTimeout)
            {
                _timerTick = null;
                Hide();
                yield break;
            }
            _tournament!.timeout = _shownTimeout - step;
            OutTime();
        }
    }

    public void AcceptClick() => Answer(Api.AcceptTournamentInvite);

    public void CancelClick() => Answer(Api.RejectTournamentInvite);

    // Both answers stop the countdown at once; one request at a time, and none from a closing popup. The
    // server refuses only an invitation that no longer applies, so a refusal closes the dialog; a lost
    // connection keeps it open for another try.
    private void Answer(Action<ulong, Action<Dictionary<string, System.Text.Json.JsonElement>>?, Action<Dictionary<string, string>>?, bool> send)
    {
        StopTimer();
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (_tournament is not { } tournament || _answering || IsClosing) return;
        _answering = true;
        send(tournament.id, _ =>
        {
            _answering = false;
            StopTimer();
            Hide();
        }, errors =>
        {
            _answering = false;
            if (!DuelPlayer.IsLostConnection(Context.Main, errors)) Hide();
        }, true);
    }

    private void StopTimer()
    {
        _timerTick?.Stop();
        _timerTick = null;
    }
}
