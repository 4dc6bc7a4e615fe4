/*
 * Maps each sound kind to an audio source to play or stop, and keeps separate mixer switches for
 * music and effects. Play and Stop both find their source through the same lookup. The switches
 * start nothing: the music needs its own Play call, which the launch makes only when the session
 * record has music on.
 */
using Tarvik.Engine;

/// <summary>
/// The sound effects and the music loop. The two switches act on the mixer's volume parameters, never
/// on the sources: a muted source still plays, at -80 dB.
/// </summary>
public sealed class Sounds : Component
{
    public enum Kinds
    {
        Enter = 0,
        Fon = 1,
        Click = 2,
        Start = 3,
        True = 4,
        Error = 5,
        NextQuestion = 6,
        Invite = 7,
        AddFriend = 8,
        Popup = 9,
        Timer = 10,
        EndTime = 11,
        Hint50X50 = 12,
    }

    public const string MusicVolume = "MusicVolume";
    public const string SoundsVolume = "SoundsVolume";
    public const float OnDecibels = 0;
    /// <summary>
    /// As an amplitude, -80 dB is 10^(-80/20) = 0.0001 of full level.
    /// </summary>
    public const float OffDecibels = -80;

    public IAudioSource fon = null!;
    public IAudioSource enter = null!;
    public IAudioSource click = null!;
    public IAudioSource start = null!;
    public IAudioSource trueAnswer = null!;
    public IAudioSource error = null!;
    public IAudioSource nextQuestion = null!;
    public IAudioSource invite = null!;
    public IAudioSource addFriend = null!;
    public IAudioSource popup = null!;
    public IAudioSource timer = null!;
    public IAudioSource endTime = null!;
    public IAudioSource hint50x50 = null!;

    /// <summary>The mixer that exposes "MusicVolume" and "SoundsVolume".</summary>
    public IAudio soundsMixerGroup = null!;

    public void Play(Kinds kind)
    {
        var source = Source(kind);
        // The music loop may be asked for again while it runs; returning here lets it go on
        // instead of starting over. Every other kind goes straight to its source's Play.
        if (kind == Kinds.Fon && source.IsPlaying) return;
        source.Play();
    }

    public void Stop(Kinds kind) => Source(kind).Stop();

    public void SetMusicActivity(bool enable) => soundsMixerGroup.SetFloat(MusicVolume, enable ? OnDecibels : OffDecibels);

    public void SetSoundsActivity(bool enable) => soundsMixerGroup.SetFloat(SoundsVolume, enable ? OnDecibels : OffDecibels);

    /// <summary>
    /// A new kind needs an arm here as well as a source field, otherwise Play and Stop throw for
    /// it.
    /// </summary>
    private IAudioSource Source(Kinds kind) => kind switch
    {
        Kinds.Enter => enter,
        Kinds.Fon => fon,
        Kinds.Click => click,
        Kinds.Start => start,
        Kinds.True => trueAnswer,
        Kinds.Error => error,
        Kinds.NextQuestion => nextQuestion,
        Kinds.Invite => invite,
        Kinds.AddFriend => addFriend,
        Kinds.Popup => popup,
        Kinds.Timer => timer,
        Kinds.EndTime => endTime,
        Kinds.Hint50X50 => hint50x50,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), (int)kind, "Unknown sound kind."),
    };
}
