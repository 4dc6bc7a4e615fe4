using Tarvik.Engine;
using Tools;

/// <summary>The new-game menu over the home screen: a random opponent, a searched player, the daily quizzes.</summary>
public sealed class StartNewGame : GameScreen
{
    public override bool KeepsBannerAway => true;

    /// <summary>The three menu buttons of one colour theme.</summary>
    public sealed class ThemeButtons
    {
        public List<View> buttons = [];
    }

    public GameInfo gameInfoScreen = null!;

    /// <summary>The user search that its button opens.</summary>
    public GameScreen? findUsersScreen;

    /// <summary>The daily quiz list that its button opens.</summary>
    public GameScreen? dailyQuizListScreen;

    public List<ThemeButtons> themeButtons = [];

    private static Sounds Sounds => G.main.sounds;

    public override void Show()
    {
        var theme = G.userLocal?.theme ?? UserLocal.DefaultTheme;
        for (var i = 0; i < themeButtons.Count; i++)
            foreach (var button in themeButtons[i].buttons) button.SetActive(i == theme);
        base.Show();
    }

    public void RandomClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        Server.Api.NewGameWithRandomUser(game =>
        {
            gameInfoScreen.SetGame(game);
            gameInfoScreen.ShowAndPlay();
            View.SetActive(false);
        }, errors =>
        {
            if (errors.TryGetValue("error", out var key)) G.main.Toast(G.main.GetString(key));
        });
    }

    public void SearchOpponentClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (findUsersScreen is not null) SwitchToScreen(findUsersScreen);
    }

    public void DailyQuizClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (dailyQuizListScreen is not null) SwitchToScreen(dailyQuizListScreen);
    }

    public void BackClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        HideBackward();
        G.main.mainGameScreen?.DoShowBanner(false);
    }
}
