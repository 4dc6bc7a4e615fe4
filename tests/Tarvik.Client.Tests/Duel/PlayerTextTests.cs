using Server;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Duel;

/// <summary>Logins and other player text are shown as written wherever they appear, never read as markup.</summary>
public sealed class PlayerTextTests
{
    [Theory]
    [InlineData("<b>X</b>")]
    [InlineData("<color=#FFFFFF>x</color>")]
    public async Task Every_row_and_label_that_shows_a_login_shows_its_markup_literally(string markup)
    {
        await using var duel = await DuelDriver.StartAsync("markup");
        var home = duel.Main.mainGameScreen;
        home.View.SetActive(true);
        duel.Game.WaitFor(() => !duel.Main.loading.View.ActiveSelf, what: "the home lists");
        duel.Host.Advance(0.6);

        var me = duel.Player.user!;
        var stranger = new User { id = me.id + 1, login = markup, avatar = 3 };
        global::Server.Game Duel(ulong id, bool finished = false, ulong? tournament = null) => new()
        {
            id = id, user1 = me, user2 = stranger, finished = finished, levels = [],
            tournamentID = tournament, tournamentName = tournament is null ? null : markup,
        };
        home.games = new Games
        {
            current = [Duel(1)],
            finished = [Duel(2, finished: true)],
            tournamentGames = [Duel(3, tournament: 9)],
            requests = [new GameRequest { id = 4, uid1 = stranger.id, uid2 = me.id, otherUserInfo = stranger }],
        };
        home.RefreshCurrentGamesData();
        home.RefreshTournamentsGamesData();
        home.RefreshRequestsData();
        home.RefreshFinishedData();
        // A row fills its texts when it first shows: open the folded finished group.
        home.finishedGames.ShowItems();

        duel.Overview.SetGame(Duel(5));
        duel.Result.SetData(Duel(6, finished: true), 1);
        duel.Categories.SetCategories([], Duel(7));
        duel.Categories.Show();
        duel.Main.callUserDialog.Show(stranger, 0);
        // The participant picker, where the scene has one.
        Find<MultipleChooseUsersList>(duel.Game.Stage.Root)?.SetItems([stranger]);
        duel.Host.Advance(0.6);

        var shown = new List<Text>();
        duel.Game.Stage.Root.GetComponentsInChildren(shown, includeInactive: true);
        var showingTheLogin = shown.Where(t => t.Value.Contains(markup, StringComparison.OrdinalIgnoreCase)).ToList();
        // Home: running, finished, tournament duel and its panel title, the challenge; overview, result,
        // category choice and challenge dialog.
        Assert.True(showingTheLogin.Count >= 8, string.Join(" | ", showingTheLogin.Select(t => t.View.Parent?.Parent?.Name + "/" + t.View.Name)));
        Assert.All(showingTheLogin, t => Assert.True(t.VisibleText.Contains(markup, StringComparison.OrdinalIgnoreCase), t.View.Name + ": " + t.VisibleText));
    }

    private static T? Find<T>(View root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found.SingleOrDefault();
    }
}
