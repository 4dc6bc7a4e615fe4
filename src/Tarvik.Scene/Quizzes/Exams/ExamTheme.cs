/*
 * Holds sizes and colours for the practice tests, some of them taken from Theme so that they
 * follow it.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes.Exams;

/// <summary>The practice tests' own tokens on top of the theme.</summary>
public static class ExamTheme
{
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
    /// <summary>
    /// A colour cannot be a C# const, so these two are read from Theme once, when the class is
    /// initialised.
    /// </summary>
    public static readonly Color TabStrip = Theme.Card;
    public static readonly Color TabMarker = Theme.TabSelected;
}
