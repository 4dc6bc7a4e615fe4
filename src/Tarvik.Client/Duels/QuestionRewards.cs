using System.Numerics;
using Popups;
using Server;
using Tarvik.Engine;

/// <summary>
/// What a right answer gives on the question screens of the duel and the daily quiz: the category's
/// right-answer counter, a newly earned achievement and the points splash that flies to the total.
/// </summary>
public static class QuestionRewards
{
    /// <summary>One more right answer in the player's progress of a question category.</summary>
    public static void CountRightAnswer(long categoryId)
    {
        if (G.loginData?.user is not { } user) return;
        var progress = user.questionCategoriesProgress ??= [];
        var key = (ulong)(uint)categoryId;
        progress[key] = progress.GetValueOrDefault(key) + 1;
    }

    /// <summary>
    /// What the server's judgement plays: a wrong answer its sound; a right one the points splash when it
    /// earned any, its sound and a newly earned achievement.
    /// </summary>
    public static void Judged(Main main, bool right, int earnScore, int achievement, RewardPopup rewardPopup, Action<int> showScoresSplash)
    {
        var sounds = main.sounds;
        if (!right)
        {
            sounds.Play(Sounds.Kinds.Error);
            return;
        }
        if (earnScore > 0) showScoresSplash(earnScore);
        sounds.Play(Sounds.Kinds.True);
        ShowNewAchievement(achievement, rewardPopup);
    }

    /// <summary>Shows achievement <paramref name="id"/> when the session knows it and the player had not earned it yet.</summary>
    public static void ShowNewAchievement(int id, RewardPopup rewardPopup)
    {
        if (id <= 0 || G.loginData is not { } data || data.user is not { } user) return;
        var achievement = data.achievements?.FirstOrDefault(a => a.id == id);
        if (achievement is null) return;
        var earned = user.achievements ??= [];
        var key = (ulong)(uint)id;
        if (earned.ContainsKey(key)) return;
        earned[key] = true;
        rewardPopup.Show(achievement);
    }

    /// <summary>
    /// Fades the splash in with "+points", holds it, then flies it onto <paramref name="stars"/> while it
    /// shrinks; <paramref name="landed"/> runs when it is gone. The caller cancels a running one first:
    /// killing the sequence stops the flight too.
    /// </summary>
    public static Sequence PlayScoresSplash(Main main, View splash, TransparencyGroup group, Text caption, View stars, int scores, Action landed)
    {
        caption.Value = main.GetString("add_scores", scores).ToUpperInvariant();
        splash.SetActive(true);
        group.Alpha = 0;
        splash.LocalPosition = default;
        splash.LocalScale = Vector2.One;
        // The total's place in the splash's own units, which stay put when the window is resized.
        var total = splash.Parent is { } parent ? parent.WorldToLocal(stars.WorldPosition) : stars.WorldPosition;
        return splash.Sequence()
            .Append(new TweenStep(group.View, TweenProperty.Alpha, 1, 0.3f))
            .AppendInterval(2.0f)
            .Append(new TweenStep(splash, TweenProperty.LocalX, total.X, 0.3f))
            .Join(new TweenStep(splash, TweenProperty.LocalY, total.Y, 0.3f))
            .Join(new TweenStep(splash, TweenProperty.Scale, 0, 0.3f))
            .AppendCallback(() =>
            {
                splash.SetActive(false);
                group.Alpha = 0;
                landed();
            });
    }
}
