/*
 * Keeps the colours and sizes of the answer buttons together, borrowing from Theme where a value
 * follows the shared look and fixing the others here.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>The daily quizzes' and practice tests' own tokens on top of the theme.</summary>
public static class QuizTheme
{
    // Answer buttons
    public static readonly Color AnswerNormal = Theme.Card;
    public static readonly Color AnswerSelected = Color.Rgb(0xFFB020);
    public static readonly Color AnswerRemovedInk = Color.Rgb(0xC3CAD9);
    public static readonly Color BadgeNormal = Theme.Secondary;
    public static readonly Color BadgeSelected = Theme.Card;
    public const float AnswerHeight = 170;
    public const float AnswerGap = 20;
    public const float AnswerRadius = 36;
    public const float AnswerPadding = 20;
    public const float AnswerBadgeSize = 80;
    /// <summary>
    /// Equals the button's height less its padding on both sides, 170 - 2 * 20 = 130, so the three
    /// values belong together.
    /// </summary>
    public const float AnswerPictureSize = 130;
    public const float AnswerTextSize = Theme.SmallSize;
}
