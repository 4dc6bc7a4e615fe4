using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Shell.Widgets;

/// <summary>A badge: a bold white label on a rounded coloured pill that grows with its text.</summary>
public static class RoundedTextBuilder
{
    public static RoundedText Build(View parent, string name, Color initColor)
    {
        var view = parent.Child(name);
        var background = view.Paint(initColor, Theme.BadgeHeight / 2);
        var pill = view.Row(0, new Padding(Theme.BadgePadding, Theme.BadgePadding, 0, 0));
        pill.ChildForceExpandWidth = false;
        var label = view.Child("Text").Label("", Theme.CaptionSize, Theme.OnDark, bold: true);
        label.Wrap = false;
        var badge = view.AddComponent<RoundedText>();
        badge.initColor = initColor;
        badge.text = label;
        badge.background = background;
        return badge;
    }
}
