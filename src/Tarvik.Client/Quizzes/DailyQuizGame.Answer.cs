using Server;

// Answering: the request, the server's judgement in order, the points, and what a failure leaves.
public sealed partial class DailyQuizGame
{
    // Points of the right answers given on this screen, by quiz.
    private readonly Dictionary<long, int> _quizPoints = [];

    /// <summary>The points the right answers of <paramref name="quiz"/> earned in this run of the game.</summary>
    public int QuizPoints(DailyQuiz quiz) => _quizPoints.GetValueOrDefault(quiz.id);

    public void AnswerClick(string answer)
    {
        if (_answered || _left || _question is not { } question) return;
        _answered = true;
        StopTimer();
        Sounds.Stop(Sounds.Kinds.Timer);
        answerGrid.DisableAllButtons();
        _hintBeforeAnswer = hint.Interactable;
        SetHintAvailable(false);
        Api.DailyQuizAnswer(question.dailyQuizQuestionID, answer, reply => OnAnswered(question, answer, reply),
            errors => OnAnswerFailed(question, errors));
    }

    private bool _hintBeforeAnswer;

    private void OnAnswered(DailyQuizQuestion question, string answer, DailyQuizAnswerResponse reply)
    {
        if (!ReferenceEquals(question, _question)) return;
        if (reply.correctAnswer is null)
        {
            OnAnswerFailed(question, new Dictionary<string, string> { ["error"] = "bad_request" });
            return;
        }
        var right = string.Equals(reply.correctAnswer, answer, StringComparison.Ordinal);
        if (right) QuestionRewards.CountRightAnswer(_dailyQuizCategory.categoryId);
        (_dailyQuizCategory.completedQuestions ??= []).Add(right);
        if (right) _quizPoints[_dailyQuiz.id] = QuizPoints(_dailyQuiz) + reply.earnScore;
        if (reply.user is not null && G.loginData is { } data) data.user = reply.user;

        QuestionRewards.Judged(Context.Main, right, reply.earnScore, reply.achievement, rewardPopup, ShowScoresSplash);

        UpdateUserQuestions();
        answerGrid.Find(reply.correctAnswer)?.CorrectButton();
        if (!right && answer.Length > 0 && answer != IncorrectAnswer) answerGrid.Find(answer)?.IncorrectButton();
        nextQuestion.SetActive(true);
    }

    // The question comes back unanswered: the error is shown and the countdown goes on with what was left.
    private void OnAnswerFailed(DailyQuizQuestion question, Dictionary<string, string> errors)
    {
        if (!ReferenceEquals(question, _question)) return;
        if (!DuelPlayer.IsLostConnection(Context.Main, errors)) Api.ShowErrors(errors);
        _answered = false;
        answerGrid.UnselectAllButtons();
        foreach (var text in _hiddenAnswers) answerGrid.Find(text)?.DisableButton(true);
        SetHintAvailable(_hintBeforeAnswer);
        if (SecondsLeft <= 0) TimerTick();
        StartTimer();
    }

    public void ShowScoresSplash(int scores) =>
        _scoresSplash.Play(Context.Main, scoresSplash, scoresSplashGroup, scoresSplashText, stars.View, scores, UpdateStars);

    public void HideScoresSplash() => _scoresSplash.Hide();
}
