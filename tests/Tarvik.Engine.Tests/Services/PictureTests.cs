namespace Tarvik.Engine.Tests.Services;

public sealed class PictureTests
{
    [Fact]
    public void A_write_changes_the_pixels_and_the_version_until_the_picture_is_frozen()
    {
        var picture = new Picture(1, 1, [1, 2, 3, 4]);
        picture.Write(pixels => pixels[0] = 9);
        Assert.Equal([9, 2, 3, 4], picture.Rgba.ToArray());
        Assert.Equal(1, picture.Version);

        Assert.Same(picture, picture.Freeze());
        Assert.Throws<InvalidOperationException>(() => picture.Write(pixels => pixels[0] = 0));
        Assert.Equal([9, 2, 3, 4], picture.Rgba.ToArray());
        Assert.Equal(1, picture.Version);
    }

    [Fact]
    public async Task A_picture_drawn_on_demand_is_drawn_once_when_first_read_even_by_two_threads_at_once()
    {
        var draws = 0;
        using var drawing = new ManualResetEventSlim();
        var picture = Picture.DrawnOnDemand(1, 2, () =>
        {
            Interlocked.Increment(ref draws);
            drawing.Wait();
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });
        Assert.Equal((1, 2, false, true), (picture.Width, picture.Height, picture.IsDrawn, picture.IsFrozen));
        Assert.Equal(0, draws);

        var readers = Enumerable.Range(0, 2).Select(_ => Task.Run(() => picture.Rgba.ToArray())).ToArray();
        await Task.Delay(50);
        drawing.Set();
        Assert.All(await Task.WhenAll(readers), rgba => Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], rgba));
        Assert.Equal(1, draws);
        Assert.True(picture.IsDrawn);
        Assert.Throws<InvalidOperationException>(() => picture.Write(pixels => pixels[0] = 0));
    }

    [Fact]
    public void Pixels_that_can_be_made_again_are_dropped_and_made_anew_when_read_but_a_warm_up_leaves_them_dropped()
    {
        var draws = 0;
        var read = Picture.DrawnOnDemand(1, 1, () => [(byte)++draws, 2, 3, 4]);
        Assert.Equal([1, 2, 3, 4], read.Rgba.ToArray());
        Assert.True(read.CanDropPixels && read.HoldsPixels);
        read.DropPixels();
        Assert.Equal((true, false), (read.IsDrawn, read.HoldsPixels));
        // On the GPU already: warming it again would only hold a second copy.
        read.Prepare();
        Assert.Equal((1, false), (draws, read.HoldsPixels));
        Assert.Equal([2, 2, 3, 4], read.Rgba.ToArray());

        var decoded = PictureDecoder.TryDecode(TestPictures.Png)!;
        var pixels = decoded.Rgba.ToArray();
        Assert.True(decoded.IsFrozen && decoded.CanDropPixels);
        decoded.DropPixels();
        Assert.False(decoded.HoldsPixels);
        Assert.Equal(pixels, decoded.Rgba.ToArray());

        // A picture given its pixels alone keeps them.
        var only = new Picture(1, 1, [5, 6, 7, 8]);
        only.DropPixels();
        Assert.Equal((false, true), (only.CanDropPixels, only.HoldsPixels));
        Assert.Equal([5, 6, 7, 8], only.Rgba.ToArray());
    }

    [Fact]
    public void A_picture_prepared_ahead_waits_packed_and_is_unpacked_not_drawn_again_when_read()
    {
        var draws = 0;
        var art = new byte[64 * 64 * 4];
        for (var i = 0; i < art.Length; i++) art[i] = (byte)(i / 1024);
        var prepared = Picture.DrawnOnDemand(64, 64, () =>
        {
            draws++;
            return (byte[])art.Clone();
        });
        prepared.Prepare();
        prepared.Prepare();
        Assert.Equal((1, true, false), (draws, prepared.IsDrawn, prepared.HoldsPixels));

        Assert.Equal(art, prepared.Rgba.ToArray());
        prepared.DropPixels();
        Assert.Equal(art, prepared.Rgba.ToArray());
        Assert.Equal(1, draws);
    }

    [Fact]
    public void A_drawing_of_the_wrong_size_is_refused_when_read()
    {
        var picture = Picture.DrawnOnDemand(2, 2, () => new byte[4]);
        var error = Assert.Throws<InvalidOperationException>(() => picture.Rgba.Length);
        Assert.Contains("2×2", error.Message);
    }
}
