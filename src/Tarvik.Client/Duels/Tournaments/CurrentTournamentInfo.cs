using System.Globalization;
using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// A started or finished tournament: a players tab (a numbered table of wins, draws and losses), a games
/// tab (the duels now, to come and played) and an information popup with its data and categories.
/// </summary>
public sealed class CurrentTournamentInfo : GameScreen
{
    /// <summary>The tag of the section title that each duel container keeps across refills.</summary>
    public const string TitleTag = "Title";

    public Text title = null!;
    public Text playersButtonText = null!;
    public Text gamesButtonText = null!;
    public Image playersButtonSelected = null!;
    public Image gamesButtonSelected = null!;
    public View players = null!;
    public View games = null!;
    public View playersCont = null!;
    public View nowGamesCont = null!;
    public View futureGamesCont = null!;
    public View finishedGamesCont = null!;
    public Text nowGamesTitle = null!;
    public Text futureGamesTitle = null!;
    public Text finishedGamesTitle = null!;
    public Color selectButtonTextColor;
    public Color unSelectButtonTextColor;

    /// <summary>Creates one player row under the given parent.</summary>
    public Func<View, CurrentTournamentPlayerItem> playerTemplate = null!;

    /// <summary>Creates one duel row under the given parent.</summary>
    public Func<View, CurrentTournamentGameItem> gameTemplate = null!;

    /// <summary>The profile screen the rows' avatars open; unset, they open nothing.</summary>
    public OtherProfile? otherProfile;

    public View infoPopup = null!;
    public Text infoPopupTitle = null!;
    public Text infoPopupDescription = null!;
    public Text infoPopupCountUsers = null!;
    public Text infoPopupType = null!;
    public View infoPopupCategories = null!;

    /// <summary>Creates one category chip under the given parent.</summary>
    public Func<View, TournamentQuestionCategoryItem> questionCategoryTemplate = null!;

    private Tournament? _tournament;

    public Tournament? Shown => _tournament;

    public void Show(Tournament tournament)
    {
        _tournament = tournament;
        G.main.bottomMenu.Hide();
        infoPopup.SetActive(false);

        infoPopupTitle.Value = TournamentFormat.Upper(tournament.name);
        infoPopupDescription.Value = tournament.desc ?? "";
        infoPopupCountUsers.Value = (tournament.users?.Count ?? 0).ToString(CultureInfo.InvariantCulture);
        infoPopupType.Value = G.main.GetString(tournament.kind == TournamentKind.PlayOut ? "play_out" : "classic");

        Clear(playersCont, keepTitle: false);
        Clear(infoPopupCategories, keepTitle: false);
        foreach (var cont in new[] { nowGamesCont, futureGamesCont, finishedGamesCont }) Clear(cont, keepTitle: true);

        title.Value = TournamentFormat.Upper(tournament.name);
        var num = 1;
        foreach (var entry in tournament.users ?? []) playerTemplate(playersCont).SetDate(num++, entry, otherProfile, this);

        FillGames(tournament.currentGames, nowGamesCont, nowGamesTitle, "now_play");
        FillGames(tournament.futureGames, futureGamesCont, futureGamesTitle, "will_play_head");
        FillGames(tournament.finishedGames, finishedGamesCont, finishedGamesTitle, "already_played");

        foreach (var category in tournament.categories ?? [])
            questionCategoryTemplate(infoPopupCategories).SetData(category.name);

        PlayersClick();
        base.Show();
    }

    public void PlayersClick() => SelectTab(playersTab: true);

    public void GamesClick() => SelectTab(playersTab: false);

    public void InfoClick()
    {
        G.main.sounds.Play(Sounds.Kinds.Click);
        infoPopup.SetActive(true);
    }

    public void ClosePopupClick()
    {
        G.main.sounds.Play(Sounds.Kinds.Click);
        infoPopup.SetActive(false);
    }

    /// <summary>Closes the information popup; leaving a started tournament is not offered.</summary>
    public void GiveUpClick() => ClosePopupClick();

    public void BackClick()
    {
        G.main.sounds.Play(Sounds.Kinds.Click);
        G.main.bottomMenu.Show();
        HideBackward();
    }

    private void SelectTab(bool playersTab)
    {
        G.main.sounds.Play(Sounds.Kinds.Click);
        playersButtonText.Color = playersTab ? selectButtonTextColor : unSelectButtonTextColor;
        gamesButtonText.Color = playersTab ? unSelectButtonTextColor : selectButtonTextColor;
        playersButtonSelected.View.SetActive(playersTab);
        gamesButtonSelected.View.SetActive(!playersTab);
        players.SetActive(playersTab);
        games.SetActive(!playersTab);
    }

    private void FillGames(List<Server.Game>? duels, View cont, Text sectionTitle, string key)
    {
        var list = duels ?? [];
        sectionTitle.Value = G.main.GetString(key, list.Count);
        foreach (var duel in list) gameTemplate(cont).SetDate(duel, otherProfile, this);
    }

    private static void Clear(View cont, bool keepTitle)
    {
        foreach (var child in cont.Children.ToArray())
            if (!keepTitle || !child.CompareTag(TitleTag)) child.Destroy();
    }
}
