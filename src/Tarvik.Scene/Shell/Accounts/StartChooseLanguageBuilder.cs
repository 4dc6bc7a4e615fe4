using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>The first-run screen: a friendly welcome and one big button per language.</summary>
public static class StartChooseLanguageBuilder
{
    private const float EmblemSize = 300;
    private const float EmblemTop = 240;
    private const float TitleHeight = 110;
    private const float TextHeight = 220;
    private const float LanguageButtonHeight = 170;

    private static readonly (string name, string code, string key, int accent)[] Languages =
    [
        ("Russian", "ru", "language_ru", 0),
        ("Kazakh", "kk", "language_kk", 2),
    ];

    public static StartChooseLanguage Build(View wins)
    {
        var page = AccountLayout.Page(wins, "StartChooseLanguage");
        var screen = page.AddComponent<StartChooseLanguage>();

        var emblem = page.Child("Emblem").At(0.5f, 1, EmblemSize, EmblemSize, 0, -EmblemTop);
        emblem.Paint(Theme.Accent(1), EmblemSize / 2);
        emblem.Child("Mark").Fill().Label("?", EmblemSize * 0.6f, Theme.OnDark, bold: true);

        var body = page.Child("Body").Fill(Theme.Margin, Theme.Margin, EmblemTop + EmblemSize + Theme.Margin, Theme.Margin);
        body.Column(Theme.Spacing);
        body.Child("Title").Sized(TitleHeight).Caption("welcome_title", Theme.TitleSize, Theme.OnDark, bold: true);
        var text = body.Child("Text").Sized(TextHeight).Caption("welcome_text", Theme.BodySize, Theme.OnDarkMuted);
        text.Wrap = true;

        var card = AccountLayout.FormCard(body);
        card.Child("Prompt").Sized(AccountLayout.LinkHeight).Caption("choose_language", Theme.CaptionSize, Theme.InkMuted, upper: true);
        foreach (var (name, code, key, accent) in Languages)
        {
            var button = card.Button(name, key, Theme.Accent(accent), size: Theme.HeadingSize);
            button.View.Sized(LanguageButtonHeight);
            // Language names read best as written, not shouted.
            button.View.Find("Caption")!.GetComponent<Text>()!.UpperCase = false;
            button.Click += () => screen.SetCurrentLocale(code);
        }
        return screen;
    }
}
