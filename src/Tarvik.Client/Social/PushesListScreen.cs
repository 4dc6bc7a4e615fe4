/*
 * Keeps the toggles, the flags in the logged-in player's record and the server in step. SetPushes
 * fills the toggles from the record. Each click handler then passes its toggle and a flag setter
 * to Change, which writes the record, sends it through SavePushData and puts both back if the
 * request fails.
 */
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The six notification switches. Each change goes into the player record and to the server at once; when
/// the server does not take it, the switch and the record go back and a toast says so.
/// </summary>
public sealed class PushesListScreen : GameScreen
{
    public GameScreen settings = null!;
    public Toggle pushMyStep = null!;
    public Toggle pushCall = null!;
    public Toggle pushONFinish = null!;
    public Toggle pushONTournament = null!;
    public Toggle pushONTournamentStarted = null!;
    public Toggle pushONTournamentFinished = null!;

    private Action? _updatePushes;

    private static User? Me => G.loginData?.user;

    public void SetPushes(Action? updatePushes)
    {
        _updatePushes = updatePushes;
        if (Me is not { } user) return;
        // Set without notifying, so that filling the toggles does not count as a change by the
        // player and start requests.
        pushMyStep.SetIsOnWithoutNotify(user.pushMyStep);
        pushCall.SetIsOnWithoutNotify(user.pushCall);
        pushONFinish.SetIsOnWithoutNotify(user.pushONFinish);
        pushONTournament.SetIsOnWithoutNotify(user.pushONTournament);
        pushONTournamentStarted.SetIsOnWithoutNotify(user.pushONTournamentStarted);
        pushONTournamentFinished.SetIsOnWithoutNotify(user.pushONTournamentFinished);
    }

    /// <summary>
    /// The setter is passed as a lambda so that Change can use it twice: to write the new value and
    /// to restore the old one.
    /// </summary>
    public void PushMyStepClick(bool state) => Change(pushMyStep, state, (u, v) => u.pushMyStep = v);

    public void PushCallClick(bool state) => Change(pushCall, state, (u, v) => u.pushCall = v);

    public void PushONFinishClick(bool state) => Change(pushONFinish, state, (u, v) => u.pushONFinish = v);

    public void PushONTournamentClick(bool state) => Change(pushONTournament, state, (u, v) => u.pushONTournament = v);

    public void PushONTournamentStartedClick(bool state) =>
        Change(pushONTournamentStarted, state, (u, v) => u.pushONTournamentStarted = v);

    public void PushONTournamentFinishedClick(bool state) =>
        Change(pushONTournamentFinished, state, (u, v) => u.pushONTournamentFinished = v);

    /// <summary>Sends the record's eight flags, without the loading overlay.</summary>
    public void SavePushData(Action? failed = null)
    {
        if (Me is not { } user) return;
        Api.UpdateNotifications(user, null, _ => failed?.Invoke(), showLoader: false);
        // Runs without waiting for the outcome; after a failure Change calls it once more.
        _updatePushes?.Invoke();
    }

    public void BackClick() => SwitchToScreenBackward(settings);

    private void Change(Toggle toggle, bool state, Action<User, bool> setFlag)
    {
        if (Me is not { } user) return;
        // The flag must be written first, because SavePushData sends the record itself.
        setFlag(user, state);
        SavePushData(() =>
        {
            // The captured record is restored even if another one has since taken its place in the
            // login data; the toggle is turned back only while that record is current. A switch
            // turned on (state true) goes back to false.
            setFlag(user, !state);
            if (Me == user) toggle.SetIsOnWithoutNotify(!state);
            _updatePushes?.Invoke();
            Context.Main.Toast(Context.Main.GetString("notifications_not_saved"));
        });
    }
}
