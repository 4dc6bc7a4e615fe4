/*
 * Checks the silent audio output, the tone synthesiser and the WAV reader, mostly by feeding one
 * with the result of another. ToneSynth makes WAV bytes, WavClip or AudioClip wraps them, and
 * SilentAudio plays the clips on a clock that the tests set by hand. A source therefore "plays" by
 * comparing times, with no sound device and no waiting.
 */
namespace Tarvik.Engine.Tests.Services;

public sealed class AudioTests
{
    private double _now;

    /// <summary>
    /// The note fills just the first half, so a test that sees the full length knows it comes from
    /// the clip and not from where the sound ends.
    /// </summary>
    private static AudioClip Clip(double seconds) =>
        WavClip.Create("tone", new ToneSynth(seconds, 8000).Note(0, seconds * 0.5, 440).ToWav());

    [Fact]
    public void A_source_plays_for_its_clip_length_on_the_clock_and_a_loop_until_stopped()
    {
        var audio = new SilentAudio(() => _now);
        var once = audio.CreateSource(Clip(0.5), "SoundsVolume");
        var loop = audio.CreateSource(Clip(0.5), "MusicVolume");
        loop.Loop = true;
        Assert.False(once.IsPlaying);

        once.Play();
        loop.Play();
        _now = 0.49;
        Assert.True(once.IsPlaying);
        // The end is exclusive: at exactly 0.5 s the clip is over.
        _now = 0.5;
        Assert.False(once.IsPlaying);
        _now = 10;
        Assert.True(loop.IsPlaying);

        // Restarted at clock 10, the source would run until 10.5, so it is Stop that ends it here.
        once.Play();
        Assert.True(once.IsPlaying);
        once.Stop();
        loop.Stop();
        Assert.False(once.IsPlaying);
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void The_mixer_keeps_exposed_parameters_in_decibels()
    {
        var audio = new SilentAudio(() => 0, "MusicVolume", "SoundsVolume");
        Assert.True(audio.TryGetFloat("MusicVolume", out var music));
        Assert.Equal(0, music);
        Assert.False(audio.TryGetFloat("Other", out _));

        audio.SetFloat("SoundsVolume", -80);
        audio.SetFloat("MusicVolume", -200);
        Assert.True(audio.TryGetFloat("SoundsVolume", out var sounds));
        Assert.Equal(-80, sounds);
        // By the plain formula -200 dB would be 10^-10, so an exact 0 shows that very low levels
        // are cut to silence.
        Assert.Equal(0, audio.Mixer.Gain("MusicVolume"));

        audio.SetFloat("MusicVolume", -6);
        // 10^(-6/20) is about 0.501.
        Assert.Equal(0.501f, audio.Mixer.Gain("MusicVolume"), 0.001f);
    }

    [Theory]
    [InlineData(0.25, 22050)]
    [InlineData(1.0, 44100)]
    [InlineData(2.4, 44100)]
    public void The_length_of_a_synthesised_clip_is_read_from_its_header(double seconds, int rate)
    {
        var clip = WavClip.Create("x", new ToneSynth(seconds, rate).Chord(0, seconds / 2, [261.6, 329.6, 392.0]).ToWav());
        // 0.25 s at 22050 Hz is 5512.5 frames, which no whole number of frames can match; 5512 /
        // 22050 = 0.24998 still equals 0.25 at four decimals.
        Assert.Equal(seconds, clip.LengthSeconds, 4);
        Assert.Equal("x", clip.Name);
    }

    [Fact]
    public void A_clip_made_on_demand_is_synthesised_when_its_bytes_or_length_are_first_asked_for()
    {
        var made = 0;
        var clip = AudioClip.MadeOnDemand("tone", () =>
        {
            made++;
            return new ToneSynth(0.25, 8000).Note(0, 0.1, 440).ToWav();
        });
        var audio = new SilentAudio(() => _now);
        var source = audio.CreateSource(clip, "SoundsVolume");
        // Neither creating a source nor asking whether it plays may run the factory.
        Assert.Equal((0, false, false), (made, clip.IsMade, source.IsPlaying));

        source.Play();
        _now = 0.2;
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, clip.LengthSeconds, 3);
        Assert.Equal(clip.Wav.Length, WavClip.Create("again", clip.Wav).Wav.Length);
        // Play, the length and the bytes have all been used by now, yet the factory ran once: its
        // result is kept.
        Assert.Equal((1, true), (made, clip.IsMade));
    }

    [Fact]
    public void The_synthesiser_never_clips_and_a_loop_wraps_its_tail_onto_the_start()
    {
        var loud = new ToneSynth(0.2, 8000).Chord(0, 0.15, [200, 300, 400, 500], volume: 3, Waveform.Triangle).ToWav();
        var format = WavClip.ReadFormat(loud);
        var peak = 0;
        // Samples are 16 bits, so frame i starts at byte i * 2. The cast to int comes before Abs
        // because Math.Abs of the short -32768 throws.
        for (var i = 0; i < format.FrameCount; i++)
            peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(loud, format.DataOffset + i * 2)));
        // Four notes at volume 3 would overflow 16 bits if simply added, so the peak has to be
        // brought below 32767.
        Assert.InRange(peak, 30000, 31200);

        // The note runs from 0.9 to 1.2 s in a loop of 1 s, so its last 0.2 s belongs at the
        // start.
        var looped = new ToneSynth(1, 8000, loop: true).Note(0.9, 0.3, 440, envelope: Envelope.Pad).ToWav();
        var at = WavClip.ReadFormat(looped).DataOffset + 800 * 2; // 0.1 s: inside the wrapped tail
        Assert.NotEqual(0, BitConverter.ToInt16(looped, at));
        Assert.NotEqual(ToneSynth.Frequency(69), ToneSynth.Frequency(81));
        // 81 lies twelve semitones above 69, which is 440 Hz, so the frequency doubles.
        Assert.Equal(880, ToneSynth.Frequency(81), 6);
    }

    /// <summary>
    /// In order: no bytes, a RIFF file of another kind, data without a preceding format chunk, a
    /// format tag other than PCM, and a file cut off before its samples.
    /// </summary>
    public static TheoryData<byte[]> BadWavFiles => new()
    {
        Array.Empty<byte>(),
        "RIFF\0\0\0\0WAVX"u8.ToArray(),
        "RIFF\0\0\0\0WAVEdata\u0004\0\0\0abcd"u8.ToArray(),
        Pcm(format: 3),
        Pcm(format: 1)[..36],
    };

    [Theory]
    [MemberData(nameof(BadWavFiles))]
    public void Bytes_that_are_no_PCM_WAV_are_refused_with_a_clear_error(byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavClip.Create("bad", bytes));
        Assert.NotEmpty(e.Message);
    }

    /// <summary>
    /// Byte 20 holds the format tag of the WAV header, where 1 means PCM; overwriting it leaves the
    /// rest of the file valid.
    /// </summary>
    private static byte[] Pcm(ushort format)
    {
        var wav = new ToneSynth(0.01, 8000).ToWav();
        BitConverter.GetBytes(format).CopyTo(wav, 20);
        return wav;
    }
}
