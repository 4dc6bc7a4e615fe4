namespace Tarvik.Engine.Tests.Drawing;

public sealed class ShapeMaskTests
{
    private static byte At(ShapeMask m, int x, int y) => m.Alpha[y * m.Size + x];

    [Fact]
    public void AFillIsSolidInsideClearBeyondItsCornersAndSmoothAtTheCurve()
    {
        var m = ShapeMask.Fill(10);
        Assert.Equal((22, 10), (m.Size, m.Border));
        Assert.Equal(255, At(m, 11, 11));
        Assert.Equal(255, At(m, 11, 0)); // the straight edge reaches the mask's edge
        Assert.Equal(0, At(m, 0, 0));
        // The curve passes through partly covered pixels: antialiased, not stepped.
        var corner = Enumerable.Range(0, 100).Select(i => At(m, i % 10, i / 10)).ToArray();
        Assert.True(corner.Count(a => a is > 0 and < 255) >= 10);
        // The stretched middle is the same in every row of an edge, so stretching it changes nothing.
        Assert.Equal(At(m, 10, 3), At(m, 11, 3));
    }

    [Fact]
    public void AnOutlineIsALineInsideTheEdgeAndEmptyWithin()
    {
        var m = ShapeMask.Outline(12, 3);
        Assert.Equal(255, At(m, 13, 1));
        Assert.Equal(0, At(m, 13, 5));
        Assert.Equal(0, At(m, 13, 13));
        Assert.Equal(0, At(m, 0, 0));
    }

    [Fact]
    public void AShadowIsFullUnderItsShapeAndFadesToNothingOutside()
    {
        var m = ShapeMask.Shadow(8, 12);
        Assert.Equal((42, 20), (m.Size, m.Border));
        Assert.Equal(255, At(m, 21, 21));
        Assert.Equal(255, At(m, 21, 12));
        var fade = Enumerable.Range(0, 12).Select(y => At(m, 21, y)).ToArray();
        Assert.True(fade[0] < 25, $"the outer edge is nearly clear: {fade[0]}");
        Assert.Equal(fade.Order(), fade); // darker towards the shape
    }
}
