/*
 * Shows one category of a daily quiz as a card and starts its questions on a tap.
 * DailyQuizCategoriesList makes the cards and calls SetData, which keeps the quiz, the category
 * and the two screens that PlayButtonClick needs, so it must run first. Progress is worked out
 * only there, so later answers show once SetData runs again.
 */
using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

namespace Items;

/// <summary>A numbered category card of a daily quiz: its name, the quiz's description, progress, and Play or the passed mark.</summary>
public sealed class DailyQuizCategoriesListItem : GameComponent
{
    public Text num = null!;
    public Text title = null!;
    public Text description = null!;
    public View passedPanel = null!;
    public Text questions = null!;
    public Slider questionsProgress = null!;
    public Button playButton = null!;

    private DailyQuiz _dailyQuiz = null!;
    private DailyQuizCategory _dailyQuizCategory = null!;
    private DailyQuizGame _dailyQuizGame = null!;
    private DailyQuizCategoriesList _dailyQuizCategoriesList = null!;

    public DailyQuizCategory Category => _dailyQuizCategory;

    public void SetData(DailyQuiz dailyQuiz, DailyQuizCategory dailyQuizCategory, int i, DailyQuizGame dailyQuizGame,
        DailyQuizCategoriesList dailyQuizCategoriesList)
    {
        (_dailyQuiz, _dailyQuizCategory, _dailyQuizGame, _dailyQuizCategoriesList) = (dailyQuiz, dailyQuizCategory, dailyQuizGame, dailyQuizCategoriesList);
        num.Value = i.ToString(CultureInfo.InvariantCulture);
        title.Value = dailyQuizCategory.name ?? "";
        description.Value = dailyQuiz.description ?? "";
        // The list holds one flag per answered question, right or wrong, so 3 flags with 2 true
        // still count as 3 answered.
        var answered = dailyQuizCategory.completedQuestions?.Count ?? 0;
        var count = dailyQuizCategory.questions?.Count ?? 0;
        questions.Value = Context.Main.GetString("questions_from_questions", answered, count);
        questionsProgress.SetValueWithoutNotify(Progress.Share(answered, count));
        // A category without questions gives 0 < 0, which is false, so it shows the passed mark
        // and no Play.
        var open = answered < count;
        playButton.View.SetActive(open);
        passedPanel.SetActive(!open);
    }

    /// <summary>Opens the question screen on the category's first unanswered question.</summary>
    public void PlayButtonClick()
    {
        Context.Main.mainGameScreen?.HideBanner();
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        // Sets the question and its time before the switch, because DailyQuizGame.Show starts the
        // countdown from what was set.
        _dailyQuizGame.SetData(_dailyQuiz, _dailyQuizCategory);
        _dailyQuizCategoriesList.SwitchToScreen(_dailyQuizGame);
    }
}
