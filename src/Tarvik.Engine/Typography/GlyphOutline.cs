using static StbTrueTypeSharp.StbTrueType;

namespace Tarvik.Engine.Typography;

/// <summary>
/// Reads a glyph's outline for the rasterizer. Simple glyphs come straight from the TrueType reader;
/// composite glyphs (a modifier letter "ˣ" is a scaled "x", "ё" is "е" plus a diaeresis) are assembled here,
/// because the reader scales a component's points twice and its offset once more, which shrinks a scaled
/// component and moves it out of the glyph's own box.
/// </summary>
internal static unsafe class GlyphOutline
{
    // Components nest only a few levels in real fonts; a deeper chain is a broken or hostile file.
    private const int MaxDepth = 8;

    private const ushort ArgsAreWords = 0x0001;
    private const ushort ArgsAreXyValues = 0x0002;
    private const ushort HasScale = 0x0008;
    private const ushort MoreComponents = 0x0020;
    private const ushort HasXAndYScale = 0x0040;
    private const ushort HasTwoByTwo = 0x0080;
    private const ushort ScaledComponentOffset = 0x0800;
    private const ushort UnscaledComponentOffset = 0x1000;

    /// <summary>Replaces the contents of <paramref name="into"/> with the glyph's outline in font design units.</summary>
    public static void Read(stbtt_fontinfo info, int glyph, List<stbtt_vertex> into)
    {
        into.Clear();
        Append(info, glyph, Matrix.Identity, into, 0);
    }

    private static void Append(stbtt_fontinfo info, int glyph, Matrix transform, List<stbtt_vertex> into, int depth)
    {
        int offset = info.cff.size == 0 ? stbtt__GetGlyfOffset(info, glyph) : -1;
        if (offset >= 0 && Short(info.data + offset) < 0)
        {
            if (depth < MaxDepth) AppendComponents(info, info.data + offset + 10, transform, into, depth);
            return;
        }

        stbtt_vertex* shape;
        int count = stbtt_GetGlyphShape(info, glyph, &shape);
        for (int i = 0; i < count; i++) into.Add(transform.Apply(shape[i]));
        if (shape != null) stbtt_FreeShape(info, shape);
    }

    private static void AppendComponents(stbtt_fontinfo info, byte* p, Matrix transform, List<stbtt_vertex> into, int depth)
    {
        ushort flags;
        do
        {
            flags = UShort(p);
            int component = UShort(p + 2);
            p += 4;

            float dx, dy;
            if ((flags & ArgsAreWords) != 0) { dx = Short(p); dy = Short(p + 2); p += 4; }
            else { dx = (sbyte)p[0]; dy = (sbyte)p[1]; p += 2; }
            // Placing a component by matching points is left out: no face we ship uses it.
            if ((flags & ArgsAreXyValues) == 0) dx = dy = 0;

            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & HasScale) != 0) { a = d = F2Dot14(p); p += 2; }
            else if ((flags & HasXAndYScale) != 0) { a = F2Dot14(p); d = F2Dot14(p + 2); p += 4; }
            else if ((flags & HasTwoByTwo) != 0) { a = F2Dot14(p); b = F2Dot14(p + 2); c = F2Dot14(p + 4); d = F2Dot14(p + 6); p += 8; }

            // The offset is in the glyph's units unless the font asks for it to be scaled with the component.
            if ((flags & ScaledComponentOffset) != 0 && (flags & UnscaledComponentOffset) == 0)
                (dx, dy) = (a * dx + c * dy, b * dx + d * dy);

            Append(info, component, transform.Then(new Matrix(a, b, c, d, dx, dy)), into, depth + 1);
        }
        while ((flags & MoreComponents) != 0);
    }

    private static ushort UShort(byte* p) => (ushort)(p[0] << 8 | p[1]);

    private static short Short(byte* p) => (short)UShort(p);

    private static float F2Dot14(byte* p) => Short(p) / 16384f;

    /// <summary>x' = A·x + C·y + Dx, y' = B·x + D·y + Dy, as a component's transform is written.</summary>
    private readonly record struct Matrix(float A, float B, float C, float D, float Dx, float Dy)
    {
        public static readonly Matrix Identity = new(1, 0, 0, 1, 0, 0);

        /// <summary>This transform applied to the points that <paramref name="inner"/> has already placed.</summary>
        public Matrix Then(Matrix inner) => new(
            A * inner.A + C * inner.B, B * inner.A + D * inner.B,
            A * inner.C + C * inner.D, B * inner.C + D * inner.D,
            A * inner.Dx + C * inner.Dy + Dx, B * inner.Dx + D * inner.Dy + Dy);

        public stbtt_vertex Apply(stbtt_vertex v)
        {
            if (this == Identity) return v;
            (v.x, v.y) = Point(v.x, v.y);
            (v.cx, v.cy) = Point(v.cx, v.cy);
            (v.cx1, v.cy1) = Point(v.cx1, v.cy1);
            return v;
        }

        private (short, short) Point(short x, short y) =>
            ((short)MathF.Round(A * x + C * y + Dx), (short)MathF.Round(B * x + D * y + Dy));
    }
}
