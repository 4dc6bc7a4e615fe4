using System.Numerics;
using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene;

/// <summary>The recurring controls of the scene: buttons, inputs, captions, lists, backdrops.</summary>
public static class Widgets
{
    /// <summary>A caption whose text follows the interface language.</summary>
    public static Text Caption(this View v, string key, float size = Theme.BodySize, Color? color = null, bool bold = false,
        bool upper = false, TextAlign align = TextAlign.Center, TextVerticalAlign vertical = TextVerticalAlign.Middle)
    {
        var text = v.Label(key, size, color, bold, align, vertical);
        text.UpperCase = upper;
        var localized = v.AddComponent<LocalizedText>();
        localized.key = key;
        return text;
    }

    /// <summary>A rounded button with a localized upper-case caption, painted in an accent colour.</summary>
    public static Button Button(this View parent, string name, string captionKey, Color fill, Color? ink = null, float size = Theme.BodySize)
    {
        var v = parent.Child(name);
        var image = v.Paint(fill, Theme.ButtonRadius, raycast: true);
        image.ShadowColor = Theme.Shadow;
        image.ShadowOffset = new(0, -6);
        image.ShadowSoftness = 12;
        var button = v.AddComponent<Button>();
        button.TargetImage = image;
        var caption = v.Child("Caption").Fill(24, 24);
        caption.Caption(captionKey, size, ink ?? Theme.OnDark, bold: true, upper: true);
        return button;
    }

    /// <summary>A flat text button (links such as "Forgot password?").</summary>
    public static Button LinkButton(this View parent, string name, string captionKey, Color ink, float size = Theme.CaptionSize)
    {
        var v = parent.Child(name);
        v.Paint(Color.Clear, raycast: true);
        var button = v.AddComponent<Button>();
        v.Caption(captionKey, size, ink);
        return button;
    }

    /// <summary>A round icon button with a symbol drawn as text (back arrows, close crosses).</summary>
    public static Button IconButton(this View parent, string name, string symbol, Color fill, Color ink, float size = 120)
    {
        var v = parent.Child(name);
        var image = v.Paint(fill, size / 2, raycast: true);
        var button = v.AddComponent<Button>();
        button.TargetImage = image;
        v.Child("Symbol").Fill().Label(symbol, size * 0.5f, ink, bold: true);
        return button;
    }

    /// <summary>A single-line text input with a localized placeholder.</summary>
    public static InputField Input(this View parent, string name, string placeholderKey, int characterLimit, bool password = false)
    {
        var v = parent.Child(name);
        var image = v.Paint(Theme.InputFill, 36, raycast: true);
        image.OutlineColor = Theme.InputOutline;
        image.OutlineWidth = 3;
        var placeholder = v.Child("Placeholder").Fill(44, 44);
        placeholder.Caption(placeholderKey, Theme.BodySize, Theme.InkMuted, align: TextAlign.Left);
        var textView = v.Child("Text").Fill(44, 44);
        var text = textView.Label("", Theme.BodySize, Theme.Ink, align: TextAlign.Left);
        text.Wrap = false;
        var field = v.AddComponent<InputField>();
        field.TargetImage = image;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = characterLimit;
        field.IsPassword = password;
        return field;
    }

    /// <summary>A vertical scroll list: a clipped viewport whose content grows with its rows.</summary>
    public static ScrollView ScrollList(this View v, float spacing = Theme.Spacing, Padding padding = default) =>
        v.ScrollList<ScrollView>(spacing, padding);

    /// <summary>
    /// A vertical scroll list driven by a scroll view of type <typeparamref name="T"/>;
    /// <paramref name="behindRows"/> adds views inside the viewport, beneath the rows.
    /// </summary>
    public static T ScrollList<T>(this View v, float spacing = Theme.Spacing, Padding padding = default, Action<View>? behindRows = null)
        where T : ScrollView, new()
    {
        var viewport = v.Child("Viewport").Fill();
        viewport.Paint(Color.Clear, raycast: true);
        viewport.AddComponent<RectMask>();
        behindRows?.Invoke(viewport);
        var content = viewport.Child("Content");
        content.AnchorMin = new(0, 1);
        content.AnchorMax = new(1, 1);
        content.Pivot = new(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.Column(spacing, padding);
        content.FitHeight();
        var scroll = v.AddComponent<T>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = true;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>A full-screen dim layer that swallows taps behind a popup or dialog.</summary>
    public static View Backdrop(this View parent, string name)
    {
        var v = parent.Child(name).Fill();
        v.Paint(Theme.Backdrop, raycast: true);
        return v;
    }
}
