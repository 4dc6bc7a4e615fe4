using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>The bar under a question's answers: the 50/50 hint (under its plate when none is left) and Next.</summary>
public sealed record HintNextBar(CaptionedButton Hint, View HintDisabled, CaptionedButton Next);

public static class HintNextBars
{
    /// <summary>
    /// A band of two equal slots: the hint with the plate that covers it when no hint is left (captioned
    /// <paramref name="disabledKey"/>), and Next, which starts hidden.
    /// </summary>
    public static HintNextBar HintNextBar(this View column, string disabledKey, float min = -1)
    {
        var bar = column.ButtonRow("BottomBar", Theme.ButtonHeight, min);
        var hintSlot = bar.Child("HintSlot");
        var hint = hintSlot.Button("HintButton", "duel_hint_50_50", Theme.Accent(1));
        hint.View.Fill();
        var disabled = hintSlot.Child("HintDisabled").Fill();
        disabled.Paint(Theme.Panel, Theme.ButtonRadius, raycast: true);
        disabled.Child("Caption").Fill(Theme.Spacing, Theme.Spacing)
            .FittedCaption(disabledKey, Theme.CaptionSize, Theme.OnDarkMuted, bold: true).UpperCase = true;
        var next = bar.Child("NextSlot").Button("NextButton", "duel_next", Theme.Right);
        next.View.Fill();
        next.View.SetActive(false);
        return new HintNextBar(hint, disabled, next);
    }
}
