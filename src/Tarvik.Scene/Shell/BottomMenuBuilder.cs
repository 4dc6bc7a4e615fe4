using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Shell;

/// <summary>The tab bar along the bottom edge: five tabs, each with an icon, a caption and a selection marker.</summary>
public static class BottomMenuBuilder
{
    private static readonly (string name, string key)[] Tabs =
    [
        ("Home", "tab_home"),
        ("TrialOrvu", "tab_exam"),
        ("Tournaments", "tab_tournaments"),
        ("Rating", "tab_rating"),
        ("Profile", "tab_profile"),
    ];

    public static BottomMenu Build(View root)
    {
        var bar = root.Child("BottomMenu").Bottom(Theme.TabBarHeight);
        // The bar slides by its centre: shown, its centre sits half its height above the bottom edge.
        bar.Pivot = new(0.5f, 0.5f);
        bar.AnchoredPosition = new(0, Theme.TabBarHeight / 2);
        var fill = bar.Paint(Theme.TabBar, raycast: true);
        fill.ShadowColor = Theme.Shadow;
        fill.ShadowSoftness = 20;
        bar.Row(0, new Padding(12, 12, 10, 10));
        var menu = bar.AddComponent<BottomMenu>();
        var buttons = new BottomMenuButton[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (name, key) = Tabs[i];
            var tab = bar.Child(name);
            tab.Paint(Color.Clear, raycast: true);
            var marker = tab.Child("Active").Fill(10, 10, 4, 4);
            marker.Paint(Theme.CardMuted, 36);
            tab.Child("Caption").Fill(4, 4).Caption(key, Theme.SmallSize, Theme.Secondary, bold: true);
            var button = tab.AddComponent<Button>();
            var num = i;
            button.Click += () => menu.ButtonClick(num);
            buttons[i] = tab.AddComponent<BottomMenuButton>();
        }
        menu.homeButton = buttons[0];
        menu.trialORVUButton = buttons[1];
        menu.tournamentsButton = buttons[2];
        menu.ratingButton = buttons[3];
        menu.settingsButton = buttons[4];
        return menu;
    }
}
