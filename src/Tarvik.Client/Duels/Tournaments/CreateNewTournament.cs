/*
 * Collects the settings of a new tournament and sends them in a single request. Show blanks the
 * form, the pickers write their results back through callbacks, and CreateTournamentClick reads
 * the fields and stored choices together. Numbers and category ids are held as invariant text, the
 * form the list pickers exchange, and the two numbers are parsed only when sending. Success
 * refreshes the tournament list and leaves the form; failure keeps all entries for another try.
 */
using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The form that creates a tournament of the kind chosen before: name, description, waiting time, number
/// of players, categories, invited participants and free entrance. The server judges every value.
/// </summary>
public sealed class CreateNewTournament : GameScreen
{
    public const int NameLimit = 90;
    public const int DescriptionLimit = 150;
    /// <summary>
    /// Each entry serves as the item's value and, with a unit added, as its label, so it must stay
    /// a plain integer that ReadNumber can parse.
    /// </summary>
    private static readonly string[] Choices = ["10", "20", "30"];

    public InputField tournamentName = null!;
    public InputField tournamentDescription = null!;
    public Text tournamentNameCount = null!;
    public Text tournamentDescriptionCount = null!;
    public Text tournamentDescriptionCounter = null!;
    public Text categoriesText = null!;
    public Text usersCountText = null!;
    public Text countUsersText = null!;
    public Text timeoutText = null!;
    public Toggle freeEntranceCheckbox = null!;
    public MultipleChooseUsersList multipleChooseUsersList = null!;
    public Tournaments tournaments = null!;

    /// <summary>The tournament kind, set by the kind chooser before the form opens.</summary>
    public int kind;

    /// <summary>
    /// "0" matches none of the Choices, so the picker opens with nothing selected.
    /// </summary>
    private string _timeout = "0";
    private string _countUsers = "0";
    private List<string> _categories = [];
    private List<User> _selectedUsers = [];
    private bool _creating;

    /// <summary>The chosen waiting time in minutes, "0" while none was chosen.</summary>
    public string ChosenTimeout => _timeout;

    public string ChosenCountUsers => _countUsers;

    public IReadOnlyList<string> ChosenCategories => _categories;

    public IReadOnlyList<User> SelectedUsers => _selectedUsers;

    /// <summary>
    /// Resets the stored choices along with their captions; a choice left behind would be sent
    /// although the form reads as empty.
    /// </summary>
    public override void Show()
    {
        // Sets the text without raising the change event, so the counter below is written by hand.
        tournamentName.SetTextWithoutNotify("");
        tournamentDescription.SetTextWithoutNotify("");
        var symbols = Context.Main.GetString("symbol3");
        tournamentNameCount.Value = NameLimit.ToString(CultureInfo.InvariantCulture) + " " + symbols;
        tournamentDescriptionCount.Value = DescriptionLimit.ToString(CultureInfo.InvariantCulture) + " " + symbols;
        tournamentDescriptionCounter.Value = "0/" + DescriptionLimit.ToString(CultureInfo.InvariantCulture);
        usersCountText.Value = "0 " + Context.Main.GetString("people1");
        categoriesText.Value = timeoutText.Value = countUsersText.Value = Context.Main.GetString("choose");
        freeEntranceCheckbox.SetIsOnWithoutNotify(false);
        _categories = [];
        _selectedUsers = [];
        _timeout = "0";
        _countUsers = "0";
        _creating = false;
        base.Show();
    }

    /// <summary>
    /// Twelve typed characters under a limit of 150 give "12/150". The limit is read from the
    /// field, while Show writes DescriptionLimit, so the two must be equal for the counter to stay
    /// consistent.
    /// </summary>
    public void DescriptionChange() =>
        tournamentDescriptionCounter.Value = string.Create(CultureInfo.InvariantCulture,
            $"{tournamentDescription.Text.Length}/{tournamentDescription.CharacterLimit}");

    public void ChooseTimeoutClick()
    {
        var minutes = Context.Main.GetString("minutes");
        OpenChoice("application_waiting_time", minutes, _timeout, s =>
        {
            _timeout = s;
            timeoutText.Value = s + " " + minutes;
        });
    }

    public void ChooseCountUsersClick()
    {
        var people = Context.Main.GetString("people1");
        OpenChoice("count_players", people, _countUsers, s =>
        {
            _countUsers = s;
            countUsersText.Value = s + " " + people;
        });
    }

    public void ChooseCategoriesClick()
    {
        // The pattern also drops null entries, and a missing category list gives an empty picker.
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // A tournament is a series of duels: the practice-exam subjects are not offered.
        var items = (G.loginData?.questionCategories ?? [])
            .Where(c => c is { IsExamSubject: false })
            .Select(c =>
            {
                var id = c.id.ToString(CultureInfo.InvariantCulture);
                // Ids chosen earlier come up selected again, so reopening the picker continues
                // from the last choice.
                return new ChooseListItemData(c.name ?? "", id, _categories.Contains(id));
            })
            .ToList();
        var picker = Context.Main.multipleChooseListScreen;
        picker.SetData(Context.Main.GetString("questions_cat").ToUpperInvariant(), items, this, chosen =>
        {
            _categories = [.. chosen];
            // Turns the chosen ids back into names through the same items the picker was given;
            // choosing none brings back the "choose" caption.
            var names = _categories.Select(id => items.FirstOrDefault(i => i.data == id).text ?? "").ToList();
            categoriesText.Value = names.Count > 0 ? string.Join(", ", names) : Context.Main.GetString("choose");
        });
        SwitchToScreen(picker);
    }

    public void AddParticipantsClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // Passes in the current selection, and copies the result into a list of the form's own.
        multipleChooseUsersList.SetData(this, _selectedUsers, chosen =>
        {
            _selectedUsers = [.. chosen];
            usersCountText.Value = Context.Main.GetString("count_people", _selectedUsers.Count);
        });
        SwitchToScreen(multipleChooseUsersList);
    }

    public void CreateTournamentClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // One request at a time: a second tap must not create a second tournament.
        if (_creating) return;
        _creating = true;
        // A number never chosen goes out as 0, and users are sent by id as text.
        Api.NewTournament(tournamentName.Text, tournamentDescription.Text, kind, ReadNumber(_timeout), ReadNumber(_countUsers),
            freeEntranceCheckbox.IsOn, [.. _categories], [.. _selectedUsers.Select(u => u.id.ToString(CultureInfo.InvariantCulture))],
            _ =>
            {
                _creating = false;
                tournaments.Refresh();
                // Takes the same way out as the back button, including its click sound and the
                // return of the bottom menu.
                BackClick();
            },
            _ => _creating = false);
    }

    public void BackClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        Context.Main.bottomMenu.Show();
        HideBackward();
    }

    // A single choice among 10, 20 and 30 of a unit, opened over the form.
    private void OpenChoice(string titleKey, string unit, string current, Action<string> chosen)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // With the unit "min" and current "20", the second item reads "20 min", carries "20" and
        // is selected. The callbacks add the unit again for the caption, so they need the bare
        // value.
        var items = Choices.Select(n => new ChooseListItemData(n + " " + unit, n, n == current));
        var picker = Context.Main.chooseListScreen;
        picker.SetData(Context.Main.GetString(titleKey).ToUpperInvariant(), items, this, chosen);
        SwitchToScreen(picker);
    }

    /// <summary>
    /// Text that is not an integer, or is too large for one, gives 0, the same as no choice.
    /// </summary>
    private static int ReadNumber(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
