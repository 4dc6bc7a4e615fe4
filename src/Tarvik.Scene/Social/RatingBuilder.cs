/*
 * Builds the rating tab: a fixed stack of titles, tabs, period caption, own row, cups button and
 * headings above a scrolling list. Build creates the column in visual order and the private
 * helpers each fill one part, storing their widgets in the shared Rating component. No list rows
 * are made here; the screen gets two factories, one for single rows and one for folding groups,
 * and calls them when it has data. One set of cup pictures serves the title, the own row and all
 * rows from those factories. The period panel comes last so that it lies over everything else.
 */
using Tarvik.Engine;
using Tarvik.Scene.Duels.Home;

namespace Tarvik.Scene.Social;

/// <summary>
/// The rating tab, one column above the tab bar: the title (or a cup's title), the two tabs, the period
/// caption, the own row, the cups button, the column headings and the list, which takes what is left.
/// The period choice opens over the column.
/// </summary>
public static class RatingBuilder
{
    /// <summary>
    /// Besides building the screen, this changes the cups popup it is given, setting its back
    /// reference; the popup and the other player's profile must already be built.
    /// </summary>
    public static Rating Build(View wins, OtherProfile otherProfile, Popups.CupsPopup cupsPopup)
    {
        var (page, column) = wins.Screen("Rating", bottomInset: Theme.TabBarHeight + Theme.Gap, spacing: Theme.Gap);
        var screen = page.AddComponent<Rating>();
        // Drawn once and captured by the row factories below, so rows share these pictures instead
        // of drawing new ones each time.
        var cups = RatingItemBuilder.DrawCups();

        // The main title and the cup title are siblings in this nested column. The cup title
        // starts inactive, so hiding one and showing the other swaps the heading in place without
        // disturbing the rest of the column.
        var titles = column.Child("Titles");
        titles.Column(Theme.Gap);
        screen.mainTitle = titles.Header("rating_title", back: false).View;
        CupTitle(titles, screen, cups);
        Tabs(titles, screen);
        var filter = Filter(titles, screen);

        screen.userDataContainer = column.Band("UserData", Theme.RatingRowHeight);
        screen.userDataContainer.Column(0);
        // The own row uses the same builder as the list rows, so their columns line up and a
        // change to the row affects both.
        screen.userData = RatingItemBuilder.Build(screen.userDataContainer, cups);

        screen.cups = column.Band("CupsBand", Theme.SmallButtonHeight);
        // Without forced expansion the button keeps its set width and is centred in the band
        // rather than stretched across it.
        screen.cups.Row(0, alignment: ChildAlignment.MiddleCenter).ChildForceExpandWidth = false;
        var cupsButton = screen.cups.Button("Cups", "rating_cups", Theme.Gold, Theme.Ink, Theme.CaptionSize);
        cupsButton.View.Sized(Theme.SmallButtonHeight, Theme.CupsButtonWidth);
        cupsButton.Click += screen.CupsClick;
        screen.cupsPopup = cupsPopup;
        // The link goes both ways: the screen opens the popup, and the popup needs the screen to
        // report back to.
        cupsPopup.rating = screen;

        screen.tableHeaders = Headings(column);

        var scroll = column.Flexible("List").ScrollList(Theme.Gap, Theme.ListPadding);
        screen.content = scroll.Content!;
        // The factories take the parent as an argument, so the same one can put a row straight
        // into the list or wherever else the screen needs it.
        screen.itemTemplate = parent => RatingItemBuilder.Build(parent, cups);
        screen.itemDropDownTemplate = parent => RatingDropDownItemBuilder.Build(parent, cups);
        screen.otherProfile = otherProfile;

        // Must stay the last child added to the column, because later siblings are drawn over
        // earlier ones and the open panel has to cover the rows.
        PeriodPanel(column, filter, screen);
        return screen;
    }

    private static void CupTitle(View titles, Rating screen, RatingItemBuilder.CupPictures cups)
    {
        // Inactive from the start, so the tab opens with the main title; the screen activates this
        // band when a cup is shown.
        var title = titles.Band("CupTitle", Theme.HeaderHeight).Inactive();
        var layout = title.Row(Theme.Spacing, alignment: ChildAlignment.MiddleLeft);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var pictures = title.Child("CupPictures").Sized(Theme.AvatarSize, Theme.AvatarSize);
        // Each picture fills the same square, so the three cups are stacked and the screen is
        // expected to leave just one visible.
        View Cup(string name, Picture picture)
        {
            var v = pictures.Child(name).Fill();
            v.Paint(Theme.Picture).Picture = picture;
            return v;
        }
        screen.cupTitleGold = Cup("CupTitleGold", cups.Gold);
        screen.cupTitleSilver = Cup("CupTitleSilver", cups.Silver);
        screen.cupTitleBronze = Cup("CupTitleBronze", cups.Bronze);
        var texts = title.Child("Texts").Sized(Theme.AvatarSize, 0, flexibleWidth: 1);
        texts.Column(0, alignment: ChildAlignment.MiddleLeft).ChildForceExpandHeight = false;
        screen.cupTitleText = texts.Band("CupTitleText", Theme.AvatarSize / 2)
            .FittedLabel("", Theme.HeadingSize, Theme.OnDark, bold: true, align: TextAlign.Left);
        screen.cupTitleCount = texts.Band("CupTitleCount", Theme.AvatarSize / 2)
            .FittedLabel("", Theme.CaptionSize, Theme.OnDarkMuted, align: TextAlign.Left);
        var close = title.IconButton("CupTitleClose", "×", Theme.Secondary, Theme.OnDark);
        close.View.Sized(Theme.BackButtonSize, Theme.BackButtonSize);
        close.Click += screen.CupsTitleCloseClick;
        screen.cupTitle = title;
    }

    /// <summary>
    /// Fills in the two tabs and the colours the screen uses to tell the chosen one from the other.
    /// The second tab has a null key, so its caption is left for the screen to write.
    /// </summary>
    private static void Tabs(View titles, Rating screen)
    {
        var tabs = titles.Band("Tabs", Theme.TabHeight);
        tabs.Row(Theme.Spacing);
        (screen.globalButtonText, screen.globalButtonSelected) = Tab(tabs, "GlobalButton", "rating_global", screen.GlobalClick);
        (screen.cityButtonText, screen.cityButtonSelected) = Tab(tabs, "CityButton", null, screen.CountryClick);
        (screen.plainTabColor, screen.selectedTabColor) = (Theme.TabPlain, Theme.TabSelected);
    }

    private static (Text caption, View mark) Tab(View tabs, string name, string? key, Action click)
    {
        var tab = tabs.Tab(name, key, Theme.TabPlain, click, fill: Theme.Card);
        // The marker is activated here for both tabs and its View is returned, which leaves it to
        // the screen to show which tab is selected.
        tab.Marker.View.SetActive(true);
        return (tab.Caption, tab.Marker.View);
    }

    /// <summary>
    /// Returns the band itself because the period panel needs it as the anchor to hang under.
    /// </summary>
    private static View Filter(View titles, Rating screen)
    {
        var button = titles.Band("Filter", Theme.FilterHeight);
        button.Paint(Theme.Secondary, Theme.ButtonRadius, raycast: true);
        button.AddComponent<Button>().Click += screen.FilterClick;
        var layout = button.Row(Theme.Gap, new Padding(Theme.Margin, Theme.Gap, 0, 0), ChildAlignment.MiddleCenter);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        screen.filter = button.Child("Caption").Sized(Theme.FilterHeight, 0, flexibleWidth: 1)
            .FittedLabel("", Theme.CaptionSize, Theme.OnDark, bold: true);
        var arrow = FoldArrow.Build(button, "FilterArrow", Theme.Secondary, Theme.OnDark, Theme.ArrowSize);
        arrow.View.Sized(Theme.ArrowSize, Theme.ArrowSize);
        // The arrow is a button of its own on top of the band's button, so it gets the same
        // handler; otherwise a tap on the arrow would not reach FilterClick.
        arrow.Click += screen.FilterClick;
        screen.filterArrow = arrow.View;
        return button;
    }

    private static View Headings(View column)
    {
        var headings = column.Band("TableHeaders", Theme.HeadingsHeight);
        // The side paddings are the same sums RatingItemBuilder uses for a row's contents, and the
        // place and score widths match too, so headings stand over their columns. Change them in
        // both places.
        var layout = headings.Row(Theme.Gap, new Padding(Theme.Gap + Theme.Hairline, Theme.RowPadding + Theme.Hairline, 0, 0));
        layout.ChildForceExpandWidth = false;
        headings.Child("Place").Sized(Theme.HeadingsHeight, Theme.PlaceWidth).FittedCaption("rating_place", Theme.SmallSize, Theme.OnDarkMuted);
        headings.Child("Player").Sized(Theme.HeadingsHeight, 0, flexibleWidth: 1)
            .FittedCaption("rating_player", Theme.SmallSize, Theme.OnDarkMuted, align: TextAlign.Left);
        headings.Child("Scores").Sized(Theme.HeadingsHeight, Theme.ScoreWidth)
            .FittedCaption("rating_scores", Theme.SmallSize, Theme.OnDarkMuted, align: TextAlign.Right);
        return headings;
    }

    // Three period buttons in a card that opens under the period caption, over the rows: the column's last
    // child, left out of its layout and hung under the caption's band.
    private static void PeriodPanel(View column, View filter, Rating screen)
    {
        // The height set below is worked out from the contents: three buttons plus four spacings,
        // two between the buttons and one each above and below. A fourth period would need 4
        // buttons and 5 spacings.
        var panel = column.Child("Period");
        panel.AddComponent<LayoutElement>().IgnoreLayout = true;
        var drop = panel.AddComponent<DropsUnder>();
        (drop.band, drop.gap, drop.height, drop.inset) = (filter, Theme.Gap, 3 * Theme.ButtonHeight + 4 * Theme.Spacing, 2 * Theme.Margin);
        panel.CardColumn(Theme.Spacing, Theme.Spacing);
        string[] keys = ["rating_week", "rating_month", "rating_year"];
        for (var p = 0; p < keys.Length; p++)
        {
            // A for loop has one shared variable, so capturing p itself would make every button
            // pass 3 after the loop ends. The copy gives each its own value: 0 for week, 1 for
            // month, 2 for year.
            var period = p;
            var button = panel.Button("Period" + p, keys[p], Theme.Accent(1));
            button.View.Sized(Theme.ButtonHeight);
            button.Click += () => screen.Filter(period);
        }
        // Hidden only after its buttons are in place; the screen keeps the reference to open and
        // close it.
        screen.period = panel.Inactive();
    }
}
