using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// A tournament that has not started: name, description, participants as avatars, categories, the time
/// left until the start, and the button to take part. It shows the list's own record, so the list's
/// countdown is seen here.
/// </summary>
public sealed class TournamentInfo : GameScreen
{
    public Text tournamentName = null!;
    public Text countUsers = null!;
    public View usersCont = null!;
    public Text description = null!;
    public Text timeout = null!;
    public View timeoutBlock = null!;
    public View questionCategoriesCont = null!;
    public Button participateButton = null!;

    /// <summary>The list screen; this screen does not use it.</summary>
    public Tournaments? tournaments;

    /// <summary>Creates one category chip under the given parent.</summary>
    public Func<View, TournamentQuestionCategoryItem> questionCategoryTemplate = null!;

    /// <summary>Creates one participant avatar under the given parent.</summary>
    public Func<View, Image> participantsUserAvatar = null!;

    private Tournament? _tournament;
    private bool _participating;

    public Tournament? Shown => _tournament;

    public void SetData(Tournament tournament)
    {
        if (!ReferenceEquals(tournament, _tournament)) _participating = false;
        _tournament = tournament;
        countUsers.Value = TournamentFormat.Participants(tournament);
        description.Value = tournament.desc ?? "";
        tournamentName.Value = TournamentFormat.Upper(tournament.name);

        foreach (var child in usersCont.Children.ToArray()) child.Destroy();
        foreach (var child in questionCategoriesCont.Children.ToArray()) child.Destroy();
        foreach (var entry in tournament.users ?? [])
            participantsUserAvatar(usersCont).Picture = Context.Main.getUserAvatar(entry.user?.avatar ?? 0);
        foreach (var category in tournament.categories ?? [])
            questionCategoryTemplate(questionCategoriesCont).SetData(category.name);

        timeoutBlock.SetActive(tournament.timeout != 0 && !tournament.started);
        participateButton.View.SetActive(!TournamentFormat.TakesPart(tournament));
        RefreshTime();
    }

    public void RefreshTime()
    {
        if (_tournament is null) return;
        timeout.Value = TournamentFormat.StartTime(_tournament.timeout);
    }

    public void ParticipateClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // One request at a time: a second tap must not ask to join twice.
        if (_tournament is not { } tournament || _participating) return;
        _participating = true;
        Api.ParticipateTournament(tournament.id, _ =>
        {
            if (ReferenceEquals(tournament, _tournament)) _participating = false;
            (tournament.users ??= []).Add(new TournamentUser { user = G.loginData?.user });
            if (ReferenceEquals(tournament, _tournament)) SetData(tournament);
        }, _ =>
        {
            if (ReferenceEquals(tournament, _tournament)) _participating = false;
        });
    }

    public void BackClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        Context.Main.bottomMenu.Show();
        HideBackward();
    }
}
