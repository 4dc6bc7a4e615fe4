using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>The entry screen: the game's name, a line about it, and the log-in and register buttons.</summary>
public static class EntryBuilder
{
    private const float EmblemSize = 340;
    private const float EmblemTop = 300;
    private const float TitleHeight = 120;
    private const float TextHeight = 200;

    public static Entry Build(View wins)
    {
        var page = AccountLayout.Page(wins, "Entry");
        var screen = page.AddComponent<Entry>();

        var emblem = page.Child("Emblem").At(0.5f, 1, EmblemSize, EmblemSize, 0, -EmblemTop);
        emblem.Paint(Theme.Accent(0), EmblemSize / 2);
        emblem.Child("Mark").Fill().Caption("app_letter", EmblemSize * 0.55f, Theme.OnDark, bold: true);

        var body = page.Child("Body").Fill(Theme.Margin, Theme.Margin, EmblemTop + EmblemSize + Theme.Margin, Theme.Margin);
        body.Column(Theme.Spacing);
        body.Child("Title").Sized(TitleHeight).Caption("app_title", Theme.TitleSize * 1.25f, Theme.OnDark, bold: true);
        var text = body.Child("Text").Sized(TextHeight).Caption("entry_text", Theme.BodySize, Theme.OnDarkMuted);
        text.Wrap = true;

        var card = AccountLayout.FormCard(body);
        AccountLayout.MainButton(card, "LoginButton", "sign_in").Click += screen.LoginClick;
        AccountLayout.MainButton(card, "RegButton", "sign_up", Theme.Accent(2)).Click += screen.RegClick;
        return screen;
    }
}
