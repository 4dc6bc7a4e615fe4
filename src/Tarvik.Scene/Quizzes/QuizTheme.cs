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
    public const float AnswerPictureSize = 130;
    public const float AnswerTextSize = Theme.CaptionSize;

    // Cards of the quiz and category lists
    public static readonly Color Track = Theme.CardMuted;
    public static readonly Color Gold = Color.Rgb(0xFFC940);
    public static readonly Color Panel = Color.Rgb(0x1F2F52);
    public const float CardPadding = 36;
    public const float CardGap = 16;
    public const float QuizPictureSize = 200;
    public const float TitleHeight = 70;
    public const float LineHeight = 56;
    public const float DescriptionHeight = 100;
    public const float BarHeight = 22;
    public const float NumberSize = 100;
    public const float PlayWidth = 300;
    public const float PassedHeight = 90;
    public const float ListPictureHeight = 300;

    // The question screen
    public const float MarkerSize = 44;
    public const float MarkerDotSize = 18;
    public const float DashWidth = 28;
    public const float DashHeight = 6;
    public const float MarkersHeight = 70;
    public const float TimerSize = 150;
    public const float TimerRing = 10;
    public const float StarsWidth = 240;
    public const float StarsHeight = 96;
    public const float CardTopBand = 80;
    public const float LinkWidth = 220;
    public const float LinkHeight = 70;
    public const float QuestionPictureHeight = 200;
    public const float HintHeight = 110;
    public const float HintInset = 16;
    public const float HintButtonWidth = 420;
    public const float NextWidth = 480;
    public const float SplashWidth = 640;
    public const float SplashHeight = 170;

    // The result screen
    public const float ResultFigureSize = 140;
    public const float ResultFigureHeight = 180;
    public const float ResultCardHeight = 620;
}
