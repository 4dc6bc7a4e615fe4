using System.Globalization;

namespace Tarvik.Engine.Typography;

/// <summary>An 8-bit RGBA colour set by a rich-text colour tag.</summary>
public readonly record struct TextColor(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Reads "RRGGBB" or "RRGGBBAA" hex digits (either case); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out TextColor color)
    {
        color = default;
        if (hex.Length is not (6 or 8) || !IsHex(hex))
            return false;
        uint value = uint.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        if (hex.Length == 6)
            value = (value << 8) | 0xFF;
        color = new TextColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }
}
