/*
 * Checks the pictures that AvatarSet and CategoryArt hand out: their size, that no two look alike,
 * and that they are drawn lazily, once per size, and then shared frozen. The pixel measures come
 * from PictureChecks. Asking twice for one size returns the same instances, so whatever one test
 * draws stays drawn for the others.
 */
using Tarvik.Scene.Art;
using static Tarvik.Client.Tests.Art.PictureChecks;

namespace Tarvik.Client.Tests.Art;

public sealed class AvatarAndCategoryArtTests
{
    [Theory]
    [InlineData(256)]
    [InlineData(64)]
    public void AvatarsAreDrawnAtTheAskedSizeAndAllDiffer(int size)
    {
        var avatars = AvatarSet.Create(size);

        Assert.Equal(18, avatars.Count);
        Assert.Equal(AvatarSet.Count, avatars.Count);
        foreach (var avatar in avatars) AssertLooksDrawn(avatar, size);
        AssertAllDiffer(avatars);
    }

    [Fact]
    public void AvatarsAreRoundWithTransparentCorners()
    {
        foreach (var avatar in AvatarSet.Create(128))
        {
            // Both pixel centres lie about 87 from the middle of the 128-pixel picture, while the
            // largest circle that fits has radius 64.
            Assert.Equal(0, AlphaAt(avatar, 2, 2));
            Assert.Equal(0, AlphaAt(avatar, 125, 125));
        }
    }

    [Fact]
    public void EveryCategoryHasItsOwnPicture()
    {
        Assert.Equal(Enumerable.Range(1, 12), CategoryArt.Ids);
        // The fallback goes first, so index 0 in a failure message is the fallback and index n is
        // category n. No size is passed, so the 256 below also pins the default.
        var pictures = CategoryArt.Ids.Prepend(CategoryArt.FallbackId).Select(id => CategoryArt.Create(id)).ToArray();

        foreach (var picture in pictures) AssertLooksDrawn(picture, 256);
        AssertAllDiffer(pictures);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void UnknownCategoryGetsTheFallback(int id)
    {
        Assert.Equal(CategoryArt.Create(CategoryArt.FallbackId, 96).Rgba, CategoryArt.Create(id, 96).Rgba);
    }

    [Fact]
    public void ArtIsDrawnWhenFirstShownNotWhenHandedToAScreen()
    {
        // A size that no other test asks for, so these pictures are this test's alone.
        const int size = 40;
        var avatars = AvatarSet.Create(size);
        var categories = CategoryArt.CreateAll(size);
        Assert.DoesNotContain(avatars.Concat(categories.Values), p => p.IsDrawn);

        // Reading the pixels draws the picture; the next check shows that its neighbours stay
        // undrawn.
        AssertLooksDrawn(avatars[2], size);
        Assert.Equal([2], Enumerable.Range(0, avatars.Count).Where(i => avatars[i].IsDrawn));

        CategoryArt.DrawAll(size);
        // These instances were handed out before DrawAll ran, so it must fill them rather than
        // make new ones.
        Assert.All(categories.Values, p => Assert.True(p.IsDrawn));
        AssertAllDiffer([.. categories.Values]);
    }

    [Fact]
    public void ArtIsDrawnOncePerSizeAndSharedFrozen()
    {
        Assert.Same(AvatarSet.Create(64)[3], AvatarSet.Create(64)[3]);
        Assert.NotSame(AvatarSet.Create(64)[3], AvatarSet.Create(256)[3]);
        Assert.Same(CategoryArt.Create(5, 64), CategoryArt.CreateAll(64)[5]);
        Assert.Same(CategoryArt.Create(CategoryArt.FallbackId, 64), CategoryArt.Create(99, 64));

        var shared = CategoryArt.Create(2, 64);
        // The copy is taken first, so a write that cleared the pixels and only then threw would
        // still be noticed.
        var before = shared.Rgba.ToArray();
        Assert.True(shared.IsFrozen);
        Assert.Throws<InvalidOperationException>(() => shared.Write(pixels => pixels.Clear()));
        Assert.Equal(before, shared.Rgba.ToArray());
        Assert.Throws<NotSupportedException>(() => ((IList<Tarvik.Engine.Picture>)AvatarSet.Create(64))[0] = shared);
    }

    [Fact]
    public void NonPositiveSizeIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AvatarSet.Create(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => CategoryArt.Create(1, -5));
    }
}
