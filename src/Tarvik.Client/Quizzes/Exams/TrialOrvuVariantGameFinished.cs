/*
 * Shows the score and time of a checked variant test and offers three ways on. SetData fills the
 * texts and keeps the subject, variant, question set and check reply. RepeatClick and
 * WorkOnBugsClick need these to reopen the question screen, either with a fresh set or with the
 * kept one as a review.
 */
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>A variant test's result: right answers over questions with a bar, and the time taken.</summary>
public sealed class TrialOrvuVariantGameFinished : GameScreen
{
    public Slider progress = null!;
    public Text count = null!;
    public Text time = null!;
    /// <summary>The colour of the right count in the results.</summary>
    public Color rightCountColor;
    public TrialOrvuVariantGame trialOrvuVariantGame = null!;
    public TrialOrvuChooseVariantScreen orvuChooseVariantScreen = null!;

    private QuestionCategory _questionCategory = new();
    private QuestionCategoryVariant _questionCategoryVariant = new();
    private GetQuestionsResponse _questionsResponse = new();
    private CheckQuestionsResponse _checkQuestionsResponse = new();

    public void SetData(QuestionCategory questionCategory, QuestionCategoryVariant questionCategoryVariant, TimeSpan tm,
        CheckQuestionsResponse checkQuestionsResponse, GetQuestionsResponse questionsResponse)
    {
        _questionCategory = questionCategory;
        _questionCategoryVariant = questionCategoryVariant;
        _checkQuestionsResponse = checkQuestionsResponse;
        _questionsResponse = questionsResponse;
        // Zeros go in first, so a reply whose subject list is null, empty or starts with null
        // shows no score left from an earlier test.
        progress.Value = 0;
        count.Value = "0";
        if (checkQuestionsResponse.categories is [{ } subject, ..])
        {
            progress.Value = Progress.Share(subject.correct, subject.count);
            count.Value = ExamResultTexts.RightCount(subject.correct, subject.count, rightCountColor);
        }
        time.Value = ExamResultTexts.Duration(Context.Main, tm);
    }

    public void CloseClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        SwitchToScreenBackward(orvuChooseVariantScreen);
    }

    public void RepeatClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        Api.GetQuestions([_questionCategory.id], _questionCategoryVariant.num, reply =>
        {
            // The null check reply makes this an open test again; the screen changes only after
            // the new set has arrived.
            trialOrvuVariantGame.SetData(_questionCategory, _questionCategoryVariant, reply, null);
            SwitchToScreen(trialOrvuVariantGame);
        });
    }

    public void WorkOnBugsClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // The kept set carries the player's answers on its questions, and the check reply turns on
        // the review. The two arguments stand in the opposite order in this class's own SetData.
        trialOrvuVariantGame.SetData(_questionCategory, _questionCategoryVariant, _questionsResponse, _checkQuestionsResponse);
        SwitchToScreen(trialOrvuVariantGame);
    }
}
