using System.Numerics;
using Tarvik.Engine.Typography;

namespace Tarvik.Engine;

/// <summary>
/// Shows a text in its view's rectangle with the stage's font family. Rich text (on by default) reads
/// <c>&lt;b&gt;</c> and <c>&lt;color=#RRGGBBAA&gt;</c>; turn it off to show player text literally. Not a
/// raycast target unless asked. Its preferred width is the unwrapped width; its preferred height is the
/// height wrapped at the current width.
/// </summary>
public sealed class Text : Component, IDrawable, ILayoutElement, ITextSource, IRaycastTarget
{
    private string _value = "";
    private bool _richText = true;
    private bool _upperCase;
    private float _fontSize = 40;
    private bool _bold;
    private Color _color = Color.Black;
    private TextAlign _alignment = TextAlign.Left;
    private TextVerticalAlign _verticalAlignment = TextVerticalAlign.Top;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private float _lineSpacing = 1;
    private float _minFontSize;
    private bool _ellipsis;
    private FittedLine? _fitted;
    private float _fittedScale;
    private RichText? _parsed;
    private RichText? _runs;
    private TextLayoutResult? _lastResult;
    private Vector2 _lastSize;
    // A layout pass asks for the preferred sizes several times; the shared cache may have dropped them
    // in between when a list holds many texts, so each text keeps its own.
    private float _preferredWidth = float.NaN;
    private float _preferredHeight = float.NaN;
    private float _preferredHeightAtWidth = float.NaN;

    public string Value { get => _value; set => SetText(ref _value, value ?? ""); }

    /// <summary>
    /// Shows a text whose style runs are already made (markup around literal player text); <see cref="Value"/>
    /// then holds its plain text. Setting <see cref="Value"/> to another text shows it as before.
    /// </summary>
    public void SetRichText(Typography.RichText text)
    {
        _runs = text;
        _value = text.Text;
        _parsed = null;
        ForgetLayout();
    }

    public bool RichText { get => _richText; set => SetText(ref _richText, value); }

    /// <summary>Shows text that a player wrote (a login, a name, a tournament title) exactly as written, never as markup.</summary>
    public void SetLiteral(string? value)
    {
        RichText = false;
        Value = value ?? "";
    }

    /// <summary>Shows the text in capitals; <see cref="Value"/> keeps what was set.</summary>
    public bool UpperCase { get => _upperCase; set => SetText(ref _upperCase, value); }

    /// <summary>The em height in canvas units.</summary>
    public float FontSize { get => _fontSize; set => SetLayout(ref _fontSize, value); }

    public bool Bold { get => _bold; set => SetLayout(ref _bold, value); }

    public Color Color { get => _color; set { if (_color != value) { _color = value; View?.Stage?.RequestRedraw(); } } }

    public TextAlign Alignment { get => _alignment; set => SetLayout(ref _alignment, value); }

    public TextVerticalAlign VerticalAlignment { get => _verticalAlignment; set => SetLayout(ref _verticalAlignment, value); }

    /// <summary>Breaks lines at the rectangle's width; off, every line runs as long as it is.</summary>
    public bool Wrap { get => _wrap; set => SetLayout(ref _wrap, value); }

    /// <summary>Whether lines below the rectangle are drawn or dropped.</summary>
    public TextOverflow Overflow { get => _overflow; set => SetLayout(ref _overflow, value); }

    /// <summary>Multiplies the face's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => SetLayout(ref _lineSpacing, value); }

    /// <summary>
    /// Above zero, a text that does not fit its rectangle is shown smaller, down to this size: a single line
    /// (<see cref="Wrap"/> off) when too wide or too tall, see <see cref="Ellipsis"/> for what happens when even
    /// that is too wide; a wrapping text when its lines are too tall together.
    /// </summary>
    public float MinFontSize { get => _minFontSize; set => SetLayout(ref _minFontSize, value); }

    /// <summary>A line still too wide at its smallest size ends in "…", cut between two characters.</summary>
    public bool Ellipsis { get => _ellipsis; set => SetLayout(ref _ellipsis, value); }

    /// <summary>The size the text is drawn at in its current rectangle (below <see cref="FontSize"/> when shrunk to fit).</summary>
    public float ShownFontSize => Fit(View.Size).Style.Size;

    public bool RaycastTarget { get; set; }

    /// <summary>The text as shown, without tags (in capitals when <see cref="UpperCase"/>).</summary>
    public string VisibleText => Parsed.Text;

    /// <summary>Drawn by an input field being edited: the caret after the last character, blinking from this time.</summary>
    internal double? CaretSince { get; set; }

    private RichText Parsed
    {
        get
        {
            // The runs hold while the text is still theirs.
            if (_parsed is null && _runs is not null && string.Equals(_runs.Text, _value, StringComparison.Ordinal)) _parsed = _runs;
            if (_parsed is null)
            {
                var shown = _upperCase ? _value.ToUpperInvariant() : _value;
                _parsed = _richText ? Typography.RichText.Parse(shown) : Typography.RichText.Literal(shown);
            }
            return _parsed;
        }
    }

    private TextStyle Style => new(_fontSize, _bold, _wrap, _overflow, _alignment, _verticalAlignment, _lineSpacing);

    private FontSystem Fonts => Stage.Fonts;

    /// <summary>The layout in the view's current rectangle; kept until the text, its style or the rectangle changes.</summary>
    public TextLayoutResult Layout() => LayoutIn(View.Size);

    private TextLayoutResult LayoutIn(Vector2 size)
    {
        if (_lastResult is { } last && size == _lastSize && (!Fits || _fittedScale == View.Stage?.CanvasScale)) return last;
        _lastSize = size;
        var (text, style, _, _) = Fit(size);
        // Lines are aligned in the box: one wider than its box runs out on the side away from its alignment,
        // so a right-aligned line shows its end (as an input field does for a long text).
        return _lastResult = Fonts.Layout.Layout(text, style, size.X, size.Y);
    }

    private bool Fits => _minFontSize > 0 || _ellipsis;

    /// <summary>The text and style that fit <paramref name="size"/>: the text itself unless fitting is on.</summary>
    private FittedLine Fit(Vector2 size)
    {
        if (!Fits || View?.Stage is null) return new(Parsed, Style);
        if (_fitted is { } f && f.Width.Equals(size.X) && f.Height.Equals(size.Y) && _fittedScale == Stage.CanvasScale) return f;
        _fittedScale = Stage.CanvasScale;
        var fitted = TextFitting.Fit(Fonts.Layout, Parsed, Style, _minFontSize, _ellipsis, size.X, size.Y);
        // Glyphs are drawn at whole pixel sizes: a shrunk text takes the whole size just below, so its glyphs
        // are exactly as wide as the advances they were laid out with (and it still fits).
        if (fitted.Style.Size < _fontSize && _fittedScale > 0)
        {
            var whole = MathF.Floor(fitted.Style.Size * _fittedScale) / _fittedScale;
            if (whole > 0 && whole < fitted.Style.Size) fitted = fitted with { Style = fitted.Style with { Size = whole } };
        }
        return (_fitted = fitted).Value;
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth
    {
        get
        {
            if (View?.Stage is null) return 0;
            if (float.IsNaN(_preferredWidth)) _preferredWidth = Fonts.Layout.PreferredWidth(Parsed, Style);
            return _preferredWidth;
        }
    }

    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight
    {
        get
        {
            if (View?.Stage is null) return 0;
            var width = _wrap ? View.Size.X : float.PositiveInfinity;
            if (float.IsNaN(_preferredHeight) || !width.Equals(_preferredHeightAtWidth))
            {
                _preferredHeight = Fonts.Layout.PreferredHeight(Parsed, Style, width);
                _preferredHeightAtWidth = width;
            }
            return _preferredHeight;
        }
    }

    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    /// <summary>The height the text takes wrapped at <paramref name="width"/> when set at <paramref name="fontSize"/>; for layouts that weigh a smaller size.</summary>
    public float HeightAt(float width, float fontSize) =>
        View?.Stage is null ? 0 : Fonts.Layout.PreferredHeight(Parsed, Style with { Size = fontSize }, _wrap ? width : float.PositiveInfinity);

    public void Draw(DrawContext context)
    {
        var rect = context.LocalRect;
        if (!context.MayShow(rect, _fontSize)) return;
        var result = LayoutIn(rect.Size);
        var ppu = context.PixelsPerUnit;
        var pixelSize = GlyphAtlas.PixelSize(result.Size, ppu); // a fitted text is laid out, and so drawn, smaller
        if (pixelSize > 0 && result.Glyphs.Length > 0)
        {
            var atlas = Fonts.Atlas;
            var colors = result.Colors;
            foreach (ref readonly var g in result.Glyphs)
            {
                var pen = context.ToPixels(new Vector2(rect.X + g.X, rect.YMax - g.Y));
                pen.Y = MathF.Round(pen.Y);
                var glyph = atlas.Get(g.Weight, pixelSize, g.Codepoint);
                var color = g.ColorIndex >= 0 && g.ColorIndex < colors.Length ? ToColor(colors[g.ColorIndex], _color.A) : _color;
                context.DrawGlyph(atlas, glyph, pen, color);
            }
        }
        if (CaretSince is { } since && (context.Time - since) % 1.0 < 0.5) DrawCaret(context, result, rect);
    }

    private void DrawCaret(DrawContext context, TextLayoutResult result, Rect rect)
    {
        var metrics = Fonts.Family.Face(_bold ? FontWeight.Bold : FontWeight.Regular).VerticalMetrics(_fontSize);
        float x, baseline;
        var glyphs = result.Glyphs;
        if (glyphs.Length > 0)
        {
            var last = glyphs[^1];
            x = last.X + last.Advance;
            baseline = last.Y;
        }
        else
        {
            var width = _wrap ? rect.Width : 0;
            x = _alignment switch { TextAlign.Center => width * 0.5f, TextAlign.Right => width, _ => 0 };
            var free = rect.Height - (metrics.Ascent - metrics.Descent);
            baseline = metrics.Ascent + _verticalAlignment switch
            {
                TextVerticalAlign.Middle => free * 0.5f,
                TextVerticalAlign.Bottom => free,
                _ => 0,
            };
        }
        var w = MathF.Max(1, MathF.Round(_fontSize * 0.06f * context.PixelsPerUnit));
        // After a line that fills the box the caret stays just inside it, where a clip would not hide it.
        x = Math.Clamp(x, 0, MathF.Max(0, rect.Width - w / context.PixelsPerUnit));
        var top = context.ToPixels(new Vector2(rect.X + x, rect.YMax - baseline + metrics.Ascent));
        var bottom = context.ToPixels(new Vector2(rect.X + x, rect.YMax - baseline + metrics.Descent));
        context.FillPixels(new Rect(top.X, top.Y, w, bottom.Y - top.Y), _color);
    }

    private static Color ToColor(TextColor c, float alpha) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f * alpha);

    private void SetText<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _parsed = null;
        ForgetLayout();
    }

    private void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ForgetLayout();
    }

    private void ForgetLayout()
    {
        _lastResult = null;
        _fitted = null;
        _preferredWidth = float.NaN;
        _preferredHeight = float.NaN;
        View?.MarkLayoutDirty();
    }
}
