using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

namespace Popups;

/// <summary>A newly earned achievement: its picture, name and reward points.</summary>
public sealed class RewardPopup : GamePopup
{
    public Image rewardImage = null!;
    public Text category = null!;
    public Text count = null!;
    public Text youGot = null!;

    public SharePopup? sharePopup;

    private Achievement _achievement = null!;

    /// <summary>The achievement shown.</summary>
    public Achievement Shown => _achievement;

    private static Sounds Sounds => G.main.sounds;

    public void Show(Achievement achievement)
    {
        _achievement = achievement;
        if (!string.IsNullOrEmpty(achievement.pic))
            ImageDownload.Start(this, G.main.api.serverURL + achievement.pic, picture => rewardImage.Picture = picture,
                () => rewardImage.Color = Color.White, fade => rewardImage.Tint = Color.White.WithAlpha(fade));
        else
            rewardImage.Color = Color.White;
        category.Value = achievement.GetName() ?? "";
        count.Value = "+" + achievement.cn.ToString(CultureInfo.InvariantCulture);
        youGot.Value = G.main.GetString("award_rating_points", achievement.cn);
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
