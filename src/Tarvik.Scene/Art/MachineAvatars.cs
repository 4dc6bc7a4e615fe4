/*
 * Paints two portraits as stacks of fills, from the backdrop through body and head to the
 * highlights. The order of the calls is the layering, so moving a fill changes what it hides.
 * Shapes supplies the regions, and AvatarKit supplies the backdrop, shadow and facial features.
 * The only canvas state altered here is the clip, which Astronaut sets for the face and then puts
 * back.
 */
using Tarvik.Engine;
using static Tarvik.Scene.Art.AvatarKit;
using static Tarvik.Scene.Art.Shapes;
using static Tarvik.Scene.Art.Tone;

namespace Tarvik.Scene.Art;

/// <summary>The robot and the astronaut avatars.</summary>
internal static class MachineAvatars
{
    public static void Robot(Canvas2D c)
    {
        Backdrop(c, 0x95A3FF, 0x5763E6);
        var metal = Tone.Vertical(Hex(0xF1F4F9), Hex(0xB3BFD3), 22, 72);
        var dark = Hex(0x27304A);
        var glow = Hex(0x52F2FF);
        var head = RoundRect(23, 26, 54, 44, 13);
        // The body extends to y 118, past the 100-unit drawing, so its rounded lower corners fall
        // outside the picture.
        c.Fill(RoundRect(22, 78, 56, 40, 14), Tone.Vertical(Hex(0xE4E9F2), Hex(0xAEBAD0), 78, 100));
        c.Fill(Circle(50, 89, 5), Hex(0xFFD166));
        c.Fill(Rect(43, 68, 14, 12), Hex(0x9AA6BD));
        Shadow(c, head);
        c.Fill(Line(50, 14, 50, 27, 2.6f), Hex(0x9AA6BD));
        c.Fill(Circle(50, 13, 4.6f), Hex(0xFF5A5F));
        c.Fill(Circle(48.6f, 11.6f, 1.5f), Color.White.WithAlpha(0.8f));
        // The ears span x 16 to 25 and the head begins at 23, so they must be filled first for the
        // head to cover their inner edge.
        c.Fill(RoundRect(16, 40, 9, 17, 3.5f).Symmetric(), Hex(0x8C98B0));
        c.Fill(head, metal);
        c.Fill(RoundRect(29, 33, 42, 25, 10), dark);
        // This soft, translucent disc is the halo behind the crisp eye arc that follows.
        c.Fill(Circle(40, 44.5f, 7).Symmetric(), glow.WithAlpha(0.35f), 8 * c.Width / 256f);
        c.Fill(Arc(40, 46, 4.2f, 200, 340, 2.8f).Symmetric(), glow);
        c.Fill(RoundRect(40, 61, 20, 5, 2.5f), dark);
        c.Fill(Line(45, 61.5f, 45, 65.5f, 0.8f).Union(Line(50, 61.5f, 50, 65.5f, 0.8f)).Union(Line(55, 61.5f, 55, 65.5f, 0.8f)), Hex(0x8C98B0));
        c.Fill(Circle(28.5f, 31, 1.5f).Symmetric().Union(Circle(28.5f, 65, 1.5f).Symmetric()), Hex(0x9AA6BD));
    }

    public static void Astronaut(Canvas2D c)
    {
        Backdrop(c, 0x3A4E85, 0x1B2550);
        foreach (var (x, y, r) in new[] { (18f, 30f, 2.2f), (80f, 22f, 2.6f), (86f, 48f, 1.6f), (14f, 58f, 1.5f), (30f, 12f, 1.4f), (68f, 10f, 1.3f) })
            c.Fill(Star(x, y, r, r * 0.4f, 4), Color.White.WithAlpha(0.85f));
        var suit = Tone.Vertical(Hex(0xFFFFFF), Hex(0xC9D2E3), 72, 100);
        c.Fill(RoundRect(18, 76, 64, 44, 20), suit);
        c.Fill(Circle(36, 90, 4.5f), Hex(0xFF7A45));
        c.Fill(RoundRect(56, 86, 12, 8, 2), Hex(0x4DA3FF));
        var helmet = Circle(50, 47, 29);
        Shadow(c, helmet);
        c.Fill(RoundRect(34, 70, 32, 10, 5), Hex(0xB7C2D6));
        c.Fill(Circle(21.5f, 48, 5).Symmetric(), Hex(0xFF7A45));
        c.Fill(helmet, Paint.Linear(30, 20, Hex(0xFFFFFF), 70, 76, Hex(0xC5CFDF)));
        var visor = RoundRect(29, 31, 42, 33, 15);
        c.Fill(visor, Paint.Linear(50, 31, Hex(0x2A3D73), 50, 64, Hex(0x121A38)));
        var previousClip = c.Clip;
        // The face reaches y 69 but the visor ends at 64; the clip trims it, and the 1-unit inset
        // leaves a rim of dark glass.
        c.Clip = visor.Grow(-1);
        var skin = Hex(0xF2C4A0);
        c.Fill(Ellipse(50, 52, 15, 17), skin);
        c.Fill(Ellipse(50, 38, 17, 8), Hex(0x5A3825));
        Eye(c, 44, 50, 2.3f);
        Eye(c, 56, 50, 2.3f);
        Smile(c, 50, 55, 4.5f, 1.4f);
        Cheeks(c, 39, 56, 2.5f);
        // A translucent tint over the finished face makes it appear to be behind glass.
        c.Fill(visor, Paint.Linear(30, 31, Hex(0x7FB2FF, 0.35f), 70, 64, Hex(0x1B2A5A, 0.15f)));
        // The old clip must return before the caller draws anything else, or later fills would be
        // cut to the visor.
        c.Clip = previousClip;
        c.Fill(Arc(50, 47.5f, 17, 200, 250, 2.6f), Color.White.WithAlpha(0.75f));
        c.Fill(Circle(62, 37, 1.6f), Color.White.WithAlpha(0.75f));
    }
}
