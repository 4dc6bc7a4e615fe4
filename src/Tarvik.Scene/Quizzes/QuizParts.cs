using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>Pieces the quiz cards share: the texts of a card's column.</summary>
public static class QuizParts
{
    /// <summary>A one-line text of a card's column that shrinks, then ends in an ellipsis.</summary>
    public static Text Line(View parent, string name, float size, Color color, bool bold = false)
    {
        var text = parent.Band(name, Theme.LabelHeight).FittedLabel("", size, color, bold, TextAlign.Left);
        text.RichText = false;
        return text;
    }

    /// <summary>A server text that wraps within a card (descriptions), shown literally.</summary>
    public static Text Description(View parent, float height)
    {
        var text = parent.Band("Description", height).Label("", Theme.CaptionSize, Theme.InkMuted, align: TextAlign.Left,
            vertical: TextVerticalAlign.Top);
        text.RichText = false;
        text.Overflow = TextOverflow.Truncate;
        return text;
    }
}
