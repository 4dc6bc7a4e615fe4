using Tarvik.Engine;

namespace Tarvik.Scene.Art;

/// <summary>The players' avatar pictures, drawn at start-up. Index 0 is the neutral default.</summary>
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

    public static int Count => Drawings.Length;

    /// <summary>All avatars, square pictures <paramref name="size"/> pixels wide, transparent outside the circle.</summary>
    public static IReadOnlyList<Picture> Create(int size = 256)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        return Drawings.Select(draw => Draw(draw, size)).ToArray();
    }

    private static Picture Draw(Action<Canvas2D> draw, int size)
    {
        var canvas = new Canvas2D(size, size, size / 100f);
        draw(canvas);
        return canvas.ToPicture();
    }
}
