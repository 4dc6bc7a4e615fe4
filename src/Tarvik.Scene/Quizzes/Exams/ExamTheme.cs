using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes.Exams;

/// <summary>The practice tests' own tokens on top of the theme.</summary>
public static class ExamTheme
{
    /// <summary>Room above the first row and below the last, so their shadows and Play clear the list's edges.</summary>
    public static readonly Padding ListPadding = new(0, 0, Theme.Gap, Theme.Spacing);

    public const float TabsHeight = 130;
    public const float TabMarkerHeight = 10;
    public const float SubjectRowHeight = 150;
    public const float SubjectIconSize = 104;
    public const float SubjectTabsHeight = 230;
    public const float SubjectTabsMin = 170;
    public const float SubjectTabTextSize = Theme.TinySize;
    public const float ResultLineHeight = 90;
    public const float BarHeight = Theme.Spacing;
    public const float CountWidth = 220;
    public const float CheckPanelWidth = 260;
    public const float PageWidth = 200;
    public static readonly Color TabStrip = Theme.Card;
    public static readonly Color TabMarker = Theme.TabSelected;
}
