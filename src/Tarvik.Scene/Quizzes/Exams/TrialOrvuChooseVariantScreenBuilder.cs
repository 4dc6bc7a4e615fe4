/*
 * Builds the screen that lists one subject's variants. Build lays out a header over a scrolling
 * list and gives the screen component its title text, its list content and Row as the item
 * template; it makes no rows itself. Row builds one clickable card under the parent it is given
 * and hands the item component its texts and badge, with the variant text, count and state still
 * empty.
 */
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes.Exams;

/// <summary>A subject's variants: the subject's name as the title and one row per variant.</summary>
public static class TrialOrvuChooseVariantScreenBuilder
{
    public static TrialOrvuChooseVariantScreen Build(View wins)
    {
        var (page, column) = wins.Screen("TrialOrvuChooseVariantScreen");
        var screen = page.AddComponent<TrialOrvuChooseVariantScreen>();
        // No caption key is passed, because the title is a subject name that is written through
        // screen.title.
        var header = column.Header(null, back: true, named: true);
        header.Back!.Click += screen.BackClick;
        screen.title = header.Title;
        screen.content = column.Flexible("List").ScrollList(Theme.RowSpacing, Theme.ListPadding).Content!;
        // Passed as a delegate, not called here, so each call to it yields a new row.
        screen.variantItemTemplate = Row;
        return screen;
    }

    /// <summary>A variant: its number, "start", and the best count once it was taken.</summary>
    public static TrialOrvuChooseVariantItem Row(View parent)
    {
        var v = parent.Child("TrialOrvuChooseVariantItem").Sized(Theme.TextRowHeight);
        var background = v.Card();
        var button = v.AddComponent<Button>();
        button.TargetImage = background;
        var row = v.Row(Theme.Spacing, new Padding(Theme.Margin, Theme.Margin, Theme.Gap, Theme.Gap), ChildAlignment.MiddleLeft);
        // With forced expansion off, spare width goes to the text, which alone has a flexible
        // width; the badge and the state keep theirs.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var text = v.Child("Text").Sized(Theme.TextRowHeight - 2 * Theme.Gap, 0, flexibleWidth: 1)
            .FittedLabel("", Theme.BodySize, Theme.Ink, bold: true, align: TextAlign.Left);

        var check = v.Child("CheckPanel").Sized(Theme.BadgeHeight, Theme.PillWidth);
        // A radius of half the height gives the badge fully round ends.
        check.Paint(Theme.Right, Theme.BadgeHeight / 2);
        check.Row(Theme.Gap, new Padding(Theme.Gap, Theme.Gap, 0, 0), ChildAlignment.MiddleCenter);
        var checkTitle = check.Child("CheckTitle").FittedCaption("exam_done", Theme.TinySize, Theme.OnDark, bold: true);
        var checkCount = check.Child("CheckCount").FittedLabel("", Theme.SmallSize, Theme.OnDark, bold: true);

        var state = v.Child("State").Sized(Theme.TextRowHeight - 2 * Theme.Gap, Theme.CountColumnWidth)
            .FittedLabel("", Theme.CaptionSize, Theme.Secondary, bold: true, align: TextAlign.Right);

        var item = v.AddComponent<TrialOrvuChooseVariantItem>();
        (item.text, item.state, item.checkPanel, item.checkTitle, item.checkCount) = (text, state, check, checkTitle, checkCount);
        button.Click += item.Click;
        return item;
    }
}
