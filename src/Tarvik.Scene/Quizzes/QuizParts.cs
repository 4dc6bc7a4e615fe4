using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>Pieces the quiz cards share: a progress bar and the texts of a card's column.</summary>
public static class QuizParts
{
    /// <summary>A read-only bar from 0 to 1: a muted track and a green fill.</summary>
    public static Slider ProgressBar(View parent, string name)
    {
        var track = parent.Band(name, Theme.QuizBarHeight);
        track.Paint(Theme.CardMuted, Theme.QuizBarHeight / 2);
        var fill = track.Child("Fill").Fill().Paint(Theme.Right, Theme.QuizBarHeight / 2).View;
        var slider = track.AddComponent<Slider>();
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        slider.Fill = fill;
        return slider;
    }

    /// <summary>A one-line text of a card's column that shrinks, then ends in an ellipsis.</summary>
    public static Text Line(View parent, string name, float size, Color color, bool bold = false)
    {
        var text = parent.Band(name, Theme.QuizLineHeight).FittedLabel("", size, color, bold, TextAlign.Left);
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

    /// <summary>A white card laid out as a column with the row padding.</summary>
    public static View CardColumn(View cont, string name)
    {
        var v = cont.Child(name);
        v.Card();
        v.Column(Theme.Gap, new Padding(Theme.RowPadding, Theme.RowPadding, Theme.RowPadding, Theme.RowPadding));
        return v;
    }
}
