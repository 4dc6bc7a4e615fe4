/*
 * Builds the bottom tab bar and its BottomMenu component. One loop makes a tab for each entry of
 * Tabs, with marker, icon, caption and button, and a tap reports the tab's index to the menu. That
 * index ties everything together: the table, the icons, the click number and the menu's button
 * fields all rely on the same order.
 */
using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Shell;

/// <summary>The tab bar along the bottom edge: five tabs, each with a drawn icon over its caption and a selection marker.</summary>
public static class BottomMenuBuilder
{
    /// <summary>
    /// Reordering or inserting an entry changes the numbers sent to ButtonClick, so the icons and
    /// the assignments at the end of Build must change with it.
    /// </summary>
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
        fill.ShadowSoftness = Theme.Spacing / 2;
        bar.Row(0, new Padding(Theme.Gap, Theme.Gap, 0, 0));
        var menu = bar.AddComponent<BottomMenu>();
        var buttons = new BottomMenuButton[Tabs.Length];
        var icons = Art.TabIcons.All(Theme.TabIconPixels, Theme.Secondary);
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (name, key) = Tabs[i];
            var tab = bar.Child(name);
            // Paints no visible fill but takes raycasts, so the whole tab can be tapped and not
            // just its icon or caption.
            tab.Paint(Theme.None, raycast: true);
            // Added before the content so that it lies behind the icon and the caption.
            var marker = tab.Child("Active").Fill(Theme.Gap / 2, Theme.Gap / 2, Theme.Hairline, Theme.Hairline);
            marker.Paint(Theme.CardMuted, Theme.CardRadius);
            // The icon over its caption.
            var content = tab.Child("Content").Fill(Theme.Hairline, Theme.Hairline, Theme.Gap, Theme.Gap / 2);
            var stack = content.Column(0, alignment: ChildAlignment.MiddleCenter);
            // Lets the icon keep its own width, while the caption takes the full width through its
            // flexible width.
            stack.ChildForceExpandWidth = false;
            var icon = content.Child("Icon").Sized(Theme.TabIconSize, Theme.TabIconSize).Paint(Theme.Picture);
            icon.Picture = icons[i];
            icon.PreserveAspect = true;
            content.Child("Caption").Sized(Theme.LabelHeight, 0, flexibleWidth: 1)
                .FittedCaption(key, Theme.TinySize, Theme.Secondary, bold: true);
            var button = tab.AddComponent<Button>();
            // A copy for each pass; capturing i itself would make every tab send 5, its value
            // after the loop.
            var num = i;
            button.Click += () => menu.ButtonClick(num);
            buttons[i] = tab.AddComponent<BottomMenuButton>();
        }
        // Matched by position, so the Profile tab at index 4 becomes settingsButton.
        menu.homeButton = buttons[0];
        menu.trialORVUButton = buttons[1];
        menu.tournamentsButton = buttons[2];
        menu.ratingButton = buttons[3];
        menu.settingsButton = buttons[4];
        return menu;
    }
}
