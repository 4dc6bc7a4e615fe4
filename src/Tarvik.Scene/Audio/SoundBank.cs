/*
 * Each sound method hands Once a name and a recipe of notes, and gets back the one clip kept under
 * that name in Clips. Asking for a clip only registers the recipe; the samples are made when the
 * clip's Wav is first needed. MakeAll forces that step early for the whole set, so a later play
 * need not wait for it.
 */
using System.Collections.Concurrent;
using Tarvik.Engine;

namespace Tarvik.Scene.Audio;

/// <summary>The game's sound effects and music loop, synthesised once per process, when first played, and shared by every scene.</summary>
public static class SoundBank
{
    /// <summary>
    /// Pitches are written as MIDI note numbers, where 12 steps make an octave.
    /// </summary>
    private static double N(int midi) => ToneSynth.Frequency(midi);

    /// <summary>
    /// Glides down five semitones, from 84 to 79, within a single note.
    /// </summary>
    public static AudioClip Click() => Once("click", () => new ToneSynth(0.07).Note(0, 0.06, N(84), 0.35, endFrequency: N(79)));

    public static AudioClip Popup() => Once("popup", () => new ToneSynth(0.22)
        .Note(0, 0.09, N(76), 0.3).Note(0.07, 0.14, N(83), 0.3));

    /// <summary>
    /// The starts are 0.10 apart but the notes last longer, so they overlap; the last ends at 0.30
    /// + 0.40 = 0.70, exactly the synth's length.
    /// </summary>
    public static AudioClip Enter() => Once("enter", () => new ToneSynth(0.7)
        .Note(0.00, 0.18, N(72), 0.3).Note(0.10, 0.18, N(76), 0.3)
        .Note(0.20, 0.18, N(79), 0.3).Note(0.30, 0.40, N(84), 0.35, Waveform.Triangle));

    public static AudioClip Start() => Once("start", () => new ToneSynth(0.8)
        .Chord(0, 0.5, [N(67), N(71), N(74)], 0.35, Waveform.Triangle, Envelope.Pad)
        .Note(0.25, 0.5, N(79), 0.3, envelope: Envelope.Pad));

    public static AudioClip TrueAnswer() => Once("true", () => new ToneSynth(0.45)
        .Note(0, 0.15, N(88), 0.3).Note(0.1, 0.3, N(92), 0.35));

    public static AudioClip Error() => Once("error", () => new ToneSynth(0.45)
        .Note(0, 0.2, N(57), 0.35, Waveform.Triangle).Note(0.16, 0.28, N(52), 0.35, Waveform.Triangle));

    public static AudioClip NextQuestion() => Once("next", () => new ToneSynth(0.2).Note(0, 0.18, N(67), 0.25, endFrequency: N(79)));

    public static AudioClip Invite() => Once("invite", () => new ToneSynth(0.6)
        .Note(0, 0.3, N(81), 0.3).Note(0.18, 0.4, N(88), 0.3));

    public static AudioClip AddFriend() => Once("friend", () => new ToneSynth(0.5)
        .Note(0, 0.12, N(72), 0.3).Note(0.1, 0.12, N(76), 0.3).Note(0.2, 0.25, N(79), 0.3));

    public static AudioClip Timer() => Once("timer", () => new ToneSynth(0.06).Note(0, 0.04, N(96), 0.18));

    public static AudioClip EndTime() => Once("end-time", () => new ToneSynth(0.6)
        .Note(0, 0.18, N(60), 0.4, Waveform.Triangle).Note(0.25, 0.3, N(55), 0.4, Waveform.Triangle));

    public static AudioClip Hint() => Once("hint", () => new ToneSynth(0.45)
        .Note(0, 0.1, N(91), 0.25).Note(0.08, 0.1, N(86), 0.25).Note(0.16, 0.25, N(95), 0.25));

    /// <summary>A calm eight-bar loop: pad chords with a soft melody.</summary>
    public static AudioClip Music() => Once("music", MusicLoop);

    /// <summary>
    /// Lasts 8 bars of 2.0, so 16 in all, and the four chords go round twice.
    /// </summary>
    private static ToneSynth MusicLoop()
    {
        const double bar = 2.0;
        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];
        int[] melody = [76, 74, 72, 74, 71, 72, 74, 67, 72, 71, 69, 72, 69, 67, 65, 67];
        var synth = new ToneSynth(bar * 8, loop: true);
        for (var i = 0; i < 8; i++)
        {
            var chord = chords[i % chords.Length];
            synth.Chord(i * bar, bar * 0.95, [N(chord[0]), N(chord[1]), N(chord[2])], 0.16, Waveform.Triangle, Envelope.Pad);
            // The bass is the chord's first note an octave lower.
            synth.Note(i * bar, bar * 0.9, N(chord[0] - 12), 0.12, envelope: Envelope.Pad);
        }
        // Two melody notes to a bar: 16 notes, 1.0 apart, fill the eight bars. The last starts at
        // 15 and lasts 0.8, ending before the loop point at 16.
        for (var i = 0; i < melody.Length; i++)
            synth.Note(i * bar / 2, bar / 2 * 0.8, N(melody[i]), 0.1, Waveform.Sine, Envelope.Pluck);
        return synth;
    }

    /// <summary>Synthesises the sounds that nobody has played yet, side by side; for a worker while the game idles.</summary>
    public static void MakeAll()
    {
        // A sound added to the class must be listed here too, or it waits for its first play.
        AudioClip[] all = [Music(), Enter(), Click(), Start(), TrueAnswer(), Error(), NextQuestion(), Invite(), AddFriend(),
            Popup(), Timer(), EndTime(), Hint()];
        // Reading the length is what triggers the synthesis; the value is dropped. The call blocks
        // until the whole set is done.
        Parallel.ForEach(all, clip => _ = clip.Wav.Length);
    }

    /// <summary>
    /// The name is the only key: two sounds given the same name would share whichever clip was
    /// registered first.
    /// </summary>
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new();

    // Each clip is synthesised when it is first played (or by MakeAll), once per process.
    private static AudioClip Once(string name, Func<ToneSynth> synth) =>
        Clips.GetOrAdd(name, _ => AudioClip.MadeOnDemand(name, () => synth().ToWav()));
}
