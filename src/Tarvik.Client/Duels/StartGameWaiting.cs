using Tarvik.Engine;
using Tools;

/// <summary>The round start: the category's picture and name, and a tap to begin the questions.</summary>
public sealed class StartGameWaiting : GameScreen
{
    public override bool KeepsBannerAway => true;

    /// <summary>The key of the picture shown for a category without its own.</summary>
    public const int FallbackCategory = 0;

    public Game gameScreen = null!;
    public Image categoryImage = null!;
    public Text categoryName = null!;

    /// <summary>Category pictures by category id; key 0 holds the fallback.</summary>
    public IDictionary<int, Picture> categories = new Dictionary<int, Picture>();

    private Server.Game _game = null!;

    public void SetGame(Server.Game game)
    {
        _game = game;
        categoryImage.Picture = CategoryPicture(game.GetCurrentCategoryID());
        categoryName.Value = game.GetCurrentCategoryName();
    }

    /// <summary>The picture of category <paramref name="id"/>, or the fallback picture when the map has none for it.</summary>
    public Picture? CategoryPicture(int id) =>
        categories.TryGetValue(id, out var picture) || categories.TryGetValue(FallbackCategory, out picture) ? picture : null;

    public void Click()
    {
        G.main.sounds.Play(Sounds.Kinds.Click);
        gameScreen.SetGame(_game);
        SwitchToScreen(gameScreen);
    }
}
