/*
 * Checks how Canvas2D turns shapes into pixels: edge coverage, blending, unions, clipping and
 * gradients. Each test paints a small canvas, converts it with ToPicture and reads alpha or raw
 * bytes, four to a pixel. The expected values rest on pixel centres lying at half coordinates, so
 * pixel 10 is sampled at 10.5. The closing theory works out the coverage of each pixel from the
 * shape's own Distance and compares it with the painted result.
 */
using Tarvik.Engine;
using Tarvik.Scene.Art;
using static Tarvik.Client.Tests.Art.PictureChecks;

namespace Tarvik.Client.Tests.Art;

public sealed class Canvas2DTests
{
    [Fact]
    public void EdgeThroughAPixelCentreGivesHalfCoverage()
    {
        var canvas = new Canvas2D(20, 4);
        canvas.Fill(Shapes.Rect(0, 0, 10.5f, 4), Color.White);
        var p = canvas.ToPicture();

        Assert.Equal(255, AlphaAt(p, 9, 2));
        // The centre of pixel 10 is 10.5, exactly on the edge, so coverage is 0.5 and alpha about
        // 127.5. Pixels 9 and 11 are a whole unit inside and outside.
        Assert.InRange(AlphaAt(p, 10, 2), 120, 136);
        Assert.Equal(0, AlphaAt(p, 11, 2));
    }

    [Fact]
    public void CircleEdgeIsSmoothNotStepped()
    {
        var canvas = new Canvas2D(64, 64);
        canvas.Fill(Shapes.Circle(32, 32, 20.3f), Color.White);
        var p = canvas.ToPicture();

        // The outline is about 2π × 20.3 ≈ 128 pixels long, so a soft edge leaves a number of that
        // order partly covered; a stepped edge would leave none.
        var partial = Enumerable.Range(0, 64 * 64).Count(i => p.Rgba[i * 4 + 3] is > 10 and < 245);
        Assert.InRange(partial, 60, 400);
        Assert.Equal(255, AlphaAt(p, 32, 32));
        Assert.Equal(0, AlphaAt(p, 2, 2));
    }

    [Fact]
    public void HalfTransparentPaintBlendsWithWhatIsBelow()
    {
        var canvas = new Canvas2D(4, 4);
        canvas.Flood(new Color(0, 0, 1));
        canvas.Fill(Shapes.Rect(0, 0, 4, 4), new Color(1, 0, 0, 0.5f));
        var p = canvas.ToPicture();

        // Half red over opaque blue gives 0.5 × 255 = 127.5 in both channels, and the result stays
        // opaque.
        Assert.InRange(p.Rgba[0], 125, 130);
        Assert.Equal(0, p.Rgba[1]);
        Assert.InRange(p.Rgba[2], 125, 130);
        Assert.Equal(255, p.Rgba[3]);
    }

    [Fact]
    public void TranslucentPaintOnEmptyCanvasKeepsItsColour()
    {
        var canvas = new Canvas2D(2, 2);
        canvas.Fill(Shapes.Rect(0, 0, 2, 2), new Color(0.2f, 0.4f, 0.6f, 0.5f));
        var p = canvas.ToPicture();

        // The colour is stored unmultiplied by alpha: 0.2 × 255 = 51, where a premultiplied red
        // would be about 26. Alpha 127.5 rounds up to 128.
        Assert.Equal([51, 102, 153, 128], p.Rgba[..4].ToArray());
    }

    [Fact]
    public void OverlappingPartsOfAUnionLeaveNoSeam()
    {
        var canvas = new Canvas2D(60, 60);
        canvas.Fill(Shapes.Circle(22, 30, 12).Union(Shapes.Circle(38, 30, 12)), Color.White);
        var p = canvas.ToPicture();

        // The outlines cross the middle row at x = 26 and x = 34, both inside this block, so an
        // inner edge that still showed would lower the alpha here.
        for (var y = 24; y < 36; y++)
            for (var x = 20; x < 40; x++)
                Assert.Equal(255, AlphaAt(p, x, y));
    }

    [Fact]
    public void ClipLimitsPainting()
    {
        var canvas = new Canvas2D(20, 20) { Clip = Shapes.Rect(0, 0, 10, 20) };
        canvas.Fill(Shapes.Rect(0, 0, 20, 20), Color.White);
        var p = canvas.ToPicture();

        Assert.Equal(255, AlphaAt(p, 5, 5));
        Assert.Equal(0, AlphaAt(p, 15, 5));
    }

    [Fact]
    public void LinearGradientRunsBetweenItsEnds()
    {
        var canvas = new Canvas2D(100, 1);
        canvas.Fill(Shapes.Rect(0, 0, 100, 1), Paint.Linear(0, 0, Color.Black, 100, 0, Color.White));
        var p = canvas.ToPicture();

        Assert.InRange(p.Rgba[0], 0, 4);
        // Colour is taken at the pixel centre: 50.5 / 100 × 255 ≈ 129. By the same sum the end
        // pixels are about 1 and 254, not exactly 0 and 255.
        Assert.InRange(p.Rgba[50 * 4], 124, 132);
        Assert.InRange(p.Rgba[99 * 4], 250, 255);
    }

    public static TheoryData<string, Shape> ShapesToScan => new()
    {
        { "thin ellipse", Shapes.Ellipse(30, 30, 25, 4).Rotate(30, 30, 30) },
        { "star", Shapes.Star(30, 30, 25, 10, 5) },
        { "ring", Shapes.Ring(30, 30, 18, 3) },
        { "arc", Shapes.Arc(30, 30, 20, 200, 340, 4) },
        { "cut-out", Shapes.RoundRect(5, 5, 50, 50, 12).Minus(Shapes.Circle(30, 30, 14)) },
        { "overlapping circles", Shapes.Circle(22, 30, 12).Union(Shapes.Circle(38, 30, 12)) },
        { "group", Shapes.Group([Shapes.Circle(10, 10, 6), Shapes.Line(5, 50, 55, 40, 3), Shapes.Polygon(40, 5, 58, 20, 35, 25)]) },
    };

    [Theory]
    [MemberData(nameof(ShapesToScan))]
    public void SkippingAheadMatchesSamplingEveryPixel(string name, Shape shape)
    {
        var canvas = new Canvas2D(60, 60);
        canvas.Fill(shape, Color.White);
        var p = canvas.ToPicture();

        for (var y = 0; y < 60; y++)
            for (var x = 0; x < 60; x++)
            {
                // Distance is negative inside the shape, so coverage falls from 1 at half a unit
                // inside to 0 at half a unit outside. A centre 0.2 outside gives 0.3 × 255 = 76.5;
                // the tolerance below absorbs rounding.
                var expected = Math.Clamp(0.5f - shape.Distance(x + 0.5f, y + 0.5f), 0, 1) * 255;
                Assert.True(Math.Abs(AlphaAt(p, x, y) - expected) <= 1.5f, $"{name}: pixel {x},{y}");
            }
    }
}
