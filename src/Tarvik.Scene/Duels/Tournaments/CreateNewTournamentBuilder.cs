using Tarvik.Engine;
using Tarvik.Scene.Shell.Pickers;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>
/// The creation form: name and description with their length labels, the four picker lines (waiting time,
/// players, categories, participants), the free-entrance switch, and Create at the bottom.
/// </summary>
public static class CreateNewTournamentBuilder
{
    public static CreateNewTournament Build(View wins, MultipleChooseUsersList participants, global::Tournaments list)
    {
        var page = TournamentParts.Page(wins, "CreateNewTournament");
        var (_, back, _) = TournamentParts.Header(page, "tournament_create_title", withBack: true);
        var band = TournamentParts.Band(page, "Form");
        var content = TournamentParts.List(band, Theme.Spacing);
        var card = TournamentParts.Card(content, "Card");
        var create = TournamentParts.ActionButton(page, "CreateButton", "tournament_create", TournamentTheme.Accent);

        var screen = page.AddComponent<CreateNewTournament>();
        screen.tournamentName = card.Input("NameInput", "tournament_name_placeholder", CreateNewTournament.NameLimit);
        screen.tournamentName.View.Sized(Theme.InputHeight);
        var nameNotes = Notes(card, "NameNotes");
        screen.tournamentNameCount = Note(nameNotes, "NameCount", TextAlign.Left);

        screen.tournamentDescription = card.Input("DescriptionInput", "tournament_desc_placeholder", CreateNewTournament.DescriptionLimit);
        screen.tournamentDescription.MultiLine = true;
        screen.tournamentDescription.View.Sized(TournamentTheme.DescriptionHeight);
        var text = screen.tournamentDescription.TextComponent!;
        text.Wrap = true;
        text.VerticalAlignment = TextVerticalAlign.Top;
        text.View.Fill(44, 44, 30, 30);
        var descriptionNotes = Notes(card, "DescriptionNotes");
        screen.tournamentDescriptionCount = Note(descriptionNotes, "DescriptionCount", TextAlign.Left);
        screen.tournamentDescriptionCounter = Note(descriptionNotes, "DescriptionCounter", TextAlign.Right);
        screen.tournamentDescription.ValueChanged += _ => screen.DescriptionChange();

        screen.timeoutText = PickerLine(card, "ChooseTimeout", "application_waiting_time", screen.ChooseTimeoutClick);
        screen.countUsersText = PickerLine(card, "ChooseCountUsers", "count_players", screen.ChooseCountUsersClick);
        screen.categoriesText = PickerLine(card, "ChooseCategories", "questions_cat", screen.ChooseCategoriesClick);
        screen.usersCountText = PickerLine(card, "AddParticipants", "add_participants", screen.AddParticipantsClick);

        var free = card.Child("FreeEntrance").Sized(TournamentTheme.PickerLineHeight);
        free.Paint(Color.Clear, raycast: true);
        free.Child("Label").Fill(0, Theme.CheckSize + Theme.Spacing)
            .Caption("tournament_free_entrance", Theme.BodySize, Theme.Ink, align: TextAlign.Left);
        screen.freeEntranceCheckbox = CheckMark.Build(free, 0);

        screen.multipleChooseUsersList = participants;
        screen.tournaments = list;
        back!.Click += screen.BackClick;
        create.Click += screen.CreateTournamentClick;
        return screen;
    }

    private static View Notes(View card, string name)
    {
        var notes = card.Child(name).Sized(TournamentTheme.FieldLabelHeight);
        notes.Row(Theme.Spacing);
        return notes;
    }

    private static Text Note(View notes, string name, TextAlign align)
    {
        var text = notes.Child(name).Label("", Theme.SmallSize, Theme.InkMuted, align: align);
        TournamentParts.OneLine(text);
        return text;
    }

    // A tappable line: what is chosen (small, muted) over the current choice, and a chevron.
    private static Text PickerLine(View card, string name, string labelKey, Action click)
    {
        var line = card.Child(name).Sized(TournamentTheme.PickerLineHeight);
        var image = line.Paint(Theme.InputFill, Theme.CardRadius / 2, raycast: true);
        var button = line.AddComponent<Button>();
        button.TargetImage = image;
        button.Click += click;
        var lines = line.Child("Lines").Fill(Theme.Spacing, TournamentTheme.ChevronWidth + Theme.Spacing, 12, 12);
        lines.Column(0, alignment: ChildAlignment.MiddleLeft);
        var label = lines.Child("Label").Sized(TournamentTheme.FieldLabelHeight)
            .Caption(labelKey, Theme.SmallSize, Theme.InkMuted, bold: true, align: TextAlign.Left);
        TournamentParts.OneLine(label);
        var value = lines.Child("Value").Sized(TournamentTheme.LineHeight).Label("", Theme.BodySize, Theme.Ink, align: TextAlign.Left);
        value.RichText = false;
        TournamentParts.OneLine(value);
        line.Child("Chevron").At(1, 0.5f, TournamentTheme.ChevronWidth, TournamentTheme.LineHeight, -Theme.Spacing / 2)
            .Label("›", Theme.TitleSize, Theme.InkMuted, bold: true);
        return value;
    }
}
