using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// What a drawable needs to draw its view: the view's rectangle, the transparency that applies, and
/// methods that take rectangles in the view's local units (y up) and add commands in window pixels
/// (y down). Commands wholly outside the current clip (or the window) are dropped.
/// </summary>
public sealed class DrawContext
{
    private DrawList _list = null!;
    private ViewTransform _transform;
    private float _screenHeight;
    private Rect _screen;

    /// <summary>The view being drawn.</summary>
    public View View { get; private set; } = null!;

    /// <summary>The product of the transparency groups above and on the view.</summary>
    public float Alpha { get; private set; } = 1;

    /// <summary>The view's rectangle in its local units.</summary>
    public Rect LocalRect => _transform.LocalRect;

    /// <summary>Pixels per local unit (absolute, the smaller axis), for radii and line widths.</summary>
    public float PixelsPerUnit => MathF.Min(MathF.Abs(_transform.Scale.X), MathF.Abs(_transform.Scale.Y));

    /// <summary>Seconds of the stage's clock, for blinking carets.</summary>
    public double Time { get; private set; }

    internal bool HasClip { get; private set; }
    internal Rect Clip { get; private set; }

    /// <summary>What can be seen, in window pixels with y down: the window, or the column of a wide one.</summary>
    internal Rect Window => _screen;

    /// <summary>True when the list draws inside a column of the window, clipped to it from start to end.</summary>
    internal bool HasWindowClip { get; private set; }

    internal void Begin(DrawList list, float screenWidth, float screenHeight, Rect? column, double time)
    {
        _list = list;
        _screenHeight = screenHeight;
        _screen = column ?? new Rect(0, 0, screenWidth, screenHeight);
        HasWindowClip = column is not null;
        Time = time;
        HasClip = false;
        if (HasWindowClip) PushWindowClip();
    }

    internal void End()
    {
        if (HasWindowClip) _list.Add(new DrawCommand { Kind = DrawKind.PopClip });
    }

    private void PushWindowClip() => _list.Add(new DrawCommand { Kind = DrawKind.PushClip, Destination = _screen });

    internal void Enter(View view, in ViewTransform transform, float alpha)
    {
        View = view;
        _transform = transform;
        Alpha = alpha;
    }

    internal void SetClip(bool hasClip, Rect clip)
    {
        HasClip = hasClip;
        Clip = clip;
    }

    /// <summary>A local rectangle in window pixels with y down.</summary>
    public Rect ToPixels(Rect local)
    {
        var world = _transform.ToWorld(local);
        return new(world.X, _screenHeight - world.YMax, world.Width, world.Height);
    }

    public void FillRect(Rect local, Color color, float cornerRadius = 0) =>
        FillRect(local, color, cornerRadius, default, 0, default, default, 0);

    /// <summary>A rectangle with optional outline and soft shadow; lengths are in local units.</summary>
    public void FillRect(Rect local, Color color, float cornerRadius, Color outlineColor, float outlineWidth,
        Color shadowColor, Vector2 shadowOffset, float shadowSoftness)
    {
        var dest = ToPixels(local);
        var ppu = PixelsPerUnit;
        var shadowed = shadowColor.A > 0;
        var margin = shadowed ? shadowSoftness * ppu + shadowOffset.Length() * ppu : 0;
        if (!Visible(dest, margin)) return;
        var fill = color * Alpha;
        if (fill.A <= 0 && (outlineWidth <= 0 || outlineColor.A <= 0) && !shadowed) return;
        if (HidesEverything(dest, fill, cornerRadius))
        {
            _list.Clear();
            if (HasWindowClip) PushWindowClip();
        }
        _list.Add(new DrawCommand
        {
            Kind = DrawKind.Rect,
            Destination = dest,
            Color = fill,
            CornerRadius = MathF.Min(cornerRadius * ppu, MathF.Min(dest.Width, dest.Height) * 0.5f),
            OutlineColor = outlineColor * Alpha,
            OutlineWidth = outlineWidth * ppu,
            ShadowColor = shadowColor * Alpha,
            // Offsets are given y up like everything local; the list is y down.
            ShadowOffset = new Vector2(shadowOffset.X, -shadowOffset.Y) * ppu,
            ShadowSoftness = shadowSoftness * ppu,
        });
    }

    /// <summary>Draws <paramref name="source"/> (pixels of the picture, y down) over a local rectangle; negative scales mirror it.</summary>
    public void DrawPicture(Picture picture, Rect source, Rect local, Color tint, float cornerRadius = 0)
    {
        var dest = ToPixels(local);
        if (!Visible(dest, 0)) return;
        var color = tint * Alpha;
        if (color.A <= 0) return;
        _list.Add(new DrawCommand
        {
            Kind = DrawKind.Picture,
            Destination = dest,
            Color = color,
            Picture = picture,
            Source = source,
            CornerRadius = cornerRadius * PixelsPerUnit,
            FlipX = _transform.Scale.X < 0,
            FlipY = _transform.Scale.Y < 0,
        });
    }

    /// <summary>A local point in window pixels with y down.</summary>
    public Vector2 ToPixels(Vector2 local)
    {
        var world = _transform.ToWorld(local);
        return new(world.X, _screenHeight - world.Y);
    }

    /// <summary>Draws one atlas glyph whose pen position (on the baseline) is at <paramref name="pen"/>, in window pixels with y down.</summary>
    public void DrawGlyph(Typography.GlyphAtlas atlas, in Typography.AtlasGlyph glyph, Vector2 pen, Color color)
    {
        if (glyph.IsEmpty) return;
        var dest = new Rect(pen.X + glyph.OffsetX, pen.Y + glyph.OffsetY, glyph.DrawWidth, glyph.DrawHeight);
        if (!Visible(dest, 0)) return;
        var c = color * Alpha;
        if (c.A <= 0) return;
        _list.Add(new DrawCommand
        {
            Kind = DrawKind.Glyph,
            Destination = dest,
            Color = c,
            Atlas = atlas,
            Source = new Rect(glyph.X, glyph.Y, glyph.Width, glyph.Height),
        });
    }

    /// <summary>A filled rectangle given directly in window pixels (y down), such as a caret.</summary>
    public void FillPixels(Rect pixels, Color color)
    {
        if (!Visible(pixels, 0)) return;
        var c = color * Alpha;
        if (c.A <= 0) return;
        _list.Add(new DrawCommand { Kind = DrawKind.Rect, Destination = pixels, Color = c });
    }

    // An opaque square-cornered rectangle over the whole window, outside any clip, hides all drawn before
    // it (a screen over the one it covers), so those commands need not reach the GPU. Outside a clip every
    // earlier clip has been closed, so nothing unbalanced is left behind.
    private bool HidesEverything(Rect dest, Color fill, float cornerRadius) =>
        !HasClip && fill.A >= 1 && cornerRadius <= 0 && dest.X <= _screen.X && dest.Y <= _screen.Y
        && dest.XMax >= _screen.XMax && dest.YMax >= _screen.YMax;

    /// <summary>False when a local rectangle, widened by <paramref name="margin"/> units, lies wholly outside the clip: drawing it can be skipped.</summary>
    public bool MayShow(Rect local, float margin = 0) => Visible(ToPixels(local), margin * PixelsPerUnit);

    private bool Visible(Rect dest, float margin)
    {
        if (dest.Width <= 0 && dest.Height <= 0 && margin <= 0) return false;
        // Outside any clip the window itself bounds what can be seen.
        var c = HasClip ? Clip : _screen;
        return dest.XMax + margin > c.X && dest.X - margin < c.XMax && dest.YMax + margin > c.Y && dest.Y - margin < c.YMax;
    }
}
