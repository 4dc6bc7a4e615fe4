using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>An answer button's parts: its card, the lettered badge, the text and the picture (hidden until a question has one).</summary>
public sealed record AnswerFace(View View, Button Button, Image Background, Image Badge, Text Letter, Text Text, Image Picture);

/// <summary>The sizes of an answer button: the duel's large ones, one to a row, or the quizzes' compact ones, two to a row.</summary>
public sealed record AnswerLook(float Radius, float Inset, float Badge, float LetterSize, float TextSize, float TextMin, float PictureRadius)
{
    public static readonly AnswerLook Large = new(Theme.CardRadius, Theme.Spacing, Theme.BadgeHeight, Theme.BodySize, Theme.CaptionSize,
        MathF.Round(Theme.CaptionSize * Theme.ShrinkFloor), Theme.SmallRadius);

    public static readonly AnswerLook Compact = new(Theme.CardRadius, Theme.Gap, Theme.BadgeHeight, Theme.CaptionSize,
        Theme.SmallSize, Theme.TinySize, 0);
}

public static class AnswerFaces
{
    /// <summary>
    /// Makes <paramref name="v"/> an answer button: a white card that takes taps and a row of the badge, the
    /// text (it takes what the others leave, shrinks for a long answer, then is cut) and the picture.
    /// </summary>
    public static AnswerFace AnswerFace(this View v, AnswerLook look)
    {
        var background = v.Card(Theme.Card, look.Radius);
        var button = v.AddComponent<Button>();
        button.TargetImage = background;
        button.DisabledColor = Theme.NoTint; // an answer taken out by the hint is greyed by its colours, not by a tint

        var row = v.Row(look.Inset, new Padding(look.Inset, look.Inset, Theme.Hairline, Theme.Hairline), ChildAlignment.MiddleLeft);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var badge = v.Child("Badge").Sized(look.Badge, look.Badge).Paint(Theme.Secondary, look.Badge / 2);
        var letter = badge.View.Child("Letter").Fill().FittedLabel("", look.LetterSize, Theme.OnDark, bold: true);
        var text = v.Child("Text").Sized(look.Badge, 0, flexibleWidth: 1).Also(e => e.FlexibleHeight = 1)
            .Label("", look.TextSize, Theme.Ink, bold: true, align: TextAlign.Left);
        text.RichText = false;
        text.MinFontSize = look.TextMin;
        text.Overflow = TextOverflow.Truncate;
        var picture = v.Child("Picture").Sized(look.Badge, Theme.AnswerPictureWidth).Also(e => e.FlexibleHeight = 1)
            .Paint(Theme.Picture, look.PictureRadius);
        picture.PreserveAspect = true;
        picture.View.SetActive(false);
        return new AnswerFace(v, button, background, badge, letter, text, picture);
    }
}
