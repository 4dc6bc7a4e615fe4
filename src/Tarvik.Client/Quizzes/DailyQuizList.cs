using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>The day's quizzes as the server lists them, one card each; the list is loaded afresh every time it opens.</summary>
public sealed class DailyQuizList : GameScreen
{
    public View scrollView = null!;
    public View cont = null!;
    public Func<View, DailyQuizListItem> dailyQuizListItemTemplate = null!;
    public DailyQuizCategoriesList dailyQuizCategoriesList = null!;
    public DailyQuizGame dailyQuizGame = null!;

    // Only the reply of the latest request fills the list.
    private int _request;

    private Sounds Sounds => Context.Main.sounds;

    public override void Show()
    {
        Reload();
        Context.Main.bottomMenu?.Hide();
        base.Show();
        PlaceBannerLow(Context.Main);
    }

    /// <summary>Empties the list and asks the server for it again, without a slide.</summary>
    public void Reload()
    {
        ClearCards();
        var request = ++_request;
        Api.GetDailyQuizzes(reply =>
        {
            if (request == _request) Fill(reply);
        });
    }

    public void BackClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        HideBackward();
        Context.Main.bottomMenu?.Show();
        if (Context.Main.mainGameScreen is not { } home) return;
        home.HideBanner();
        home.DoShowBanner(false);
    }

    public void Refresh() => Show();

    public View getScroll() => scrollView;

    /// <summary>Places the home screen's banner low, over the daily-quiz lists.</summary>
    public static void PlaceBannerLow(Main main)
    {
        if (main.mainGameScreen is not { } home) return;
        home.HideBanner();
        home.DoShowBanner(true);
    }

    private void Fill(GetDailyQuizzesResponse reply)
    {
        ClearCards();
        foreach (var quiz in reply.quizzes ?? [])
            dailyQuizListItemTemplate(cont).SetData(quiz, dailyQuizCategoriesList, this, dailyQuizGame);
    }

    private void ClearCards()
    {
        for (var i = cont.ChildCount - 1; i >= 0; i--) cont.GetChild(i).Destroy();
    }
}
