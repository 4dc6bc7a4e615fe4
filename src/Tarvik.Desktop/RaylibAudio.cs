/*
 * Plays clips as raylib sounds whose volumes come from one shared table of decibel levels by
 * parameter name. CreateSource only records a source; the first Play or IsPlaying makes its sound,
 * and until then volume changes, Stop and Update reach no sound. SetFloat stores a level and
 * pushes it to the sources of that name. Update must run every frame for loops to continue, and
 * Dispose unloads the sounds that were made.
 */
using Raylib_cs;
using Tarvik.Engine;

namespace Tarvik.Desktop;

/// <summary>Sound through the window's audio device; each source's volume follows its mixer parameter.</summary>
internal sealed class RaylibAudio : IAudio, IDisposable
{
    private readonly Dictionary<string, float> _mixer = [];
    private readonly List<Source> _sources = [];

    public IAudioSource CreateSource(AudioClip clip, string volumeParameter)
    {
        var source = new Source(this, clip, volumeParameter);
        _sources.Add(source);
        return source;
    }

    public void SetFloat(string parameter, float decibels)
    {
        _mixer[parameter] = decibels;
        foreach (var s in _sources) if (s.Parameter == parameter) s.ApplyVolume();
    }

    public bool TryGetFloat(string parameter, out float decibels) => _mixer.TryGetValue(parameter, out decibels);

    /// <summary>Restarts finished loops; called once a frame by the window loop.</summary>
    public void Update()
    {
        foreach (var s in _sources) s.Update();
    }

    public void Dispose()
    {
        foreach (var s in _sources) s.Unload();
        _sources.Clear();
    }

    /// <summary>
    /// Turns decibels into a linear factor: 0 gives 1, -20 gives 0.1, and -80 or less gives exact
    /// silence. A parameter that was never set plays at full volume.
    /// </summary>
    private float Gain(string parameter) =>
        _mixer.TryGetValue(parameter, out var db) ? (db <= -80 ? 0 : MathF.Pow(10, db / 20)) : 1;

    private sealed class Source : IAudioSource
    {
        private readonly RaylibAudio _owner;
        private Sound _sound;
        private bool _made;
        private bool _loaded;
        private bool _wantPlaying;

        // The sound is made on first use, on the main thread: the scene that creates its sources may be
        // built on a worker, and raylib is called from the main thread only.
        public Source(RaylibAudio owner, AudioClip clip, string parameter)
        {
            _owner = owner;
            Clip = clip;
            Parameter = parameter;
        }

        private bool Made()
        {
            if (_made) return _loaded;
            // Set before loading, so a clip that yields no frames is tried once and then stays
            // silent.
            _made = true;
            var wave = Raylib.LoadWaveFromMemory(".wav", Clip.Wav);
            _sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            _loaded = _sound.FrameCount > 0;
            // A level set before the sound existed could not be applied then, so it is applied
            // here.
            ApplyVolume();
            return _loaded;
        }

        public AudioClip Clip { get; }
        public string Parameter { get; }
        public bool Loop { get; set; }
        /// <summary>
        /// A loop still counts as playing in the gap between its end and the restart in Update.
        /// </summary>
        public bool IsPlaying => Made() && (Raylib.IsSoundPlaying(_sound) || (Loop && _wantPlaying));

        public void Play()
        {
            if (!Made()) return;
            _wantPlaying = true;
            Raylib.PlaySound(_sound);
        }

        public void Stop()
        {
            _wantPlaying = false;
            if (_loaded) Raylib.StopSound(_sound);
        }

        public void ApplyVolume()
        {
            if (_loaded) Raylib.SetSoundVolume(_sound, _owner.Gain(Parameter));
        }

        public void Update()
        {
            if (_loaded && Loop && _wantPlaying && !Raylib.IsSoundPlaying(_sound)) Raylib.PlaySound(_sound);
        }

        public void Unload()
        {
            if (!_loaded) return;
            // Makes a second call do nothing; _made stays true, so a later Play does not load the
            // sound again.
            _loaded = false;
            Raylib.UnloadSound(_sound);
        }
    }
}
