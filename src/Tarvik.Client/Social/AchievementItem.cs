using System.Globalization;
using Popups;
using Server;
using Tarvik.Engine;

namespace Items;

/// <summary>An achievement cell: picture and points, bright when the shown player has earned it.</summary>
public sealed class AchievementItem : GameComponent
{
    public const float EarnedAlpha = 1f;
    public const float NotEarnedAlpha = 0.5f;

    public Image image = null!;
    public Text text = null!;

    private Achievement? _achievement;
    private User? _user;
    private RewardPopup? _rewardPopup;

    public Achievement? Achievement => _achievement;

    public void SetData(Achievement achievement, User user, RewardPopup? rewardPopup)
    {
        _achievement = achievement;
        _user = user;
        _rewardPopup = rewardPopup;
        text.Value = achievement.cn > 0 ? "+" + achievement.cn.ToString(CultureInfo.InvariantCulture) : "";
        if (!string.IsNullOrEmpty(achievement.pic)) Context.Main.LoadImage(achievement.pic, image, null);
        if (View.GetComponent<TransparencyGroup>() is { } group)
            group.Alpha = IsEarned(user, achievement) ? EarnedAlpha : NotEarnedAlpha;
    }

    /// <summary>Only the logged-in player's own earned cells open the reward popup.</summary>
    public void RewardClick()
    {
        if (_achievement is null || _user is null || _user.id != (G.loginData?.user?.id ?? 0)) return;
        if ((View.GetComponent<TransparencyGroup>()?.Alpha ?? EarnedAlpha) <= 0.6f) return;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        _rewardPopup?.Show(_achievement, justEarned: false);
    }

    public static bool IsEarned(User user, Achievement achievement) =>
        user.achievements?.ContainsKey((ulong)(long)achievement.id) == true;

    /// <summary>Achievements that the lists show: kind 0 with a name in the interface language.</summary>
    public static bool IsListed(Achievement achievement) => achievement.kind == 0 && !string.IsNullOrEmpty(achievement.GetName());

    /// <summary>
    /// Fills the preview cells with the first listed achievements in list order; cells left over once the
    /// list runs out keep what they show.
    /// </summary>
    public static void FillPreview(IReadOnlyList<AchievementItem> cells, User user, RewardPopup? rewardPopup)
    {
        using var listed = (G.loginData?.achievements ?? []).Where(IsListed).GetEnumerator();
        foreach (var cell in cells)
        {
            if (!listed.MoveNext()) return;
            cell.SetData(listed.Current, user, rewardPopup);
        }
    }
}
