using System.Globalization;
using Server;
using Tarvik.Engine;

// Answering: the request, its reply in order, and what a failure leaves the player.
public sealed partial class Game
{
    private bool _hintBeforeAnswer;

    public void AnswerClick(int num)
    {
        if (num is < 1 or > TimeoutAnswerNum || _pressedNum != 0 || _game is null) return;
        StopTimer();
        Sounds.Stop(Sounds.Kinds.Timer);
        _pressedNum = num;
        DisableAllButtons();
        if (num <= answers.Count) SelectButton(num);
        // Once the answer is sent the hint no longer applies to this question.
        _hintBeforeAnswer = hint.Interactable;
        SetHintAvailable(false);
        Api.Answer(_game.id, num, OnAnswered, OnAnswerFailed);
    }

    internal void OnAnswered(AnswerResponse reply)
    {
        if (reply.game is null)
        {
            OnAnswerFailed(new Dictionary<string, string> { ["error"] = "bad_request" });
            return;
        }
        var correct = reply.answer?.isCorrect == true;
        if (correct) QuestionRewards.CountRightAnswer(_game.GetCurrentCategoryID());

        _game = reply.game;
        _earnScore = reply.earnScore;
        if (reply.user is not null && G.loginData is { } data) data.user = reply.user;

        QuestionRewards.Judged(Context.Main, correct, reply.earnScore, reply.achievement, rewardPopup, ShowScoresSplash);

        UpdateUsersQuestionsSteps();
        if (reply.answer is { } answer)
        {
            if (answer.correctAnswerNum is >= 1 and <= 4) CorrectButton(answer.correctAnswerNum);
            if (answer.answerNum != answer.correctAnswerNum && answer.answerNum is >= 1 and <= 4) IncorrectButton(answer.answerNum);
        }
        nextQuestion.SetActive(true);
    }

    // A lost reply may hide an answer that the server took: sending again would count for the next question.
    // The duel is reloaded instead and the screen shows what the server holds. A refusal is shown and the
    // player returns to the overview as the reload brings it, or to the result of a duel that ended meanwhile.
    private void OnAnswerFailed(Dictionary<string, string> errors)
    {
        var shown = _game;
        if (DuelPlayer.IsLostConnection(Context.Main, errors))
        {
            DuelReload.Fetch(Context.Main, shown.id, duel => Reconcile(shown, duel), () => LeaveUnconfirmed(shown));
            return;
        }
        Api.ShowErrors(errors);
        DuelReload.Fetch(Context.Main, shown.id, duel => Leave(shown, duel), () => Leave(shown, null));
    }

    // Off the question to what the server holds: the result of a finished duel, else the overview.
    private void Leave(Server.Game shown, Server.Game? reloaded)
    {
        if (!ReferenceEquals(_game, shown) || !View.ActiveInHierarchy) return;
        if (reloaded is { finished: true })
        {
            _game = reloaded;
            gameInfo.ShowResult(reloaded, this);
            Sounds.Play(Sounds.Kinds.Fon);
            return;
        }
        if (reloaded is not null) _game = reloaded;
        BackToOverview();
        Context.Main.mainGameScreen?.RefreshData();
    }

    private void Reconcile(Server.Game shown, Server.Game? reloaded)
    {
        if (!ReferenceEquals(_game, shown) || !View.ActiveInHierarchy) return;
        var question = shown.GetCurrentQuestion();
        var round = shown.levels?.Count ?? 0;
        if (reloaded is null || question is null || round == 0 || (reloaded.levels?.Count ?? 0) < round)
        {
            // The server no longer has the duel as shown: the overview shows what it has.
            if (reloaded is not null) _game = reloaded;
            BackToOverview();
            Context.Main.mainGameScreen?.RefreshData();
            return;
        }
        var key = question.id.ToString(CultureInfo.InvariantCulture);
        if (DuelPlayer.MyAnswers(reloaded, reloaded.levels![round - 1])?.GetValueOrDefault(key) is { } held)
        {
            OnAnswered(new AnswerResponse { game = reloaded, answer = held, earnScore = held.scores });
            return;
        }
        if (reloaded.finished)
        {
            // Ended meanwhile (a time-out or a surrender): nothing is left to answer.
            Leave(shown, reloaded);
            return;
        }
        GiveQuestionBack();
    }

    // The answer did not arrive: the player answers again.
    private void GiveQuestionBack()
    {
        _pressedNum = 0;
        for (var num = 1; num <= answers.Count; num++) UnselectButton(num);
        SetHintAvailable(_hintBeforeAnswer);
        if (SecondsLeft > 0) StartTimer();
        else wantAddTime.Show(OnTimeOut);
    }

    // Not even the reload got through: whether the answer counted is unknown, so the question is not shown
    // again. The overview waits for a Refresh before it lets the player on.
    private void LeaveUnconfirmed(Server.Game shown)
    {
        if (!ReferenceEquals(_game, shown) || !View.ActiveInHierarchy) return;
        BackToOverview();
        gameInfo.AwaitRefresh();
    }

    public void ShowScoresSplash(int scores) =>
        _scoresSplash.Play(Context.Main, scoresSplash, scoresSplashGroup, scoresSplashText, stars.View, scores, UpdateStars);

    public void HideScoresSplash() => _scoresSplash.Hide();

    /// <summary>The round's id as decimal text, for the hint video's user id.</summary>
    private string RoundId() => _game.GetCurrentLevel().id.ToString(CultureInfo.InvariantCulture);
}
