using System.Globalization;
using Items;
using Popups;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>
/// What the full practice exam and the variant test share: one question at a time with its picture,
/// hint and answer grid, answers kept on the questions themselves, the finish offer, the check request,
/// and the read-only review once a check reply is given.
/// </summary>
public abstract class TrialOrvuGame : GameScreen
{
    public Text questionText = null!;
    public Image questionPic = null!;
    public Text pageText = null!;
    public Text hintText = null!;
    public View hintTitle = null!;
    public View hint = null!;
    public AnswerGrid answerGrid = null!;
    public TextPopup textPopup = null!;
    public WantCancelTest wantCancelTest = null!;

    /// <summary>The question asked by Back; the finish has its own, so that each says what Yes does.</summary>
    public WantCancelTest leaveDialog = null!;

    protected GetQuestionsResponse _questionsData = new();
    protected CheckQuestionsResponse? _checkQuestionsResponse;
    protected int _currentQuestionNum;
    protected int _currentCategoryNum;
    protected DateTimeOffset _startTime;

    private bool _checking;

    /// <summary>True in the review of a checked test: nothing can be chosen.</summary>
    public bool IsReview => _checkQuestionsResponse is not null;

    /// <summary>The question on screen, if the subject has any.</summary>
    public ClientQuestion? CurrentQuestion => QuestionAt(_currentCategoryNum, _currentQuestionNum);

    protected DateTimeOffset Now => Stage.Services.Clock.Now;

    protected int SubjectCount => _questionsData.categories?.Count ?? 0;

    protected IReadOnlyList<ClientQuestion?> QuestionsOf(int subject) =>
        subject >= 0 && subject < SubjectCount ? _questionsData.categories![subject]?.questions ?? [] : [];

    private ClientQuestion? QuestionAt(int subject, int index)
    {
        var questions = QuestionsOf(subject);
        return index >= 0 && index < questions.Count ? questions[index] : null;
    }

    protected void Store(GetQuestionsResponse questionsData, CheckQuestionsResponse? checkQuestionsResponse)
    {
        _questionsData = questionsData;
        _checkQuestionsResponse = checkQuestionsResponse;
        _checking = false;
        answerGrid.Clear();
    }

    public override void Show()
    {
        if (!IsReview) Context.Main.sounds.Play(Sounds.Kinds.Start);
        Context.Main.sounds.Stop(Sounds.Kinds.Fon);
        base.Show();
    }

    public void ShowQuestion(int questionNum)
    {
        ShowHeader();
        var question = QuestionAt(_currentCategoryNum, questionNum);
        questionText.Value = question?.text ?? "";
        LoadQuestionPicture(question?.pic);
        hintText.Value = question?.hintShort ?? "";
        var hasHint = !string.IsNullOrEmpty(question?.hintShort);
        hintTitle.SetActive(hasHint);
        hint.SetActive(hasHint);

        answerGrid.Build(question?.answers, question?.answersPics, AnswerClick);
        foreach (var button in answerGrid.Answers)
        {
            if (question is not null && string.Equals(button.AnswerTxt, question.userAnswer, StringComparison.Ordinal)) button.SelectButton();
            if (IsReview && question is not null) ColourForReview(button, question);
        }
        _currentQuestionNum = questionNum;
        pageText.Value = (questionNum + 1).ToString(CultureInfo.InvariantCulture) + "/"
            + QuestionsOf(_currentCategoryNum).Count.ToString(CultureInfo.InvariantCulture);
        if (IsReview) answerGrid.DisableAllButtons();
    }

    private void LoadQuestionPicture(string? path)
    {
        var view = questionPic.View;
        view.SetActive(false);
        questionPic.Color = questionPic.Color with { A = 1 };
        if (string.IsNullOrEmpty(path)) return;
        ImageDownload.Start(this, Context.Main.api.serverURL + path, picture => questionPic.Picture = picture, () => view.SetActive(true));
    }

    // The player's answer right or wrong, the right answer right; a question the check reply does not know stays as it is.
    private void ColourForReview(AnswerButton button, ClientQuestion question)
    {
        var subjects = _checkQuestionsResponse!.categories;
        var subject = subjects is not null && _currentCategoryNum < subjects.Count ? subjects[_currentCategoryNum] : null;
        if (subject?.rightAnswers is null || !subject.rightAnswers.TryGetValue(question.id, out var right) || right is null) return;
        var answer = button.AnswerTxt;
        if (string.IsNullOrEmpty(right.userAnswer)) button.IncorrectButton();
        else if (string.Equals(answer, right.userAnswer, StringComparison.Ordinal))
        {
            if (string.Equals(right.userAnswer, right.rightAnswer, StringComparison.Ordinal)) button.CorrectButton();
            else button.IncorrectButton();
        }
        if (string.Equals(answer, right.rightAnswer, StringComparison.Ordinal)) button.CorrectButton();
    }

    public void AnswerClick(string answer)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (IsReview || CurrentQuestion is not { } question) return;
        var unansweredBefore = CountUnanswered();
        question.userAnswer = answer;
        answerGrid.UnselectAllButtons();
        answerGrid.Find(answer)?.SelectButton();
        // The finish is offered once the tap has answered the last open question.
        if (unansweredBefore >= 1 && CountUnanswered() == 0) ShowCloseDialog();
    }

    private int CountUnanswered()
    {
        var open = 0;
        for (var s = 0; s < SubjectCount; s++)
            foreach (var question in QuestionsOf(s))
                if (question is not null && string.IsNullOrEmpty(question.userAnswer)) open++;
        return open;
    }

    public void HintClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (CurrentQuestion is { } question) textPopup.Show(question.hintTitle, question.hintFull ?? "");
    }

    /// <summary>Offers the finish; in the review there is nothing to send, so it goes back to the results.</summary>
    public void ShowCloseDialog()
    {
        if (IsReview)
        {
            ReturnToResults();
            return;
        }
        wantCancelTest.Show(yes =>
        {
            if (yes) Check();
        });
    }

    /// <summary>Sends every answer once; a failed check leaves the test open so that it can be sent again.</summary>
    protected void Check()
    {
        if (_checking) return;
        _checking = true;
        BeforeCheck();
        var started = _startTime;
        Api.CheckQuestions(_questionsData, reply =>
        {
            _checking = false;
            OnChecked(Now - started, reply);
        }, _ => _checking = false);
        OfferInterstitial();
    }

    /// <summary>Texts above the question that follow it; the full exam has none.</summary>
    protected virtual void ShowHeader() { }

    protected virtual void BeforeCheck() { }

    protected abstract void OnChecked(TimeSpan elapsed, CheckQuestionsResponse reply);

    protected abstract void ReturnToResults();

    /// <summary>Back in the review: the answers were sent already, so it returns to the results without asking.</summary>
    protected bool LeftTheReview()
    {
        if (!IsReview) return false;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        ReturnToResults();
        return true;
    }

    /// <summary>After leaving a test: an interstitial, when a rewarded video could be shown.</summary>
    protected void OfferInterstitial()
    {
        var ads = Stage.Services.Ads;
        if (!DuelPlayer.CanShow(ads, AdTypes.RewardedVideo, "default")) return;
        ads.SetUserId((G.userLocal?.id ?? 0).ToString(CultureInfo.InvariantCulture));
        ads.Show(AdTypes.Interstitial, "default");
    }

    protected void ShowFirstQuestionOf(int subject)
    {
        _currentQuestionNum = 0;
        _currentCategoryNum = subject;
        ShowQuestion(0);
    }

    protected bool HasNextQuestion => _currentQuestionNum + 1 < QuestionsOf(_currentCategoryNum).Count;

    public void UnselectAllButtons() => answerGrid.UnselectAllButtons();

    public void DisableAllButtons() => answerGrid.DisableAllButtons();

    public void EnableAllButtons() => answerGrid.EnableAllButtons();
}
