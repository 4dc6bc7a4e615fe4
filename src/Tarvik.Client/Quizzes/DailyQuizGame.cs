using System.Globalization;
using Items;
using Popups;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// The questions of one category of a daily quiz, one at a time against a countdown. The server judges
/// each answer at once; the 50/50 hint and extra time come with a rewarded video. Next leads on to the
/// category's next question, to the result when the whole quiz is done, or back to the categories.
/// </summary>
public sealed partial class DailyQuizGame : GameScreen
{
    public override bool KeepsBannerAway => true;

    /// <summary>The answer text sent when the time of a question ran out.</summary>
    public const string IncorrectAnswer = "--------------!!!!!!!!!!!!!!";

    public Text title = null!;
    public DailyQuizCategoriesList dailyQuizCategoriesList = null!;
    public View nextQuestion = null!;
    public Text questionText = null!;
    public Image questionPic = null!;
    public Text timer = null!;
    public Text stars = null!;
    public Button hint = null!;
    public View hintDisabledText = null!;
    public Func<View, Image> dailyQuizQuestionTemplate = null!;
    public Func<View, View> dailyQuizQuestionDashTemplate = null!;
    public View dailyQuestionCont = null!;
    public Color dailyQuestionRightColor, dailyQuestionWrongColor, dailyQuestionCurrentColor, dailyQuestionFutureColor;
    public AnswerGrid answerGrid = null!;
    public EnterEmail? enterEmail;
    public View scoresSplash = null!;
    public TransparencyGroup scoresSplashGroup = null!;
    public Text scoresSplashText = null!;
    public DailyQuizFinish dailyQuizFinish = null!;
    public SendQuestionBugPopup sendQuestionBugPopup = null!;
    public QuestionRatingPopup questionRatingPopup = null!;
    public RewardPopup rewardPopup = null!;
    public WantCancelTest wantAddTime = null!;
    public Text hintText = null!;
    public View hintTitle = null!;
    public View hintPanel = null!;
    public TextPopup textPopup = null!;

    private readonly QuestionCountdown _countdown;
    private readonly ScoresSplashRun _scoresSplash = new();
    private DailyQuiz _dailyQuiz = null!;
    private DailyQuizCategory _dailyQuizCategory = null!;
    private DailyQuizQuestion? _question;
    private readonly List<Image> _questions = [];

    // The answer of the current question is on its way or judged; and whether the player left it.
    private bool _answered;
    private bool _left;

    public DailyQuizGame() => _countdown = new QuestionCountdown(this, seconds => timer.Value = DuelFormat.QuestionTime(seconds), () => wantAddTime.Show(OnTimeOut));

    /// <summary>Seconds left for the current question.</summary>
    public int SecondsLeft => _countdown.Seconds;

    /// <summary>Whether the countdown is counting now.</summary>
    public bool IsCounting => _countdown.IsCounting;

    /// <summary>The question shown, or null when the category has none left.</summary>
    public DailyQuizQuestion? CurrentQuestion => _question;

    public IReadOnlyList<Image> ProgressMarkers => _questions;

    private static Sounds Sounds => G.main.sounds;

    protected override void Start() => SubscribeToAds();

    /// <summary>Prepares the category's first unanswered question; the countdown starts with <see cref="Show"/>.</summary>
    public void SetData(DailyQuiz dailyQuiz, DailyQuizCategory dailyQuizCategory)
    {
        StopTimer();
        _dailyQuiz = dailyQuiz;
        _dailyQuizCategory = dailyQuizCategory;
        _answered = false;
        _left = false;
        _video.Forget();
        _hiddenAnswers.Clear();
        nextQuestion.SetActive(false);
        var question = _question = dailyQuizCategory.GetCurrentQuestion();

        questionText.Value = question?.text ?? "";
        title.Value = (dailyQuizCategory.name ?? "").ToUpperInvariant();
        LoadQuestionPicture(question?.pic);
        hintText.Value = question?.hintShort ?? "";
        var hasHint = hintText.Value.Length > 0;
        hintTitle.SetActive(hasHint);
        hintPanel.SetActive(hasHint);

        if (question is null) _countdown.Clear();
        else _countdown.Set(question.tm);
        // The server gives one 50/50 per category; a spent one is not offered for a video again.
        SetHintAvailable(question is not null && dailyQuizCategory.canUseHint50X50);
        BuildMarkers();
        answerGrid.Build(question?.answers, question?.answersPics, AnswerClick);
        UpdateUserQuestions();
        UpdateStars();
        HideScoresSplash();
        scoresSplash.SetActive(false);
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
        questionPic.View.SetActive(false);
        Sounds.Play(Sounds.Kinds.Click);
        Sounds.Play(Sounds.Kinds.NextQuestion);
        if (_dailyQuizCategory.GetCurrentQuestion() is not null)
        {
            SetData(_dailyQuiz, _dailyQuizCategory);
            StartTimer();
            return;
        }
        if (_dailyQuiz.IsFinished())
        {
            dailyQuizFinish.SetData(_dailyQuiz, _dailyQuizCategory, QuizPoints(_dailyQuiz));
            SwitchToScreen(dailyQuizFinish);
            Sounds.Play(Sounds.Kinds.Fon);
            return;
        }
        BackToCategories();
        Sounds.Play(Sounds.Kinds.Fon);
        if (DuelPlayer.HasPlaceholderEmail()) enterEmail?.Show();
    }

    /// <summary>Leaves the question unanswered: playing the category again shows it with its full time.</summary>
    public void BackClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        _left = true;
        StopTimer();
        Sounds.Stop(Sounds.Kinds.Timer);
        BackToCategories();
    }

    public void HintPanelClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        textPopup.Show(_question?.hintTitle, _question?.hintFull ?? "");
    }

    public void QuestionRatingClick()
    {
        if (_question is null) return;
        Sounds.Play(Sounds.Kinds.Click);
        StopTimer();
        questionRatingPopup.Show(_question, ResumeTimer);
    }

    public void ReportAboutBugClick()
    {
        if (_question is null) return;
        Sounds.Play(Sounds.Kinds.Click);
        StopTimer();
        sendQuestionBugPopup.Show(_question.id, ResumeTimer);
    }

    /// <summary>Creates a new countdown for the current question (not started).</summary>
    public void TimerTick() => _countdown.Restart();

    public void OutTimerText() => _countdown.ShowTime();

    /// <summary>Colours the progress markers: right, wrong, the current question, and those still ahead.</summary>
    public void UpdateUserQuestions()
    {
        var completed = _dailyQuizCategory.completedQuestions ?? [];
        var count = Math.Min(_dailyQuizCategory.questions?.Count ?? 0, _questions.Count);
        for (var i = 0; i < count; i++)
        {
            var marker = _questions[i];
            var current = i == completed.Count;
            if (marker.View.ChildCount > 0) marker.View.GetChild(0).SetActive(current);
            marker.Color = i < completed.Count
                ? completed[i] ? dailyQuestionRightColor : dailyQuestionWrongColor
                : current ? dailyQuestionCurrentColor : dailyQuestionFutureColor;
        }
    }

    public void UpdateStars() => stars.Value = (G.loginData?.user?.scores ?? 0).ToString(CultureInfo.InvariantCulture);

    // One marker per question with a dash between two; markers of the same count stay.
    private void BuildMarkers()
    {
        var count = _dailyQuizCategory.questions?.Count ?? 0;
        if (_questions.Count == count) return;
        for (var i = dailyQuestionCont.ChildCount - 1; i >= 0; i--) dailyQuestionCont.GetChild(i).Destroy();
        _questions.Clear();
        for (var i = 0; i < count; i++)
        {
            if (i > 0) dailyQuizQuestionDashTemplate(dailyQuestionCont);
            _questions.Add(dailyQuizQuestionTemplate(dailyQuestionCont));
        }
    }

    private void BackToCategories()
    {
        dailyQuizCategoriesList.SetData(dailyQuizCategoriesList.DailyQuiz ?? _dailyQuiz, this);
        SwitchToScreenBackward(dailyQuizCategoriesList);
        G.main.mainGameScreen?.DoShowBanner(true);
    }

    private void LoadQuestionPicture(string? path)
    {
        var view = questionPic.View;
        if (string.IsNullOrEmpty(path))
        {
            view.SetActive(false);
            return;
        }
        ImageDownload.Start(this, G.main.api.serverURL + path, picture => questionPic.Picture = picture, () => view.SetActive(true));
    }

    // The countdown runs only while the question is shown and unanswered, and never twice.
    private void StartTimer()
    {
        if (_answered || _left) return;
        _countdown.Start();
    }

    private void StopTimer() => _countdown.Stop();

    private void ResumeTimer() => StartTimer();
}
