/*
 * Runs the two ways a question pauses for help: the hint and the offer of extra time. Either may
 * lead to a rewarded video, whose placement is remembered in _video until the ads report how it
 * ended. A finished video uses the hint or restarts the countdown; one that fails or closes early
 * falls back to resuming or to the time-out answer.
 */
using System.Globalization;
using Server;
using Tarvik.Engine;

// The 50/50 hint, the time-out question and the rewarded videos that buy extra time or a hint.
public sealed partial class Game
{
    public const string AddTimeReward = "addTime";
    public const string HintReward = "add50x50hint";
    public const int ExtraSeconds = 30;

    // A video that ends without its reward counts as declined.
    private readonly AwaitedRewardedVideo _video = new();

    public void HintClick()
    {
        // The visible disabled label serves as the flag that the hint is gone, so it must change
        // only together with the button, as SetHintAvailable does.
        if (hintDisabledText.ActiveSelf || _pressedNum != 0) return;
        Sounds.Play(Sounds.Kinds.Click);
        SetHintAvailable(false);
        StopTimer();
        if (DuelPlayer.MyHints(_game, _game.GetCurrentLevel()) > 0)
        {
            UseHint();
            return;
        }
        var ads = Stage.Services.Ads;
        if (!DuelPlayer.CanShow(ads, AdTypes.RewardedVideo, HintReward)) return;
        // The id joins player, duel and round with bars, such as 7|42|3; the extra-time video
        // sends only the first two.
        ads.SetUserId(DuelPlayer.MyId.ToString(CultureInfo.InvariantCulture) + "|" + _game.id.ToString(CultureInfo.InvariantCulture) + "|" + RoundId());
        ShowRewardedVideo(HintReward);
    }

    /// <summary>
    /// Success and failure both end in ResumeAfterPopup, because HintClick has stopped the timer by
    /// then.
    /// </summary>
    public void UseHint() => Api.UseHint50X50(_game.id, OnHintReply, _ => ResumeAfterPopup());

    private void OnHintReply(Hint50X50Hides reply)
    {
        Sounds.Play(Sounds.Kinds.Hint50X50);
        foreach (var position in reply.hides ?? [])
        {
            // Positions count from 0, unlike the numbers AnswerClick takes: position 2 is answer
            // 3. One outside the list is skipped.
            if ((uint)position >= (uint)answers.Count) continue;
            answers[position].Interactable = false;
            answersTexts[position].Color = hintDisableTextColor;
        }
        ResumeAfterPopup();
    }

    // The time-out question's answer: Yes buys 30 seconds through a video when one is ready.
    private void OnTimeOut(bool yes)
    {
        // An answer already pressed wins over the time-out, so a late reply to the popup changes
        // nothing.
        if (_pressedNum != 0) return;
        var ads = Stage.Services.Ads;
        if (yes && DuelPlayer.CanShow(ads, AdTypes.RewardedVideo, AddTimeReward))
        {
            ads.SetUserId(DuelPlayer.MyId.ToString(CultureInfo.InvariantCulture) + "|" + _game.id.ToString(CultureInfo.InvariantCulture));
            ShowRewardedVideo(AddTimeReward);
            return;
        }
        TimeOutAnswer();
    }

    private void TimeOutAnswer()
    {
        Sounds.Play(Sounds.Kinds.EndTime);
        // Running out of time goes the same way as a tap, so the buttons are disabled and the
        // reply is handled alike.
        AnswerClick(TimeoutAnswerNum);
    }

    private bool ShowRewardedVideo(string placement)
    {
        // The placement is stored before the ads are asked, so RewardNotPaid can still tell which
        // reward was wanted when no video could be shown.
        if (_video.Show(Stage.Services.Ads, placement)) return true;
        RewardNotPaid();
        return false;
    }

    public void OnRewardedVideoFinished(object? sender, RewardEventArgs args)
    {
        View.Stage?.Log.Info("onRewardedVideoFinished: " + args.Amount.ToString(CultureInfo.InvariantCulture) + " - " + args.Name);
        // The ads' events reach other screens' handlers too, so a hidden question screen ignores
        // them.
        if (!View.ActiveInHierarchy) return;
        if (args.Name == HintReward)
        {
            _video.Forget();
            UseHint();
        }
        else if (args.Name == AddTimeReward)
        {
            // Forgetting the placement first makes a close event that follows the reward harmless:
            // RewardNotPaid then finds nothing awaited and does not send the time-out answer.
            _video.Forget();
            _countdown.Set(ExtraSeconds);
            OutTimerText();
            StartTimer();
        }
    }

    private void OnRewardedVideoNotPaid(object? sender, EventArgs args)
    {
        if (View.ActiveInHierarchy) RewardNotPaid();
    }

    // A video that failed or closed early: no extra time means the time-out answer; no hint means
    // counting on.
    private void RewardNotPaid()
    {
        // Take clears the placement as it reads it, so when a failure and a close are both
        // reported, only the first has an effect.
        var awaited = _video.Take();
        if (awaited == AddTimeReward) TimeOutAnswer();
        else if (awaited == HintReward) ResumeAfterPopup();
    }

    private void SubscribeToAds()
    {
        var ads = Stage.Services.Ads;
        ads.RewardedVideoFinished += OnRewardedVideoFinished;
        ads.RewardedVideoClosed += OnRewardedVideoNotPaid;
        ads.RewardedVideoLoadFailed += OnRewardedVideoNotPaid;
        ads.RewardedVideoShowFailed += OnRewardedVideoNotPaid;
    }

    private void SetHintAvailable(bool available)
    {
        hint.Interactable = available;
        hintDisabledText.SetActive(!available);
    }
}
