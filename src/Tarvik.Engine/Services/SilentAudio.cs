namespace Tarvik.Engine;

/// <summary>
/// Audio without a device (headless, or when no sound device opens): nothing is heard, but a source
/// plays for its clip's length on the given clock, and a looping source plays until stopped.
/// </summary>
public sealed class SilentAudio(Func<double> seconds, params string[] exposedParameters) : IAudio
{
    public MixerParameters Mixer { get; } = new(exposedParameters);

    public IAudioSource CreateSource(AudioClip clip, string volumeParameter) => new Source(clip, volumeParameter, seconds);

    public void SetFloat(string parameter, float decibels) => Mixer.Set(parameter, decibels);

    public bool TryGetFloat(string parameter, out float decibels) => Mixer.TryGet(parameter, out decibels);

    private sealed class Source(AudioClip clip, string volumeParameter, Func<double> seconds) : IAudioSource
    {
        private double? _startedAt;

        public AudioClip Clip { get; } = clip;
        public string VolumeParameter { get; } = volumeParameter;
        public bool Loop { get; set; }

        public bool IsPlaying => _startedAt is { } start && (Loop || seconds() - start < Clip.LengthSeconds);

        /// <summary>Starts from the beginning, also when already playing.</summary>
        public void Play() => _startedAt = seconds();

        public void Stop() => _startedAt = null;
    }
}
