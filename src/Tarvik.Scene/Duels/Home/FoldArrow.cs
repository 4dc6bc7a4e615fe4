using Tarvik.Engine;
using Tarvik.Scene.Art;
using static Tarvik.Scene.Art.Shapes;

namespace Tarvik.Scene.Duels.Home;

/// <summary>
/// The round fold button of a home group, with a drawn downward chevron. The group turns the button upside
/// down to show it is folded; a picture mirrors with it, where a text glyph would only move.
/// </summary>
internal static class FoldArrow
{
    private const int PictureSize = 96;
    private const float Stroke = 11;

    public static Button Build(View parent, string name, Color fill, Color ink, float size)
    {
        var v = parent.Child(name);
        var image = v.Paint(fill, size / 2, raycast: true);
        var button = v.AddComponent<Button>();
        button.TargetImage = image;
        v.Child("Symbol").Centered(size * 0.5f, size * 0.5f).Paint(Theme.Picture).Picture = Chevron(ink);
        return button;
    }

    // Drawn on a 100-unit square, y down: two strokes meeting below the middle.
    private static Picture Chevron(Color ink)
    {
        var canvas = new Canvas2D(PictureSize, PictureSize, PictureSize / 100f);
        canvas.Fill(Line(22, 36, 50, 64, Stroke).Union(Line(50, 64, 78, 36, Stroke)), ink);
        return canvas.ToPicture();
    }
}
