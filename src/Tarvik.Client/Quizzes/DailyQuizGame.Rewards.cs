using System.Globalization;
using Server;
using Tarvik.Engine;

// The 50/50 hint and the extra time, both bought with a rewarded video, and the time-out question.
public sealed partial class DailyQuizGame
{
    public const string HintReward = "add50x50hintDaily";
    public const string AddTimeReward = "addTime";
    public const int ExtraSeconds = 30;

    // A video that ends without its reward counts as declined.
    private readonly AwaitedRewardedVideo _video = new();

    // The answers the hint removed from the current question.
    private readonly List<string> _hiddenAnswers = [];

    /// <summary>The rewarded video this screen waits for, or null.</summary>
    public string? PendingVideo => _video.Placement;

    /// <summary>Asks for a video for the 50/50; without one to show, nothing changes.</summary>
    public void HintClick()
    {
        if (hintDisabledText.ActiveSelf || _answered || _question is null) return;
        var ads = Stage.Services.Ads;
        if (!DuelPlayer.CanShow(ads, AdTypes.RewardedVideo, HintReward)) return;
        StopTimer();
        Sounds.Play(Sounds.Kinds.Click);
        SetHintAvailable(false);
        ShowRewardedVideo(HintReward);
    }

    public void UseHint()
    {
        if (_question is not { } question) return;
        Api.DailyQuizUseHint50X50(question.dailyQuizQuestionID, reply => OnHintReply(question, reply), errors => OnHintFailed(question, errors));
    }

    private void OnHintReply(DailyQuizQuestion question, DailyQuizHint50X50Hides reply)
    {
        if (!ReferenceEquals(question, _question)) return;
        Sounds.Play(Sounds.Kinds.Hint50X50);
        _dailyQuizCategory.canUseHint50X50 = false;
        foreach (var text in reply.hides ?? [])
        {
            if (answerGrid.Find(text) is not { } button) continue;
            button.DisableButton(true);
            _hiddenAnswers.Add(text);
        }
        ResumeTimer();
    }

    // The operation has shown the server's refusal; a lost connection gives the unused hint back.
    private void OnHintFailed(DailyQuizQuestion question, Dictionary<string, string> errors)
    {
        if (!ReferenceEquals(question, _question)) return;
        if (DuelPlayer.IsLostConnection(Context.Main, errors)) SetHintAvailable(true);
        ResumeTimer();
    }

    // The time-out question's answer: Yes buys 30 seconds through a video when one is ready.
    private void OnTimeOut(bool yes)
    {
        if (_answered || _left || !View.ActiveInHierarchy) return;
        if (yes && DuelPlayer.CanShow(Stage.Services.Ads, AdTypes.RewardedVideo, AddTimeReward))
        {
            ShowRewardedVideo(AddTimeReward);
            return;
        }
        TimeOutAnswer();
    }

    private void TimeOutAnswer()
    {
        Sounds.Play(Sounds.Kinds.EndTime);
        AnswerClick(IncorrectAnswer);
    }

    private void ShowRewardedVideo(string placement)
    {
        var ads = Stage.Services.Ads;
        ads.SetUserId(DuelPlayer.MyId.ToString(CultureInfo.InvariantCulture));
        if (!_video.Show(ads, placement)) RewardNotPaid();
    }

    public void OnRewardedVideoFinished(object? sender, RewardEventArgs args)
    {
        View.Stage?.Log.Info("onRewardedVideoFinished: " + args.Amount.ToString(CultureInfo.InvariantCulture) + " - " + args.Name);
        if (!View.ActiveInHierarchy || !_video.Take(args.Name)) return;
        if (args.Name == HintReward)
        {
            UseHint();
            return;
        }
        _countdown.Set(ExtraSeconds);
        OutTimerText();
        StartTimer();
    }

    public void OnRewardedVideoFailedToLoad(object? sender, EventArgs args)
    {
        View.Stage?.Log.Info("onRewardedVideoFailedToLoad");
        RewardNotPaid();
    }

    public void OnRewardedVideoShowFailed(object? sender, EventArgs args)
    {
        View.Stage?.Log.Info("onRewardedVideoShowFailed");
        RewardNotPaid();
    }

    private void OnRewardedVideoClosed(object? sender, EventArgs args) => RewardNotPaid();

    // A video that failed or closed early: no extra time means the time-out answer; no hint gives the
    // hint back and counts on. Events of nobody's pending video change nothing.
    private void RewardNotPaid()
    {
        var pending = _video.Take();
        if (pending is null || _answered || _left || !View.ActiveInHierarchy) return;
        if (pending == AddTimeReward)
        {
            TimeOutAnswer();
            return;
        }
        SetHintAvailable(true);
        ResumeTimer();
    }

    private void SubscribeToAds()
    {
        var ads = Stage.Services.Ads;
        ads.RewardedVideoFinished += OnRewardedVideoFinished;
        ads.RewardedVideoLoadFailed += OnRewardedVideoFailedToLoad;
        ads.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        ads.RewardedVideoClosed += OnRewardedVideoClosed;
    }

    private void SetHintAvailable(bool available)
    {
        hint.Interactable = available;
        hintDisabledText.SetActive(!available);
    }
}
