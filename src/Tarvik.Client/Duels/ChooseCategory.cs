using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>The category choice of a new round: the offered categories and, after an advertisement, others.</summary>
public sealed class ChooseCategory : GameScreen
{
    public const string ChangeReward = "chooseCategory";

    public GameInfo gameInfoScreen = null!;
    public StartGameWaiting startGameWaitingScreen = null!;
    public List<Text> categories = [];
    public Text round = null!;
    public Image avatar = null!;
    public Text userName = null!;
    public View changeCategories = null!;

    private List<QuestionCategory> _questionCategories = [];
    private Server.Game _game = null!;

    private Sounds Sounds => Context.Main.sounds;

    /// <summary>Asks for the categories a duel may choose from: a tournament's own, or the general ones.</summary>
    public static void RequestCategories(Server.Game game, Action<List<QuestionCategory>> success)
    {
        if (game.tournamentID is { } tournament and not 0) Api.GetTournamentCategories(tournament, success);
        else Api.GetCategories(success);
    }

    protected override void Start() => Stage.Services.Ads.RewardedVideoFinished += OnRewardedVideoFinished;

    public void SetCategories(List<QuestionCategory> questionCategories, Server.Game game)
    {
        _questionCategories = questionCategories;
        _game = game;
        for (var i = 0; i < categories.Count; i++)
        {
            var offered = i < questionCategories.Count;
            categories[i].Value = offered ? (questionCategories[i].name ?? "").ToUpperInvariant() : "";
            // A tournament of one or two categories offers fewer than there are cards: a blank card would wait
            // for a tap that does nothing, so only the captioned cards (each caption's parent) are shown.
            categories[i].View.Parent?.SetActive(offered);
        }
    }

    public override void Show()
    {
        round.Value = ((_game.levels?.Count ?? 0) + 1).ToString(CultureInfo.InvariantCulture) + " " + Context.Main.GetString("raund");
        if (_game.user2 is not null && DuelPlayer.Opponent(_game) is { } opponent)
        {
            userName.SetLiteral(opponent.login);
            avatar.Picture = Context.Main.getUserAvatar(opponent.avatar);
        }
        else
        {
            userName.Value = Context.Main.GetString("wait_player");
            avatar.Picture = Context.Main.getUserAvatar(0);
        }
        changeCategories.SetActive(DuelPlayer.CanShow(Stage.Services.Ads, AdTypes.RewardedVideo, ChangeReward));
        base.Show();
    }

    public void CategoryClick(int num)
    {
        if (num < 0 || num >= _questionCategories.Count) return;
        var shown = _game;
        Api.ChooseCategory(shown.id, _questionCategories[num].id, ShowRoundStart, _ => Reconcile(shown));
    }

    private void ShowRoundStart(Server.Game game)
    {
        startGameWaitingScreen.SetGame(game);
        SwitchToScreen(startGameWaitingScreen);
    }

    // A lost reply may hide a choice the server took, after which every further choice is refused: the duel
    // is reloaded, and once its round has a category the round starts as if the reply had come. A refusal
    // reloads too: a duel that ended meanwhile shows its result.
    private void Reconcile(Server.Game shown)
    {
        DuelReload.Fetch(Context.Main, shown.id, duel =>
        {
            if (!ReferenceEquals(_game, shown) || !View.ActiveInHierarchy) return;
            if (duel is { finished: true })
            {
                gameInfoScreen.ShowResult(duel, this);
                return;
            }
            if (duel is null)
            {
                BackClick();
                return;
            }
            _game = duel;
            if (duel.GetStep() != Context.Main.GetString("choose_cat")) ShowRoundStart(duel);
        }, () => { });
    }

    public void ChangeCategoryClick()
    {
        var ads = Stage.Services.Ads;
        if (!DuelPlayer.CanShow(ads, AdTypes.RewardedVideo, ChangeReward)) return;
        ads.SetUserId(DuelPlayer.MyId.ToString(CultureInfo.InvariantCulture));
        ads.Show(AdTypes.Interstitial, ChangeReward);
        Relabel();
    }

    public void OnRewardedVideoFinished(object? sender, RewardEventArgs args)
    {
        if (args.Name == ChangeReward && _game is not null) Relabel();
    }

    public void BackClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        Context.Main.bottomMenu?.Show();
        SwitchToScreenBackward(gameInfoScreen);
    }

    private void Relabel()
    {
        var game = _game;
        RequestCategories(game, list => SetCategories(list, game));
    }
}
