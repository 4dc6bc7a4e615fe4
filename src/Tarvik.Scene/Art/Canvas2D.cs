using Tarvik.Engine;

namespace Tarvik.Scene.Art;

/// <summary>
/// An antialiased painter over an RGBA buffer. Shapes are given in drawing units; <c>scale</c> pixels make
/// one unit. Each pixel's coverage comes from the signed distance at its centre, so edges blend over one pixel.
/// </summary>
public sealed class Canvas2D
{
    // Premultiplied colour, so blending is one multiply-add per channel.
    private readonly float[] pixels;
    private readonly float[] row;
    private readonly float scale;
    private float[]? clipMask;
    private Shape? clip;

    public Canvas2D(int width, int height, float scale = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        Width = width;
        Height = height;
        this.scale = scale;
        pixels = new float[width * height * 4];
        row = new float[width];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>When set, everything drawn is limited to this region (with a soft edge).</summary>
    public Shape? Clip
    {
        get => clip;
        set
        {
            clip = value;
            clipMask = value is null ? null : MaskOf(value);
        }
    }

    /// <summary>Paints <paramref name="shape"/>; <paramref name="softness"/> is the edge width in pixels (larger blurs, as for shadows).</summary>
    public void Fill(Shape shape, Paint paint, float softness = 1)
    {
        softness = MathF.Max(softness, 0.01f);
        var box = shape.Bounds.Inflate(softness / scale);
        if (clip is not null) box = box.Intersect(clip.Bounds.Inflate(1 / scale));
        var (x0, y0, x1, y1) = PixelRange(box);
        var solid = (paint as SolidPaint)?.Color;
        var inverseScale = 1 / scale;

        for (var py = y0; py < y1; py++)
        {
            var coverage = row.AsSpan(x0, x1 - x0);
            ScanRow(shape, py, x0, softness, coverage);
            var uy = (py + 0.5f) * inverseScale;
            var start = py * Width + x0;
            if (clipMask is not null)
            {
                var clipRow = clipMask.AsSpan(start, coverage.Length);
                for (var i = 0; i < coverage.Length; i++) coverage[i] *= clipRow[i];
            }
            var target = pixels.AsSpan(start * 4, coverage.Length * 4);
            if (solid is { } colour)
            {
                for (var i = 0; i < coverage.Length; i++)
                    if (coverage[i] > 0) Blend(target.Slice(i * 4, 4), colour, coverage[i]);
                continue;
            }
            for (var i = 0; i < coverage.Length; i++)
                if (coverage[i] > 0) Blend(target.Slice(i * 4, 4), paint.At((x0 + i + 0.5f) * inverseScale, uy), coverage[i]);
        }
    }

    /// <summary>Paints the whole canvas, ignoring the clip.</summary>
    public void Flood(Paint paint)
    {
        var saved = Clip;
        Clip = null;
        Fill(Shapes.Rect(0, 0, Width / scale, Height / scale), paint);
        Clip = saved;
    }

    public Picture ToPicture() => new(Width, Height, ToRgba());

    /// <summary>The pixels as straight (not premultiplied) RGBA bytes, top row first.</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            if (a <= 0) continue;
            var unpremultiply = a >= 1 ? 255 : 255 / a;
            rgba[i] = ToByte(pixels[i] * unpremultiply);
            rgba[i + 1] = ToByte(pixels[i + 1] * unpremultiply);
            rgba[i + 2] = ToByte(pixels[i + 2] * unpremultiply);
            rgba[i + 3] = ToByte(a * 255);
        }
        return rgba;
    }

    /// <summary>
    /// Coverage of one pixel row. A signed distance changes by at most one pixel per pixel, so far from the
    /// edge a whole run is known to be empty or full from one sample.
    /// </summary>
    private void ScanRow(Shape shape, int py, int x0, float softness, Span<float> coverage)
    {
        var inverseScale = 1 / scale;
        var uy = (py + 0.5f) * inverseScale;
        var halfSoftness = softness / 2;
        var i = 0;
        while (i < coverage.Length)
        {
            var distance = shape.Distance((x0 + i + 0.5f) * inverseScale, uy) * scale;
            var value = Math.Clamp(0.5f - distance / softness, 0, 1);
            coverage[i] = value;
            // A margin keeps the few approximate distances (ellipses) on the safe side.
            var sure = (int)((MathF.Abs(distance) - halfSoftness) * 0.8f);
            var run = Math.Min(sure, coverage.Length - i - 1);
            if (run > 0) coverage.Slice(i + 1, run).Fill(value);
            i += 1 + Math.Max(run, 0);
        }
    }

    private float[] MaskOf(Shape shape)
    {
        var mask = new float[Width * Height];
        var (x0, y0, x1, y1) = PixelRange(shape.Bounds.Inflate(1 / scale));
        for (var py = y0; py < y1; py++)
            ScanRow(shape, py, x0, 1, mask.AsSpan(py * Width + x0, x1 - x0));
        return mask;
    }

    private (int X0, int Y0, int X1, int Y1) PixelRange(Box box) => (
        Math.Max(0, (int)MathF.Floor(box.X0 * scale)),
        Math.Max(0, (int)MathF.Floor(box.Y0 * scale)),
        Math.Min(Width, (int)MathF.Ceiling(box.X1 * scale)),
        Math.Min(Height, (int)MathF.Ceiling(box.Y1 * scale)));

    private static void Blend(Span<float> pixel, in Color color, float coverage)
    {
        var alpha = color.A * coverage;
        if (alpha >= 1)
        {
            (pixel[0], pixel[1], pixel[2], pixel[3]) = (color.R, color.G, color.B, 1);
            return;
        }
        var keep = 1 - alpha;
        pixel[3] = alpha + pixel[3] * keep;
        pixel[2] = color.B * alpha + pixel[2] * keep;
        pixel[1] = color.G * alpha + pixel[1] * keep;
        pixel[0] = color.R * alpha + pixel[0] * keep;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(value + 0.5f, 0, 255);
}
