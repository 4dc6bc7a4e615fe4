/*
 * Builds the hub screen of the practice exams: a tab strip over two scroll lists that share one
 * band, with the tabs, lists and Play wired to the TrialOrvu component. The lists start without
 * subjects; the hub gets the containers to fill and SubjectButton as the template for a row. The
 * full exam's list is split into a required and an optional section, with Play below both.
 */
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes.Exams;

/// <summary>
/// The practice-exam tab: the title, the two tabs (one subject, the full exam) on a white strip, and one
/// flexible band holding the two tabs' lists; the full exam's list ends in Play.
/// </summary>
public static class TrialOrvuBuilder
{
    public static TrialOrvu Build(View wins)
    {
        // The inset keeps the column's lower end, and with it the end of the lists, clear of the
        // tab bar.
        var (page, column) = wins.Screen("TrialOrvu", bottomInset: Theme.TabBarHeight);
        var hub = page.AddComponent<TrialOrvu>();
        column.Header("exam_title", back: false);

        var tabs = column.TabStrip();
        (_, _, hub.onTheSubjectButtonText, hub.onTheSubjectButtonSelected) =
            tabs.Tab("OnTheSubjectTab", "exam_tab_subject", Theme.TabPlain, hub.OnTheSubjectClick);
        (_, _, hub.fullOrvuButtonText, hub.fullOrvuButtonSelected) = tabs.Tab("FullOrvuTab", "exam_tab_full", Theme.TabPlain, hub.FullOrvuClick);
        (hub.selectedTabColor, hub.tabColor) = (Theme.TabSelected, Theme.TabPlain);

        // Both scroll views fill this band, so they occupy the same place and only one may be
        // active at a time.
        var lists = column.Flexible("Lists");
        var single = lists.Child("OnTheSubjectScroll").Fill();
        hub.onTheSubjectContent = single.ScrollList(Theme.RowSpacing, Theme.ListPadding).Content!;
        hub.onTheSubjectScroll = single;

        var full = lists.Child("FullOrvuScroll").Fill();
        var scroll = full.ScrollList(Theme.RowSpacing, Theme.ListPadding);
        var content = scroll.Content!;
        SectionTitle(content, "RequiredTitle", "exam_required");
        hub.fullOrvuContent = Section(content, "Required");
        SectionTitle(content, "OptionalTitle", "exam_optional");
        hub.fullOrvuContentSubjects = Section(content, "Optional");
        // Play is a child of the scrolled content, so it comes after the last subject and moves
        // with the list. The hub's playButton is this slot, not the button inside, so hiding it
        // also frees its place in the list.
        var play = content.Child("PlaySlot").Sized(Theme.ButtonHeight);
        var playButton = play.Button("PlayButton", "exam_play", Theme.Right);
        playButton.View.Fill();
        playButton.Click += hub.PassFullOrvuClick;
        hub.playButton = play;
        hub.fullOrvuScroll = full;
        hub.fullOrvuScrollRect = scroll;
        // The subject list is the one visible at first. The full list is switched off last, once
        // its content is in place.
        full.SetActive(false);

        hub.orvuCategoryButtonTemplate = SubjectButton;
        return hub;
    }

    private static void SectionTitle(View content, string name, string key) =>
        content.Child(name).Sized(Theme.LineHeight).FittedCaption(key, Theme.CaptionSize, Theme.OnDarkMuted, bold: true, align: TextAlign.Left)
            .UpperCase = true;

    /// <summary>
    /// A container for rows added later. FitHeight makes it as tall as its rows, which pushes the
    /// following title, section or Play down; the titles stay outside it, so clearing the rows
    /// leaves them alone.
    /// </summary>
    private static View Section(View content, string name)
    {
        var section = content.Child(name);
        section.Column(Theme.RowSpacing);
        section.FitHeight();
        return section;
    }

    /// <summary>A subject: its icon, its name and the tick of the full exam.</summary>
    public static TrialOrvuCategoryButton SubjectButton(View parent)
    {
        var v = parent.Child("TrialOrvuCategoryButton").Sized(Theme.TextRowHeight);
        var background = v.Card();
        var button = v.AddComponent<Button>();
        // The card's background is the button's target image, so the whole row acts as the button
        // and not just its text.
        button.TargetImage = background;
        var row = v.Row(Theme.Spacing, new Padding(Theme.RowPadding, Theme.RowPadding, 0, 0), ChildAlignment.MiddleLeft);
        // Both expansions are off so that the icon and the tick keep their square sizes; the name
        // alone stretches and pushes the tick to the right edge.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var icon = v.Child("Icon").Sized(Theme.TextRowPictureSize, Theme.TextRowPictureSize).Paint(Theme.Picture, Theme.SmallRadius);
        icon.PreserveAspect = true;
        var name = v.Child("Name").Sized(Theme.TextRowHeight, 0, flexibleWidth: 1)
            .FittedLabel("", Theme.CaptionSize, Theme.Ink, bold: true, align: TextAlign.Left);
        // Subject names are shown literally, without markup being read in them.
        name.RichText = false;
        // The tick sits inside a slot of its own, so hiding it leaves the slot's width reserved
        // and the name does not shift. Half the size as the radius makes the tick and its dot
        // round.
        var checkSlot = v.Child("CheckSlot").Sized(Theme.CheckSize, Theme.CheckSize);
        var check = checkSlot.Child("Check").Fill().Paint(Theme.Check, Theme.CheckSize / 2);
        check.View.Child("Dot").Centered(Theme.CheckDotSize, Theme.CheckDotSize).Paint(Theme.Card, Theme.CheckDotSize / 2);

        var item = v.AddComponent<TrialOrvuCategoryButton>();
        item.categoryName = name;
        item.image = icon;
        item.checkBox = check;
        item.button = button;
        // The click goes to the item, not to the hub, so whoever creates a row from this template
        // has to tell the item what it stands for.
        button.Click += item.Click;
        return item;
    }
}
