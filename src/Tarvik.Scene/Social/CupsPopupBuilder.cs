/*
 * Builds three cup bands from one helper and connects them to the CupsPopup component. Each band
 * is given its own picture, caption key and click handler, and returns the two labels that the
 * popup keeps for its figures. A button row with Close follows the bands.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The cups summary: one tappable band per cup with its players and threshold, and Close.</summary>
public static class CupsPopupBuilder
{
    public static CupsPopup Build(View popups)
    {
        var frame = PopupFrame.Build(popups, "CupsPopup", "cups_title");
        var cups = RatingItemBuilder.DrawCups();
        // Finish comes before the bands because they need the popup's click methods; the frame's
        // body and button row are still filled afterwards.
        var popup = frame.Finish<CupsPopup>(popups);
        (popup.goldCountUsers, popup.goldCountScores) = Band(frame.Body, "GoldButton", cups.Gold, "gold", popup.GoldClick);
        (popup.silverCountUsers, popup.silverCountScores) = Band(frame.Body, "SilverButton", cups.Silver, "silver", popup.SilverClick);
        (popup.bronzeCountUsers, popup.bronzeCountScores) = Band(frame.Body, "BronzeButton", cups.Bronze, "bronze", popup.BronzeClick);
        frame.ButtonRow().Button("CloseButton", "close", Theme.Secondary).Click += popup.CloseClick;
        return popup;
    }

    /// <summary>
    /// Creates one tappable band and returns its empty users and scores labels, in the order in
    /// which the caller unpacks them.
    /// </summary>
    private static (Text users, Text scores) Band(View body, string name, Picture cup, string nameKey, Action click)
    {
        var band = body.Band(name, Theme.CupBandHeight);
        band.Paint(Theme.CardMuted, Theme.CardRadius, raycast: true);
        band.AddComponent<Button>().Click += click;
        var layout = band.Row(Theme.Spacing, new Padding(Theme.Spacing, Theme.Spacing, 0, 0), ChildAlignment.MiddleLeft);
        // Without forced expansion the cup keeps its square size, and the texts, with a flexible
        // width of 1, take the width left over.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        band.Child("Cup").Sized(Theme.AvatarSize - Theme.Gap, Theme.AvatarSize - Theme.Gap).Paint(Theme.Picture).Picture = cup;
        var texts = band.Child("Texts").Sized(Theme.CupBandHeight - Theme.Spacing, 0, flexibleWidth: 1);
        texts.Column(0, alignment: ChildAlignment.MiddleLeft).ChildForceExpandHeight = false;
        texts.Band("Name", Theme.LineHeight).FittedCaption(nameKey, Theme.BodySize, Theme.Ink, bold: true, align: TextAlign.Left);
        var line = texts.Band("Line", Theme.LineHeight);
        // Users and scores share this row, aligned to opposite sides.
        line.Row(Theme.Gap);
        var users = line.Child("Users").FittedLabel("", Theme.CaptionSize, Theme.InkMuted, align: TextAlign.Left);
        var scores = line.Child("Scores").FittedLabel("", Theme.CaptionSize, Theme.Ink, bold: true, align: TextAlign.Right);
        return (users, scores);
    }
}
