using System.Buffers.Binary;

namespace Tarvik.Engine;

public enum Waveform
{
    Sine,
    Triangle,
}

/// <summary>
/// Attack, decay, sustain and release of a note, in seconds (sustain is a level from 0 to 1). The note
/// holds its sustain level until its duration ends, then fades out over the release.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A short struck note: clicks, answers, pop-ups.</summary>
    public static readonly Envelope Pluck = new(0.004, 0.10, 0.35, 0.08);

    /// <summary>A gentle swell: pads and the music loop.</summary>
    public static readonly Envelope Pad = new(0.08, 0.20, 0.7, 0.25);

    internal double Level(double t, double duration)
    {
        if (t < 0) return 0;
        if (t < Attack) return t / Attack;
        var held = t < Attack + Decay ? 1 - (1 - Sustain) * (t - Attack) / Decay : Sustain;
        if (t <= duration) return held;
        if (Release <= 0) return 0;
        var atEnd = Level(duration, duration);
        return Math.Max(0, atEnd * (1 - (t - duration) / Release));
    }
}

/// <summary>
/// Makes short sound clips from notes: sine or triangle tones with envelopes, chords and pitch sweeps,
/// mixed into 16-bit mono PCM WAV. A looping clip wraps the tails of its last notes onto its start so
/// that it repeats without a seam.
/// </summary>
public sealed class ToneSynth
{
    private readonly float[] _samples;

    public ToneSynth(double seconds, int sampleRate = 44100, bool loop = false)
    {
        SampleRate = sampleRate;
        Loop = loop;
        _samples = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public bool Loop { get; }

    /// <summary>The frequency of a MIDI note number (69 is A4 at 440 Hz).</summary>
    public static double Frequency(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>Adds one note; with <paramref name="endFrequency"/> its pitch glides there over the duration.</summary>
    public ToneSynth Note(double start, double duration, double frequency, double volume = 0.4,
        Waveform wave = Waveform.Sine, Envelope? envelope = null, double? endFrequency = null)
    {
        var env = envelope ?? Envelope.Pluck;
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Ceiling((duration + env.Release) * SampleRate);
        var target = endFrequency ?? frequency;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var at = first + i;
            if (Loop) at %= _samples.Length;
            else if (at >= _samples.Length) break;
            if (at < 0) continue;
            // An exponential glide sounds even to the ear; it stays at the target during the release.
            var progress = duration <= 0 ? 1 : Math.Min(1, t / duration);
            var f = frequency * Math.Pow(target / frequency, progress);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            _samples[at] += (float)(volume * env.Level(t, duration) * Shape(wave, phase));
        }
        return this;
    }

    /// <summary>Adds several notes at once, their volume shared so the chord is as loud as one note.</summary>
    public ToneSynth Chord(double start, double duration, IReadOnlyList<double> frequencies, double volume = 0.4,
        Waveform wave = Waveform.Sine, Envelope? envelope = null)
    {
        foreach (var f in frequencies) Note(start, duration, f, volume / Math.Max(1, Math.Sqrt(frequencies.Count)), wave, envelope);
        return this;
    }

    /// <summary>The mix as 16-bit mono PCM WAV; a mix louder than full scale is scaled down, never clipped.</summary>
    public byte[] ToWav()
    {
        var peak = 0f;
        foreach (var s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
        var scale = peak > 0.95f ? 0.95f / peak : 1f;
        const int header = 44;
        var wav = new byte[header + _samples.Length * 2];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], wav.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], _samples.Length * 2);
        for (var i = 0; i < _samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(header + i * 2)..], (short)Math.Round(_samples[i] * scale * short.MaxValue));
        return wav;
    }

    private static double Shape(Waveform wave, double phase) => wave switch
    {
        // Shifted a quarter period so that it starts at zero like the sine.
        Waveform.Triangle => 1 - 4 * Math.Abs((phase + 0.25) % 1 - 0.5),
        _ => Math.Sin(2 * Math.PI * phase),
    };
}
