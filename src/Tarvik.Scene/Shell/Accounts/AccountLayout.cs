using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>
/// The shape shared by the account screens: a full-screen page with a header (title, optional back
/// arrow) and a column holding a white card of inputs and buttons, with links under it.
/// </summary>
internal static class AccountLayout
{
    public const int LoginLimit = 24;
    public const int PasswordLimit = 32;
    public const int EmailLimit = 64;

    public const float BackButtonSize = 120;
    public const float CardPadding = 56;
    public const float LinkHeight = 96;
    public const float HintHeight = 150;
    public const float BodyTop = Theme.HeaderHeight + 100;

    public static Color Primary => Theme.Accent(0);

    /// <summary>A new, inactive screen under the screen container; it hides what lies beneath it.</summary>
    public static View Page(View wins, string name)
    {
        var page = wins.Child(name).Fill();
        page.Paint(Theme.Background, raycast: true);
        return page.Inactive();
    }

    /// <summary>The title band; with <paramref name="withBack"/> a back arrow at its left, returned.</summary>
    public static Button? Header(View page, string titleKey, bool withBack)
    {
        var header = page.Child("Header").Top(Theme.HeaderHeight);
        var inset = withBack ? Theme.Margin + BackButtonSize : Theme.Margin;
        header.Child("Title").Fill(inset, inset).Caption(titleKey, Theme.TitleSize, Theme.OnDark, bold: true);
        if (!withBack) return null;
        var back = header.IconButton("Back", "‹", Theme.Secondary, Theme.OnDark, BackButtonSize);
        back.View.At(0, 0.5f, BackButtonSize, BackButtonSize, Theme.Margin);
        return back;
    }

    /// <summary>The column under the header; its children stack top-down.</summary>
    public static View Body(View page)
    {
        var body = page.Child("Body").Fill(Theme.Margin, Theme.Margin, BodyTop, Theme.Margin);
        body.Column(Theme.Spacing * 1.5f);
        return body;
    }

    /// <summary>The white card of a form; it grows with what is put in it.</summary>
    public static View FormCard(View body)
    {
        var card = body.Child("Card");
        card.Card();
        card.Column(Theme.Spacing, new Padding(CardPadding, CardPadding, CardPadding, CardPadding));
        return card;
    }

    public static InputField Field(View card, string name, string placeholderKey, int limit, bool password = false)
    {
        var field = card.Input(name, placeholderKey, limit, password);
        field.View.Sized(Theme.InputHeight);
        return field;
    }

    public static Button MainButton(View parent, string name, string captionKey, Color? fill = null)
    {
        var button = parent.Button(name, captionKey, fill ?? Primary);
        button.View.Sized(Theme.ButtonHeight);
        return button;
    }

    public static Button Link(View parent, string name, string captionKey, Color? ink = null)
    {
        var link = parent.LinkButton(name, captionKey, ink ?? Theme.OnDarkMuted);
        link.View.Sized(LinkHeight);
        return link;
    }

    /// <summary>A wrapped explanatory line inside a card.</summary>
    public static Text Hint(View card, string key)
    {
        var hint = card.Child("Hint").Sized(HintHeight).Caption(key, Theme.CaptionSize, Theme.InkMuted);
        hint.Wrap = true;
        return hint;
    }
}
