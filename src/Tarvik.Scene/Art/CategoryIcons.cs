/*
 * Paints one tile symbol per public method, straight onto the canvas it is given. A method
 * composes regions from Shapes, joins them into one silhouette and passes that to Glyph, which
 * lays down the shadow and then the body. Details in ink, gold or a dark tone are filled
 * afterwards, because a later fill lies over an earlier one. Nothing is kept between calls, so the
 * symbols can be drawn in any sequence, but the order of fills within a method is its layering.
 */
using Tarvik.Engine;
using static Tarvik.Scene.Art.Shapes;
using static Tarvik.Scene.Art.Tone;

namespace Tarvik.Scene.Art;

/// <summary>
/// The symbols drawn on the category tiles, on a 100-unit square: white glyphs with details in
/// <paramref name="ink"/>, the darker tone of the tile.
/// </summary>
internal static class CategoryIcons
{
    private static readonly Color Gold = Hex(0xFFD93B);

    /// <summary>A glyph with its soft drop shadow.</summary>
    private static void Glyph(Canvas2D c, Shape shape, Paint paint)
    {
        // The softness scales with the canvas, 9 at a width of 256 and 4.5 at 128, so the shadow
        // keeps its proportion to the picture at any size.
        c.Fill(shape.Move(0, 2.2f), Tone.Shadow, 9 * c.Width / 256f);
        c.Fill(shape, paint);
    }

    private static Paint White => Tone.Vertical(Color.White, Hex(0xEEF2F8), 20, 80);

    public static void Question(Canvas2D c, Color ink)
    {
        // The end angle is 420 rather than 60 because Arc clamps a negative sweep to zero, which
        // would leave only a dot. The arc ends at (50 + 13 cos 60°, 38 + 13 sin 60°), about (56.5,
        // 49.3), exactly where the first line takes over with the same width.
        var hook = Arc(50, 38, 13, 180, 420, 9).Union(Line(56.5f, 49.3f, 50, 56, 9)).Union(Line(50, 56, 50, 60, 9));
        Glyph(c, hook.Union(Circle(50, 74, 5.5f)), White);
    }

    /// <summary>A test sheet with ruled lines and a tick: the practice exam's subjects that share no duel category.</summary>
    public static void Exam(Canvas2D c, Color ink)
    {
        Glyph(c, RoundRect(27, 17, 46, 64, 6), White);
        for (var i = 0; i < 3; i++)
        {
            // Gives rulings at 30, 39 and 48, which leaves the lower part of the sheet free for
            // the tick.
            var y = 30 + i * 9;
            c.Fill(Line(36, y, 64, y, 3.2f), ink.WithAlpha(0.45f));
        }
        c.Fill(Line(39, 64, 46, 71, 5.5f).Union(Line(46, 71, 62, 55, 5.5f)), ink);
    }

    public static void History(Canvas2D c, Color ink)
    {
        // The parts of the column overlap or touch (slabs 22 to 28 and 27 to 32, shaft 32 to 70,
        // foot from 69), so the union shows no gap. Symmetric mirrors the scroll at x 30.5 to
        // 69.5.
        var capital = RoundRect(27, 22, 46, 6, 2).Union(RoundRect(32, 27, 36, 5, 2))
            .Union(Circle(30.5f, 31, 4.5f).Symmetric());
        var shaft = Rect(36, 32, 28, 38);
        var foot = RoundRect(32, 69, 36, 5, 2).Union(RoundRect(26, 74, 48, 7, 2.5f));
        Glyph(c, capital.Union(shaft).Union(foot), White);
        c.Fill(Circle(30.5f, 31, 1.8f).Symmetric(), ink);
        c.Fill(Line(43, 36, 43, 66, 2.2f).Union(Line(50, 36, 50, 66, 2.2f)).Union(Line(57, 36, 57, 66, 2.2f)), ink.WithAlpha(0.45f));
    }

    public static void Geography(Canvas2D c, Color ink)
    {
        // The lowest point of the arc is 46 + 31 = 77, where the post begins. Its inner edge has
        // radius 29, which keeps 4 units clear around the globe of radius 25.
        var stand = Arc(50, 46, 31, 40, 215, 4).Union(Line(50, 77, 50, 84, 4)).Union(RoundRect(37, 82, 26, 6, 3));
        var globe = Circle(50, 46, 25);
        Glyph(c, stand.Union(globe), White);
        var grid = Ellipse(50, 46, 11, 25).Outline(2.4f).Union(Line(50, 21, 50, 71, 2.4f))
            .Union(Line(22, 46, 78, 46, 2.4f)).Union(Line(22, 34, 78, 34, 2.4f)).Union(Line(22, 58, 78, 58, 2.4f));
        // The parallels run from x 22 to 78 while the globe spans only 25 to 75, so the grid is
        // cut to a slightly smaller globe before it is filled.
        c.Fill(grid.Intersect(globe.Grow(-0.5f)), ink.WithAlpha(0.55f));
        c.Fill(globe.Outline(2.4f), ink.WithAlpha(0.55f));
    }

    public static void Science(Canvas2D c, Color ink)
    {
        var orbit = Ellipse(50, 50, 31, 11.5f).Outline(4);
        var atom = orbit.Union(orbit.Rotate(60, 50, 50)).Union(orbit.Rotate(120, 50, 50));
        Glyph(c, atom, White);
        c.Fill(Circle(50, 50, 7), Gold);
        // The first dot sits at the end of the long axis, 50 + 31 = 81. Turns of 120 and 240
        // degrees put the others on the remaining two orbits, since 240 is the far end of the
        // orbit turned by 60.
        c.Fill(Circle(81, 50, 4).Union(Circle(81, 50, 4).Rotate(120, 50, 50)).Union(Circle(81, 50, 4).Rotate(240, 50, 50)), Gold);
    }

    public static void Literature(Canvas2D c, Color ink)
    {
        // Growing by 1.5 rounds the corners and moves the inner edge from 48.5 to 50, so the page
        // meets its mirror image at the spine.
        var page = Polygon(19, 28, 34, 27, 48.5f, 33, 48.5f, 74, 34, 68, 19, 69).Grow(1.5f);
        c.Fill(RoundRect(14, 33, 72, 44, 5).Move(0, 2.2f), Tone.Shadow, 9 * c.Width / 256f);
        c.Fill(RoundRect(14, 33, 72, 44, 5), ink.Darken(0.15f));
        Glyph(c, page.Symmetric(), White);
        c.Fill(Line(49.5f, 33, 49.5f, 74, 1.4f), ink.WithAlpha(0.35f));
        for (var i = 0; i < 4; i++)
        {
            // Rows start at 39, 46.5, 54 and 61.5. Each drops 3 units towards the spine, and the
            // mirrored copy slopes the other way.
            var y = 39 + i * 7.5f;
            c.Fill(Line(25, y, 42, y + 3, 2.2f).Symmetric(), ink.WithAlpha(0.45f));
        }
    }

    public static void Sport(Canvas2D c, Color ink)
    {
        var ball = Circle(50, 50, 28);
        Glyph(c, ball, White);
        var dark = Hex(0x2A2F45);
        var parts = new List<Shape> { RegularPolygon(50, 50, 9.5f, 5) };
        for (var i = 0; i < 5; i++)
        {
            // Starts straight up and steps by 72 degrees, which matches the corners of the central
            // pentagon, whose default rotation is also -90.
            var angle = -90 + 72 * i;
            var (s, co) = MathF.SinCos(angle * MathF.PI / 180);
            // The rim patches are centred on the ball's edge with one corner turned inwards, at 28
            // - 10 = 18 from the middle. The seams run from 9.5 to 20, so they reach into both
            // patches.
            parts.Add(RegularPolygon(50 + co * 28, 50 + s * 28, 10, 5, angle + 180));
            parts.Add(Line(50 + co * 9.5f, 50 + s * 9.5f, 50 + co * 20, 50 + s * 20, 1.8f));
        }
        // Half of each rim patch lies outside the ball, so the intersection is what keeps the
        // outline round.
        c.Fill(Group(parts).Intersect(ball), dark);
        c.Fill(Arc(50, 50, 22, 200, 250, 3), Color.White.WithAlpha(0.5f));
    }

    public static void Cinema(Canvas2D c, Color ink)
    {
        var board = RoundRect(22, 44, 56, 34, 5);
        var bar = RoundRect(22, 35, 56, 9, 3);
        var arm = RoundRect(22, 25, 56, 9, 3).Rotate(-14, 24, 34);
        Glyph(c, board.Union(bar).Union(arm), White);
        // Six slanted bands, 11 units apart and tall enough (20 to 46) to cross both the bar and
        // the arm before it is turned.
        var stripes = Group(Enumerable.Range(0, 6)
            .Select(i => Polygon(24 + i * 11, 20, 30 + i * 11, 20, 24 + i * 11, 46, 18 + i * 11, 46)).ToArray());
        var dark = Hex(0x2A2F45);
        c.Fill(stripes.Intersect(bar.Grow(-0.2f)), dark);
        // The stripes take the same turn about the same pivot as the arm, otherwise they would not
        // line up with it.
        c.Fill(stripes.Rotate(-14, 24, 34).Intersect(arm.Grow(-0.2f)), dark);
        c.Fill(Circle(26.5f, 39.5f, 2.2f), Gold);
        c.Fill(Line(30, 56, 70, 56, 2).Union(Line(30, 66, 56, 66, 2)), ink.WithAlpha(0.4f));
    }

    public static void Music(Canvas2D c, Color ink)
    {
        var heads = Ellipse(35, 70, 9, 6.5f).Rotate(-22, 35, 70).Union(Ellipse(65, 63, 9, 6.5f).Rotate(-22, 65, 63));
        var stems = Line(42.5f, 68, 42.5f, 31, 4.2f).Union(Line(72.5f, 61, 72.5f, 24, 4.2f));
        // The beam ends at 40.4 and 74.6, the outer edges of the stems: 42.5 - 2.1 and 72.5 + 2.1.
        var beam = Polygon(40.4f, 27, 74.6f, 19, 74.6f, 29, 40.4f, 37);
        Glyph(c, heads.Union(stems).Union(beam), White);
        c.Fill(Star(24, 34, 5, 2, 4).Union(Star(82, 76, 4, 1.6f, 4)), Gold);
    }

    public static void Languages(Canvas2D c, Color ink)
    {
        var back = RoundRect(14, 20, 46, 32, 13).Union(Polygon(22, 46, 32, 50, 20, 60).Grow(1));
        var front = RoundRect(40, 40, 46, 32, 13).Union(Polygon(78, 66, 68, 70, 80, 80).Grow(1));
        // The rear bubble goes first, so that the front one and its shadow fall on top of it.
        Glyph(c, back, Color.White.WithAlpha(0.6f));
        Glyph(c, front, White);
        c.Fill(Line(24, 31, 50, 31, 3).Union(Line(24, 40, 42, 40, 3)), ink.WithAlpha(0.55f));
        c.Fill(Circle(53, 56, 3.6f).Union(Circle(63, 56, 3.6f)).Union(Circle(73, 56, 3.6f)), ink);
    }

    public static void Mathematics(Canvas2D c, Color ink)
    {
        // Tiles of 28 units starting at 19 and 53 have their centres at 33 and 67, and each sign
        // below is centred on one of those points.
        foreach (var (x, y) in new[] { (19f, 19f), (53f, 19f), (19f, 53f), (53f, 53f) })
            c.Fill(RoundRect(x, y, 28, 28, 9), Color.White.WithAlpha(0.2f));
        var plus = Line(25, 33, 41, 33, 5).Union(Line(33, 25, 33, 41, 5));
        var minus = Line(59, 33, 75, 33, 5);
        var times = Line(27, 61, 39, 73, 5).Union(Line(39, 61, 27, 73, 5));
        var divide = Line(59, 67, 75, 67, 5).Union(Circle(67, 59.5f, 3)).Union(Circle(67, 74.5f, 3));
        Glyph(c, plus.Union(minus).Union(times).Union(divide), White);
    }

    public static void Nature(Canvas2D c, Color ink)
    {
        // Two circles of radius 30 overlap in an upright lens with tips about 26.5 units from the
        // middle, which is then turned by 40 degrees.
        var leaf = Circle(36, 50, 30).Intersect(Circle(64, 50, 30)).Rotate(40, 50, 50);
        var stem = Line(34, 70, 24, 82, 4);
        Glyph(c, leaf.Union(stem), White);
        // Along the leaf towards its tip, and across it.
        var (uy, ux) = MathF.SinCos(-50 * MathF.PI / 180);
        // The tip of the turned leaf points to -90 + 40 = -50 degrees. (ux, uy) is about (0.64,
        // -0.77), and its perpendicular (nx, ny) is about (0.77, 0.64).
        float nx = -uy, ny = ux;
        var vein = Line(50 - ux * 24, 50 - uy * 24, 50 + ux * 22, 50 + uy * 22, 2.4f);
        for (var i = -1; i <= 1; i++)
        {
            float ax = 50 + ux * i * 12, ay = 50 + uy * i * 12;
            vein = vein.Union(Line(ax, ay, ax + 7 * ux + 9 * nx, ay + 7 * uy + 9 * ny, 2))
                .Union(Line(ax, ay, ax + 7 * ux - 9 * nx, ay + 7 * uy - 9 * ny, 2));
        }
        // Shrinking the leaf by 4 before the cut leaves a white margin around the veins.
        c.Fill(vein.Intersect(leaf.Grow(-4)), ink.WithAlpha(0.5f));
    }

    public static void Technology(Canvas2D c, Color ink)
    {
        // Each tooth reaches down to y 35, 6 units into the disc of radius 21, so it stays joined
        // to the gear at every 45-degree step.
        var teeth = Group(Enumerable.Range(0, 8).Select(i => RoundRect(44, 21, 12, 14, 3).Rotate(i * 45, 50, 50)).ToArray());
        var gear = Circle(50, 50, 21).Union(teeth);
        Glyph(c, gear.Minus(Circle(50, 50, 9)), White);
        c.Fill(Ring(50, 50, 15, 2.2f), ink.WithAlpha(0.35f));
    }

    public static void Kazakhstan(Canvas2D c, Color ink)
    {
        // Sixteen turns of 22.5 degrees close the circle. The ray bases lie 17 units from the
        // sun's centre, 5 beyond its disc.
        var rays = Group(Enumerable.Range(0, 16)
            .Select(i => Polygon(48.4f, 19, 51.6f, 19, 50, 12).Rotate(i * 22.5f, 50, 36)).ToArray());
        var sun = Circle(50, 36, 12).Union(rays);
        var wing = Polygon(50, 58, 58, 53, 70, 48, 88, 43, 82, 50, 89, 51, 80, 57, 85, 59, 74, 63, 62, 66, 54, 72);
        var eagle = wing.Symmetric().Union(Polygon(45, 69, 55, 69, 57, 81, 50, 78, 43, 81)).Union(Circle(50, 57.5f, 4));
        Glyph(c, sun.Union(eagle), Tone.Vertical(Gold.Lighten(0.25f), Hex(0xF5B400), 12, 82));
    }
}
