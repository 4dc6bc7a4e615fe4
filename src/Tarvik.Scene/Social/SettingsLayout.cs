using Tarvik.Engine;

namespace Tarvik.Scene.Social;

/// <summary>The rows of the settings screens: a caption with a switch, and a caption with a value that leads on.</summary>
internal static class SettingsLayout
{
    /// <summary>A row whose whole band flips the switch at its right; the switch's change event is the caller's to bind.</summary>
    public static Toggle SwitchRow(View card, string name, string captionKey)
    {
        var band = Row(card, name, captionKey);
        var track = band.Child("Switch").Sized(Theme.SwitchHeight, Theme.SwitchWidth);
        track.Paint(Theme.CheckOff, Theme.SwitchHeight / 2);
        Knob(track, 0);
        var on = track.Child("On").Fill();
        on.Paint(Theme.Check, Theme.SwitchHeight / 2);
        Knob(on, 1);
        var toggle = band.AddComponent<Toggle>();
        toggle.TargetImage = band.GetComponent<Image>();
        toggle.Graphic = on;
        return toggle;
    }

    /// <summary>A row that opens another screen or a picker: the caption, the current value (or none) and a chevron.</summary>
    public static (Button button, Text? value) LinkRow(View card, string name, string captionKey, bool withValue = true)
    {
        var band = Row(card, name, captionKey);
        Text? value = null;
        if (withValue)
            value = band.Child("Value").Sized(Theme.TextRowHeight, Theme.ValueWidth)
                .FittedLabel("", Theme.CaptionSize, Theme.InkMuted, align: TextAlign.Right);
        band.Child("Chevron").Sized(Theme.TextRowHeight, Theme.ChevronWidth).Label("›", Theme.HeadingSize, Theme.InkMuted, bold: true);
        var button = band.AddComponent<Button>();
        button.TargetImage = band.GetComponent<Image>();
        return (button, value);
    }

    private static View Row(View card, string name, string captionKey)
    {
        var band = card.Band(name, Theme.TextRowHeight);
        band.Paint(Theme.CardMuted, Theme.SmallRadius, raycast: true);
        var row = band.Row(Theme.Gap, new Padding(Theme.Spacing, Theme.Spacing, 0, 0), ChildAlignment.MiddleLeft);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        band.Child("Caption").Sized(Theme.TextRowHeight, 0, flexibleWidth: 1)
            .FittedCaption(captionKey, Theme.BodySize, Theme.Ink, align: TextAlign.Left);
        return band;
    }

    // The round knob at the left (0) or right (1) end of a switch.
    private static void Knob(View track, float side)
    {
        var inset = (Theme.SwitchHeight - Theme.SwitchKnob) / 2;
        track.Child("Knob").At(side, 0.5f, Theme.SwitchKnob, Theme.SwitchKnob, side == 0 ? inset : -inset).Paint(Theme.Card, Theme.SwitchKnob / 2);
    }
}
