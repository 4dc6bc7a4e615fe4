using Tarvik.Engine;
using Tarvik.Scene.Duels;

namespace Tarvik.Scene.Quizzes;

/// <summary>Pieces the quiz screens share: the header with its back button and a progress bar.</summary>
public static class QuizParts
{
    /// <summary>A header band with the round back button and a title between the margins.</summary>
    public static (Button Back, Text Title) Header(View screen, string titleKey = "")
    {
        var header = screen.Child("Header").Top(Theme.HeaderHeight);
        var back = DuelLook.BackButton(header);
        var titleView = header.Child("Title").Fill(200, 200);
        var title = titleKey.Length > 0
            ? titleView.Caption(titleKey, Theme.HeadingSize, Theme.OnDark, bold: true, upper: true)
            : titleView.Plain(Theme.HeadingSize, Theme.OnDark, bold: true);
        title.Overflow = TextOverflow.Truncate;
        return (back, title);
    }

    /// <summary>A read-only bar from 0 to 1: a muted track and an accent fill.</summary>
    public static Slider ProgressBar(View parent, string name)
    {
        var track = parent.Child(name).Fixed(QuizTheme.BarHeight);
        track.Paint(QuizTheme.Track, QuizTheme.BarHeight / 2);
        var fill = track.Child("Fill").Fill().Paint(Theme.Right, QuizTheme.BarHeight / 2).View;
        var slider = track.AddComponent<Slider>();
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        slider.Fill = fill;
        slider.SetValueWithoutNotify(0);
        return slider;
    }

    /// <summary>
    /// A band of a column at a fixed height: it never takes a share of what the column leaves, even when
    /// it lays out its own children in a row or column.
    /// </summary>
    public static View Fixed(this View v, float height)
    {
        v.Sized(height);
        v.GetComponent<LayoutElement>()!.FlexibleHeight = 0;
        return v;
    }

    /// <summary>A one-line text sized for a column.</summary>
    public static Text Line(View parent, string name, float height, float size, Color color, bool bold = false)
    {
        var text = parent.Child(name).Fixed(height).Plain(size, color, bold, TextAlign.Left);
        text.Overflow = TextOverflow.Truncate;
        return text;
    }
}
