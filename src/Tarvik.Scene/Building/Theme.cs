using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// The look of the whole scene as named tokens: the palette, the type scale, the spacing scale and
/// the sizes of the recurring components. Builders combine tokens; no colour or size is written anywhere
/// else. Sizes are design units on the 1080-wide canvas.
/// </summary>
public static class Theme
{
    // Palette: surfaces
    public static readonly Color Background = Color.Rgb(0x14213D);
    public static readonly Color BackgroundDeep = Color.Rgb(0x0D1730);
    public static readonly Color Panel = Color.Rgb(0x1F2F52);
    public static readonly Color Card = Color.Rgb(0xFFFFFF);
    public static readonly Color CardMuted = Color.Rgb(0xEEF2F9);
    public static readonly Color TabBar = Color.Rgb(0xFFFFFF);
    public static readonly Color InputFill = Color.Rgb(0xF3F5FA);
    public static readonly Color InputOutline = Color.Rgb(0xD5DBE8);
    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.1f, 0.6f);
    public static readonly Color Shadow = new(0, 0, 0, 0.25f);
    /// <summary>The colour a picture is drawn with: as it is.</summary>
    public static readonly Color Picture = Color.White;
    /// <summary>A control's tint that leaves its colours as they are (a disabled answer keeps its colour).</summary>
    public static readonly Color NoTint = Color.White;
    public static readonly Color None = Color.Clear;

    // Palette: ink
    public static readonly Color Ink = Color.Rgb(0x1B2540);
    public static readonly Color InkMuted = Color.Rgb(0x6B7794);
    public static readonly Color InkFaint = Color.Rgb(0xC3CAD9);
    public static readonly Color OnDark = Color.Rgb(0xFFFFFF);
    public static readonly Color OnDarkMuted = Color.Rgb(0xB8C4E0);

    // Palette: meaning
    public static readonly Color Right = Color.Rgb(0x2BB673);
    /// <summary>The right answers' count in the practice results, lighter than a right answer's fill.</summary>
    public static readonly Color RightCount = Color.Rgb(0x33C9A5);
    public static readonly Color Wrong = Color.Rgb(0xE5484D);
    public static readonly Color Draw = Color.Rgb(0x3D8BFD);
    public static readonly Color Selected = Color.Rgb(0xFFB020);
    public static readonly Color Gold = Color.Rgb(0xFFC940);
    public static readonly Color Alert = Color.Rgb(0xF7385A);
    public static readonly Color Check = Right;
    public static readonly Color CheckOff = InputOutline;
    public static readonly Color WinBackground = Color.Rgb(0x1E8A5A);
    public static readonly Color LossBackground = Color.Rgb(0xB23A48);
    public static readonly Color DrawBackground = Color.Rgb(0x2F5FB3);

    // Rating and profiles: cups, rings, tabs, link icons
    public static readonly Color Silver = Color.Rgb(0xC3CBD9);
    public static readonly Color Bronze = Color.Rgb(0xD98A4E);
    public static readonly Color RingPro = Color.Rgb(0x8B5CF6);
    public static readonly Color RingSelf = Color.Rgb(0x22B8CF);
    public static readonly Color TabSelected = new(0.43f, 0.2f, 0.93f, 1);
    public static readonly Color TabPlain = new(0, 0, 0, 1);
    public static readonly Color LinkVk = Color.Rgb(0x2787F5);
    public static readonly Color LinkInstagram = Color.Rgb(0xD6249F);

    /// <summary>The three button themes the player chooses from (0 to 2).</summary>
    public static readonly Color[] Accents = [Color.Rgb(0xFF7A45), Color.Rgb(0x8B5CF6), Color.Rgb(0x22B8CF)];
    public static readonly Color Secondary = Color.Rgb(0x3A4A70);

    public static Color Accent(int theme) => Accents[(uint)theme < Accents.Length ? theme : 2];

    /// <summary>The main action colour (the first button theme).</summary>
    public static Color Primary => Accents[0];

    // Type scale: em heights
    public const float TitleSize = 64;
    public const float HeadingSize = 52;
    public const float BodySize = 44;
    public const float CaptionSize = 36;
    public const float SmallSize = 30;
    public const float TinySize = 26;
    public const float ScoreSize = 80;
    /// <summary>A result's figures, the largest type.</summary>
    public const float DisplaySize = 140;

    /// <summary>A name or title that does not fit shrinks to this share of its size before it is cut.</summary>
    public const float ShrinkFloor = 0.7f;
    /// <summary>The smallest size of a header that shows a name a player typed (a tournament's, up to 90 letters).</summary>
    public const float NamedTitleFloor = CaptionSize;

    // Spacing scale
    public const float Hairline = 6;
    public const float Gap = 16;
    public const float Spacing = 32;
    public const float Margin = 60;
    public const float Loose = 100;

    // Corners
    public const float CardRadius = 44;
    public const float ButtonRadius = 70;
    public const float SmallRadius = 20;

    // Size scale: the heights bands, rows and controls are made of, smallest first. A size below names one
    // of these steps where one fits; a size of a component's own is built from them.
    /// <summary>A line of a caption: a label, a small count, a tab's caption.</summary>
    public const float LabelHeight = 56;
    /// <summary>A line of body text: a name, a title, a marker strip.</summary>
    public const float LineHeight = 70;
    /// <summary>A badge, a chip, a pill, a one-line strip.</summary>
    public const float BadgeHeight = 84;
    public const float LinkHeight = 96;
    public const float SmallButtonHeight = 120;
    public const float ButtonHeight = 140;
    /// <summary>A list row of text only (pickers, subjects).</summary>
    public const float TextRowHeight = 150;
    /// <summary>A list row with an avatar (players, duels, challenges).</summary>
    public const float RowHeight = 200;

    // Component sizes
    public const float HeaderHeight = 200;
    /// <summary>What a header keeps in a short window.</summary>
    public const float HeaderMin = ButtonHeight;
    public const float BackButtonSize = SmallButtonHeight;
    public const float InputHeight = ButtonHeight;
    public const float TabBarHeight = 190;
    public const float EmblemSize = 300;
    public const float NewGameWidth = 720;
    public const float RejectSize = 110;
    public const float CountBadgeWidth = 110;
    /// <summary>A pill or a small button at a row's end or in a header (stars, Accept, a solved count).</summary>
    public const float PillWidth = 260;
    /// <summary>A button in a header's right slot.</summary>
    public const float HeaderButtonWidth = ValueWidth + Spacing;
    /// <summary>A count or a score at a row's end ("12/20", "3 : 2", a place).</summary>
    public const float CountColumnWidth = 220;
    /// <summary>A value at a row's right, beside its caption (a setting, the time taken).</summary>
    public const float ValueWidth = 300;
    /// <summary>A short number in its own column (a place, wins, draws, losses).</summary>
    public const float NumberWidth = BadgeHeight;
    public const float LanguageButtonHeight = 170;
    public const float TabIconSize = BadgeHeight;
    public const int TabIconPixels = 96;
    public const float RowPadding = 28;
    /// <summary>A picture in a text row, as far from the row's edges as the row's padding.</summary>
    public const float TextRowPictureSize = TextRowHeight - 2 * RowPadding;
    public const float CardPadding = Spacing;
    public const float RowSpacing = 20;
    /// <summary>A progress bar in a list's card, and the larger one of a result.</summary>
    public const float BarHeight = 22;
    public const float ResultBarHeight = Spacing;
    /// <summary>A scroll list's room: above its first row, and below its last so the last clears the edge.</summary>
    public static readonly Padding ListPadding = new(0, 0, Gap, Spacing);
    public const float AvatarSmall = SmallButtonHeight;
    public const float AvatarSize = 144;
    public const float AvatarLarge = 180;
    public const float AvatarHuge = 280;
    public const float AvatarRing = Hairline;
    public const float BadgePadding = 36;
    public const float CheckSize = 76;
    public const float CheckDotSize = 34;
    public const float OnlineDotSize = 28;
    public const float DotSize = 26;
    public const float NoteHeight = 80;
    public const float GroupHeaderHeight = 120;
    public const float PullIndicatorHeight = TextRowHeight;
    public const float PopupWidth = Stage.DesignWidth - 2 * Margin;
    public const float PopupPadding = 56;
    public const float PopupTitleHeight = 110;
    public const float ToastHeight = TextRowHeight;
    public const float LoadingWidth = 360;
    public const float LoadingHeight = RowHeight;
    public const float MarkSize = 48;
    public const float TimerSize = 170;
    public const float TimerMin = 100;
    public const float StripeWidth = 16;

    // The duel screens
    public const float DuelHeaderHeight = 150;
    public const float DuelHeaderMin = 120;
    public const float ScoreStripHeight = LinkHeight;
    public const float TimerRing = 10;
    public const float SmallLinkWidth = 240;
    /// <summary>The least side of a question picture: a quarter of the card's width and a little more.</summary>
    public const float QuestionPictureMin = 250;
    /// <summary>The smallest size a question text shrinks to (about 11 px in a 480-pixel-wide column).</summary>
    public const float QuestionTextFloor = 26;
    public const float HintStripHeight = BadgeHeight;
    public const float AnswerHeight = 130;
    /// <summary>The least height of an answer: its letter badge and the margins around it.</summary>
    public const float AnswerMin = BadgeHeight + 2 * Hairline;
    public const float AnswerPictureWidth = 130;
    public const float SplashWidth = 640;
    public const float SplashHeight = 170;
    public const float PlayerWidth = 340;
    public const float PlayersHeight = 300;
    public const float PlayersMin = 250;
    public const float TimerPillMin = 80;
    public const float SmallButtonMin = 100;
    public const float RoundRowMin = 64;
    public const float RoundCaptionWidth = 150;
    public const float TimerPillHeight = 100;
    public const float TimerValueWidth = 290;
    public const float CategoryMin = 130;
    public const float CategoryPictureMin = 240;
    public const int CategoryArtPixels = 384;
    public const float PointsHeight = 220;
    public const float PointsMin = 160;
    public const float GlowSize = 1400;
    public const float GlowAlpha = 0.07f;

    // Rating and profiles
    public const float RatingRowHeight = 170;
    public const float PlaceWidth = 110;
    public const float ScoreWidth = 190;
    public const float CupIconSize = 64;
    public const float ProBadgeWidth = 96;
    public const float ProBadgeHeight = 52;
    public const float TabHeight = 130;
    public const float FilterHeight = 110;
    public const float HeadingsHeight = 60;
    public const float CupBandHeight = 180;
    public const float CupsButtonWidth = 420;
    public const float StatHeight = 190;
    public const float AboutHeight = 200;
    public const float AchievementCell = 190;
    public const int PreviewCells = 4;
    public const float CountWidth = 300;
    public const float ArrowSize = BadgeHeight;

    // Friends, messages and settings
    public const float SwitchWidth = 150;
    public const float SwitchHeight = BadgeHeight;
    public const float SwitchKnob = 68;
    public const float ChevronWidth = 40;

    // Daily quizzes and practice tests
    /// <summary>The quizzes' answers, two to a row: a row's height and the least it gives way to.</summary>
    public const float CompactAnswerHeight = ButtonHeight + Spacing;
    public const float CompactAnswerMin = SmallButtonHeight;
    /// <summary>The quizzes' timer band, smaller than the duel's, and its ring, which is the band's least height.</summary>
    public const float SmallTimerSize = TextRowHeight;
    public const float SmallTimerMin = SmallButtonHeight;
    /// <summary>The dot on the current question's mark, and the dash between marks.</summary>
    public const float MarkDotSize = MarkSize / 3;
    public const float MarkDashWidth = MarkSize / 2;
    /// <summary>A quiz card's picture, as tall as a list row.</summary>
    public const float CardPictureSize = RowHeight;
    /// <summary>The picture at the top of a page's list.</summary>
    public const float PagePictureHeight = EmblemSize;
    /// <summary>A server text of two lines in a card.</summary>
    public const float DescriptionHeight = 2 * LabelHeight;
    /// <summary>The round badge with a quiz's number.</summary>
    public const float NumberBadgeSize = LinkHeight;
    /// <summary>A hint strip whose text may take two lines.</summary>
    public const float WrappedHintHeight = 2 * LabelHeight;
    /// <summary>A line of a figure in the display size: a little more than its em, as the face needs.</summary>
    public const float DisplayLineHeight = DisplaySize * 9 / 7;

    // Tab strips of the practice exams and the tournaments: a caption over its marker
    public const float TabMarkerHeight = 10;

    // Practice exams
    /// <summary>The full exam's subject tabs: two rows of tabs whose captions may take two lines.</summary>
    public const float ExamSubjectTabsHeight = 2 * TabHeight - Spacing;
    public const float ExamSubjectTabsMin = 2 * BadgeHeight;

    // Tournaments
    /// <summary>A tournament's row: four lines within the row's padding.</summary>
    public const float TournamentRowHeight = 4 * LineHeight + 2 * RowPadding;
    /// <summary>A participant's chip, two to a row of the card.</summary>
    public const float TournamentChipWidth = 2 * RowHeight;
    /// <summary>The kind cards of a new game, and what they shrink to in a short window.</summary>
    public const float TournamentKindCardHeight = 3 * ButtonHeight;
    public const float TournamentKindCardMinHeight = 2 * TextRowHeight;
    /// <summary>The new tournament's description field: three lines before it grows.</summary>
    public const float TournamentDescriptionHeight = 3 * LineHeight;
    /// <summary>The middle of a duel's row: "vs", or the score.</summary>
    public const float TournamentVsWidth = 2 * LineHeight;
}
