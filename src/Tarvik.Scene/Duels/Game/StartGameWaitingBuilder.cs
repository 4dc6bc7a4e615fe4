using Tarvik.Engine;
using Tarvik.Scene.Art;

namespace Tarvik.Scene.Duels;

/// <summary>The round start: the category picture large in the middle, its name, and a tap anywhere to begin.</summary>
public static class StartGameWaitingBuilder
{
    public static StartGameWaiting Build(View wins, global::Game game)
    {
        var screen = wins.Child("StartGameWaiting").Fill();
        screen.Paint(Theme.Background, raycast: true);
        var start = screen.AddComponent<StartGameWaiting>();
        screen.AddComponent<Button>().Click += start.Click;

        var size = DuelLook.CategoryPictureSize;
        var picture = screen.Child("CategoryImage").Centered(size, size, 0, 220).Paint(Color.White, 60);
        picture.PreserveAspect = true;
        start.categoryImage = picture;
        start.categoryName = screen.Child("CategoryName").Centered(960, 160, 0, -140).Label("", Theme.TitleSize, Theme.OnDark, bold: true);
        screen.Child("Tap").Centered(960, 90, 0, -320).Caption("duel_tap_to_start", Theme.BodySize, Theme.OnDarkMuted);

        start.categories = CategoryPictures();
        start.gameScreen = game;
        screen.SetActive(false);
        return start;
    }

    /// <summary>One picture per duel category of the game, and the fallback under key 0.</summary>
    public static IDictionary<int, Picture> CategoryPictures()
    {
        return CategoryArt.CreateAll(384).ToDictionary(
            p => p.Key == CategoryArt.FallbackId ? StartGameWaiting.FallbackCategory : p.Key, p => p.Value);
    }
}
