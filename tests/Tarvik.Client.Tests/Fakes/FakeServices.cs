/*
 * Supplies in-memory localization and audio for tests: nothing is loaded or played, and state just
 * sits in properties and a dictionary.
 */
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Fakes;

public sealed class FakeLocalization : ILocalization
{
    public Task Initialization => Task.CompletedTask;
    public IReadOnlyList<Locale> AvailableLocales { get; } = [new("ru", "Русский (ru)"), new("kk", "Қазақша (kk)")];
    public Locale? SelectedLocale { get; set; }
    /// <summary>
    /// The table is built with no keys, so Get and Format return null for every key.
    /// </summary>
    public Task<IStringTable> GetTableAsync() => Task.FromResult<IStringTable>(new FakeStringTable());
}

public sealed class SilentAudio : IAudio
{
    private readonly Dictionary<string, float> _floats = [];

    public IAudioSource CreateSource(AudioClip clip, string volumeParameter) => new Source(clip);
    public void SetFloat(string parameter, float decibels) => _floats[parameter] = decibels;
    public bool TryGetFloat(string parameter, out float decibels) => _floats.TryGetValue(parameter, out decibels);

    private sealed class Source(AudioClip clip) : IAudioSource
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; set; }
        /// <summary>
        /// Changes through Play and Stop alone, so a clip that does not loop never ends by itself.
        /// </summary>
        public bool IsPlaying { get; private set; }
        public void Play() => IsPlaying = true;
        public void Stop() => IsPlaying = false;
    }
}

