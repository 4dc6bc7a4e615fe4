/*
 * Runs one variant of one subject as a question screen on top of the shared exam logic. SetData
 * loads a question set, draws its first question and starts the clock, and NextClick and PrevClick
 * then step through the set. Once the answers are checked, OnChecked gives the reply and the same
 * set to the results screen, which can pass both back to SetData to reopen the set as a read-only
 * review.
 */
using System.Globalization;
using Server;
using Tarvik.Engine;

/// <summary>One numbered variant of one subject, without a time limit.</summary>
public sealed class TrialOrvuVariantGame : TrialOrvuGame
{
    public Text title = null!;
    public Text variant = null!;
    public TrialOrvuChooseVariantScreen trialOrvuChooseVariantScreen = null!;
    public TrialOrvuVariantGameFinished trialOrvuVariantGameFinished = null!;

    private QuestionCategory _questionCategory = new();
    private QuestionCategoryVariant _questionCategoryVariant = new();

    public void SetData(QuestionCategory questionCategory, QuestionCategoryVariant questionCategoryVariant,
        GetQuestionsResponse questionsData, CheckQuestionsResponse? checkQuestionsResponse)
    {
        // Both fields and Store come before ShowQuestion, which calls ShowHeader for the title and
        // variant number and reads the stored set and review state.
        _questionCategory = questionCategory;
        _questionCategoryVariant = questionCategoryVariant;
        Store(questionsData, checkQuestionsResponse);
        _currentCategoryNum = 0;
        ShowQuestion(0);
        _startTime = Now;
    }

    protected override void ShowHeader()
    {
        // The name in the loaded set wins, then that of the chosen subject, then an empty title.
        var subject = SubjectCount > 0 ? _questionsData.categories![0]?.name : null;
        title.Value = (subject ?? _questionCategory.name ?? "").ToUpperInvariant();
        variant.Value = Context.Main.GetString("variant_small") + " " + _questionCategoryVariant.num.ToString(CultureInfo.InvariantCulture);
    }

    public void NextClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (HasNextQuestion) ShowQuestion(_currentQuestionNum + 1);
    }

    public void PrevClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (_currentQuestionNum > 0) ShowQuestion(_currentQuestionNum - 1);
    }

    public void BackClick()
    {
        // LeftTheReview plays the click itself, so the sound below is for an open test only.
        if (LeftTheReview()) return;
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        leaveDialog.Show(yes =>
        {
            if (!yes) return;
            SwitchToScreenBackward(trialOrvuChooseVariantScreen);
            OfferInterstitial();
        });
    }

    public void CloseClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        ShowCloseDialog();
    }

    protected override void OnChecked(TimeSpan elapsed, CheckQuestionsResponse reply)
    {
        trialOrvuVariantGameFinished.SetData(_questionCategory, _questionCategoryVariant, elapsed, reply, _questionsData);
        SwitchToScreen(trialOrvuVariantGameFinished);
    }

    /// <summary>
    /// No SetData here: the results screen still holds the values from OnChecked.
    /// </summary>
    protected override void ReturnToResults() => SwitchToScreen(trialOrvuVariantGameFinished);
}
