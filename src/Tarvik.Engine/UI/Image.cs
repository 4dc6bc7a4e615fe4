using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// Fills its view with a colour or a picture: rounded corners, an optional outline and soft shadow. A
/// raycast target by default. Its preferred size is the picture's size.
/// </summary>
public sealed class Image : Component, IDrawable, IRaycastTarget, ILayoutElement
{
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private Picture? _picture;
    private Rect? _sourceRect;
    private bool _preserveAspect;
    private float _cornerRadius;
    private Color _outlineColor;
    private float _outlineWidth;
    private Color _shadowColor;
    private Vector2 _shadowOffset;
    private float _shadowSoftness;

    public Color Color { get => _color; set => Set(ref _color, value); }

    /// <summary>A second colour multiplied in, set by controls for their pressed and disabled looks.</summary>
    public Color Tint { get => _tint; set => Set(ref _tint, value); }

    /// <summary>The picture drawn tinted by the colour; null fills the rectangle with the colour.</summary>
    public Picture? Picture
    {
        get => _picture;
        set
        {
            if (_picture == value) return;
            _picture = value;
            View?.MarkLayoutDirty();
            View?.Stage?.RequestRedraw();
        }
    }

    /// <summary>The part of the picture to draw, in its pixels from the top-left; null for all of it.</summary>
    public Rect? SourceRect { get => _sourceRect; set => Set(ref _sourceRect, value); }

    /// <summary>Fits the picture inside the rectangle without stretching, centred.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => Set(ref _preserveAspect, value); }

    public float CornerRadius { get => _cornerRadius; set => Set(ref _cornerRadius, value); }
    public Color OutlineColor { get => _outlineColor; set => Set(ref _outlineColor, value); }
    public float OutlineWidth { get => _outlineWidth; set => Set(ref _outlineWidth, value); }
    public Color ShadowColor { get => _shadowColor; set => Set(ref _shadowColor, value); }

    /// <summary>Shadow offset in canvas units, y up (a shadow below has a negative y).</summary>
    public Vector2 ShadowOffset { get => _shadowOffset; set => Set(ref _shadowOffset, value); }
    public float ShadowSoftness { get => _shadowSoftness; set => Set(ref _shadowSoftness, value); }

    public bool RaycastTarget { get; set; } = true;

    public void Draw(DrawContext context)
    {
        var rect = context.LocalRect;
        var color = new Color(_color.R * _tint.R, _color.G * _tint.G, _color.B * _tint.B, _color.A * _tint.A);
        if (_picture is null)
        {
            context.FillRect(rect, color, _cornerRadius, _outlineColor, _outlineWidth, _shadowColor, _shadowOffset, _shadowSoftness);
            return;
        }
        var source = _sourceRect ?? new Rect(0, 0, _picture.Width, _picture.Height);
        if (_preserveAspect && source.Width > 0 && source.Height > 0 && rect.Width > 0 && rect.Height > 0)
            rect = Fit(rect, source.Width / source.Height);
        if (_shadowColor.A > 0 || _outlineWidth > 0)
            context.FillRect(rect, Color.Clear, _cornerRadius, _outlineColor, _outlineWidth, _shadowColor, _shadowOffset, _shadowSoftness);
        context.DrawPicture(_picture, source, rect, color, _cornerRadius);
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth => _picture is null ? 0 : _sourceRect?.Width ?? _picture.Width;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => _picture is null ? 0 : _sourceRect?.Height ?? _picture.Height;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        View?.Stage?.RequestRedraw();
    }
}
