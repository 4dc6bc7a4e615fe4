using Tarvik.Engine;

/// <summary>
/// The rewarded video a question screen (the duel and the daily quiz) waits for, by placement: the ads
/// report the end of a video by events, and the screen pays only the reward it asked for.
/// </summary>
public sealed class AwaitedRewardedVideo
{
    /// <summary>The placement waited for, or null.</summary>
    public string? Placement { get; private set; }

    /// <summary>Shows the video of <paramref name="placement"/> and waits for it; false when none could be shown.</summary>
    public bool Show(IAds ads, string placement)
    {
        Placement = placement;
        return ads.Show(AdTypes.RewardedVideoStyle, placement);
    }

    /// <summary>The placement waited for, which is no longer waited for.</summary>
    public string? Take()
    {
        var placement = Placement;
        Placement = null;
        return placement;
    }

    /// <summary>Whether <paramref name="placement"/> was the one waited for; if so it no longer is.</summary>
    public bool Take(string placement)
    {
        if (Placement != placement) return false;
        Placement = null;
        return true;
    }

    public void Forget() => Placement = null;
}
