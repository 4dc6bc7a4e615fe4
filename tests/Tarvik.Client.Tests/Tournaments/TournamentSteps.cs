using Server;
using Tarvik.Client.Tests.Home;
using Tarvik.Client.Tests.Social;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Tournaments;

/// <summary>A player's steps on the tournament screens, over the home fixture's two-player game.</summary>
internal static class TournamentSteps
{
    public const double Slide = 0.6;

    public static global::Tournaments List(this HomeFixture home) => (global::Tournaments)home.Main.tournaments!;

    public static CreateNewTournament Form(this HomeFixture home) => home.List().startNewTournamentGame.createNewTournament;

    public static Popups.CallUserTournamentDialog Invitation(this HomeFixture home) =>
        home.Screen<Popups.CallUserTournamentDialog>("CallUserTournamentDialog");

    /// <summary>Opens tab 2 and waits for the list reply.</summary>
    public static void OpenTournaments(this HomeFixture home)
    {
        var before = home.Count("tournaments/get");
        if (!home.Main.bottomMenu.View.ActiveSelf)
        {
            home.Main.bottomMenu.View.SetActive(true);
            home.Game.Host.Step();
        }
        home.Game.Host.Tap(home.Game.View("BottomMenu").Find("Tournaments")!);
        home.Game.WaitFor(() => home.Count("tournaments/get") > before, what: "the tournaments");
        home.Settle();
        home.Game.Host.Step();
    }

    public static void Tap(this HomeFixture home, Component control) => home.TapInList(control.View);

    public static void TapSlide(this HomeFixture home, View view)
    {
        home.TapInList(view);
        home.Game.Host.Advance(Slide);
    }

    public static void TapSlide(this HomeFixture home, Component control) => home.TapSlide(control.View);

    public static View Button(this HomeFixture home, Component screen, string name) =>
        home.Game.Host.FindByName(name, screen.View) ?? throw new InvalidOperationException($"No '{name}' on {screen.View.Name}.");

    /// <summary>The rows the list shows now, in order.</summary>
    public static List<T> Rows<T>(this HomeFixture home, View cont) where T : Component =>
        [.. cont.Children.Where(v => !v.IsDestroyed).Select(v => v.GetComponent<T>()).OfType<T>()];

    /// <summary>Taps the row of a picker whose text is <paramref name="text"/>.</summary>
    public static void PickRow(this HomeFixture home, View content, string text)
    {
        var row = content.Children.Where(v => !v.IsDestroyed)
            .First(v => v.GetComponent<Items.ChooseListItem>()!.text.Value == text);
        home.TapInList(row);
    }

    /// <summary>
    /// Opens the creation form for a kind and fills it with the pickers: name, description, 10 minutes,
    /// 10 players, the first two categories and the invited logins (found with the picker's search).
    /// </summary>
    public static void FillForm(this HomeFixture home, bool playOut, string name, params string[] invited)
    {
        var list = home.List();
        home.TapSlide(home.Button(list, "NewTournamentButton"));
        home.TapSlide(home.Button(list.startNewTournamentGame, playOut ? "PlayOut" : "Classic"));
        var form = home.Form();
        form.tournamentName.Text = name;
        form.tournamentDescription.Text = "Для друзей";
        Func<string, string> text = home.Main.GetString;

        home.TapSlide(home.Button(form, "ChooseTimeout"));
        home.PickRow(home.Main.chooseListScreen.content, "10 " + text("minutes"));
        home.Game.Host.Advance(Slide);
        home.TapSlide(home.Button(form, "ChooseCountUsers"));
        home.PickRow(home.Main.chooseListScreen.content, "10 " + text("people1"));
        home.Game.Host.Advance(Slide);

        var categories = home.Main.multipleChooseListScreen;
        home.TapSlide(home.Button(form, "ChooseCategories"));
        foreach (var category in home.Game.LoginData!.questionCategories!.Take(2)) home.PickRow(categories.content, category.name!);
        home.TapSlide(home.Button(categories, "ChooseButton"));

        if (invited.Length == 0) return;
        var users = form.multipleChooseUsersList;
        home.TapSlide(home.Button(form, "AddParticipants"));
        foreach (var login in invited)
        {
            users.search.Text = login;
            home.Game.Host.Advance(MultipleChooseUsersList.SearchWaitSeconds + 0.1);
            home.Game.WaitFor(() => home.Rows<Items.ChooseUsersListItem>(users.cont).Any(r => r.User.login == login), what: "the search for " + login);
            home.Settle();
            home.Game.Host.Step();
            home.TapInList(home.Rows<Items.ChooseUsersListItem>(users.cont).First(r => r.User.login == login).selector.View);
        }
        home.TapSlide(home.Button(users, "ChooseButton"));
    }

    /// <summary>Taps Create and waits until the form has closed over the refreshed list.</summary>
    public static void Create(this HomeFixture home)
    {
        var before = home.Count("tournaments/get");
        home.Tap(home.Button(home.Form(), "CreateButton").GetComponent<Button>()!);
        home.Game.WaitFor(() => home.Count("tournaments/get") > before, what: "the list after creation");
        home.Settle();
        home.Game.Host.Advance(Slide);
    }

    /// <summary>The tournaments of a player as the server has them now.</summary>
    public static GetTournamentsResponse ServerList(this HomeFixture home, LoginData player)
    {
        GetTournamentsResponse? reply = null;
        home.As(player, done => Api.GetTournaments(r => { reply = r; done(); }, showLoader: false));
        return reply!;
    }

    /// <summary>
    /// Plays every move of <paramref name="player"/> in the tournament's running duels through the server
    /// client: the first offered category of the tournament, answer 1 to each question. Without
    /// <paramref name="choose"/> it stops at the first category choice, so the player is left to choose on screen.
    /// </summary>
    public static void PlayMoves(this HomeFixture home, LoginData player, ulong tournamentId, bool choose = true)
    {
        home.LogIn(player);
        var duels = Call<Games>(home, done => Api.GetGames(done, showLoader: false)).tournamentGames ?? [];
        foreach (var start in duels.Where(d => d.tournamentID == tournamentId && !d.finished))
        {
            var duel = start;
            for (var move = 0; move < 40 && !duel.finished; move++)
            {
                var step = duel.GetCurrentStep();
                if (step == home.Main.GetString("choose_cat") && choose)
                {
                    var offered = Call<List<QuestionCategory>>(home, done => Api.GetTournamentCategories(tournamentId, done, showLoader: false));
                    duel = Call<global::Server.Game>(home, done => Api.ChooseCategory(duel.id, offered[0].id, done, showLoader: false));
                }
                else if (step == home.Main.GetString("your_step"))
                {
                    var id = duel.id;
                    duel = Call<AnswerResponse>(home, done => Api.Answer(id, 1, done, showLoader: false)).game!;
                }
                else break;
            }
        }
        home.LogIn(home.Player);
    }

    private static T Call<T>(HomeFixture home, Action<Action<T>> request) where T : class
    {
        T? reply = null;
        request(r => reply = r);
        home.Game.WaitFor(() => reply is not null, what: "a reply of " + typeof(T).Name);
        return reply!;
    }
}
