using Tarvik.Engine;

/// <summary>
/// The points splash of a question screen (the duel and the daily quiz): at most one flies at a time; a new
/// one or a hide cancels the one in flight.
/// </summary>
public sealed class ScoresSplashRun
{
    private Sequence? _run;

    /// <summary>Plays the splash of <paramref name="scores"/>; <paramref name="landed"/> runs once it reached the total.</summary>
    public void Play(Main main, View splash, TransparencyGroup group, Text caption, View stars, int scores, Action landed)
    {
        Hide();
        _run = QuestionRewards.PlayScoresSplash(main, splash, group, caption, stars, scores, () =>
        {
            _run = null;
            landed();
        });
    }

    public void Hide()
    {
        _run?.Kill();
        _run = null;
    }
}
