namespace Tarvik.Engine.Typography;

/// <summary>Which face of a <see cref="FontFamily"/> a glyph is drawn with.</summary>
public enum FontWeight : byte
{
    Regular = 0,
    Bold = 1,
}
