/*
 * Plays the questions of a duel round on one screen. SetGame takes a duel, reads its current level
 * and question, fills the views and loads the countdown without starting it; Show starts it on
 * entry, so SetGame has to come first. NextClick then either repeats SetGame for the next
 * question, fills GameFinish when the duel is over, or returns to the GameInfo overview. The
 * rating and report popups stop the countdown and hand control back through ResumeAfterPopup,
 * which consults _pressedNum.
 */
using System.Globalization;
using Popups;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The question screen of a duel round: one question at a time against a countdown, the 50/50 hint,
/// extra time after a rewarded video, the answer judged by the server, and Next.
/// </summary>
public sealed partial class Game : GameScreen
{
    /// <summary>
    /// MainScreen looks for this flag among the active sibling screens, so its banner attempts fail
    /// and are retried while a question is up.
    /// </summary>
    public override bool KeepsBannerAway => true;

    /// <summary>The answer number sent when the time ran out; real answers are 1 to 4.</summary>
    public const int TimeoutAnswerNum = 5;

    /// <summary>
    /// Has to agree with the three question slots of a level; NextClick compares the player's
    /// answer count with it to see whether the round goes on.
    /// </summary>
    public const int QuestionsPerRound = 3;

    public GameInfo gameInfo = null!;
    public View nextQuestion = null!;
    public Text questionText = null!;
    public Image questionPic = null!;
    public Text round = null!;
    public Text category = null!;
    public Text timer = null!;
    public Text score = null!;
    public Text stars = null!;
    public Button hint = null!;
    public View hintDisabledText = null!;
    public Picture? grayStyle, correctStyle, incorrectStyle;
    public List<Image> user1Steps = [];
    public List<Image> user2Steps = [];
    public List<Button> answers = [];
    public List<Text> answersTexts = [];
    public List<Image> answersPics = [];
    public List<Image> answersButtonImages = [];
    public List<Text> answersIndTexts = [];
    public List<Image> answersIndImages = [];
    public Picture? normalButton, selectButton;
    public Color normalColor, selectColor, correctColor, incorrectColor;
    public Color normalTextColor, selectTextColor;
    public Color normalIndBackgroundColor, selectIndBackgroundColor;
    public Color hintDisableTextColor;

    /// <summary>The e-mail prompt; set in the scene once the account screens provide it.</summary>
    public EnterEmail? enterEmail;

    public View scoresSplash = null!;
    public TransparencyGroup scoresSplashGroup = null!;
    public Text scoresSplashText = null!;
    public Text hintText = null!;
    public View hintTitle = null!;
    public View hintPanel = null!;
    public GameFinish gameFinish = null!;
    public SendQuestionBugPopup sendQuestionBugPopup = null!;
    public QuestionRatingPopup questionRatingPopup = null!;
    public RewardPopup rewardPopup = null!;
    public TextPopup textPopup = null!;
    public WantCancelTest wantAddTime = null!;

    private readonly QuestionCountdown _countdown;
    /// <summary>
    /// Null until the first SetGame; NextClick and the step marks read it without a check.
    /// </summary>
    private Server.Game _game = null!;

    // The question on screen: once it is answered the duel record already points at the next one, and the
    // rating, report and hint popups must still speak of the question the player sees.
    private GameQuestion? _shownQuestion;
    private int _pressedNum;
    /// <summary>
    /// Multiplier handed to GameFinish.SetData, which applies it to the player's own duel score: 1
    /// with a score of 5 shows 5.
    /// </summary>
    private int _earnScore = 1;
    private readonly ScoresSplashRun _scoresSplash = new();

    /// <summary>
    /// The callbacks read timer and wantAddTime when they run, not here, so the scene may fill
    /// those fields after construction. Running out of time opens the wantAddTime prompt, which
    /// receives OnTimeOut as its callback.
    /// </summary>
    public Game() => _countdown = new QuestionCountdown(this, seconds => timer.Value = DuelFormat.QuestionTime(seconds), () => wantAddTime.Show(OnTimeOut));

    /// <summary>Seconds left for the current question.</summary>
    public int SecondsLeft => _countdown.Seconds;

    /// <summary>The answer given to the current question: 0 none yet, 1 to 4 a button, 5 the time-out.</summary>
    public int PressedNum => _pressedNum;

    /// <summary>Whether the countdown is counting now.</summary>
    public bool IsCounting => _countdown.IsCounting;

    private static Sounds Sounds => G.main.sounds;

    protected override void Start() => SubscribeToAds();

    /// <summary>Prepares the current question of <paramref name="game"/>; the countdown starts with <see cref="Show"/>.</summary>
    public void SetGame(Server.Game game)
    {
        nextQuestion.SetActive(false);
        _game = game;
        _pressedNum = 0;
        StopTimer();
        // Answer numbers start at 1, so the loop includes Count itself.
        for (var num = 1; num <= answers.Count; num++) UnselectButton(num);

        var level = game.GetCurrentLevel();
        // With no current question an empty one stands in: texts become blank and the pictures and
        // hint are hidden, with no null to trip over. After this, _shownQuestion is not null.
        var question = game.GetCurrentQuestion() ?? new GameQuestion();
        _shownQuestion = question;
        questionText.Value = question.text ?? "";
        LoadPicture(questionPic, question.pic, hideFirst: false);
        round.Value = level.level.ToString(CultureInfo.InvariantCulture) + " " + G.main.GetString("raund").ToUpperInvariant();
        category.Value = level.category ?? "";

        // Loads the question's time but leaves the countdown stopped; Show or NextClick starts it.
        _countdown.Set(question.tm);

        UpdateUsersQuestionsSteps();
        UpdateStars();
        SetHintAvailable(DuelPlayer.MyHints(game, level) > 0);

        string?[] texts = [question.answer1, question.answer2, question.answer3, question.answer4];
        string?[] pics = [question.answer1Pic, question.answer2Pic, question.answer3Pic, question.answer4Pic];
        // Bounded by both lists, so a scene with fewer than four text slots still works. A null
        // answer is written as an empty string to wipe the previous question's text.
        for (var i = 0; i < answersTexts.Count && i < texts.Length; i++)
            answersTexts[i].Value = (texts[i] ?? "").ToUpperInvariant();
        HideScoresSplash();
        scoresSplash.SetActive(false);
        for (var i = 0; i < answersPics.Count && i < pics.Length; i++)
            LoadPicture(answersPics[i], pics[i], hideFirst: true);

        hintText.Value = question.hintShort ?? "";
        // The short hint decides whether the hint title and panel appear; the full text is reached
        // through QuestionTextHintClick.
        var hasHint = !string.IsNullOrEmpty(question.hintShort);
        hintTitle.SetActive(hasHint);
        hintPanel.SetActive(hasHint);
    }

    public override void Show()
    {
        Sounds.Play(Sounds.Kinds.Start);
        Sounds.Stop(Sounds.Kinds.Fon);
        base.Show();
        StartTimer();
    }

    public void NextClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        Sounds.Play(Sounds.Kinds.NextQuestion);
        // A missing answer record counts as 0. With 1 or 2 answers the round continues; with 3 it
        // falls through to the result or the overview.
        var answered = DuelPlayer.MyAnswers(_game, _game.GetCurrentLevel())?.Count ?? 0;
        if (answered < QuestionsPerRound)
        {
            SetGame(_game);
            // The screen is already up, so Show does not run again, and SetGame has just stopped
            // the countdown.
            StartTimer();
            return;
        }
        if (_game.finished)
        {
            gameFinish.SetData(_game, _earnScore);
            SwitchToScreen(gameFinish);
            Sounds.Play(Sounds.Kinds.Fon);
            return;
        }
        // Fills the overview before anything else opens, so the e-mail prompt and the
        // advertisement come after the switch.
        BackToOverview();
        if (_game.levels?.Count == 3 && DuelPlayer.HasPlaceholderEmail()) enterEmail?.Show();
        MaybeShowInterstitial();
    }

    public void QuestionTextHintClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        // The countdown is not stopped here, unlike for the rating and report popups, so reading
        // the full hint uses up answer time.
        textPopup.Show(_shownQuestion?.hintTitle, _shownQuestion?.hintFull ?? "");
    }

    public void QuestionRatingClick()
    {
        if (_shownQuestion is not { } question) return;
        Sounds.Play(Sounds.Kinds.Click);
        // Without this stop the time could run out behind the popup and raise the extra-time
        // prompt over it.
        StopTimer();
        questionRatingPopup.Show(question, ResumeAfterPopup);
    }

    public void ReportAboutBugClick()
    {
        if (_shownQuestion is not { } question) return;
        Sounds.Play(Sounds.Kinds.Click);
        StopTimer();
        sendQuestionBugPopup.Show(question.id, ResumeAfterPopup);
    }

    /// <summary>Creates a new countdown for the current question (not started).</summary>
    public void TimerTick() => _countdown.Restart();

    public void OutTimerText() => _countdown.ShowTime();

    public void UpdateUsersQuestionsSteps()
    {
        score.Value = _game.GetScores();
        var level = _game.GetCurrentLevel();
        GameQuestion?[] questions = [level.question1, level.question2, level.question3];
        // The marks follow the duel's seats, not the local player: the first row reads answers1
        // and the second answers2, whoever is logged in.
        for (var k = 0; k < questions.Length; k++)
        {
            if (k < user1Steps.Count) SetStepStatus(user1Steps[k], level.answers1, questions[k]);
            if (k < user2Steps.Count) SetStepStatus(user2Steps[k], level.answers2, questions[k]);
        }
    }

    public void SetStepStatus(Image image, Dictionary<string, GameUserAnswer>? given, GameQuestion? question)
    {
        // Answers are keyed by the question id as invariant text, so id 42 is looked up as "42". A
        // null question or an id without an answer ends up gray.
        var key = question?.id.ToString(CultureInfo.InvariantCulture);
        image.Picture = key is not null && given?.GetValueOrDefault(key) is { } answer
            ? answer.isCorrect ? correctStyle : incorrectStyle
            : grayStyle;
    }

    /// <summary>
    /// Reads the login record at the moment of the call, so it must be called again after the
    /// scores change; without a login it shows 0.
    /// </summary>
    public void UpdateStars() => stars.Value = (G.loginData?.user?.scores ?? 0).ToString(CultureInfo.InvariantCulture);

    private void BackToOverview()
    {
        // The overview keeps its own filled-in views, so it is given the duel again to show the
        // marks and score of the round just played.
        gameInfo.SetGame(_game);
        SwitchToScreenBackward(gameInfo);
        G.main.bottomMenu?.Show();
        Sounds.Play(Sounds.Kinds.Fon);
    }

    private void MaybeShowInterstitial()
    {
        var ads = Stage.Services.Ads;
        // A draw above 3 ends here before availability is asked: 2 goes on, 7 returns.
        if (Stage.Services.Device.RandomRange(0, 10) > 3 || !DuelPlayer.CanShow(ads, AdTypes.Interstitial, "default")) return;
        ads.SetUserId(DuelPlayer.MyId.ToString(CultureInfo.InvariantCulture));
        ads.Show(AdTypes.Interstitial, "default");
    }

    // The popups' close callback: the countdown goes on only for a question still unanswered.
    private void ResumeAfterPopup()
    {
        if (_pressedNum == 0) StartTimer();
    }

    private void StartTimer() => _countdown.Start();

    private void StopTimer() => _countdown.Stop();

    /// <summary>
    /// An empty path hides the view and starts no download. Otherwise the path is appended to the
    /// server address and the view is activated by the download's callback. hideFirst keeps an
    /// answer's old picture out of sight meanwhile; the question picture passes false and stays as
    /// it was.
    /// </summary>
    private void LoadPicture(Image image, string? path, bool hideFirst)
    {
        if (hideFirst || string.IsNullOrEmpty(path)) image.View.SetActive(false);
        if (string.IsNullOrEmpty(path)) return;
        var view = image.View;
        ImageDownload.Start(this, G.main.api.serverURL + path, picture => image.Picture = picture, () => view.SetActive(true));
    }
}
