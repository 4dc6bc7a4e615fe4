/*
 * Fills one quiz card and leads from it into the quiz. DailyQuizList calls SetData on each card it
 * makes; SetData keeps the quiz and the screens, then derives which buttons and panels show from
 * two sums, questions and completed questions. Both click handlers end in OpenCategories, which
 * hands the same quiz object to the categories screen, so SetData has to run before either click.
 */
using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A quiz card: picture, name, description, counts or progress, the hours left, and Play or Play again.</summary>
public sealed class DailyQuizListItem : GameComponent
{
    public Image image = null!;
    public Text title = null!;
    public Text description = null!;
    public Text categories = null!;
    public Text scores = null!;
    public View scoresPanel = null!;
    public Text questions = null!;
    public Slider questionsProgress = null!;
    public View questionsPanel = null!;
    public View timeoutPanel = null!;
    public Text timeout = null!;
    public Button playButton = null!;
    public Button playAgainButton = null!;

    private DailyQuiz _dailyQuiz = null!;
    private DailyQuizCategoriesList _dailyQuizCategoriesList = null!;
    private DailyQuizList _dailyQuizList = null!;
    private DailyQuizGame _dailyQuizGame = null!;

    public DailyQuiz Quiz => _dailyQuiz;

    public void SetData(DailyQuiz dailyQuiz, DailyQuizCategoriesList dailyQuizCategoriesList, DailyQuizList dailyQuizList,
        DailyQuizGame dailyQuizGame)
    {
        (_dailyQuiz, _dailyQuizCategoriesList, _dailyQuizList, _dailyQuizGame) = (dailyQuiz, dailyQuizCategoriesList, dailyQuizList, dailyQuizGame);
        // Without a picture address the image stays as the template made it.
        if (!string.IsNullOrEmpty(dailyQuiz.pic)) Context.Main.LoadImage(dailyQuiz.pic, image, null);
        title.Value = (dailyQuiz.name ?? "").ToUpperInvariant();
        description.Value = dailyQuiz.description ?? "";

        var list = dailyQuiz.categories ?? [];
        var total = list.Sum(c => c.questions?.Count ?? 0);
        var done = list.Sum(c => c.completedQuestions?.Count ?? 0);
        // With 4 of 10 done the quiz is open and shows Play; with 10 of 10 it shows Play again. A
        // quiz without questions counts as finished, since 0 >= 0.
        var finished = done >= total;
        playButton.View.SetActive(!finished);
        playAgainButton.View.SetActive(finished);
        scoresPanel.SetActive(finished);
        categories.View.SetActive(!finished);
        if (finished) scores.Value = Context.Main.GetString("quiz_count_scores", total);
        else categories.Value = Context.Main.GetString("count_categories_questions", list.Count, total);

        var started = done > 0;
        questionsPanel.SetActive(started && !finished);
        timeoutPanel.SetActive(started);
        // An untouched quiz has both panels hidden, so their texts are not written.
        if (!started) return;
        questions.Value = Context.Main.GetString("questions_from_questions", done, total);
        questionsProgress.SetValueWithoutNotify(Progress.Share(done, total));
        // The timeout is divided into whole hours, rounded down: 7199 gives 1 and a negative value
        // gives 0. The upper bound keeps the cast within int.
        var hours = (int)Math.Min(int.MaxValue, Math.Max(0, dailyQuiz.timeout) / 3600);
        timeout.Value = Context.Main.GetString(finished ? "new_quiz_will_available" : "hours_until_end_quiz", hours);
    }


    public void PlayButtonClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        OpenCategories();
    }

    /// <summary>Starts the done quiz over on this device; the next load of the list brings back what the server holds.</summary>
    public void PlayAgainButtonClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        foreach (var category in _dailyQuiz.categories ?? []) category.completedQuestions?.Clear();
        OpenCategories();
    }

    /// <summary>
    /// PlayAgainButtonClick has by now emptied the completed lists inside the quiz object itself,
    /// so the categories screen gets a quiz with nothing done, while this card keeps its old texts
    /// until SetData runs again.
    /// </summary>
    private void OpenCategories()
    {
        var ads = Stage.Services.Ads;
        if (DuelPlayer.CanShow(ads, AdTypes.Interstitial, "default"))
        {
            ads.SetUserId(DuelPlayer.MyId.ToString(CultureInfo.InvariantCulture));
            ads.Show(AdTypes.Interstitial, "default");
        }
        _dailyQuizCategoriesList.SetData(_dailyQuiz, _dailyQuizGame);
        _dailyQuizList.SwitchToScreen(_dailyQuizCategoriesList);
    }
}
