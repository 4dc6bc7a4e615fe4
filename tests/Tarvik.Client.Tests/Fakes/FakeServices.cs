using Tarvik.Engine;

namespace Tarvik.Client.Tests.Fakes;

public sealed class FakeLocalization : ILocalization
{
    public Task Initialization => Task.CompletedTask;
    public IReadOnlyList<Locale> AvailableLocales { get; } = [new("ru", "Русский (ru)"), new("kk", "Қазақша (kk)")];
    public Locale? SelectedLocale { get; set; }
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
        public bool IsPlaying { get; private set; }
        public void Play() => IsPlaying = true;
        public void Stop() => IsPlaying = false;
    }
}

/// <summary>Keeps the advertising user id; shows nothing.</summary>
public sealed class RecordingAds : IAds
{
    public void Configure(AdsConfiguration configuration) { }
    public void Initialize(string appKey, int adTypes) => IsInitialized = true;
    public bool IsInitialized { get; private set; }
    public void SetUserId(string userId) => UserId = userId;
    public string UserId { get; private set; } = "";
    public bool CanShow(int adType, string placement = "default") => false;
    public bool IsLoaded(int adType) => false;
    public bool Show(int style, string placement = "default") => false;
    public bool ShowBannerView(int y, int gravity, string placement = "default") => false;
    public void HideBannerView() { }
    public bool IsBannerShown => false;
    public void SetBannerListener(IBannerListener listener) { }
    public event EventHandler<RewardEventArgs>? RewardedVideoFinished { add { } remove { } }
    public event EventHandler? RewardedVideoLoadFailed { add { } remove { } }
    public event EventHandler? RewardedVideoShowFailed { add { } remove { } }
    public event EventHandler? RewardedVideoClosed { add { } remove { } }
}
