using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>
/// The toast: a dark pill that fades in and out and never takes taps. It lies in the header band, between
/// the header's button slots, so it never covers an answer, a list or a button.
/// </summary>
public static class ToastBuilder
{
    public const float Inset = Theme.Margin + Theme.BackButtonSize + Theme.Gap;

    public static (View toast, Text text) Build(View root)
    {
        var toast = root.Child("Toast").Top(Theme.ToastHeight, (Theme.HeaderHeight - Theme.ToastHeight) / 2, Inset, Inset);
        toast.Paint(Theme.BackgroundDeep, Theme.ToastHeight / 2).ShadowColor = Theme.Shadow;
        var group = toast.AddComponent<TransparencyGroup>();
        group.BlocksInput = false;
        var text = toast.Child("Text").Fill(Theme.Spacing, Theme.Spacing, Theme.Hairline, Theme.Hairline)
            .Label("", Theme.SmallSize, Theme.OnDark);
        text.Wrap = true;
        text.Overflow = TextOverflow.Truncate;
        return (toast, text);
    }
}
