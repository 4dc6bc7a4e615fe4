using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The new-game menu: a title, and three buttons in each of the three colour themes.</summary>
public static class StartNewGameBuilder
{
    private static readonly string[] Keys = ["duel_random_opponent", "duel_find_opponent", "duel_daily_quiz"];

    public static StartNewGame Build(View wins, GameInfo gameInfo)
    {
        var screen = wins.Child("StartNewGame").Fill();
        screen.Paint(Theme.Background, raycast: true);
        var menu = screen.AddComponent<StartNewGame>();

        var header = screen.Child("Header").Top(Theme.HeaderHeight);
        var back = DuelLook.BackButton(header);
        back.Click += menu.BackClick;
        header.Child("Title").Fill(200, 200).Caption("duel_new_game", Theme.TitleSize, Theme.OnDark, bold: true, upper: true);

        Action[] handlers = [menu.RandomClick, menu.SearchOpponentClick, menu.DailyQuizClick];
        for (var theme = 0; theme < Theme.Accents.Length; theme++)
        {
            var set = new StartNewGame.ThemeButtons();
            for (var b = 0; b < Keys.Length; b++)
            {
                var holder = screen.Child($"Theme{theme}Button{b}").Top(Theme.ButtonHeight + 40, 520 + b * 240, Theme.Margin, Theme.Margin);
                var button = holder.Button("Button", Keys[b], b == 0 ? Theme.Accent(theme) : Theme.Secondary, size: Theme.HeadingSize);
                button.View.Fill();
                button.Click += handlers[b];
                set.buttons.Add(holder);
            }
            menu.themeButtons.Add(set);
        }

        menu.gameInfoScreen = gameInfo;
        screen.SetActive(false);
        return menu;
    }
}
