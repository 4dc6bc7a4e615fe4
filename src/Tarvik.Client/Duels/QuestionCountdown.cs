using System.Collections;
using Tarvik.Engine;

/// <summary>
/// The countdown of a question screen (the duel and the daily quiz): whole seconds down to zero with the
/// warning sound near the end, then the time-out. Its task belongs to the screen, so it ends with it.
/// </summary>
public sealed class QuestionCountdown(Component screen, Action<int> show, Action timedOut)
{
    private const int WarningSecond = 4;

    private IEnumerator? _ticks;
    private TaskHandle _run = TaskHandle.None;

    public int Seconds { get; private set; }

    public bool IsCounting => _run.IsRunning;

    /// <summary>Prepares a new countdown from <paramref name="seconds"/> (not started).</summary>
    public void Set(int seconds)
    {
        Seconds = seconds;
        Restart();
    }

    /// <summary>A new countdown from the seconds left (not started).</summary>
    public void Restart() => _ticks = Ticks();

    /// <summary>No time and nothing to start until the next <see cref="Set"/>.</summary>
    public void Clear()
    {
        Seconds = 0;
        _ticks = null;
    }

    public void ShowTime() => show(Seconds);

    // A stopped countdown keeps its place: starting it again runs its pending step at once.
    public void Start()
    {
        if (_ticks is null || _run.IsRunning || !screen.View.ActiveInHierarchy) return;
        _run = screen.StartTask(_ticks);
    }

    public void Stop() => _run.Stop();

    private IEnumerator Ticks()
    {
        ShowTime();
        // A question without time runs out at once.
        if (Seconds > 0) yield return Wait.Seconds(1);
        while (true)
        {
            if (Seconds > 0)
            {
                Seconds--;
                if (Seconds == WarningSecond) ClientContext.Of(screen.Stage).Main.sounds.Play(Sounds.Kinds.Timer);
                ShowTime();
            }
            if (Seconds <= 0)
            {
                timedOut();
                yield break;
            }
            yield return Wait.Seconds(1);
        }
    }
}
