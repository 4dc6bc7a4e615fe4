using Tarvik.Engine;
using static Tarvik.Scene.Art.Shapes;

namespace Tarvik.Scene.Art;

/// <summary>
/// The five tab bar icons, drawn on a 100-unit square (y down) in one ink: home, practice exam,
/// tournaments, rating, profile.
/// </summary>
public static class TabIcons
{
    private const float Stroke = 8;

    public static Picture Home(int pixels, Color ink) => Draw(pixels, ink,
        Polygon(50, 16, 86, 46, 78, 46, 78, 84, 22, 84, 22, 46, 14, 46)
            .Union(RoundRect(12, 42, 76, 8, 4)),
        RoundRect(42, 60, 16, 24, 3));

    public static Picture Exam(int pixels, Color ink) => Draw(pixels, ink,
        RoundRect(22, 12, 56, 76, 8),
        Group([Line(33, 32, 67, 32, Stroke - 2), Line(33, 48, 67, 48, Stroke - 2), Line(33, 64, 54, 64, Stroke - 2)]));

    public static Picture Tournaments(int pixels, Color ink) => Draw(pixels, ink,
        Group([
            RoundRect(28, 14, 44, 34, 6), Circle(50, 42, 22),
            Ring(26, 32, 12, Stroke - 2), Ring(74, 32, 12, Stroke - 2),
            Rect(45, 60, 10, 14), RoundRect(30, 74, 40, 12, 4),
        ]),
        null);

    public static Picture Rating(int pixels, Color ink) => Draw(pixels, ink,
        Group([RoundRect(14, 50, 20, 36, 4), RoundRect(40, 18, 20, 68, 4), RoundRect(66, 36, 20, 50, 4)]),
        null);

    public static Picture Profile(int pixels, Color ink) => Draw(pixels, ink,
        Circle(50, 32, 18).Union(RoundRect(16, 58, 68, 32, 16)),
        null);

    /// <summary>The five in tab order.</summary>
    public static Picture[] All(int pixels, Color ink) =>
        [Home(pixels, ink), Exam(pixels, ink), Tournaments(pixels, ink), Rating(pixels, ink), Profile(pixels, ink)];

    // The shape in ink with the detail, if any, cut out of it.
    private static Picture Draw(int pixels, Color ink, Shape shape, Shape? detail)
    {
        var canvas = new Canvas2D(pixels, pixels, pixels / 100f);
        canvas.Fill(detail is null ? shape : shape.Minus(detail), ink);
        return canvas.ToPicture();
    }
}
