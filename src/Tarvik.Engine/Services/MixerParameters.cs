namespace Tarvik.Engine;

/// <summary>
/// The exposed volume parameters of a mixer, in decibels (0 dB is full volume, −80 dB is silence).
/// Shared by the audio backends; a source multiplies its samples by the gain of its parameter.
/// </summary>
public sealed class MixerParameters
{
    public const float SilenceDecibels = -80;
    public const float MaxDecibels = 20;

    private readonly Dictionary<string, float> _decibels = new(StringComparer.Ordinal);

    /// <param name="exposed">Parameters that exist from the start at 0 dB.</param>
    public MixerParameters(params string[] exposed)
    {
        foreach (var name in exposed) _decibels[name] = 0;
    }

    public void Set(string parameter, float decibels) =>
        _decibels[parameter] = float.IsNaN(decibels) ? SilenceDecibels : Math.Clamp(decibels, SilenceDecibels, MaxDecibels);

    public bool TryGet(string parameter, out float decibels) => _decibels.TryGetValue(parameter, out decibels);

    /// <summary>The linear gain of a parameter: 1 at 0 dB, 0 at −80 dB or below, 1 for an unknown parameter.</summary>
    public float Gain(string parameter)
    {
        if (!_decibels.TryGetValue(parameter, out var db)) return 1;
        return db <= SilenceDecibels ? 0 : MathF.Pow(10, db / 20);
    }
}
