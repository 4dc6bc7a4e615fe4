using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// Places a question card's picture and text. The picture never gets less than <see cref="PictureMin"/>
/// square: above the text while the text still fits there at its full size (the picture then takes the
/// height the text leaves, up to a square), beside it otherwise, where the text shrinks down to its floor size. Without a
/// picture the text takes everything. The body asks its parent for the least height that keeps both whole.
/// </summary>
public sealed class QuestionBodyLayout : LayoutGroup
{
    public View picture = null!;
    public Text text = null!;

    /// <summary>The least side of the picture's box, in design units.</summary>
    public float PictureMin { get; set; } = Theme.QuestionPictureMin;

    /// <summary>The largest share of the width the picture takes beside the text.</summary>
    public float SideShare { get; set; } = 0.45f;

    public float Spacing { get; set; } = Theme.Gap;

    private bool HasPicture => picture.ActiveSelf;

    private float TextFloor => text.MinFontSize > 0 ? text.MinFontSize : text.FontSize;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        SetLayoutInputForAxis(0, 0, 1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var width = View.Size.X;
        if (!HasPicture)
        {
            SetLayoutInputForAxis(text.HeightAt(width, TextFloor), text.HeightAt(width, text.FontSize), 1, 1);
            return;
        }
        var beside = MathF.Max(PictureMin, text.HeightAt(width - PictureMin - Spacing, TextFloor));
        var above = PictureMin + Spacing + text.HeightAt(width, text.FontSize);
        SetLayoutInputForAxis(beside, MathF.Max(beside, above), 1, 1);
    }

    public override void SetLayoutHorizontal() { }

    // Both axes are placed here, once the body's width and height are known.
    public override void SetLayoutVertical()
    {
        var (width, height) = (View.Size.X, View.Size.Y);
        if (!HasPicture)
        {
            Place(text.View, 0, 0, width, height);
            return;
        }
        var textHeight = text.HeightAt(width, text.FontSize);
        if (height - Spacing - textHeight >= PictureMin)
        {
            // No taller than wide, and the text right under it: the two stay together in the middle.
            var pictureHeight = MathF.Min(height - Spacing - textHeight, width);
            var top = (height - pictureHeight - Spacing - textHeight) / 2;
            Place(picture, 0, top, width, pictureHeight);
            Place(text.View, 0, top + pictureHeight + Spacing, width, textHeight);
            return;
        }
        var side = Math.Clamp(height, PictureMin, MathF.Max(PictureMin, width * SideShare));
        Place(picture, 0, (height - side) / 2, side, side);
        Place(text.View, side + Spacing, 0, width - side - Spacing, height);
    }

    // Left and top from the body's upper-left corner.
    private void Place(View child, float left, float top, float width, float height)
    {
        SetChildAlongAxis(child, 0, left, width);
        SetChildAlongAxis(child, 1, top, height);
    }
}
