using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>
/// The shape shared by the account screens, on the scene's vocabulary: a screen column with a header
/// (title, optional back arrow) and a scrolling body (the flexible band) holding a white card of inputs
/// and buttons, with links under it, so a short window scrolls the form instead of cutting it.
/// </summary>
internal static class AccountLayout
{
    public const int PasswordLimit = 32;
    public const int EmailLimit = 64;

    public static Color Primary => Theme.Primary;

    /// <summary>A new, inactive screen under the screen container; it hides what lies beneath it.</summary>
    public static ScreenColumn Page(View wins, string name) => wins.Screen(name);

    /// <summary>The title band; with <paramref name="withBack"/> a back arrow at its left, returned.</summary>
    public static Button? Header(ScreenColumn page, string titleKey, bool withBack) => page.Column.Header(titleKey, withBack).Back;

    /// <summary>The scrolling body under the header; its children stack top-down at their own heights.</summary>
    public static View Body(ScreenColumn page)
    {
        var band = page.Column.Flexible("Body");
        return band.ScrollList(Theme.Spacing * 1.5f, new Padding(0, 0, Theme.Spacing, Theme.Spacing)).Content!;
    }

    /// <summary>The round emblem at the top of the first screens.</summary>
    public static View Emblem(View body, Color fill)
    {
        var band = body.Band("EmblemBand", Theme.EmblemSize);
        band.Row(0, alignment: ChildAlignment.MiddleCenter).ChildForceExpandWidth = false;
        var emblem = band.Child("Emblem").Sized(Theme.EmblemSize, Theme.EmblemSize);
        emblem.Paint(fill, Theme.EmblemSize / 2);
        return emblem;
    }

    /// <summary>A wrapped line of text on the dark page, as high as its lines.</summary>
    public static Text Lead(View body, string name, string key, float size, Color color, bool bold = false)
    {
        var text = body.Child(name).Caption(key, size, color, bold);
        text.Wrap = true;
        return text;
    }

    public static InputField Field(View card, string name, string placeholderKey, int limit, bool password = false)
    {
        var field = card.Input(name, placeholderKey, limit, password);
        field.View.Sized(Theme.InputHeight);
        return field;
    }

    public static CaptionedButton MainButton(View parent, string name, string captionKey, Color? fill = null, float height = Theme.ButtonHeight)
    {
        var button = parent.Button(name, captionKey, fill ?? Primary);
        button.View.Sized(height);
        return button;
    }

    public static Button Link(View parent, string name, string captionKey, Color? ink = null)
    {
        var link = parent.LinkButton(name, captionKey, ink ?? Theme.OnDarkMuted);
        link.View.Sized(Theme.LinkHeight);
        return link;
    }

    /// <summary>A wrapped explanatory line inside a card.</summary>
    public static Text Hint(View card, string key)
    {
        var hint = card.Child("Hint").Caption(key, Theme.CaptionSize, Theme.InkMuted);
        hint.Wrap = true;
        return hint;
    }
}
