/*
 * Builds the achievement popup: a round picture, a name, a count and a "you got" text in the
 * frame's body, with share and close in its button row. The labels start empty and are handed to
 * the component that Finish returns, along with the picture and the heading.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The achievement popup: picture, name, reward points, Share and Close.</summary>
public static class RewardPopupBuilder
{
    public static RewardPopup Build(View popups)
    {
        var frame = PopupFrame.Build(popups, "RewardPopup", RewardPopup.NewHeadingKey);
        var body = frame.Body;
        var pictureBand = body.Band("PictureBand", Theme.AvatarHuge);
        pictureBand.Row(0, alignment: ChildAlignment.MiddleCenter).ChildForceExpandWidth = false;
        // A corner radius of half the side turns the square picture into a circle.
        var image = pictureBand.Child("Picture").Sized(Theme.AvatarHuge, Theme.AvatarHuge).Paint(Theme.CardMuted, Theme.AvatarHuge / 2);
        image.PreserveAspect = true;
        var name = body.Child("Name").FittedLabel("", Theme.HeadingSize, Theme.Ink, bold: true);
        var count = body.Child("Count").FittedLabel("", Theme.TitleSize, Theme.Right, bold: true);
        var youGot = body.Child("YouGot").Label("", Theme.CaptionSize, Theme.InkMuted);
        youGot.Wrap = true;
        var row = frame.ButtonRow();
        var share = row.Button("ShareButton", "duel_share", Theme.Accent(1));
        var close = row.Button("CloseButton", "duel_close", Theme.Secondary);
        var popup = frame.Finish<RewardPopup>(popups);
        popup.rewardImage = image;
        popup.category = name;
        popup.count = count;
        popup.youGot = youGot;
        // Title may be null, but a heading key was passed to PopupFrame.Build above. The popup
        // gets the LocalizedText behind the heading, not just its text.
        popup.heading = frame.Title!.View.GetComponent<Tools.LocalizedText>();
        share.Click += popup.ShareClick;
        close.Click += popup.CloseClick;
        return popup;
    }
}
