using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The new-game menu: a title, and three buttons in each of the three colour themes, in the middle of the flexible band.</summary>
public static class StartNewGameBuilder
{
    private static readonly string[] Keys = ["duel_random_opponent", "duel_find_opponent", "duel_daily_quiz"];

    public static StartNewGame Build(View wins, GameInfo gameInfo)
    {
        var (page, column) = wins.Screen("StartNewGame", bottomInset: Theme.TabBarHeight);
        var menu = page.AddComponent<StartNewGame>();

        var header = column.Header("duel_new_game", back: true);
        header.Back!.Click += menu.BackClick;
        header.Title.UpperCase = true;

        var list = column.Flexible("Menu");
        var stack = list.Column(Theme.Loose / 2, alignment: ChildAlignment.MiddleCenter);
        stack.ChildForceExpandHeight = false;
        Action[] handlers = [menu.RandomClick, menu.SearchOpponentClick, menu.DailyQuizClick];
        for (var theme = 0; theme < Theme.Accents.Length; theme++)
        {
            var set = new StartNewGame.ThemeButtons();
            for (var b = 0; b < Keys.Length; b++)
            {
                var button = list.Button($"Theme{theme}Button{b}", Keys[b], b == 0 ? Theme.Accent(theme) : Theme.Secondary, size: Theme.HeadingSize);
                button.View.Sized(Theme.ButtonHeight);
                button.Click += handlers[b];
                button.View.SetActive(theme == 0); // the menu shows the player's theme when it opens
                set.buttons.Add(button.View);
            }
            menu.themeButtons.Add(set);
        }

        menu.gameInfoScreen = gameInfo;
        return menu;
    }
}
