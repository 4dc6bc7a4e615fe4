using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>A question's hint strip: its title, and the short hint that the screen writes.</summary>
public sealed record HintStrip(View View, View Title, Text Text);

public static class HintStrips
{
    /// <summary>
    /// Adds the tappable hint strip of a question card, a band of <paramref name="card"/>: the title at its own
    /// width, the hint (player-facing server text, shown literally) in the rest, kept inside the strip — on one
    /// fitted line, or wrapped, set smaller and then cut when <paramref name="wrap"/>.
    /// </summary>
    public static HintStrip HintStrip(this View card, string name, string titleKey, Action click, float height,
        float textSize = Theme.CaptionSize, bool wrap = false)
    {
        var strip = card.Band(name, height);
        strip.Paint(Theme.CardMuted, height / 2, raycast: true);
        strip.AddComponent<Button>().Click += click;
        var row = strip.Row(Theme.Gap, new Padding(Theme.Spacing, Theme.Spacing, 0, 0), ChildAlignment.MiddleLeft);
        row.ChildForceExpandWidth = false;
        var title = strip.Child("HintTitle");
        title.Caption(titleKey, Theme.CaptionSize, Theme.Accent(2), bold: true, align: TextAlign.Left).Wrap = false;
        var textView = strip.Child("HintText").Sized(height, 0, flexibleWidth: 1);
        var text = wrap
            ? textView.Label("", textSize, Theme.InkMuted, align: TextAlign.Left)
            : textView.FittedLabel("", textSize, Theme.InkMuted, align: TextAlign.Left);
        text.RichText = false;
        if (wrap)
        {
            // A long hint is first set in the smallest type, which fits one line more; only what still overflows is cut.
            text.MinFontSize = MathF.Min(textSize, Theme.TinySize);
            text.Overflow = TextOverflow.Truncate;
        }
        return new HintStrip(strip, title, text);
    }
}
