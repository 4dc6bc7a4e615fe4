using System.Collections;
using Server;
using Tarvik.Engine;
using Tarvik.Engine.Typography;
using Tools;

namespace Popups;

/// <summary>
/// A tournament invitation from the poll: who invites, to which tournament, the time left until its
/// start, accept and reject. It counts the poll's own record down and closes itself at the start.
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

    public Tournament? Invitation => _tournament;

    public void Show(Tournament tournament)
    {
        if (View.ActiveSelf && !IsClosing) return;
        G.main.sounds.Play(Sounds.Kinds.Popup);
        _tournament = tournament;
        _answering = false;
        var inviter = tournament.users?.Find(u => u.user?.id == tournament.userId)?.user;
        var key = tournament.kind == TournamentKind.PlayOut ? "invitation_play_out" : "invitation_classic";
        avatar.Picture = G.main.getUserAvatar(inviter?.avatar ?? 0);
        message.SetRichText(Message(inviter?.login, G.main.GetString(key), tournament.name));
        OutTime();
        StopTimer();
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
        timeout.Value = TournamentFormat.StartsIn(_tournament.timeout);
    }

    public IEnumerator TimerTick()
    {
        while (true)
        {
            yield return Wait.Seconds(TickSeconds);
            if (_tournament!.timeout == 0)
            {
                _timerTick = null;
                Hide();
                yield break;
            }
            _tournament.timeout--;
            OutTime();
        }
    }

    public void AcceptClick() => Answer(Api.AcceptTournamentInvite);

    public void CancelClick() => Answer(Api.RejectTournamentInvite);

    // Both answers stop the countdown at once; one request at a time, and none from a closing popup.
    private void Answer(Action<ulong, Action<Dictionary<string, System.Text.Json.JsonElement>>?, Action<Dictionary<string, string>>?, bool> send)
    {
        StopTimer();
        G.main.sounds.Play(Sounds.Kinds.Click);
        if (_tournament is not { } tournament || _answering || IsClosing) return;
        _answering = true;
        send(tournament.id, _ =>
        {
            _answering = false;
            StopTimer();
            Hide();
        }, _ => _answering = false, true);
    }

    private void StopTimer()
    {
        _timerTick?.Stop();
        _timerTick = null;
    }
}
