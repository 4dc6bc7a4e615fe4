/*
 * Fills a tournament's row and opens the screen that fits its state on a tap. SetData stores the
 * tournament and both target screens, then has FillCommon write the shared texts; ShowInfo later
 * reads those fields to choose the screen. RefreshTime and OutTime rewrite only the countdown,
 * from the stored tournament.
 */
using Server;
using Tarvik.Engine;

namespace Items;

/// <summary>A tournament row of the list: name, description, kind, participants, start countdown, contest mark.</summary>
public class TournamentItem : GameComponent
{
    public Text tournamentName = null!;
    public Text tournamentDescription = null!;
    public Text tournamentKind = null!;
    public Text countUsers = null!;

    /// <summary>The start countdown; rows without one leave it unset.</summary>
    public Text? timeout;

    public Text contest = null!;

    protected Tournament? _data;
    protected TournamentInfo? _tournamentInfo;
    protected CurrentTournamentInfo? _currentTournamentInfo;

    /// <summary>The tournament the row shows.</summary>
    public Tournament? Data => _data;

    /// <summary>
    /// Null data returns before anything is stored, so the row keeps its earlier tournament and
    /// texts.
    /// </summary>
    public void SetData(Tournament? data, TournamentInfo tournamentInfo, CurrentTournamentInfo currentTournamentInfo)
    {
        if (data is null) return;
        _data = data;
        _tournamentInfo = tournamentInfo;
        _currentTournamentInfo = currentTournamentInfo;
        FillCommon(data);
        if (timeout is not null)
        {
            // The countdown is visible only before the start; OutTime still writes its text while
            // it is hidden.
            timeout.View.SetActive(!data.started);
            OutTime();
        }
    }

    public void OutTime()
    {
        if (timeout is null || _data is null) return;
        timeout.Value = TournamentFormat.StartsIn(Context.Main, _data.timeout);
    }

    public void RefreshTime() => OutTime();

    public void ShowInfo()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (_data is null) return;
        // A started tournament never falls through to the info screen: when no started-tournament
        // screen was set, the tap only plays the click.
        if (_data.started)
        {
            _currentTournamentInfo?.Show(_data);
            return;
        }
        if (_tournamentInfo is null) return;
        _tournamentInfo.SetData(_data);
        _tournamentInfo.Show();
        Context.Main.bottomMenu.Hide();
    }

    /// <summary>Name, description, kind, participants and contest mark: what every row shows.</summary>
    protected void FillCommon(Tournament data)
    {
        tournamentName.Value = TournamentFormat.Upper(data.name);
        tournamentDescription.Value = data.desc ?? "";
        tournamentKind.Value = TournamentKind.Text(Context.Main, data.kind);
        countUsers.Value = TournamentFormat.Participants(data);
        contest.Value = data.inCompetition ? Context.Main.GetString("concurs_tourneys") : "";
    }
}
