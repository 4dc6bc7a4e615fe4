using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>The toast: a dark pill above the tab bar that fades in and out; it never takes taps.</summary>
public static class ToastBuilder
{
    public static (View toast, Text text) Build(View root)
    {
        var toast = root.Child("Toast").Bottom(180, 260, 80, 80);
        toast.Paint(new Color(0.05f, 0.08f, 0.16f, 0.92f), 60);
        var group = toast.AddComponent<TransparencyGroup>();
        group.BlocksInput = false;
        var text = toast.Child("Text").Fill(40, 40, 10, 10).Label("", Theme.CaptionSize, Theme.OnDark);
        return (toast, text);
    }
}
