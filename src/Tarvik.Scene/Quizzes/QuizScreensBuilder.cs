using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes;

/// <summary>The daily quiz screens, wired to each other, to the home screen and to the new-game menu.</summary>
public static class QuizScreensBuilder
{
    /// <summary>Needs the duel's screens built first: the question screen shares their popups.</summary>
    public static void Build(Main main, Popups.EnterEmail enterEmail)
    {
        var list = DailyQuizListBuilder.Build(main.wins);
        var categories = DailyQuizCategoriesListBuilder.Build(main.wins, list);
        var finish = DailyQuizFinishBuilder.Build(main.wins);
        var game = DailyQuizGameBuilder.Build(main.wins, finish, categories, main.game);
        game.enterEmail = enterEmail;
        finish.dailyQuizGame = game;
        (list.dailyQuizCategoriesList, list.dailyQuizGame) = (categories, game);

        var home = main.mainGameScreen;
        // The lists keep a band for the banner, so the home screen has no list edge to move for them.
        (home.dailyQuizList, home.dailyQuizCategoriesList) = (list, categories);
        home.dailyQuizGame = game;
        if (home.startNewGame is StartNewGame menu) menu.dailyQuizListScreen = list;
    }
}
