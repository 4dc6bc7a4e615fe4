/*
 * Builds the tournament creation screen as a view tree and hands its live parts to a
 * CreateNewTournament component, which does the work behind it. Build lays out a header, a
 * scrolling card and a Create button below the scroll area, then fills the card from top to
 * bottom, so the order of the calls is the order on screen. The helpers Notes, Note and PickerLine
 * make the repeated lines and return the texts that the component rewrites later. The participant
 * picker and the tournament list must already exist, since the form keeps references to both.
 */
using Tarvik.Engine;
using Tarvik.Scene.Shell.Pickers;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>
/// The creation form: name and description with their length labels, the four picker lines (waiting time,
/// players, categories, participants), the free-entrance switch, and Create at the bottom.
/// </summary>
public static class CreateNewTournamentBuilder
{
    /// <summary>
    /// The returned screen goes on to the kind chooser, which keeps it as its createNewTournament,
    /// so the form has to be built before that chooser.
    /// </summary>
    public static CreateNewTournament Build(View wins, MultipleChooseUsersList participants, global::Tournaments list)
    {
        var (page, column) = wins.Screen("CreateNewTournament");
        var header = column.Header("tournament_create_title", back: true);
        header.Title.UpperCase = true;
        var card = TournamentParts.List(column.Flexible("Form")).Child("Card").CardColumn(Theme.PopupPadding);
        // The button hangs on the page column and not on the card, so it stays in place while the
        // form scrolls.
        var create = column.ButtonRow().Button("CreateButton", "tournament_create", Theme.Accent(1));

        // The component is added before the picker lines because they take its methods as click
        // handlers, and a method can only be bound to an instance that exists.
        var screen = page.AddComponent<CreateNewTournament>();
        // The limit comes from the screen class, so the input and the screen's own code can share
        // one number; change it there.
        screen.tournamentName = card.Input("NameInput", "tournament_name_placeholder", CreateNewTournament.NameLimit);
        screen.tournamentName.View.Sized(Theme.InputHeight);
        screen.tournamentNameCount = Note(Notes(card, "NameNotes"), "NameCount", TextAlign.Left);

        screen.tournamentDescription = card.Input("DescriptionInput", "tournament_desc_placeholder", CreateNewTournament.DescriptionLimit);
        screen.tournamentDescription.MultiLine = true;
        screen.tournamentDescription.View.Sized(Theme.TournamentDescriptionHeight);
        var typed = screen.tournamentDescription.TextComponent!;
        typed.Wrap = true;
        // The typed text and its hint both start at the top, in line with the name field's text.
        var hint = screen.tournamentDescription.Placeholder!.GetComponent<Text>()!;
        foreach (var text in new[] { typed, hint })
        {
            text.VerticalAlignment = TextVerticalAlign.Top;
            text.View.Fill(Theme.BodySize, Theme.BodySize, Theme.Spacing, Theme.Spacing);
        }
        // The padding of 2 * Spacing matches the top and bottom insets that the loop above gives
        // the text. If those insets change, this sum must change too, or the grown field no longer
        // fits its text. The minimum equals the height set on the field at first.
        var grows = screen.tournamentDescription.View.AddComponent<GrowsWithText>();
        (grows.text, grows.minHeight, grows.padding) = (typed, Theme.TournamentDescriptionHeight, 2 * Theme.Spacing);
        var descriptionNotes = Notes(card, "DescriptionNotes");
        screen.tournamentDescriptionCount = Note(descriptionNotes, "DescriptionCount", TextAlign.Left);
        screen.tournamentDescriptionCounter = Note(descriptionNotes, "DescriptionCounter", TextAlign.Right);
        // The event's argument is dropped, so DescriptionChange has to read the text from the
        // field itself.
        screen.tournamentDescription.ValueChanged += _ => screen.DescriptionChange();

        // Each call returns only the text of the current choice; the caption above it is fixed by
        // its key and is not kept.
        screen.timeoutText = PickerLine(card, "ChooseTimeout", "application_waiting_time", screen.ChooseTimeoutClick);
        screen.countUsersText = PickerLine(card, "ChooseCountUsers", "count_players", screen.ChooseCountUsersClick);
        screen.categoriesText = PickerLine(card, "ChooseCategories", "questions_cat", screen.ChooseCategoriesClick);
        screen.usersCountText = PickerLine(card, "AddParticipants", "add_participants", screen.AddParticipantsClick);

        var free = card.Child("FreeEntrance").Sized(Theme.TextRowHeight);
        // The row is painted with no colour but with raycast on, so that it takes taps without
        // showing a background.
        free.Paint(Theme.None, raycast: true);
        var line = free.Row(Theme.Spacing, alignment: ChildAlignment.MiddleLeft);
        // With forced expansion off, the label's flexible width of 1 decides how the free room in
        // the row is used.
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = false;
        free.Child("Label").Sized(Theme.LineHeight, 0, flexibleWidth: 1)
            .FittedCaption("tournament_free_entrance", Theme.BodySize, Theme.Ink, align: TextAlign.Left);
        screen.freeEntranceCheckbox = CheckMark.Build(free, free);

        screen.multipleChooseUsersList = participants;
        screen.tournaments = list;
        header.Back!.Click += screen.BackClick;
        create.Click += screen.CreateTournamentClick;
        return screen;
    }

    /// <summary>
    /// A fixed-height row under an input. The name's row holds one text, the description's row two,
    /// aligned to opposite sides.
    /// </summary>
    private static View Notes(View card, string name)
    {
        var notes = card.Child(name).Sized(Theme.LabelHeight);
        notes.Row(Theme.Spacing);
        return notes;
    }

    private static Text Note(View notes, string name, TextAlign align) =>
        TournamentParts.Line(notes, name, Theme.SmallSize, Theme.InkMuted, align: align);

    // A tappable line: what is chosen (small, muted) over the current choice, and a chevron.
    private static Text PickerLine(View card, string name, string labelKey, Action click)
    {
        var line = card.Child(name).Sized(Theme.TextRowHeight);
        var button = line.AddComponent<Button>();
        button.TargetImage = line.Paint(Theme.InputFill, Theme.SmallRadius, raycast: true);
        button.Click += click;
        // The right inset is the chevron's width plus the usual spacing, so a long choice ends
        // before the arrow. The chevron is a child of the line and not of this column, so it is
        // placed by its own anchor at the right edge.
        var lines = line.Child("Lines").Fill(Theme.Spacing, Theme.ChevronWidth + Theme.Spacing, Theme.Gap, Theme.Gap);
        lines.Column(0, alignment: ChildAlignment.MiddleLeft);
        lines.Child("Label").Sized(Theme.LabelHeight)
            .FittedCaption(labelKey, Theme.SmallSize, Theme.InkMuted, bold: true, TextAlign.Left);
        // The categories line lists names the player chose; all of it is shown literally.
        var value = lines.Child("Value").Sized(Theme.LineHeight).Name(Theme.BodySize, Theme.Ink, bold: false);
        line.Child("Chevron").At(1, 0.5f, Theme.ChevronWidth, Theme.TextRowHeight - Theme.Spacing, -Theme.Gap)
            .Label("›", Theme.TitleSize, Theme.InkMuted, bold: true);
        return value;
    }
}
