namespace Tarvik.Engine;

/// <summary>A sound as PCM WAV bytes; its length is read from the header.</summary>
public sealed class AudioClip(string name, byte[] wav, double lengthSeconds)
{
    public string Name { get; } = name;
    public byte[] Wav { get; } = wav;
    public double LengthSeconds { get; } = lengthSeconds;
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
