using Tarvik.Engine;
using Tarvik.Scene.Art;
using static Tarvik.Scene.Art.Shapes;

namespace Tarvik.Scene.Duels;

/// <summary>The duel screens' own look on top of the theme: answer buttons, marks, result backgrounds.</summary>
public static class DuelLook
{
    public static readonly Color AnswerNormal = Theme.Card;
    public static readonly Color AnswerSelected = Color.Rgb(0xFFB020);
    public static readonly Color BadgeNormal = Theme.CardMuted;
    public static readonly Color BadgeSelected = Color.Rgb(0xFFFFFF);
    public static readonly Color HintRemovedInk = Color.Rgb(0xC3CAD9);
    public static readonly Color Draw = Color.Rgb(0x3D8BFD);
    public static readonly Color WinBackground = Color.Rgb(0x1E8A5A);
    public static readonly Color LossBackground = Color.Rgb(0xB23A48);
    public static readonly Color DrawBackground = Color.Rgb(0x2F5FB3);
    public static readonly Color Panel = Color.Rgb(0x1F2F52);
    public static readonly Color OtherStep = Theme.Accent(0);
    public static readonly Color Gold = Color.Rgb(0xFFC940);

    // The question screen, top-down on the 1920-high canvas.
    public const float TimerTop = 316;
    public const float QuestionCardTop = 500;
    public const float QuestionCardHeight = 450;
    public const float CardTopBand = 84;
    public const float CardGap = 16;
    public const float QuestionPictureHeight = 130;
    public const float HintHeight = 84;
    public const float HintInset = 16;
    public const float AnswersTop = 975;
    public const float AnswerHeight = 130;
    public const float AnswerGap = 18;
    public const float BottomBarInset = 120;
    public const float BadgeSize = 100;
    public const float MarkSize = 48;
    public const float AvatarSize = 180;
    public const float TimerSize = 170;
    public const float RowHeight = 105;
    public const float CategoryPictureSize = 480;
    public const float CategoryHeight = 200;
    public const float StripeWidth = 16;
    public const float StripeInset = 40;

    /// <summary>The three answer marks: not answered, right, wrong.</summary>
    public static (Picture Gray, Picture Right, Picture Wrong) Marks(int size = 64)
    {
        var gray = Mark(size, Color.Rgb(0x5A6A8E), null);
        var right = Mark(size, Theme.Right, c => c.Fill(Group([Line(30, 52, 45, 67, 10), Line(45, 67, 72, 36, 10)]), Color.White));
        var wrong = Mark(size, Theme.Wrong, c => c.Fill(Group([Line(34, 34, 66, 66, 10), Line(66, 34, 34, 66, 10)]), Color.White));
        return (gray, right, wrong);
    }

    private static Picture Mark(int size, Color fill, Action<Canvas2D>? symbol)
    {
        var canvas = new Canvas2D(size, size, size / 100f);
        canvas.Fill(Circle(50, 50, 46), fill);
        symbol?.Invoke(canvas);
        return canvas.ToPicture();
    }

    /// <summary>The round Back button of a screen header, like the other screens'.</summary>
    public static Button BackButton(View header)
    {
        var back = header.IconButton("BackButton", "‹", Theme.Secondary, Theme.OnDark);
        back.View.At(0, 0.5f, 120, 120, Theme.Margin);
        return back;
    }

    /// <summary>A round avatar holder with a picture inside.</summary>
    public static Image Avatar(View parent, string name, float size = AvatarSize)
    {
        var holder = parent.Child(name);
        holder.Paint(Theme.CardMuted, size / 2, raycast: true);
        var image = holder.Child("Picture").Fill(10, 10, 10, 10).Paint(Color.White, (size - 20) / 2);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>The caption of a themed button; a screen that writes it itself turns the key lookup off.</summary>
    public static Text CaptionOf(Button button, bool localized)
    {
        var caption = button.View.Find("Caption") ?? throw new InvalidOperationException("The button has no caption.");
        if (!localized && caption.GetComponent<Tools.LocalizedText>() is { } lookup) lookup.Enabled = false;
        return caption.GetComponent<Text>()!;
    }

    /// <summary>A text that shows player-typed text literally, never as rich text.</summary>
    public static Text Plain(this View v, float size, Color color, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var text = v.Label("", size, color, bold, align);
        text.RichText = false;
        return text;
    }
}
