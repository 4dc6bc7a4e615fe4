/*
 * Builds the language choice: an emblem and a welcome over a card with one button for each entry
 * of Languages. A tap passes that entry's code to the screen component, so a new language needs
 * only a new row in the table and a caption for its key.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>The first-run screen: a friendly welcome and one big button per language.</summary>
public static class StartChooseLanguageBuilder
{
    /// <summary>
    /// The name becomes the button's view name, the code goes to SetCurrentLocale, the key picks
    /// the caption and the accent is an index for Theme.Accent.
    /// </summary>
    private static readonly (string name, string code, string key, int accent)[] Languages =
    [
        ("Russian", "ru", "language_ru", 0),
        ("Kazakh", "kk", "language_kk", 2),
    ];

    public static StartChooseLanguage Build(View wins)
    {
        var page = AccountLayout.Page(wins, "StartChooseLanguage");
        var screen = page.Page.AddComponent<StartChooseLanguage>();
        var body = AccountLayout.Body(page);

        AccountLayout.Emblem(body, Theme.Accent(1)).Child("Mark").Fill().Label("?", Theme.EmblemSize * 0.6f, Theme.OnDark, bold: true);
        AccountLayout.Lead(body, "Title", "welcome_title", Theme.TitleSize, Theme.OnDark, bold: true);
        AccountLayout.Lead(body, "Text", "welcome_text", Theme.BodySize, Theme.OnDarkMuted);

        var card = body.Child("Card").CardColumn(Theme.PopupPadding, Theme.Spacing);
        card.Child("Prompt").Sized(Theme.LinkHeight).FittedCaption("choose_language", Theme.CaptionSize, Theme.InkMuted).UpperCase = true;
        foreach (var (name, code, key, accent) in Languages)
        {
            var button = AccountLayout.MainButton(card, name, key, Theme.Accent(accent), Theme.LanguageButtonHeight);
            button.Caption.FontSize = Theme.HeadingSize;
            // Language names read best as written, not shouted.
            button.Caption.UpperCase = false;
            // Each pass of a foreach has its own variables, so the lambda keeps the right code
            // without a copy.
            button.Click += () => screen.SetCurrentLocale(code);
        }
        return screen;
    }
}
