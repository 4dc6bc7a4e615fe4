using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// The nine colours of an answer button, for the duel's answers and the quizzes' alike: the card at rest,
/// chosen, right and wrong; the text at rest and chosen; the badge at rest and chosen; the text of an
/// answer taken out by the hint. Deconstruct it into the screen's fields so both screens take it in one step.
/// </summary>
public sealed record AnswerPalette(
    Color Normal, Color Select, Color Correct, Color Incorrect,
    Color NormalText, Color SelectText,
    Color NormalBadge, Color SelectBadge,
    Color HintDisabledText)
{
    public static readonly AnswerPalette Standard = new(
        Theme.Card, Theme.Selected, Theme.Right, Theme.Wrong,
        Theme.Ink, Theme.OnDark,
        Theme.Secondary, Theme.Card,
        Theme.InkFaint);
}
