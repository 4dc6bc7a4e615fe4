using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>The result of a finished daily quiz: right answers of all its questions, the points, close and repeat.</summary>
public sealed class DailyQuizFinish : GameScreen
{
    public Text questions = null!;
    public Text scores = null!;
    public DailyQuizGame dailyQuizGame = null!;

    private DailyQuiz _dailyQuiz = null!;
    private DailyQuizCategory _dailyQuizCategory = null!;

    private Sounds Sounds => Context.Main.sounds;

    /// <param name="points">What the quiz's right answers earned.</param>
    public void SetData(DailyQuiz dailyQuiz, DailyQuizCategory dailyQuizCategory, int points)
    {
        _dailyQuiz = dailyQuiz;
        _dailyQuizCategory = dailyQuizCategory;
        var categories = dailyQuiz.categories ?? [];
        var right = categories.Sum(c => c.completedQuestions?.Count(flag => flag) ?? 0);
        var total = categories.Sum(c => c.questions?.Count ?? 0);
        questions.Value = string.Create(CultureInfo.InvariantCulture, $"{right}/{total}");
        scores.Value = points.ToString(CultureInfo.InvariantCulture);
    }

    public void CloseClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        HideBackward();
        Context.Main.bottomMenu?.Show();
        if (Context.Main.mainGameScreen is { } home)
        {
            home.HideBanner();
            home.DoShowBanner(false);
            home.RefreshData();
        }
    }

    /// <summary>Plays the last category again from its first question; the other categories keep their progress.</summary>
    public void RepeatClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        _dailyQuizCategory.completedQuestions?.Clear();
        dailyQuizGame.SetData(_dailyQuiz, _dailyQuizCategory);
        SwitchToScreen(dailyQuizGame);
    }

    /// <summary>Nothing is offered for a video here yet, so the scene binds no control to it.</summary>
    public void WatchAdClick() => Sounds.Play(Sounds.Kinds.Click);
}
