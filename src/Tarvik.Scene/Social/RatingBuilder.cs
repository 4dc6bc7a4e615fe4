using Tarvik.Engine;
using Tarvik.Scene.Duels;
using Tarvik.Scene.Duels.Home;

namespace Tarvik.Scene.Social;

/// <summary>
/// The rating tab, one column above the tab bar: the title (or a cup's title), the two tabs, the period
/// caption, the own row, the cups button, the column headings and the list, which takes what is left.
/// The period choice opens over the column.
/// </summary>
public static class RatingBuilder
{
    private const float TabsHeight = 130;
    private const float FilterHeight = 110;
    private const float CupsHeight = 110;
    private const float HeadingsHeight = 60;
    private const float Gap = 16;

    public static Rating Build(View wins, OtherProfile otherProfile, Popups.CupsPopup cupsPopup)
    {
        var page = SocialLayout.Page(wins, "Rating");
        var screen = page.AddComponent<Rating>();
        page.Column(Gap, new Padding(0, 0, 0, Theme.TabBarHeight + Gap));
        var cups = RatingItemBuilder.DrawCups();

        var titles = page.Child("Titles");
        titles.Column(Gap);
        screen.mainTitle = titles.Child("MainTitle").Sized(Theme.HeaderHeight);
        screen.mainTitle.Caption("rating_title", Theme.TitleSize, Theme.OnDark, bold: true);
        CupTitle(titles, screen, cups);
        Tabs(titles, screen);
        Filter(titles, screen);

        screen.userDataContainer = page.Child("UserData").Sized(SocialTheme.RatingRowHeight);
        var own = screen.userDataContainer.Child("Row").Fill(Theme.Margin, Theme.Margin);
        own.Column(0);
        screen.userData = RatingItemBuilder.Build(own, cups);

        var cupsBand = page.Child("CupsBand").Sized(CupsHeight);
        var cupsButton = cupsBand.Button("Cups", "rating_cups", SocialTheme.Gold, Theme.Ink, Theme.CaptionSize);
        cupsButton.View.At(0.5f, 0.5f, 420, CupsHeight);
        cupsButton.Click += screen.CupsClick;
        screen.cups = cupsBand;
        screen.cupsPopup = cupsPopup;
        cupsPopup.rating = screen;

        screen.tableHeaders = Headings(page);

        var list = page.Child("List");
        list.AddComponent<LayoutElement>().FlexibleHeight = 1;
        var scroll = list.ScrollList(Theme.Spacing / 2, new Padding(Theme.Margin, Theme.Margin, 0, Theme.Margin));
        screen.content = scroll.Content!;
        screen.itemTemplate = parent => RatingItemBuilder.Build(parent, cups);
        screen.itemDropDownTemplate = parent => RatingDropDownItemBuilder.Build(parent, cups);
        screen.otherProfile = otherProfile;

        PeriodPanel(page, screen);
        return screen;
    }

    private static void CupTitle(View titles, Rating screen, RatingItemBuilder.CupPictures cups)
    {
        var title = titles.Child("CupTitle").Sized(Theme.HeaderHeight).Inactive();
        var size = Theme.HeaderHeight - 40;
        View Cup(string name, Picture picture)
        {
            var v = title.Child(name).At(0, 0.5f, size, size, Theme.Margin);
            v.Paint(Color.White).Picture = picture;
            return v;
        }
        screen.cupTitleGold = Cup("CupTitleGold", cups.Gold);
        screen.cupTitleSilver = Cup("CupTitleSilver", cups.Silver);
        screen.cupTitleBronze = Cup("CupTitleBronze", cups.Bronze);
        var left = Theme.Margin + size + Theme.Spacing;
        var right = Theme.Margin + 120 + Theme.Spacing;
        screen.cupTitleText = title.Child("CupTitleText").Fill(left, right, 30, Theme.HeaderHeight / 2)
            .Label("", Theme.HeadingSize, Theme.OnDark, bold: true, align: TextAlign.Left);
        screen.cupTitleCount = title.Child("CupTitleCount").Fill(left, right, Theme.HeaderHeight / 2, 20)
            .Label("", Theme.CaptionSize, Theme.OnDarkMuted, align: TextAlign.Left);
        var close = title.IconButton("CupTitleClose", "×", Theme.Secondary, Theme.OnDark);
        close.View.At(1, 0.5f, 120, 120, -Theme.Margin);
        close.Click += screen.CupsTitleCloseClick;
        screen.cupTitle = title;
    }

    private static void Tabs(View titles, Rating screen)
    {
        var tabs = SocialLayout.Band(titles, "Tabs", TabsHeight);
        tabs.Row(Theme.Spacing, new Padding(Theme.Margin, Theme.Margin, 0, 0));
        (screen.globalButtonText, screen.globalButtonSelected) = Tab(tabs, "GlobalButton", "rating_global", screen.GlobalClick);
        (screen.cityButtonText, screen.cityButtonSelected) = Tab(tabs, "CityButton", null, screen.CountryClick);
        (screen.plainTabColor, screen.selectedTabColor) = (SocialTheme.PlainTab, SocialTheme.SelectedTab);
    }

    private static (Text caption, View mark) Tab(View tabs, string name, string? key, Action click)
    {
        var tab = tabs.Child(name);
        tab.Paint(Theme.Card, Theme.CardRadius, raycast: true);
        tab.AddComponent<Button>().Click += click;
        var captionView = tab.Child("Caption").Fill(20, 20, 0, 16);
        var caption = key is null ? captionView.Label("", Theme.CaptionSize, SocialTheme.PlainTab, bold: true)
            : captionView.Caption(key, Theme.CaptionSize, SocialTheme.PlainTab, bold: true, upper: true);
        caption.RichText = false;
        caption.Wrap = false;
        var mark = tab.Child("Selected").Bottom(10, 6, 60, 60);
        mark.Paint(SocialTheme.SelectedTab, 5);
        return (caption, mark);
    }

    private static void Filter(View titles, Rating screen)
    {
        var band = titles.Child("Filter").Sized(FilterHeight);
        var button = band.Child("FilterButton").Fill(Theme.Margin, Theme.Margin);
        button.Paint(Theme.Secondary, Theme.ButtonRadius, raycast: true);
        button.AddComponent<Button>().Click += screen.FilterClick;
        screen.filter = button.Child("Caption").Fill(Theme.Margin, 120).Label("", Theme.CaptionSize, Theme.OnDark, bold: true);
        var arrow = FoldArrow.Build(button, "FilterArrow", Theme.Secondary, Theme.OnDark, 84);
        arrow.View.At(1, 0.5f, 84, 84, -20);
        arrow.Click += screen.FilterClick;
        screen.filterArrow = arrow.View;
    }

    private static View Headings(View page)
    {
        var headings = page.Child("TableHeaders").Sized(HeadingsHeight);
        var pad = Theme.Margin + SocialTheme.CardPadding / 2;
        headings.Child("Place").At(0, 0.5f, SocialTheme.PlaceWidth, HeadingsHeight, pad)
            .Caption("rating_place", Theme.SmallSize, Theme.OnDarkMuted);
        headings.Child("Player").Fill(pad + SocialTheme.PlaceWidth + Theme.Spacing, pad + SocialTheme.ScoreWidth)
            .Caption("rating_player", Theme.SmallSize, Theme.OnDarkMuted, align: TextAlign.Left);
        headings.Child("Scores").At(1, 0.5f, SocialTheme.ScoreWidth, HeadingsHeight, -pad)
            .Caption("rating_scores", Theme.SmallSize, Theme.OnDarkMuted, align: TextAlign.Right);
        return headings;
    }

    // Three period buttons in a card that opens under the period caption, over the rows.
    private static void PeriodPanel(View page, Rating screen)
    {
        var top = Theme.HeaderHeight + TabsHeight + FilterHeight + 2 * Gap + Gap / 2;
        var panel = page.Child("Period").Top(3 * Theme.ButtonHeight + 4 * Theme.Spacing, top, Theme.Margin * 2, Theme.Margin * 2);
        panel.AddComponent<LayoutElement>().IgnoreLayout = true;
        panel.Card();
        panel.Column(Theme.Spacing, new Padding(Theme.Spacing, Theme.Spacing, Theme.Spacing, Theme.Spacing));
        string[] keys = ["rating_week", "rating_month", "rating_year"];
        for (var p = 0; p < keys.Length; p++)
        {
            var period = p;
            var button = panel.Button("Period" + p, keys[p], Theme.Accent(1));
            button.View.Sized(Theme.ButtonHeight);
            button.Click += () => screen.Filter(period);
        }
        screen.period = panel.Inactive();
    }
}
