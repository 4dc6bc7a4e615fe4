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

    /// <summary>
    /// A rounded button painted in <paramref name="fill"/> with an upper-case caption that fits its box.
    /// With a <paramref name="captionKey"/> the caption follows the language; with null the screen writes it.
    /// </summary>
    public static CaptionedButton Button(this View parent, string name, string? captionKey, Color fill, Color? ink = null, float size = Theme.BodySize)
    {
        var v = parent.Child(name);
        var image = v.Paint(fill, Theme.ButtonRadius, raycast: true);
        image.ShadowColor = Theme.Shadow;
        image.ShadowOffset = new(0, -Theme.Hairline);
        image.ShadowSoftness = Theme.Gap;
        var button = v.AddComponent<Button>();
        button.TargetImage = image;
        var captionView = v.Child("Caption").Fill(Theme.Spacing, Theme.Spacing);
        var caption = captionKey is null
            ? captionView.FittedLabel("", size, ink ?? Theme.OnDark, bold: true)
            : captionView.FittedCaption(captionKey, size, ink ?? Theme.OnDark, bold: true);
        caption.UpperCase = true;
        return new CaptionedButton(button, caption);
    }

    /// <summary>A flat text button (links such as "Forgot password?").</summary>
    public static Button LinkButton(this View parent, string name, string captionKey, Color ink, float size = Theme.CaptionSize)
    {
        var v = parent.Child(name);
        v.Paint(Theme.None, raycast: true);
        var button = v.AddComponent<Button>();
        v.FittedCaption(captionKey, size, ink);
        return button;
    }

    /// <summary>A round icon button with a symbol drawn as text (back arrows, close crosses).</summary>
    public static Button IconButton(this View parent, string name, string symbol, Color fill, Color ink, float size = Theme.BackButtonSize) =>
        parent.Child(name).IconButtonOn(symbol, fill, ink, size);

    /// <summary>Makes <paramref name="v"/> a round icon button; its size is the caller's.</summary>
    public static Button IconButtonOn(this View v, string symbol, Color fill, Color ink, float size = Theme.BackButtonSize)
    {
        var image = v.Paint(fill, size / 2, raycast: true);
        var button = v.AddComponent<Button>();
        button.TargetImage = image;
        v.Child("Symbol").Fill().Label(symbol, size * 0.5f, ink, bold: true);
        return button;
    }

    /// <summary>A one-line text that shrinks to fit its box, then ends in an ellipsis; never breaks a word.</summary>
    public static Text FittedLabel(this View v, string text, float size = Theme.BodySize, Color? color = null, bool bold = false,
        TextAlign align = TextAlign.Center)
    {
        var t = v.Label(text, size, color, bold, align);
        t.Wrap = false;
        t.MinFontSize = MathF.Round(size * Theme.ShrinkFloor);
        t.Ellipsis = true;
        return t;
    }

    /// <summary>A fitted one-line caption whose text follows the interface language.</summary>
    public static Text FittedCaption(this View v, string key, float size = Theme.BodySize, Color? color = null, bool bold = false,
        TextAlign align = TextAlign.Center)
    {
        var t = v.FittedLabel(key, size, color, bold, align);
        v.AddComponent<LocalizedText>().key = key;
        return t;
    }

    /// <summary>A player's name or login: shown literally (never as markup), fitted to its box.</summary>
    public static Text Name(this View v, float size = Theme.BodySize, Color? color = null, bool bold = true, TextAlign align = TextAlign.Left)
    {
        var t = v.FittedLabel("", size, color ?? Theme.Ink, bold, align);
        t.RichText = false;
        return t;
    }

    /// <summary>A round avatar: a ring that takes taps and the picture inside it.</summary>
    public static (Image picture, Button button) Avatar(this View parent, string name, float size = Theme.AvatarSize)
    {
        var holder = parent.Child(name).Sized(size, size);
        var ring = holder.Paint(Theme.CardMuted, size / 2, raycast: true);
        var picture = holder.Child("Picture").Fill(Theme.AvatarRing, Theme.AvatarRing, Theme.AvatarRing, Theme.AvatarRing)
            .Paint(Theme.Picture, size / 2 - Theme.AvatarRing);
        picture.PreserveAspect = true;
        var button = holder.AddComponent<Button>();
        button.TargetImage = ring;
        return (picture, button);
    }

    /// <summary>A single-line text input with a localized placeholder.</summary>
    public static InputField Input(this View parent, string name, string placeholderKey, int characterLimit, bool password = false)
    {
        var v = parent.Child(name);
        var image = v.Paint(Theme.InputFill, Theme.CardRadius, raycast: true);
        image.OutlineColor = Theme.InputOutline;
        image.OutlineWidth = Theme.Hairline / 2;
        var placeholder = v.Child("Placeholder").Fill(Theme.BodySize, Theme.BodySize);
        placeholder.Caption(placeholderKey, Theme.BodySize, Theme.InkMuted, align: TextAlign.Left);
        var textView = v.Child("Text").Fill(Theme.BodySize, Theme.BodySize);
        var text = textView.Label("", Theme.BodySize, Theme.Ink, align: TextAlign.Left);
        text.Wrap = false;
        textView.AddComponent<RectMask>();
        var field = v.AddComponent<InputField>();
        field.TargetImage = image;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = characterLimit;
        field.IsPassword = password;
        return field;
    }

    /// <summary>The band of a players' list where players are searched by their login.</summary>
    public static InputField LoginSearch(this View column)
    {
        var search = column.Input("Search", "search_by_login", TextLimits.Login);
        search.View.Sized(Theme.InputHeight);
        return search;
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
        viewport.Paint(Theme.None, raycast: true);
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

    /// <summary>A read-only bar from 0 to 1 that the screen sets, a band of <paramref name="parent"/>: a muted track and a green fill.</summary>
    public static Slider ProgressBar(this View parent, string name = "ProgressBar", float height = Theme.BarHeight)
    {
        var track = parent.Band(name, height);
        track.Paint(Theme.CardMuted, height / 2);
        var fill = track.Child("Fill").Fill();
        fill.Paint(Theme.Right, height / 2);
        var bar = track.AddComponent<Slider>();
        bar.Fill = fill;
        bar.Interactable = false;
        return bar;
    }

    /// <summary>A full-screen dim layer that swallows taps behind a popup or dialog.</summary>
    public static View Backdrop(this View parent, string name)
    {
        var v = parent.Child(name).Fill();
        v.Paint(Theme.Backdrop, raycast: true);
        return v;
    }
}
