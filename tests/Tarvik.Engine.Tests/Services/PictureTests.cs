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
}
