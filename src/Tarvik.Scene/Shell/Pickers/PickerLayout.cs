using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The frame the three pickers share: a full screen, a header with Back and the title, a scrolling list.</summary>
internal static class PickerLayout
{
    /// <summary>A new inactive full screen under the screen container; it swallows taps meant for screens below.</summary>
    public static View Screen(View wins, string name)
    {
        var screen = wins.Child(name).Fill();
        screen.Paint(Theme.Background, raycast: true);
        return screen;
    }

    public static (Button back, Text title) Header(View screen)
    {
        var header = screen.Child("Header").Top(Theme.HeaderHeight);
        var back = header.IconButton("BackButton", "‹", Theme.Secondary, Theme.OnDark);
        back.View.At(0, 0.5f, 120, 120, Theme.Margin);
        var title = header.Child("Title").Fill(Theme.Margin + 140, Theme.Margin + 140)
            .Label("", Theme.TitleSize, Theme.OnDark, bold: true);
        return (back, title);
    }

    /// <summary>A scrolling list of rows between <paramref name="top"/> and <paramref name="bottom"/>; returns the rows' parent.</summary>
    public static View List(View screen, float top, float bottom)
    {
        var list = screen.Child("List").Fill(Theme.Margin / 2, Theme.Margin / 2, top, bottom);
        var scroll = list.ScrollList(Theme.Spacing / 2, new Padding(Theme.Margin / 2, Theme.Margin / 2, Theme.Spacing / 2, Theme.Spacing));
        return scroll.Content!;
    }

    /// <summary>The Choose button along the bottom; its caption is set by the screen.</summary>
    public static (Button button, Text caption) ChooseButton(View screen)
    {
        var button = screen.Button("ChooseButton", "choose", Theme.Accent(0));
        button.View.Bottom(Theme.ButtonHeight, BottomInset + Theme.Spacing, Theme.Margin, Theme.Margin);
        var caption = button.View.Find("Caption")!;
        // The screen sets the caption itself; the table's text is only the first look.
        caption.GetComponent<Tools.LocalizedText>()!.Enabled = false;
        return (button, caption.GetComponent<Text>()!);
    }

    /// <summary>The tab bar may stay shown over a picker, so nothing of the picker sits under it.</summary>
    public const float BottomInset = Theme.TabBarHeight;

    /// <summary>Height taken by the tab bar's band, the Choose button and its margins.</summary>
    public const float ChooseBand = BottomInset + Theme.ButtonHeight + Theme.Spacing * 2;
}
