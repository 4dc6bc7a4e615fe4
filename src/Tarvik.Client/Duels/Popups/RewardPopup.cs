using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

namespace Popups;

/// <summary>An achievement: its picture, name and reward points; headed as new only when an answer has just earned it.</summary>
public sealed class RewardPopup : GamePopup
{
    public Image rewardImage = null!;
    public Text category = null!;
    public Text count = null!;
    public Text youGot = null!;

    /// <summary>The heading's caption: "new achievement" or, for one earned before, just "achievement".</summary>
    public LocalizedText? heading;

    public const string NewHeadingKey = "duel_new_achievement";
    public const string EarlierHeadingKey = "duel_achievement";

    public SharePopup? sharePopup;

    private Achievement _achievement = null!;

    /// <summary>The achievement shown.</summary>
    public Achievement Shown => _achievement;

    private Sounds Sounds => Context.Main.sounds;

    /// <summary>Fills and opens the popup; <paramref name="justEarned"/> is false when the player reopens one earned before.</summary>
    public void Show(Achievement achievement, bool justEarned = true)
    {
        _achievement = achievement;
        heading?.SetKey(justEarned ? NewHeadingKey : EarlierHeadingKey);
        if (!string.IsNullOrEmpty(achievement.pic))
            ImageDownload.Start(this, Context.Main.api.serverURL + achievement.pic, picture => rewardImage.Picture = picture,
                () => rewardImage.Color = Color.White, fade => rewardImage.Tint = Color.White.WithAlpha(fade));
        else
            rewardImage.Color = Color.White;
        category.Value = achievement.GetName() ?? "";
        count.Value = "+" + achievement.cn.ToString(CultureInfo.InvariantCulture);
        youGot.Value = Context.Main.GetString("award_rating_points", achievement.cn);
        Sounds.Play(Sounds.Kinds.Popup);
        Show(true);
    }

    public void CloseClick()
    {
        if (IsClosing) return;
        Sounds.Play(Sounds.Kinds.Click);
        Hide();
    }

    public void ShareClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        sharePopup?.ShowWithoutQuestion();
    }
}
