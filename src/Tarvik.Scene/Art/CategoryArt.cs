using Tarvik.Engine;
using static Tarvik.Scene.Art.Shapes;
using static Tarvik.Scene.Art.Tone;

namespace Tarvik.Scene.Art;

/// <summary>The duel category pictures: a symbol on a rounded square of the category's colour.</summary>
public static class CategoryArt
{
    /// <summary>The picture for a category nobody drew: a question mark.</summary>
    public const int FallbackId = 0;

    private sealed record Tile(int Light, int Dark, Action<Canvas2D, Color> Icon);

    private static readonly Dictionary<int, Tile> Tiles = new()
    {
        [FallbackId] = new(0xA3B1C6, 0x6F7F99, CategoryIcons.Question),
        [1] = new(0xD99A55, 0xA1652C, CategoryIcons.History),
        [2] = new(0x4A96FF, 0x1F5FD6, CategoryIcons.Geography),
        [3] = new(0xAE6BFF, 0x7432D9, CategoryIcons.Science),
        [4] = new(0xFF7676, 0xDE3B4E, CategoryIcons.Literature),
        [5] = new(0x3FDB84, 0x17A055, CategoryIcons.Sport),
        [6] = new(0xF560BE, 0xBE2A89, CategoryIcons.Cinema),
        [7] = new(0xFFC940, 0xF09400, CategoryIcons.Music),
        [8] = new(0x2AD6C6, 0x0E9C93, CategoryIcons.Languages),
        [9] = new(0xFF9550, 0xE45F25, CategoryIcons.Mathematics),
        [10] = new(0xA4DC58, 0x5CA62A, CategoryIcons.Nature),
        [11] = new(0x6A8AB5, 0x3A5478, CategoryIcons.Technology),
        [12] = new(0x2CC0F0, 0x0A8CC6, CategoryIcons.Kazakhstan),
    };

    private static readonly Tile ExamTile = new(0x8C9BF2, 0x5361C9, CategoryIcons.Exam);

    // The exam picture's key among the drawn pictures; no category has a negative id.
    private const int ExamKey = -1;

    /// <summary>The category ids that have their own picture, in order.</summary>
    public static IReadOnlyList<int> Ids { get; } = Tiles.Keys.Where(id => id != FallbackId).Order().ToArray();

    private static readonly DrawnOnce<(int Id, int Size)> Pictures = new(key => key.Size, key => Draw(key.Id == ExamKey ? ExamTile : Tiles[key.Id], key.Size));

    /// <summary>The picture of <paramref name="categoryId"/>, or the fallback for an id without one; frozen and shared.</summary>
    public static Picture Create(int categoryId, int size = 256)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        return Pictures.Get((Drawn(categoryId), size));
    }

    /// <summary>The picture of a practice-exam subject that shares no duel category: a test sheet; frozen, shared, drawn when first shown.</summary>
    public static Picture CreateExam(int size = 256)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        return Pictures.Get((ExamKey, size));
    }

    /// <summary>The fallback picture under <see cref="FallbackId"/> and one per id of <see cref="Ids"/>, each drawn when first shown.</summary>
    public static IReadOnlyDictionary<int, Picture> CreateAll(int size = 256)
    {
        var keys = Keys(size);
        return keys.Zip(Pictures.GetAll(keys)).ToDictionary(p => p.First.Id, p => p.Second);
    }

    /// <summary>Draws the pictures (the exam picture too) that nobody has shown yet, side by side; for a worker while the game idles.</summary>
    public static void DrawAll(int size = 256) => Pictures.DrawAll([.. Keys(size), (ExamKey, size)]);

    private static (int Id, int Size)[] Keys(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        return [.. Ids.Prepend(FallbackId).Select(id => (id, size))];
    }

    private static int Drawn(int categoryId) => Tiles.ContainsKey(categoryId) ? categoryId : FallbackId;

    private static byte[] Draw(Tile tile, int size)
    {
        var canvas = new Canvas2D(size, size, size / 100f);
        Backdrop(canvas, Hex(tile.Light), Hex(tile.Dark));
        tile.Icon(canvas, Hex(tile.Dark));
        return canvas.ToRgba();
    }

    private static void Backdrop(Canvas2D c, Color light, Color dark)
    {
        var square = RoundRect(3, 3, 94, 94, 22);
        c.Fill(square, Paint.Linear(20, 3, light, 80, 97, dark));
        c.Fill(square.Intersect(Ellipse(30, 8, 70, 42)), Color.White.WithAlpha(0.1f));
        c.Clip = square;
    }
}
