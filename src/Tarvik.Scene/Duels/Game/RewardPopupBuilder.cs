using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The achievement popup: picture, name, reward points, Share and Close.</summary>
public static class RewardPopupBuilder
{
    public static RewardPopup Build(View popups)
    {
        var frame = DuelPopupFrame.Build(popups, "RewardPopup", 1000, "duel_new_achievement");
        var image = frame.Card.Child("Picture").At(0.5f, 1, 300, 300, 0, -180).Paint(Theme.CardMuted, 150);
        image.PreserveAspect = true;
        var name = frame.Card.Child("Name").Top(80, 500, 60, 60).Label("", Theme.HeadingSize, Theme.Ink, bold: true);
        var count = frame.Card.Child("Count").Top(80, 590, 60, 60).Label("", Theme.TitleSize, Theme.Right, bold: true);
        var youGot = frame.Card.Child("YouGot").Top(100, 680, 60, 60).Label("", Theme.CaptionSize, Theme.InkMuted);
        var row = frame.ButtonRow();
        var share = row.Button("ShareButton", "duel_share", Theme.Accent(1));
        var close = row.Button("CloseButton", "duel_close", Theme.Secondary);
        var popup = frame.Finish<RewardPopup>(popups);
        popup.rewardImage = image;
        popup.category = name;
        popup.count = count;
        popup.youGot = youGot;
        share.Click += popup.ShareClick;
        close.Click += popup.CloseClick;
        return popup;
    }
}
