using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>The categories of one daily quiz, numbered, each with its progress and Play or a passed mark.</summary>
public sealed class DailyQuizCategoriesList : GameScreen
{
    public View scrollView = null!;
    public View cont = null!;
    public Func<View, DailyQuizCategoriesListItem> dailyQuizCategoriesListItemTemplate = null!;
    public DailyQuizList dailyQuizList = null!;
    public Image image = null!;
    public Text title = null!;

    private DailyQuiz? _dailyQuiz;
    private DailyQuizGame? _dailyQuizGame;

    private Sounds Sounds => Context.Main.sounds;

    /// <summary>The quiz shown, or null before the first one.</summary>
    public DailyQuiz? DailyQuiz => _dailyQuiz;

    public void SetData(DailyQuiz dailyQuiz, DailyQuizGame dailyQuizGame)
    {
        // Another quiz starts at the top; the same one keeps its place, so a finished category stays in view.
        ShowListsOf(dailyQuiz);
        _dailyQuiz = dailyQuiz;
        _dailyQuizGame = dailyQuizGame;
        image.Picture = null;
        var hasPicture = !string.IsNullOrEmpty(dailyQuiz.pic);
        image.View.SetActive(hasPicture);
        if (hasPicture) Context.Main.LoadImage(dailyQuiz.pic!, image, null);
        title.Value = (dailyQuiz.name ?? "").ToUpperInvariant();
        for (var i = cont.ChildCount - 1; i >= 0; i--) cont.GetChild(i).Destroy();
        var number = 1;
        foreach (var category in dailyQuiz.categories ?? [])
            dailyQuizCategoriesListItemTemplate(cont).SetData(dailyQuiz, category, number++, dailyQuizGame, this);
    }

    protected override object? Subject => _dailyQuiz;

    public override void Show()
    {
        base.Show();
        DailyQuizList.PlaceBannerLow(Context.Main);
    }

    /// <summary>Back to the quiz list, which is loaded again from the server.</summary>
    public void BackClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        dailyQuizList.Reload();
        SwitchToScreenBackward(dailyQuizList);
        DailyQuizList.PlaceBannerLow(Context.Main);
    }

    public void Refresh()
    {
        if (_dailyQuiz is not null && _dailyQuizGame is not null) SetData(_dailyQuiz, _dailyQuizGame);
    }

    public View getScroll() => scrollView;
}
