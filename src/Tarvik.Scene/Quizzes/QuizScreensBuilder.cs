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
        var game = DailyQuizGameBuilder.Build(main.wins, finish, categories, new(main.game));
        game.enterEmail = enterEmail;
        finish.dailyQuizGame = game;
        (list.dailyQuizCategoriesList, list.dailyQuizGame) = (categories, game);

        var home = main.mainGameScreen;
        (home.dailyQuizList, home.dailyQuizListScrollView) = (list, list.scrollView);
        (home.dailyQuizCategoriesList, home.dailyQuizCategoriesListScrollView) = (categories, categories.scrollView);
        home.dailyQuizGame = game;
        if (home.startNewGame is StartNewGame menu) menu.dailyQuizListScreen = list;
    }
}
