using System.Globalization;
using System.Text;

namespace Tarvik.LocalServer.Security;

/// <summary>What a login may be made of: no character that is invisible or steers the text around it.</summary>
/// <remarks>
/// Zero-width and format characters (U+200B, U+2060, the bidirectional controls U+202A–U+202E and U+2066–U+2069),
/// control characters and line or paragraph separators would let "alice" and "alice" plus an invisible mark
/// be two players that look the same, or turn a name around on the screens of others.
/// </remarks>
internal static class LoginNames
{
    public static bool HasHiddenCharacters(string login)
    {
        foreach (var rune in login.EnumerateRunes())
        {
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.Control:
                case UnicodeCategory.Format:
                case UnicodeCategory.LineSeparator:
                case UnicodeCategory.ParagraphSeparator:
                    return true;
            }
        }
        return false;
    }
}
