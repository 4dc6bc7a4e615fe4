/*
 * Runs the full exam: the subject tabs, the steps between questions and subjects, and the
 * countdown. SetData stores the questions, notes the start time and arms the clock through
 * _counting; Show then starts the ticking, so SetData has to come first. At zero TimeUp shows a
 * notice whose OK runs the inherited Check. BeforeCheck ends the countdown, and OnChecked passes
 * the reply to the results screen. A review uses the same tabs with the clock at zero.
 */
using System.Collections;
using Popups;
using Server;
using Tarvik.Engine;

/// <summary>
/// The full practice exam: five subjects as tabs and a four-hour limit counted from the start, so that
/// no dialog pauses it; when the time is up the answers are handed in after a notice.
/// </summary>
public sealed class TrialOrvuFullGame : TrialOrvuGame
{
    public const int LimitSeconds = 4 * 60 * 60;
    public const int WarningSecond = 4;

    public TrialOrvu trialOrvuScreen = null!;
    public List<View> categoriesTabs = [];
    public List<Text> categoriesTexts = [];
    public List<Image> categoriesSelectors = [];
    public Text timer = null!;
    public TrialOrvuFullGameFinished trialOrvuFullGameFinished = null!;
    public NoticePopup timeUpNotice = null!;

    /// <summary>The exam's time limit in seconds; four hours unless the scene says otherwise.</summary>
    public int limitSeconds = LimitSeconds;
    public Color selectedTabColor = TrialOrvu.SelectedTabColor;
    public Color tabColor = TrialOrvu.TabColor;

    private int _seconds;
    /// <summary>
    /// True from SetData of a new exam until the check begins or time runs out. It is separate from
    /// the ticking task, so BackClick can stop the ticks and StartCountdown can still resume them.
    /// </summary>
    private bool _counting;
    private TaskHandle _timerTick = TaskHandle.None;

    /// <summary>Seconds left of the exam, as shown.</summary>
    public int SecondsLeft => _seconds;

    public void SetData(GetQuestionsResponse questionsData, CheckQuestionsResponse? checkQuestionsResponse)
    {
        // A task left from an earlier exam would keep ticking, and StartCountdown starts none
        // while one is running.
        StopCountdown();
        Store(questionsData, checkQuestionsResponse);
        for (var i = 0; i < categoriesTexts.Count; i++)
        {
            // With three subjects and five tabs, tabs 0 to 2 show and tabs 3 and 4 are hidden with
            // blank texts.
            var present = i < SubjectCount;
            if (i < categoriesTabs.Count) categoriesTabs[i].SetActive(present);
            categoriesTexts[i].Value = present ? (questionsData.categories![i]?.name ?? "").ToUpperInvariant() : "";
        }
        DoSelectCategory(0, false);
        if (IsReview)
        {
            timer.Value = DuelFormat.MoveTime(0);
            _counting = false;
            return;
        }
        // The limit runs from this moment, not from the first tick.
        _startTime = Now;
        _seconds = limitSeconds;
        _counting = true;
    }

    public override void Show()
    {
        base.Show();
        StartCountdown();
    }

    public void SelectCategory(int currentCategoryNum) => DoSelectCategory(currentCategoryNum, true);

    public void DoSelectCategory(int currentCategoryNum, bool playSound)
    {
        if (playSound) Context.Main.sounds.Play(Sounds.Kinds.Click);
        // Valid numbers stay below both the subject count and the number of tab texts. The minimum
        // of 1 lets SetData's call with 0 through even when there are no subjects, so the tab
        // marks are still reset.
        if (currentCategoryNum < 0 || currentCategoryNum >= Math.Max(1, Math.Min(SubjectCount, categoriesTexts.Count))) return;
        UnselectAllCategories();
        if (currentCategoryNum < categoriesSelectors.Count) categoriesSelectors[currentCategoryNum].View.SetActive(true);
        if (currentCategoryNum < categoriesTexts.Count) categoriesTexts[currentCategoryNum].Color = selectedTabColor;
        ShowFirstQuestionOf(currentCategoryNum);
    }

    private void UnselectAllCategories()
    {
        foreach (var selector in categoriesSelectors) selector.View.SetActive(false);
        foreach (var text in categoriesTexts) text.Color = tabColor;
    }

    public void NextClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // After a subject's last question this moves to the next subject; on the last question of
        // the last subject nothing changes.
        if (HasNextQuestion) ShowQuestion(_currentQuestionNum + 1);
        else if (_currentCategoryNum + 1 < Math.Min(SubjectCount, categoriesTexts.Count)) DoSelectCategory(_currentCategoryNum + 1, false);
    }

    public void PrevClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // Stepping back from a subject's first question selects the previous subject, which opens
        // through ShowFirstQuestionOf.
        if (_currentQuestionNum > 0) ShowQuestion(_currentQuestionNum - 1);
        else if (_currentCategoryNum > 0) DoSelectCategory(_currentCategoryNum - 1, false);
    }

    public void BackClick()
    {
        if (LeftTheReview()) return;
        // Stops only the ticks; _startTime and _counting stay. After 90 seconds in the dialog,
        // answering no resumes with 90 seconds less.
        StopCountdown();
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        leaveDialog.Show(yes =>
        {
            if (!yes)
            {
                StartCountdown();
                return;
            }
            SwitchToScreenBackward(trialOrvuScreen);
            Context.Main.bottomMenu.Show();
            OfferInterstitial();
        });
    }

    public void CloseClick(bool playSound)
    {
        if (playSound) Context.Main.sounds.Play(Sounds.Kinds.Click);
        ShowCloseDialog();
    }

    protected override void BeforeCheck()
    {
        // Clearing _counting as well keeps a later Show from starting the clock again.
        StopCountdown();
        _counting = false;
    }

    protected override void OnChecked(TimeSpan elapsed, CheckQuestionsResponse reply)
    {
        trialOrvuFullGameFinished.SetData(elapsed, reply, _questionsData);
        SwitchToScreen(trialOrvuFullGameFinished);
    }

    protected override void ReturnToResults() => SwitchToScreen(trialOrvuFullGameFinished);

    public void OutTimerText() => timer.Value = DuelFormat.MoveTime(_seconds);

    private void StartCountdown()
    {
        // Starts only for an armed exam on an active view, and never a second task beside a
        // running one.
        if (!_counting || _timerTick.IsRunning || !View.ActiveInHierarchy) return;
        _timerTick = StartTask(Countdown());
    }

    private void StopCountdown() => _timerTick.Stop();

    // The time left is read off the clock at every step, so a stopped or late countdown loses no time.
    private IEnumerator Countdown()
    {
        while (true)
        {
            // Elapsed time is rounded down and the result held at zero: 10.9 seconds into 14400
            // leaves 14390.
            var left = Math.Max(0, limitSeconds - (int)Math.Floor((Now - _startTime).TotalSeconds));
            // Compares with the previous value, so the warning sounds once on crossing the mark,
            // even when a late tick jumps from 6 to 3. A jump straight to zero skips it.
            if (left <= WarningSecond && _seconds > WarningSecond && left > 0) Context.Main.sounds.Play(Sounds.Kinds.Timer);
            _seconds = left;
            OutTimerText();
            if (_seconds <= 0)
            {
                TimeUp();
                yield break;
            }
            yield return Wait.Seconds(1);
        }
    }

    // The limit holds: the player is told, and OK hands the answers in.
    private void TimeUp()
    {
        // Cleared before the notice opens, so a Show in the meantime cannot restart the countdown
        // and raise the notice again.
        _counting = false;
        Context.Main.sounds.Play(Sounds.Kinds.EndTime);
        timeUpNotice.Show(Context.Main.GetString("exam_time_up"), Check);
    }
}
