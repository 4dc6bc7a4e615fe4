using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Shell;

/// <summary>A sheet from the bottom with a title, a long scrolling text and a close button.</summary>
public static class TextPopupBuilder
{
    public const float SheetHeight = 1500;

    public static TextPopup Build(View popups, string name = "TextPopup")
    {
        var backdrop = popups.Backdrop(name + "Backdrop");
        var view = popups.Child(name).Fill();
        var sheet = view.Child("Sheet").Bottom(SheetHeight, Theme.Margin, Theme.Margin / 2, Theme.Margin / 2);
        sheet.Card();
        var title = sheet.Child("Title").Top(Theme.HeaderHeight, 0, Theme.Margin, Theme.Margin)
            .Label("", Theme.TitleSize, Theme.Ink, bold: true);
        var body = sheet.Child("Body").Fill(Theme.Margin, Theme.Margin, Theme.HeaderHeight,
            Theme.ButtonHeight + 2 * Theme.Margin);
        var scroll = body.ScrollList();
        var text = scroll.Content!.Child("Text").Label("", Theme.BodySize, Theme.Ink, align: TextAlign.Left,
            vertical: TextVerticalAlign.Top);
        text.Wrap = true;
        var close = sheet.Child("Buttons").Bottom(Theme.ButtonHeight, Theme.Margin, Theme.Margin, Theme.Margin)
            .Button("Close", "close", Theme.Secondary);
        close.View.Fill();

        var popup = view.AddComponent<TextPopup>();
        popup.popups = popups;
        popup.background = backdrop;
        popup.title = title;
        popup.text = text;
        popup.scrollRect = scroll;
        close.Click += popup.CloseClick;
        backdrop.SetActive(false);
        view.SetActive(false);
        return popup;
    }
}
