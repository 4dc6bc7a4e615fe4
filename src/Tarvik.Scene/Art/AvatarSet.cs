using Tarvik.Engine;

namespace Tarvik.Scene.Art;

/// <summary>The players' avatar pictures, drawn once per process and shared. Index 0 is the neutral default.</summary>
public static class AvatarSet
{
    private static readonly Action<Canvas2D>[] Drawings =
    [
        PeopleAvatars.Silhouette,
        AnimalAvatars.Fox,
        AnimalAvatars.Owl,
        AnimalAvatars.SnowLeopard,
        AnimalAvatars.Eagle,
        AnimalAvatars.Camel,
        AnimalAvatars.Horse,
        AnimalAvatars.Bear,
        AnimalAvatars.Cat,
        AnimalAvatars.Penguin,
        MachineAvatars.Robot,
        MachineAvatars.Astronaut,
        PeopleAvatars.KalpakBoy,
        PeopleAvatars.BraidsGirl,
        PeopleAvatars.CurlyWoman,
        PeopleAvatars.Grandpa,
        PeopleAvatars.GingerGirl,
        PeopleAvatars.CapBoy,
    ];

    private static readonly DrawnOnce<(int Index, int Size)> Pictures = new(key => key.Size, key => Draw(Drawings[key.Index], key.Size));

    public static int Count => Drawings.Length;

    /// <summary>
    /// All avatars, square pictures <paramref name="size"/> pixels wide, transparent outside the circle;
    /// frozen and shared by every caller, each drawn when first shown.
    /// </summary>
    public static IReadOnlyList<Picture> Create(int size = 256) => Array.AsReadOnly(Pictures.GetAll(Keys(size)));

    /// <summary>Draws the avatars that nobody has shown yet, side by side; for a worker while the game idles.</summary>
    public static void DrawAll(int size = 256) => Pictures.DrawAll(Keys(size));

    private static (int, int)[] Keys(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        return [.. Enumerable.Range(0, Drawings.Length).Select(i => (i, size))];
    }

    private static byte[] Draw(Action<Canvas2D> draw, int size)
    {
        var canvas = new Canvas2D(size, size, size / 100f);
        draw(canvas);
        return canvas.ToRgba();
    }
}
