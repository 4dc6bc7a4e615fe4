/*
 * Adds up and shows a checked full exam, then leads to a new exam, a review or back to the hub.
 * SetData keeps the check reply and the questions for the buttons: RepeatClick takes the subject
 * ids from the reply to request new questions, while WorkOnBugsClick gives both objects back to
 * TrialOrvuFullGame without a request.
 */
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>The full exam's results: a line per subject, the total with its bar and the time taken.</summary>
public sealed class TrialOrvuFullGameFinished : GameScreen
{
    public List<Text> categoriesTexts = [];
    public List<Text> categoriesCounts = [];
    public Slider progress = null!;
    public Text count = null!;
    public Text time = null!;
    /// <summary>The colour of the right counts in the results.</summary>
    public Color rightCountColor;
    public TrialOrvuFullGame trialOrvuFullGame = null!;
    public TrialOrvu orvuScreen = null!;

    /// <summary>
    /// Starts as an empty reply, not null, so the buttons can read it before SetData has run.
    /// </summary>
    private CheckQuestionsResponse _checkQuestionsResponse = new();
    private GetQuestionsResponse _questionsResponse = new();

    public void SetData(TimeSpan tm, CheckQuestionsResponse checkQuestionsResponse, GetQuestionsResponse questionsResponse)
    {
        _checkQuestionsResponse = checkQuestionsResponse;
        _questionsResponse = questionsResponse;
        progress.Value = 0;
        count.Value = "0";
        int right = 0, total = 0;
        var subjects = checkQuestionsResponse.categories ?? [];
        // Runs to the longer of the two lists. Subjects without a row still count in the total,
        // and rows without a subject are blanked and their parent view hidden.
        for (var i = 0; i < Math.Max(subjects.Count, categoriesTexts.Count); i++)
        {
            var subject = i < subjects.Count ? subjects[i] : null;
            right += subject?.correct ?? 0;
            total += subject?.count ?? 0;
            if (i < categoriesTexts.Count)
            {
                categoriesTexts[i].View.Parent?.SetActive(subject is not null);
                categoriesTexts[i].Value = (subject?.name ?? "").ToUpperInvariant();
            }
            if (i < categoriesCounts.Count) categoriesCounts[i].Value = subject is null ? "" : ExamResultTexts.RightCount(subject.correct, subject.count, rightCountColor);
        }
        progress.Value = Progress.Share(right, total);
        // With 30 of 40 right this reads 30/40, with only the 30 in the given colour.
        count.Value = ExamResultTexts.RightCount(right, total, rightCountColor);
        time.Value = ExamResultTexts.Duration(Context.Main, tm);
    }

    public void CloseClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        SwitchToScreenBackward(orvuScreen);
        Context.Main.bottomMenu.Show();
    }

    public void RepeatClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // Null subjects are left out, and an id beyond the int range wraps instead of throwing.
        var ids = (_checkQuestionsResponse.categories ?? []).Where(s => s is not null).Select(s => unchecked((int)s.id)).ToList();
        Api.GetQuestions(ids, 0, reply =>
        {
            trialOrvuFullGame.SetData(reply, null);
            SwitchToScreen(trialOrvuFullGame);
        });
    }

    public void WorkOnBugsClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // Passing the check reply is what sets this apart from RepeatClick, which passes null for
        // a fresh exam.
        trialOrvuFullGame.SetData(_questionsResponse, _checkQuestionsResponse);
        SwitchToScreen(trialOrvuFullGame);
    }
}
