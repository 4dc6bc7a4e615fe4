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

        if (correct && reply.earnScore > 0) ShowScoresSplash(reply.earnScore);
        if (correct)
        {
            Sounds.Play(Sounds.Kinds.True);
            QuestionRewards.ShowNewAchievement(reply.achievement, rewardPopup);
        }
        else
        {
            Sounds.Play(Sounds.Kinds.Error);
        }

        UpdateUsersQuestionsSteps();
        if (reply.answer is { } answer)
        {
            if (answer.correctAnswerNum is >= 1 and <= 4) CorrectButton(answer.correctAnswerNum);
            if (answer.answerNum != answer.correctAnswerNum && answer.answerNum is >= 1 and <= 4) IncorrectButton(answer.answerNum);
        }
        nextQuestion.SetActive(true);
    }

    // A lost connection gives the question back (the server refuses a duplicate); a refusal is shown
    // and the player returns to the overview, which the games reload brings up to date.
    private void OnAnswerFailed(Dictionary<string, string> errors)
    {
        if (DuelPlayer.IsLostConnection(errors))
        {
            _pressedNum = 0;
            for (var num = 1; num <= answers.Count; num++) UnselectButton(num);
            SetHintAvailable(_hintBeforeAnswer);
            if (_seconds > 0) StartTimer();
            else wantAddTime.Show(OnTimeOut);
            return;
        }
        Api.ShowErrors(errors);
        BackToOverview();
        G.main.mainGameScreen?.RefreshData();
    }

    public void ShowScoresSplash(int scores)
    {
        HideScoresSplash();
        _scoresSplashSequence = QuestionRewards.PlayScoresSplash(scoresSplash, scoresSplashGroup, scoresSplashText, stars.View, scores, () =>
        {
            _scoresSplashSequence = null;
            UpdateStars();
        });
    }

    public void HideScoresSplash()
    {
        _scoresSplashSequence?.Kill();
        _scoresSplashSequence = null;
    }

    /// <summary>The round's id as decimal text, for the hint video's user id.</summary>
    private string RoundId() => _game.GetCurrentLevel().id.ToString(CultureInfo.InvariantCulture);
}
