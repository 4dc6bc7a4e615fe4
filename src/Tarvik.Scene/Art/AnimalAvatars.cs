/*
 * Paints nine animal portraits, which AvatarSet runs on a canvas scaled so that 100 units span the
 * picture. Later fills cover earlier ones, so the methods work from back to front: Backdrop first,
 * which also sets the circular clip, then the blurred shadow ahead of the head or body that casts
 * it, and the face after that. Paired features are usually given for the left side and mirrored
 * about x = 50 by Symmetric, while eyes are placed one by one. The methods hold no state and share
 * only the colours and parts of AvatarKit.
 */
using Tarvik.Engine;
using static Tarvik.Scene.Art.AvatarKit;
using static Tarvik.Scene.Art.Shapes;
using static Tarvik.Scene.Art.Tone;

namespace Tarvik.Scene.Art;

/// <summary>The animal avatars, each drawn on a 100-unit square.</summary>
internal static class AnimalAvatars
{
    public static void Fox(Canvas2D c)
    {
        Backdrop(c, 0x63D8CB, 0x27A596);
        var orange = Hex(0xF7862A);
        // The centre lies below the circle, so only the dome from y = 80 (104 - 24) down to the
        // clip edge shows, as shoulders.
        c.Fill(Ellipse(50, 104, 30, 24), orange.Darken(0.08f));
        c.Fill(Ellipse(50, 104, 13, 20), Hex(0xFFF4E6));
        var ear = Polygon(21, 42, 29, 12, 46, 32).Grow(3);
        var head = Ellipse(50, 50, 29, 20).Union(Polygon(21, 46, 79, 46, 50, 80).Grow(4));
        // Head and ears are joined into one shape because the soft edges of separate shadows would
        // stack where they meet.
        Shadow(c, head.Union(ear.Symmetric()));
        c.Fill(ear.Symmetric(), orange);
        c.Fill(Polygon(27, 37, 30, 20, 40, 32).Grow(1).Symmetric(), Hex(0x7A3A12));
        // The head goes on after the ears to hide their roots. Its sheen runs from 30 (50 - 20,
        // the top of the ellipse) to 84 (80 + 4, the grown chin).
        c.Fill(head, Sheen(orange, 30, 84));
        // The left patch spans x = 19 to 48, past the narrowing jaw, so the intersection trims it
        // to the head. Its mirror starts at 52, which leaves a four-unit orange strip between
        // them.
        c.Fill(head.Intersect(Ellipse(33.5f, 66, 14.5f, 11).Symmetric()), Hex(0xFFF6EC));
        // Eye puts the glint at the upper right, so each eye needs its own call; mirroring one
        // would flip its glint to the left.
        Eye(c, 38.5f, 52, 3.6f);
        Eye(c, 61.5f, 52, 3.6f);
        c.Fill(Ellipse(50, 76.5f, 4.8f, 3.4f), Ink);
        c.Fill(Ellipse(48.8f, 75.4f, 1.6f, 0.9f), Color.White.WithAlpha(0.7f));
        Cheeks(c, 30, 62, 3.5f);
    }

    public static void Owl(Canvas2D c)
    {
        Backdrop(c, 0xA995FF, 0x6F52E3);
        var brown = Hex(0x9A6236);
        var tuft = Polygon(21, 34, 25, 12, 41, 26).Grow(2);
        var body = Ellipse(50, 66, 32, 38);
        Shadow(c, body.Union(tuft.Symmetric()));
        c.Fill(tuft.Symmetric(), brown.Darken(0.1f));
        c.Fill(body, Sheen(brown, 28, 104));
        c.Fill(Ellipse(50, 88, 20, 22), Hex(0xF4DCB2));
        // Rows hold 3, 2 and 3 marks. The middle row starts half a step (4.5) further in, giving x
        // = 45.5 and 54.5 between 41, 50 and 59, so every row stays centred on 50.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3 - row % 2; col++)
                c.Fill(Arc(41 + col * 9 + (row % 2) * 4.5f, 78 + row * 7, 3.2f, 20, 160, 1.4f), Hex(0xC79A64));
        // The wing turns about its own centre before it is mirrored, so the right one leans the
        // opposite way.
        c.Fill(Ellipse(21, 78, 8, 20).Rotate(14, 21, 78).Symmetric(), brown.Darken(0.22f));
        c.Fill(Circle(38, 48, 14).Symmetric(), Hex(0xF6E4C6));
        Iris(c, 38, 48, 9, Hex(0xFFB627), 5, 5);
        Iris(c, 62, 48, 9, Hex(0xFFB627), 5, 5);
        c.Fill(Polygon(44.5f, 57, 55.5f, 57, 50, 67).Grow(1.6f), Hex(0xF28C28));
        c.Fill(Polygon(45, 33, 55, 33, 50, 40).Grow(1.5f), brown.Darken(0.2f));
    }

    public static void SnowLeopard(Canvas2D c)
    {
        Backdrop(c, 0x74BCFF, 0x3A84E6);
        var fur = Hex(0xEEF1F4);
        var spot = Hex(0x5E6B7A);
        c.Fill(Ellipse(50, 106, 32, 24), fur.Darken(0.06f));
        var ears = Circle(27, 33, 9.5f).Symmetric();
        var head = Ellipse(50, 56, 29, 26);
        Shadow(c, head.Union(ears));
        c.Fill(ears, fur.Darken(0.08f));
        c.Fill(Circle(27, 34, 5).Symmetric(), Hex(0xC9AEB8));
        c.Fill(head, Sheen(fur, 30, 82));
        // The first spot sits on the axis and stays single; the others are mirrored before they
        // join the union.
        var spots = Ellipse(50, 36, 2.6f, 2).Union(Circle(43, 38.5f, 1.8f).Symmetric())
            .Union(Circle(37, 34.5f, 1.3f).Symmetric()).Union(Circle(25.5f, 51, 1.7f).Symmetric());
        c.Fill(spots, spot);
        c.Fill(Circle(27, 60, 1.8f).Union(Circle(31, 64.5f, 1.5f)).Union(Circle(25.5f, 66, 1.3f)).Symmetric(), spot);
        c.Fill(Ellipse(44.5f, 69, 7.5f, 6).Symmetric(), Color.White);
        // The last two arguments are the pupil's radii: 1.4 by 3.8 gives an upright slit inside
        // the 4.8 iris, where the owl's equal radii give a round pupil.
        Iris(c, 39, 53, 4.8f, Hex(0x9FDCC0), 1.4f, 3.8f);
        Iris(c, 61, 53, 4.8f, Hex(0x9FDCC0), 1.4f, 3.8f);
        c.Fill(Polygon(46, 62.5f, 54, 62.5f, 50, 67).Grow(1.2f), Hex(0xE58FA6));
        // The stem of the mouth starts at 70 - 3.2 * 0.9 = 67.12, above the grown tip of the nose,
        // so the two join without a gap.
        CatMouth(c, 50, 70, 3.2f, 1.3f, spot);
        var whiskers = Line(37, 69, 21, 66, 0.8f).Union(Line(37, 72, 22, 75, 0.8f)).Symmetric();
        c.Fill(whiskers, spot.WithAlpha(0.7f));
    }

    public static void Eagle(Canvas2D c)
    {
        Backdrop(c, 0xFFC65E, 0xFF873D);
        var brown = Hex(0x6B4423);
        var gold = Hex(0xD9A050);
        var body = Ellipse(50, 102, 38, 30);
        // The circle repeats the head built further down; change both together or the shadow no
        // longer fits.
        Shadow(c, body.Union(Circle(50, 46, 23)));
        c.Fill(body, Sheen(brown, 72, 112));
        // The marks run from x = 34 to 66 in steps of 8, at y = 84, 82, 80, 82, 84, so the row
        // arches with the top of the body.
        for (var i = -2; i <= 2; i++)
            c.Fill(Arc(50 + i * 8, 80 + Math.Abs(i) * 2, 4, 20, 160, 1.6f), brown.Lighten(0.2f));
        var head = Circle(50, 46, 23);
        c.Fill(head, Paint.Linear(50, 23, gold.Lighten(0.15f), 50, 69, gold.Darken(0.35f)));
        Iris(c, 40.5f, 45, 4.8f, Hex(0xFFC94A), 2.5f, 2.5f);
        Iris(c, 59.5f, 45, 4.8f, Hex(0xFFC94A), 2.5f, 2.5f);
        // The brows come after the irises to cover their upper rims, which start at 40.2, and they
        // slope down towards the beak.
        c.Fill(Polygon(33, 39, 46, 40.2f, 46, 42.4f, 33, 41.6f).Grow(0.8f).Symmetric(), brown.Darken(0.3f));
        var beak = Polygon(43.5f, 50, 56.5f, 50, 55, 58, 50, 68, 45, 58).Grow(1.2f);
        c.Fill(beak, Paint.Linear(50, 49, Hex(0xFFE066), 50, 68, Hex(0xF5A300)));
        // Intersecting with the beak keeps the dark tip inside its outline, even if the beak is
        // reshaped.
        c.Fill(beak.Intersect(Polygon(40, 60, 60, 60, 50, 72)), Hex(0xD98200));
        c.Fill(Ellipse(46.5f, 53.5f, 1.2f, 0.8f).Symmetric(), brown);
    }

    public static void Camel(Canvas2D c)
    {
        Backdrop(c, 0xFF97A9, 0xF0607C);
        var tan = Hex(0xD9A066);
        var neck = RoundRect(36, 66, 28, 44, 12);
        var head = Ellipse(50, 50, 17, 24).Union(Ellipse(50, 70, 16, 12));
        c.Fill(Ellipse(50, 108, 36, 22), tan.Darken(0.1f));
        var ears = Ellipse(31, 36, 7.5f, 3.6f).Rotate(-25, 31, 36).Symmetric();
        Shadow(c, head.Union(ears));
        // The neck is painted after the shadow and hides it in the middle; the shoulders, painted
        // before, still catch it.
        c.Fill(neck, tan.Darken(0.05f));
        c.Fill(ears, tan.Darken(0.15f));
        c.Fill(head, Sheen(tan, 26, 82));
        c.Fill(Ellipse(50, 71, 14.5f, 10.5f), Hex(0xEECB9B));
        c.Fill(Circle(44, 29, 6).Union(Circle(50, 26, 6.5f)).Union(Circle(56, 29, 6)), Hex(0xA8693A));
        Eye(c, 42, 47, 3);
        Eye(c, 58, 47, 3);
        // The right lash is the left one mirrored by hand: angle a becomes 540 - a, so 200 to 300
        // turns into 240 to 340. The radius of 4.6 clears the eye, which is 3.45 high from its
        // centre.
        c.Fill(Arc(42, 47, 4.6f, 200, 300, 1.3f).Union(Arc(58, 47, 4.6f, 240, 340, 1.3f)), Ink);
        c.Fill(Ellipse(44, 69, 2.2f, 1.3f).Rotate(-30, 44, 69).Union(Ellipse(56, 69, 2.2f, 1.3f).Rotate(30, 56, 69)), tan.Darken(0.5f));
        Smile(c, 50, 72, 5.5f, 1.5f, tan.Darken(0.55f));
        Cheeks(c, 37, 60, 3);
    }

    public static void Horse(Canvas2D c)
    {
        Backdrop(c, 0x86E08F, 0x3DB85A);
        var coat = Hex(0xB0602A);
        var mane = Hex(0x3B2314);
        c.Fill(RoundRect(34, 62, 32, 50, 14), coat.Darken(0.1f));
        c.Fill(Ellipse(50, 110, 38, 22), coat.Darken(0.15f));
        var ears = Ellipse(37, 26, 5, 11).Rotate(-18, 37, 26).Symmetric();
        var head = Ellipse(50, 50, 18, 26).Union(Ellipse(50, 72, 15.5f, 12));
        Shadow(c, head.Union(ears));
        c.Fill(ears, coat.Darken(0.1f));
        c.Fill(Ellipse(37, 27, 2.2f, 6).Rotate(-18, 37, 27).Symmetric(), Hex(0xE8A27A));
        c.Fill(head, Sheen(coat, 24, 84));
        c.Fill(head.Intersect(Polygon(46.5f, 30, 53.5f, 30, 52, 62, 48, 62).Grow(1.5f)), Hex(0xFFF8F0));
        // The muzzle starts at 62.5 and so covers the lower end of the blaze, which reaches 63.5;
        // the forelock then hides the upper end.
        c.Fill(Ellipse(50, 73, 14, 10.5f), Hex(0xE1AD86));
        c.Fill(Polygon(40, 26, 60, 26, 55, 40, 50, 33, 45, 40).Grow(2), mane);
        c.Fill(Ellipse(44, 72, 2, 1.4f).Symmetric(), coat.Darken(0.5f));
        Eye(c, 38, 48, 3.2f);
        Eye(c, 62, 48, 3.2f);
        Smile(c, 50, 75, 5, 1.4f, coat.Darken(0.5f));
    }

    public static void Bear(Canvas2D c)
    {
        Backdrop(c, 0xFFDA66, 0xFFAF24);
        var brown = Hex(0x9A6236);
        c.Fill(Ellipse(50, 106, 32, 22), brown.Darken(0.1f));
        var ears = Circle(28, 33, 10.5f).Symmetric();
        var head = Circle(50, 57, 29);
        Shadow(c, head.Union(ears));
        c.Fill(ears, brown.Darken(0.08f));
        c.Fill(Circle(28, 33, 5.5f).Symmetric(), Hex(0xD7A47A));
        // The head overlaps the ears and their paler centres, so it must follow both fills.
        c.Fill(head, Sheen(brown, 28, 86));
        c.Fill(Ellipse(50, 69, 14, 11), Hex(0xE8C7A0));
        c.Fill(Ellipse(50, 63.5f, 5.2f, 3.8f), Ink);
        c.Fill(Ellipse(48.5f, 62.3f, 1.6f, 0.9f), Color.White.WithAlpha(0.7f));
        CatMouth(c, 50, 71, 3.6f, 1.5f, Ink);
        Eye(c, 39, 52, 3.3f);
        Eye(c, 61, 52, 3.3f);
        Cheeks(c, 31, 64, 4);
    }

    public static void Cat(Canvas2D c)
    {
        Backdrop(c, 0xFFA3D5, 0xE65AAE);
        var ginger = Hex(0xFFA552);
        var stripe = Hex(0xE07B24);
        c.Fill(Ellipse(50, 106, 30, 22), ginger.Darken(0.05f));
        var ears = Polygon(21, 50, 25, 20, 45, 36).Grow(2.5f).Symmetric();
        var head = Ellipse(50, 58, 30, 24);
        Shadow(c, head.Union(ears));
        c.Fill(ears, ginger);
        c.Fill(Polygon(26.5f, 43, 28.5f, 27, 39, 37).Grow(1).Symmetric(), Hex(0xFF9BB5));
        c.Fill(head, Sheen(ginger, 34, 82));
        c.Fill(Line(50, 35, 50, 43, 2.6f).Union(Line(43.5f, 36, 44.5f, 42, 2.2f).Symmetric()), stripe);
        c.Fill(Line(20, 55, 28, 56.5f, 2).Union(Line(21, 61, 28, 61, 2)).Symmetric(), stripe);
        c.Fill(Ellipse(45, 68, 7.5f, 5.5f).Symmetric(), Hex(0xFFF4E8));
        Iris(c, 39, 56, 5.2f, Hex(0x7ED957), 1.8f, 4.3f);
        Iris(c, 61, 56, 5.2f, Hex(0x7ED957), 1.8f, 4.3f);
        c.Fill(Polygon(46.5f, 63, 53.5f, 63, 50, 66.5f).Grow(1.1f), Hex(0xFF7A9A));
        CatMouth(c, 50, 69.5f, 3, 1.3f, stripe.Darken(0.3f));
        c.Fill(Line(38, 68, 22, 65, 0.8f).Union(Line(38, 71, 23, 74, 0.8f)).Symmetric(), Color.White.WithAlpha(0.9f));
    }

    public static void Penguin(Canvas2D c)
    {
        Backdrop(c, 0x86E3F7, 0x2FB6DE);
        var navy = Hex(0x262C44);
        var body = Ellipse(50, 80, 31, 42);
        Shadow(c, body);
        // The wings go between shadow and body: the body hides their inner edges, and they cast no
        // shadow themselves.
        c.Fill(Ellipse(21, 90, 7, 18).Rotate(22, 21, 90).Symmetric(), navy.Darken(0.2f));
        c.Fill(body, Sheen(navy, 38, 110));
        // The face ends at 75 (62 + 13) and the belly starts at 76 (98 - 22), which leaves a thin
        // navy band between them.
        c.Fill(Circle(41, 52, 12).Symmetric().Union(Ellipse(50, 62, 16, 13)), Color.White);
        c.Fill(Ellipse(50, 98, 21, 22), Color.White);
        Eye(c, 42, 52, 3.4f);
        Eye(c, 58, 52, 3.4f);
        c.Fill(Polygon(44.5f, 57.5f, 55.5f, 57.5f, 50, 64.5f).Grow(1.3f), Paint.Linear(50, 56, Hex(0xFFB347), 50, 66, Hex(0xFF8A1C)));
        Cheeks(c, 35, 60, 3.4f);
    }
}
