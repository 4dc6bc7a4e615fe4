using Tarvik.Engine;
using Tarvik.Scene.Art;
using static Tarvik.Scene.Art.Shapes;

namespace Tarvik.Scene.Social;

/// <summary>A drawn cup of one colour: bowl, handles, stem and base.</summary>
internal static class CupPicture
{
    private const int PictureSize = 96;

    public static Picture Draw(Color color)
    {
        var canvas = new Canvas2D(PictureSize, PictureSize, PictureSize / 100f);
        // On a 100-unit square, y down.
        var bowl = Polygon(24, 14, 76, 14, 72, 44, 60, 58, 40, 58, 28, 44).Union(Rect(24, 12, 52, 8));
        var handles = Arc(22, 30, 11, 90, 270, 6).Union(Arc(78, 30, 11, -90, 90, 6));
        var stem = Rect(45, 56, 10, 18).Union(RoundRect(30, 74, 40, 12, 4));
        canvas.Fill(bowl.Union(handles).Union(stem), color);
        canvas.Fill(Star(50, 34, 11, 5, 5), Color.White.WithAlpha(0.85f));
        return canvas.ToPicture();
    }
}
