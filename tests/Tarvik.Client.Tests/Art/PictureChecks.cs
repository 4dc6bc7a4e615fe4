/*
 * Reads pictures as rows of pixels with four bytes each, red, green, blue and alpha, and builds
 * the two shared assertions on those measures.
 */
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Art;

/// <summary>Measures on pictures that tell a drawing from a blank or broken one.</summary>
internal static class PictureChecks
{
    public static int DistinctColours(Picture p)
    {
        var colours = new HashSet<int>();
        // Fully transparent pixels are skipped because their colour can't be seen. Alpha is not
        // part of the key, so one colour at several opacities counts once.
        for (var i = 0; i < p.Rgba.Length; i += 4)
            if (p.Rgba[i + 3] > 0) colours.Add(p.Rgba[i] << 16 | p.Rgba[i + 1] << 8 | p.Rgba[i + 2]);
        return colours.Count;
    }

    public static byte AlphaAt(Picture p, int x, int y) => p.Rgba[(y * p.Width + x) * 4 + 3];

    /// <summary>The share of bytes that differ between two pictures of one size.</summary>
    public static double Difference(Picture a, Picture b)
    {
        var differing = 0;
        // Both pictures must have the same size, as b is read at a's indexes. Differences of up to
        // 8 are ignored as noise.
        for (var i = 0; i < a.Rgba.Length; i++)
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) > 8) differing++;
        return (double)differing / a.Rgba.Length;
    }

    public static void AssertLooksDrawn(Picture p, int size)
    {
        Assert.Equal(size, p.Width);
        Assert.Equal(size, p.Height);
        Assert.Equal(size * size * 4, p.Rgba.Length);
        Assert.True(DistinctColours(p) >= 8, "too few colours: blank or flat picture");
        Assert.Equal(255, AlphaAt(p, size / 2, size / 2));
    }

    public static void AssertAllDiffer(IReadOnlyList<Picture> pictures)
    {
        // Compares each pair once. At 64 × 64 there are 16384 bytes, so at least 820 must differ.
        for (var i = 0; i < pictures.Count; i++)
            for (var j = i + 1; j < pictures.Count; j++)
                Assert.True(Difference(pictures[i], pictures[j]) > 0.05, $"pictures {i} and {j} are nearly the same");
    }
}
