/*
 * Builds the screen that offers a choice between logging in and registering: an emblem and two
 * texts over a card with two buttons, both wired to the Entry component. It has no header and
 * therefore no back arrow.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Accounts;

/// <summary>The entry screen: the game's name, a line about it, and the log-in and register buttons.</summary>
public static class EntryBuilder
{
    public static Entry Build(View wins)
    {
        var page = AccountLayout.Page(wins, "Entry");
        var screen = page.Page.AddComponent<Entry>();
        var body = AccountLayout.Body(page);

        // The letter is sized as a share of the emblem, so the two scale together.
        AccountLayout.Emblem(body, Theme.Primary).Child("Mark").Fill().Caption("app_letter", Theme.EmblemSize * 0.55f, Theme.OnDark, bold: true);
        AccountLayout.Lead(body, "Title", "app_title", Theme.ScoreSize, Theme.OnDark, bold: true);
        AccountLayout.Lead(body, "Text", "entry_text", Theme.BodySize, Theme.OnDarkMuted);

        var card = body.Child("Card").CardColumn(Theme.PopupPadding, Theme.Spacing);
        AccountLayout.MainButton(card, "LoginButton", "sign_in").Click += screen.LoginClick;
        AccountLayout.MainButton(card, "RegButton", "sign_up", Theme.Accent(2)).Click += screen.RegClick;
        return screen;
    }
}
