/*
 * Tests how Sounds turns a kind into playback and a switch into a mixer level. Build makes Sounds
 * over a CountingAudio, which plays nothing but records the sources created, the calls to Play on
 * each and the last level set for each mixer parameter. The tests call Sounds and then read those
 * records.
 */
using Tarvik.Engine;
using Tarvik.Scene.Shell;

namespace Tarvik.Client.Tests.Shell;

public sealed class SoundsTests
{
    private sealed class CountingAudio : IAudio
    {
        public readonly Dictionary<string, float> Mixer = [];
        public readonly List<Source> Sources = [];

        /// <summary>
        /// Keeps each source in a list, so a test can look at all of them and not just the one it
        /// expects.
        /// </summary>
        public IAudioSource CreateSource(AudioClip clip, string volumeParameter)
        {
            var source = new Source(clip, volumeParameter);
            Sources.Add(source);
            return source;
        }

        public void SetFloat(string parameter, float decibels) => Mixer[parameter] = decibels;
        /// <summary>
        /// Returns false for a parameter that was never set.
        /// </summary>
        public bool TryGetFloat(string parameter, out float decibels) => Mixer.TryGetValue(parameter, out decibels);

        public sealed class Source(AudioClip clip, string volumeParameter) : IAudioSource
        {
            public AudioClip Clip { get; } = clip;
            public string VolumeParameter { get; } = volumeParameter;
            public bool Loop { get; set; }
            /// <summary>
            /// Stays true until Stop is called, as no clip runs out here.
            /// </summary>
            public bool IsPlaying { get; private set; }
            public int Plays { get; private set; }
            /// <summary>
            /// Counts calls, even on a source that is already playing, so a needless restart shows
            /// up.
            /// </summary>
            public void Play() { Plays++; IsPlaying = true; }
            public void Stop() => IsPlaying = false;
        }
    }

    /// <summary>
    /// Uses a bare host and its root view instead of the whole scene. The audio returned is the one
    /// Sounds plays through.
    /// </summary>
    private static (Sounds sounds, CountingAudio audio) Build()
    {
        var audio = new CountingAudio();
        var host = new Tarvik.Engine.Headless.HeadlessHost(_ => { });
        return (SoundsBuilder.Build(host.Stage.Root, audio), audio);
    }

    [Fact]
    public void Music_started_twice_starts_once()
    {
        var (sounds, _) = Build();
        sounds.Play(Sounds.Kinds.Fon);
        sounds.Play(Sounds.Kinds.Fon);
        // The count of 1 shows that the second request never reached the source.
        Assert.Equal(1, ((CountingAudio.Source)sounds.fon).Plays);
    }

    [Fact]
    public void A_switched_off_sound_still_plays_through_the_muted_mixer()
    {
        var (sounds, audio) = Build();
        sounds.SetSoundsActivity(false);
        sounds.SetMusicActivity(true);
        sounds.Play(Sounds.Kinds.Click);
        sounds.Play(Sounds.Kinds.Click);

        // Switching sounds off doesn't hold back Play: both clicks reach the source, and silence
        // comes from the mixer alone.
        Assert.Equal(2, ((CountingAudio.Source)sounds.click).Plays);
        // Off is -80 decibels and on is 0, set separately for sounds and music.
        Assert.Equal(-80, audio.Mixer[Sounds.SoundsVolume]);
        Assert.Equal(0, audio.Mixer[Sounds.MusicVolume]);
    }

    /// <summary>
    /// C# lets any int be cast to the enum, so Sounds has to reject the values on either side of
    /// its kinds itself, in Stop as well as in Play.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(-1)]
    public void An_unknown_kind_fails_with_its_parameter_name(int kind)
    {
        var (sounds, audio) = Build();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => sounds.Play((Sounds.Kinds)kind));
        Assert.Equal("kind", e.ParamName);
        Assert.Equal(kind, e.ActualValue);
        Assert.Throws<ArgumentOutOfRangeException>(() => sounds.Stop((Sounds.Kinds)kind));
        // The failed calls must not have started any source.
        Assert.All(audio.Sources, s => Assert.Equal(0, s.Plays));
    }

    [Theory]
    [InlineData(Sounds.Kinds.Enter, "enter", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.Fon, "music", Sounds.MusicVolume)]
    [InlineData(Sounds.Kinds.Click, "click", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.Start, "start", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.True, "true", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.Error, "error", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.NextQuestion, "next", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.Invite, "invite", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.AddFriend, "friend", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.Popup, "popup", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.Timer, "timer", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.EndTime, "end-time", Sounds.SoundsVolume)]
    [InlineData(Sounds.Kinds.Hint50X50, "hint", Sounds.SoundsVolume)]
    public void Each_kind_plays_its_own_clip_through_its_own_volume(Sounds.Kinds kind, string clip, string volume)
    {
        var (sounds, audio) = Build();
        // Two kinds sharing a clip would bring this count below 13.
        Assert.Equal(13, audio.Sources.Select(s => s.Clip).Distinct().Count());

        sounds.Play(kind);

        // Exactly one source may have been played, which also shows that building Sounds starts
        // none.
        var playing = Assert.Single(audio.Sources, s => s.Plays > 0);
        Assert.Equal(clip, playing.Clip.Name);
        Assert.Equal(volume, playing.VolumeParameter);
    }
}
