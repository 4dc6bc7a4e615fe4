using Popups;
using Tarvik.Engine;
using Tarvik.Scene.Duels;

namespace Tarvik.Scene.Social;

/// <summary>The cups summary: one tappable band per cup with its players and threshold, and Close.</summary>
public static class CupsPopupBuilder
{
    private const float BandHeight = 190;

    public static CupsPopup Build(View popups)
    {
        var frame = DuelPopupFrame.Build(popups, "CupsPopup", 1160, "cups_title");
        var bands = frame.Card.Child("Cups").Fill(50, 50, 190, 230);
        bands.Column(Theme.Spacing);
        var popup = frame.Finish<CupsPopup>(popups);
        var cups = RatingItemBuilder.DrawCups();
        (popup.goldCountUsers, popup.goldCountScores) = Band(bands, "GoldButton", cups.Gold, "gold", popup.GoldClick);
        (popup.silverCountUsers, popup.silverCountScores) = Band(bands, "SilverButton", cups.Silver, "silver", popup.SilverClick);
        (popup.bronzeCountUsers, popup.bronzeCountScores) = Band(bands, "BronzeButton", cups.Bronze, "bronze", popup.BronzeClick);
        var close = frame.ButtonRow().Button("CloseButton", "close", Theme.Secondary);
        close.Click += popup.CloseClick;
        return popup;
    }

    private static (Text users, Text scores) Band(View bands, string name, Picture cup, string nameKey, Action click)
    {
        var band = bands.Child(name).Sized(BandHeight);
        band.Paint(Theme.CardMuted, Theme.CardRadius, raycast: true);
        band.AddComponent<Button>().Click += click;
        var size = BandHeight - 50;
        band.Child("Cup").At(0, 0.5f, size, size, 30).Paint(Color.White).Picture = cup;
        var left = 30 + size + Theme.Spacing;
        band.Child("Name").Fill(left, 30, 24, BandHeight / 2).Caption(nameKey, Theme.BodySize, Theme.Ink, bold: true, align: TextAlign.Left);
        var users = band.Child("Users").Fill(left, 30, BandHeight / 2, 24).Label("", Theme.CaptionSize, Theme.InkMuted, align: TextAlign.Left);
        var scores = band.Child("Scores").Fill(left, 30, BandHeight / 2, 24).Label("", Theme.CaptionSize, Theme.Ink, bold: true, align: TextAlign.Right);
        return (users, scores);
    }
}
