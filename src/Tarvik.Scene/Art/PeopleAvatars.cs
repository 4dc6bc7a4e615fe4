/*
 * Paints a plain silhouette and a set of portraits that share one head. A portrait lays its
 * backdrop, then any hair that belongs behind the head, then Body, then Features, with fringes,
 * hats and glasses added around those calls. The order of the calls is the layering. Body and
 * Features use fixed coordinates tied to HeadShape, so moving the head means moving the eyes,
 * mouth, hair and hats of every portrait. Mirrored parts rely on the head being centred on x 50,
 * the default axis of Symmetric.
 */
using Tarvik.Engine;
using static Tarvik.Scene.Art.AvatarKit;
using static Tarvik.Scene.Art.Shapes;
using static Tarvik.Scene.Art.Tone;

namespace Tarvik.Scene.Art;

/// <summary>The default silhouette and the smiling people, all on one head template.</summary>
internal static class PeopleAvatars
{
    /// <summary>
    /// Spans x 30 to 70 and y 28 to 74. It is immutable, so one instance can serve every portrait.
    /// </summary>
    private static readonly Shape HeadShape = Ellipse(50, 51, 20, 23);

    public static void Silhouette(Canvas2D c)
    {
        Backdrop(c, 0xAEBBD0, 0x7D8CA8);
        var figure = Circle(50, 40, 17).Union(Ellipse(50, 96, 32, 28));
        c.Fill(figure.Move(0, 1.5f), Tone.Shadow, 8 * c.Width / 256f);
        c.Fill(figure, Color.White.WithAlpha(0.92f));
    }

    /// <summary>Shoulders, neck, ears and head; hair and hats go on top.</summary>
    private static void Body(Canvas2D c, Color skin, Color clothes)
    {
        c.Fill(Ellipse(50, 100, 34, 25), Sheen(clothes, 76, 100));
        c.Fill(RoundRect(43, 64, 14, 16, 5), skin.Darken(0.12f));
        c.Fill(Ellipse(50, 78, 7.5f, 4.5f), skin.Darken(0.12f));
        Shadow(c, HeadShape, 2, 8);
        // The ears reach from x 26 to 35 while the head starts at 30, so they are filled before it
        // and only their outer part shows.
        c.Fill(Circle(30.5f, 53, 4.5f).Symmetric(), skin.Darken(0.05f));
        c.Fill(HeadShape, Sheen(skin, 28, 74));
    }

    /// <summary>
    /// Must follow Body, whose head fill would otherwise cover the face. The skin colour serves
    /// only to derive the darker nose line.
    /// </summary>
    private static void Features(Canvas2D c, Color skin, Color brows, bool lashes = false)
    {
        Eye(c, 42, 54, 2.6f);
        Eye(c, 58, 54, 2.6f);
        if (lashes) c.Fill(Line(38.6f, 51.5f, 37, 50, 1).Union(Line(61.4f, 51.5f, 63, 50, 1)), Ink);
        // Angles run clockwise with y pointing down, so 220 to 320 is the top of a circle and
        // gives a raised brow, while 30 to 150 below is the bottom and gives the nose.
        c.Fill(Arc(42, 50.5f, 4.5f, 220, 320, 1.7f).Symmetric(), brows);
        c.Fill(Arc(50, 57.5f, 2.4f, 30, 150, 1.4f), skin.Darken(0.25f));
        // The rectangle begins at the ellipse's centre, y 63, and so keeps only the lower half: an
        // open smile with a flat upper edge.
        var mouth = Ellipse(50, 63, 6.5f, 5).Intersect(Rect(40, 63, 20, 8));
        c.Fill(mouth, Hex(0x8E2B32));
        // The tongue extends to y 69.5 but the mouth ends at 68, so it is cut to the mouth.
        c.Fill(Ellipse(50, 67.5f, 3.5f, 2).Intersect(mouth), Hex(0xFF7F8F));
        Cheeks(c, 38.5f, 62, 3.8f);
    }

    public static void KalpakBoy(Canvas2D c)
    {
        Backdrop(c, 0xFF8373, 0xE6483A);
        var skin = Hex(0xE3A877);
        Body(c, skin, Hex(0x3A6FD8));
        c.Fill(Line(38, 77, 50, 90, 2).Symmetric(), Hex(0xFFD166));
        c.Fill(Ellipse(31.5f, 44, 3, 6).Symmetric(), Hex(0x1E1512));
        Features(c, skin, Hex(0x1E1512));
        var felt = Polygon(30, 38, 70, 38, 58, 11, 50, 7, 42, 11).Grow(3);
        c.Fill(felt.Move(0, 1.5f), Tone.Shadow, 6 * c.Width / 256f);
        c.Fill(felt, Paint.Linear(38, 10, Hex(0xFFFFFF), 62, 40, Hex(0xE3E1D8)));
        c.Fill(Arc(50, 28, 5, 200, 340, 1.4f).Union(Line(50, 23, 50, 14, 1.4f)), Hex(0xC9A227));
        // Growing moves the inner edge from 48.5 to 50, where the two halves of the brim meet and
        // their lower edges leave a small notch.
        c.Fill(Polygon(25, 30, 48.5f, 35, 48.5f, 41, 27, 41.5f).Grow(1.5f).Symmetric(), Hex(0x1F1F24));
    }

    public static void BraidsGirl(Canvas2D c)
    {
        Backdrop(c, 0x86EBC9, 0x2DC297);
        var skin = Hex(0xF3C6A2);
        var hair = Hex(0x2B1A12);
        c.Fill(Ellipse(50, 49, 23.5f, 25), hair);
        // The beads are 6 units apart with radius 4.6, so they overlap into a braid. They come
        // before Body, which lets the shoulders hide the lower ones.
        for (var i = 0; i < 6; i++)
            c.Fill(Circle(29.5f - i * 0.4f, 62 + i * 6, 4.6f).Symmetric(), Sheen(hair, 60, 100));
        c.Fill(RoundRect(23.5f, 96, 8, 4, 2).Symmetric(), Hex(0xE63946));
        Body(c, skin, Hex(0x7B4AE2));
        // The fringe is cut off at y 43, and a narrow ellipse is taken out of the middle to form
        // the parting.
        var fringe = Ellipse(50, 44, 21.5f, 19).Intersect(Rect(0, 0, 100, 43)).Minus(Ellipse(50, 46, 3, 9));
        c.Fill(fringe, Sheen(hair, 25, 43));
        Features(c, skin, hair, lashes: true);
        var cap = Ellipse(50, 30, 17, 9.5f).Intersect(Rect(0, 0, 100, 32));
        c.Fill(cap, Hex(0xE63946));
        // The band covers y 30 to 32.5 and so hides the cap's straight cut at 32.
        c.Fill(Rect(33, 30, 34, 2.5f), Hex(0xFFC93C));
        c.Fill(Circle(42, 26.5f, 1.3f).Symmetric().Union(Circle(50, 25, 1.3f)), Hex(0xFFC93C));
        c.Fill(Ellipse(53, 15, 2.6f, 7.5f).Rotate(18, 53, 15), Color.White);
    }

    public static void CurlyWoman(Canvas2D c)
    {
        Backdrop(c, 0xFFBC66, 0xF08A24);
        var skin = Hex(0x8D5524);
        var hair = Hex(0x2A1A14);
        // Twelve curls stand 30 degrees apart on an ellipse. Neighbours are at most about 14 units
        // apart against a diameter of 17, so they overlap without gaps.
        var curls = Group(Enumerable.Range(0, 12).Select(i =>
        {
            var (s, co) = MathF.SinCos(i * MathF.Tau / 12);
            return Circle(50 + co * 27, 44 + s * 25, 8.5f);
        }).ToArray());
        var cloud = Circle(50, 44, 27).Union(curls);
        c.Fill(cloud.Move(0, 2), Tone.Shadow, 8 * c.Width / 256f);
        c.Fill(cloud, Sheen(hair, 10, 75));
        Body(c, skin, Hex(0x14B8A6));
        // Body has just painted the head over the hair cloud, so the hairline is put back, limited
        // to the head's outline.
        c.Fill(HeadShape.Intersect(Ellipse(50, 22, 26, 14)), hair);
        Features(c, skin, hair, lashes: true);
        c.Fill(Ring(30.5f, 61, 3, 1.4f).Symmetric(), Hex(0xFFD166));
    }

    public static void Grandpa(Canvas2D c)
    {
        Backdrop(c, 0x97D6FF, 0x4AA4EC);
        var skin = Hex(0xEDB98A);
        var white = Hex(0xF2F2EE);
        Body(c, skin, Hex(0x2E8B57));
        c.Fill(Line(40, 78, 50, 92, 2).Symmetric(), Hex(0xFFD166));
        c.Fill(Ellipse(43, 33, 6, 3).Rotate(-25, 43, 33), Color.White.WithAlpha(0.45f));
        c.Fill(Ellipse(30.5f, 45, 5, 9).Symmetric(), white);
        Features(c, skin, white);
        // The beard starts at y 60 and covers the mouth that Features drew, which is why a new one
        // is filled after the moustache.
        var beard = Ellipse(50, 66, 19, 15).Intersect(Rect(0, 60, 100, 40)).Union(Ellipse(50, 72, 12, 12));
        c.Fill(beard, Sheen(white, 60, 84));
        // The half is tilted before it is mirrored, so the two sides slant in opposite directions.
        c.Fill(Ellipse(44.5f, 62.5f, 6.5f, 3.4f).Rotate(-12, 44.5f, 62.5f).Symmetric(), white.Darken(0.04f));
        c.Fill(Arc(50, 64, 3, 30, 150, 1.4f), Hex(0x8E2B32));
        // The lens is centred on the eye that Features places at (42, 54), and its mirror image
        // lands on the one at 58.
        var glasses = Ring(42, 54, 5.5f, 1.5f).Symmetric().Union(Arc(50, 55, 3, 200, 340, 1.3f));
        c.Fill(glasses, Hex(0x3B3B46));
    }

    public static void GingerGirl(Canvas2D c)
    {
        Backdrop(c, 0xC7A2FF, 0x8F63F0);
        var skin = Hex(0xFAD7C0);
        var hair = Hex(0xE8742A);
        c.Fill(RoundRect(25, 27, 50, 46, 20), Sheen(hair, 27, 73));
        Body(c, skin, Hex(0xFFC233));
        // The tilted ellipse is taken out left of centre, which gives a side-swept fringe.
        var fringe = Ellipse(50, 42, 22, 16).Intersect(Rect(0, 0, 100, 45)).Minus(Ellipse(44, 49, 13, 7).Rotate(-15, 44, 49));
        c.Fill(fringe, Sheen(hair, 26, 46));
        Features(c, skin, hair.Darken(0.2f), lashes: true);
        // Three positions on one cheek become six freckles through the mirror image.
        foreach (var (x, y) in new[] { (36f, 59f), (39f, 61.5f), (35.5f, 63f) })
            c.Fill(Circle(x, y, 0.7f).Symmetric(), Hex(0xC8794A, 0.75f));
        c.Fill(Star(65, 33, 5, 2.2f, 5).Grow(0.6f), Hex(0xFFE14D));
    }

    public static void CapBoy(Canvas2D c)
    {
        Backdrop(c, 0xCBEB78, 0x86C23B);
        var skin = Hex(0xC68642);
        var hair = Hex(0x3B2314);
        Body(c, skin, Hex(0xFF8C42));
        c.Fill(Line(45, 80, 44, 92, 1.4f).Symmetric(), Color.White);
        c.Fill(Ellipse(31.5f, 45, 3, 6).Symmetric(), hair);
        Features(c, skin, hair);
        var cap = Tone.Vertical(Hex(0x4C86FF), Hex(0x2559D6), 20, 40);
        c.Fill(Ellipse(56, 39.5f, 21, 4.5f).Move(0, 1), Tone.Shadow, 5 * c.Width / 256f);
        c.Fill(Ellipse(50, 38, 22, 17).Intersect(Rect(0, 0, 100, 39)), cap);
        // Filled after the crown to hide its straight cut at y 39. Its centre is 8 units right of
        // the head's, which makes the cap look turned.
        c.Fill(Ellipse(58, 39.5f, 20, 4.5f), Hex(0x1E46B0));
        c.Fill(Circle(50, 21.5f, 2), Hex(0x1E46B0));
        c.Fill(Star(50, 31, 4, 1.7f, 5), Color.White);
    }
}
