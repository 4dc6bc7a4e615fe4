using Tarvik.Engine;
using Tarvik.Scene.Art;

namespace Tarvik.Scene.Duels;

/// <summary>The round start: the category picture large in the middle (the flexible band), its name, and a tap anywhere to begin.</summary>
public static class StartGameWaitingBuilder
{
    public static StartGameWaiting Build(View wins, global::Game game)
    {
        var (page, column) = wins.Screen("StartGameWaiting", bottomInset: Theme.Loose, topInset: Theme.Loose);
        var start = page.AddComponent<StartGameWaiting>();
        page.AddComponent<Button>().Click += start.Click;

        var band = column.Flexible("PictureBand", Theme.CategoryPictureMin);
        var picture = band.Child("CategoryImage").Fill().Paint(Theme.Picture, Theme.CardRadius);
        picture.PreserveAspect = true;
        start.categoryImage = picture;
        start.categoryName = column.Band("CategoryName", Theme.HeaderHeight, Theme.HeaderMin).FittedLabel("", Theme.TitleSize, Theme.OnDark, bold: true);
        column.Band("Tap", Theme.LinkHeight).FittedCaption("duel_tap_to_start", Theme.BodySize, Theme.OnDarkMuted);

        start.categories = CategoryPictures();
        start.gameScreen = game;
        return start;
    }

    /// <summary>One picture per duel category of the game, and the fallback under key 0.</summary>
    public static IDictionary<int, Picture> CategoryPictures()
    {
        return CategoryArt.CreateAll(Theme.CategoryArtPixels).ToDictionary(
            p => p.Key == CategoryArt.FallbackId ? StartGameWaiting.FallbackCategory : p.Key, p => p.Value);
    }
}
