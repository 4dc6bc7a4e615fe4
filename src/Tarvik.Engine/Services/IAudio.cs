namespace Tarvik.Engine;

/// <summary>A sound as PCM WAV bytes; its length is read from the header.</summary>
public sealed class AudioClip
{
    private readonly Lazy<(byte[] Wav, double LengthSeconds)> _made;

    public AudioClip(string name, byte[] wav, double lengthSeconds)
    {
        Name = name;
        _made = new((wav, lengthSeconds));
    }

    /// <summary>
    /// A clip whose WAV bytes <paramref name="make"/> synthesises when they or the length are first asked for:
    /// a sound that is not played yet costs nothing. The making may run on any thread, once; a reader that
    /// comes while it runs waits for it.
    /// </summary>
    public static AudioClip MadeOnDemand(string name, Func<byte[]> make) => new(name, make);

    private AudioClip(string name, Func<byte[]> make)
    {
        Name = name;
        _made = new(() =>
        {
            var wav = make();
            return (wav, WavClip.ReadFormat(wav).LengthSeconds);
        });
    }

    public string Name { get; }
    public byte[] Wav => _made.Value.Wav;
    public double LengthSeconds => _made.Value.LengthSeconds;

    /// <summary>Whether the bytes exist yet (false only for a clip made on demand that nobody asked for).</summary>
    public bool IsMade => _made.IsValueCreated;
}

/// <summary>One playing voice for one clip, routed to a mixer group.</summary>
public interface IAudioSource
{
    AudioClip Clip { get; }
    bool Loop { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
}

/// <summary>Audio output with a mixer whose exposed volume parameters are in decibels.</summary>
public interface IAudio
{
    /// <summary>A source whose volume follows the mixer parameter <paramref name="volumeParameter"/>.</summary>
    IAudioSource CreateSource(AudioClip clip, string volumeParameter);

    void SetFloat(string parameter, float decibels);
    bool TryGetFloat(string parameter, out float decibels);
}
