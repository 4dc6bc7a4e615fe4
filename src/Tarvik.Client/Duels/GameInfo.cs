using System.Collections;
using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The duel overview: both players, the score, the six rounds with their marks, whose move it is and the
/// time left for it, and Play, Refresh, Give up and Back.
/// </summary>
public sealed class GameInfo : GameScreen
{
    public override bool KeepsBannerAway => true;

    public ChooseCategory chooseCategoryScreen = null!;
    public StartGameWaiting startGameWaitingScreen = null!;
    public Text title = null!;
    public Text user1Name = null!;
    public Text user2Name = null!;
    public Image user1Avatar = null!;
    public Image user2Avatar = null!;
    public Text score = null!;
    public List<GameInfoRound> rounds = [];
    public Picture? grayStyle, correctStyle, incorrectStyle;
    public Button giveUpButton = null!;
    public Text giveUpButtonText = null!;
    public Button playButton = null!;
    public Text playButtonText = null!;
    public Button refreshButton = null!;
    public View? popupsBackground;

    /// <summary>The other player's profile, which the avatars open.</summary>
    public OtherProfile? otherProfile;

    public Text timerText = null!;
    public Text timerStep = null!;
    public Image timerImage = null!;
    public Color myStepTimerColor, otherStepTimerColor;
    public GameFinish gameFinish = null!;
    public View loading = null!;

    private Server.Game? _game;
    private bool _awaitingRefresh;
    private TaskHandle _timerTick = TaskHandle.None;

    /// <summary>The duel shown.</summary>
    public Server.Game? CurrentGame => _game;

    private Sounds Sounds => Context.Main.sounds;
    private string Text(string key) => Context.Main.GetString(key);

    public void SetGame(Server.Game game)
    {
        _game = game;
        _awaitingRefresh = false;
        var roundCount = game.levels?.Count ?? 0;
        title.Value = Text(roundCount > 0 ? "current_game" : "new_game_title").ToUpperInvariant();
        user1Name.SetLiteral(game.user1?.login);
        user1Avatar.Picture = Context.Main.getUserAvatar(game.user1?.avatar ?? 0);
        user2Name.SetLiteral(game.user2 is { } second ? second.login : Text("wait_player"));
        user2Avatar.Picture = Context.Main.getUserAvatar(game.user2?.avatar ?? 0);
        score.Value = game.GetScores();

        for (var i = 0; i < rounds.Count; i++) FillRound(rounds[i], i, i < roundCount ? game.levels![i] : null);

        giveUpButton.View.SetActive(!game.finished);
        playButton.View.SetActive(!game.finished);
        timerImage.View.SetActive(!game.finished);
        if (game.finished) refreshButton.View.SetActive(false);
        else OutTime();

        var step = game.GetStep();
        var myMove = step != Text("wait_player") && step != Text("opponent_step");
        if (myMove)
        {
            playButton.Interactable = true;
            playButtonText.Value = Text("play_big").ToUpperInvariant();
            timerStep.Value = Text("your_step").ToUpperInvariant();
            refreshButton.View.SetActive(false);
        }
        else
        {
            playButton.Interactable = false;
            playButtonText.Value = Text("waiting").ToUpperInvariant();
            timerStep.Value = Text(game.user2 is null ? "wait_player" : "opponent_step").ToUpperInvariant();
            refreshButton.View.SetActive(!game.finished);
        }
        var timerColor = myMove ? myStepTimerColor : otherStepTimerColor;
        timerImage.Color = timerColor;
        timerText.Color = timerColor;
    }

    public override void Show()
    {
        base.Show();
        RefreshTimer();
    }

    protected override void OnEnable() => RefreshTimer();

    /// <summary>Shows the overview and goes straight on to the category choice or the round start when it is my move.</summary>
    public void ShowAndPlay()
    {
        base.Show();
        if (_game is not null && _game.GetStep() != Text("opponent_step")) PlayClick();
    }

    public void PlayClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_game is not { } game || _awaitingRefresh) return;
        if (game.GetStep() == Text("choose_cat"))
        {
            ChooseCategory.RequestCategories(game, ShowChooseCategory);
            return;
        }
        startGameWaitingScreen.SetGame(game);
        SwitchToScreen(startGameWaitingScreen);
        Context.Main.bottomMenu?.Hide();
    }

    public void ShowChooseCategory(List<QuestionCategory> categories)
    {
        if (_game is null) return;
        chooseCategoryScreen.SetCategories(categories, _game);
        Context.Main.bottomMenu?.Hide();
        SwitchToScreen(chooseCategoryScreen);
    }

    public void RefreshClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        Reload();
    }

    // The reply's own callback stands in for watching the loading overlay close; a failed reload re-shows
    // the duel from the lists the home screen already holds, unless the duel as shown is in doubt.
    private void Reload() =>
        Api.GetGames(games =>
        {
            if (Context.Main.mainGameScreen is { } home) home.games = games;
            ShowFromLists(games);
        }, _ =>
        {
            if (!_awaitingRefresh) ShowFromLists(Context.Main.mainGameScreen?.games);
        });

    /// <summary>
    /// The duel as shown may be behind the server (a move whose reply was lost): Play waits until a Refresh
    /// has brought the duel as the server holds it.
    /// </summary>
    public void AwaitRefresh()
    {
        if (_game is null || _game.finished) return;
        _awaitingRefresh = true;
        playButton.Interactable = false;
        playButtonText.Value = Text("waiting").ToUpperInvariant();
        refreshButton.View.SetActive(true);
    }

    private void ShowFromLists(Games? games)
    {
        if (_game is null || games is null) return;
        var id = _game.id;
        foreach (var duel in (games.current ?? []).Concat(games.tournamentGames ?? []).Where(d => d.id == id).ToList())
            SetGame(duel);
        foreach (var duel in (games.finished ?? []).Where(d => d.id == id).ToList())
            ShowResult(duel, this);
    }

    /// <summary>
    /// A duel found finished under the player (the opponent gave up, the time ran out): the result screen,
    /// reached from whichever duel screen is shown, with the points of a reload.
    /// </summary>
    public void ShowResult(Server.Game duel, GameScreen from)
    {
        SetGame(duel);
        gameFinish.SetData(duel, 1);
        from.SwitchToScreen(gameFinish);
    }

    public void GiveUpClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        Context.Main.ShowYesNo(Text("give_up"), yes =>
        {
            if (yes) StartTask(GiveUp());
        });
    }

    private IEnumerator GiveUp()
    {
        yield return Wait.FixedStep;
        if (_game is null) yield break;
        // A refused or lost surrender reloads the duel: it may have ended meanwhile, or by this very request.
        Api.GiveUp(_game.id, user =>
        {
            BackClick(false);
            if (G.loginData is { } data) data.user = user;
        }, _ => Reload());
    }

    public void BackClick(bool playSound)
    {
        if (playSound) Sounds.Play(Sounds.Kinds.Click);
        _timerTick.Stop();
        _timerTick = TaskHandle.None;
        HideBackward();
        popupsBackground?.SetActive(true);
        Context.Main.mainGameScreen?.RefreshData();
    }

    public void UserAvatarClick(int num)
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_game is null) return;
        var user = num == 1 ? _game.user1 : _game.user2;
        if (user is null || DuelPlayer.IsMe(user) || _game.user2 is null || otherProfile is null) return;
        otherProfile.SetData(user, this);
        SwitchToScreen(otherProfile);
    }

    public void RefreshTimer()
    {
        if (_game is null || _game.finished || !View.ActiveInHierarchy) return;
        _timerTick.Stop();
        _timerTick = StartTask(TimerTick());
    }

    public IEnumerator TimerTick()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (_game is null) yield break;
            if (_game.timeoutLeft > 0) _game.timeoutLeft--;
            OutTime();
        }
    }

    public void OutTime() => timerText.Value = DuelFormat.MoveTime(_game?.timeoutLeft ?? 0);

    private void FillRound(GameInfoRound row, int index, GameLevel? level)
    {
        row.category.Value = level is { category.Length: > 0 } ? level.category : Text("choose_cat");
        row.round.Value = Text("raund").ToUpperInvariant() + " " + (index + 1).ToString(CultureInfo.InvariantCulture);
        GameQuestion?[] questions = level is null ? [] : [level.question1, level.question2, level.question3];
        for (var k = 0; k < row.user1Steps.Count; k++)
            row.user1Steps[k].Picture = Mark(level?.answers1, k < questions.Length ? questions[k] : null, k);
        for (var k = 0; k < row.user2Steps.Count; k++)
            row.user2Steps[k].Picture = Mark(level?.answers2, k < questions.Length ? questions[k] : null, k);
    }

    // Gray until the player has answered more than k questions; then right or wrong for question k + 1.
    private Picture? Mark(Dictionary<string, GameUserAnswer>? given, GameQuestion? question, int k)
    {
        if (given is null || given.Count <= k || question is null) return grayStyle;
        var key = question.id.ToString(CultureInfo.InvariantCulture);
        return given.GetValueOrDefault(key)?.isCorrect == true ? correctStyle : incorrectStyle;
    }
}
