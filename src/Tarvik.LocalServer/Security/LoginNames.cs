using System.Globalization;
using System.Text;

namespace Tarvik.LocalServer.Security;

/// <summary>What a login may be made of, and the key by which two logins are the same.</summary>
/// <remarks>
/// A login is kept in its compatibility form (NFKC: fullwidth letters, ligatures and the like become the
/// plain ones) and compared without case, with runs of spaces as one and with letters that look alike as one
/// (see <see cref="LookAlikes"/>). It may hold no character that is invisible, blank or steers the text around
/// it, and no space but the plain one; and each of its words keeps to one script, so that "Paul" with a
/// Cyrillic "а" cannot pass for "Paul".
/// </remarks>
internal sealed class LoginNames(Scripts scripts)
{
    /// <summary>The form a new login is stored in.</summary>
    public static string Canonical(string raw) => Normalized(raw, NormalizationForm.FormKC).Trim();

    /// <summary>
    /// The key that finds a login, whatever form of it is typed, and that no two accounts share: the spelled key
    /// with each letter folded to the one it looks like ("сор" in Cyrillic is "cop").
    /// </summary>
    public static string Key(string raw) => LookAlikes.Fold(SpelledKey(raw));

    /// <summary>The key under which the server kept a login before look-alike letters were folded: only its case and spaces.</summary>
    public static string SpelledKey(string raw)
    {
        var text = Canonical(raw).ToLowerInvariant();
        var key = new StringBuilder(text.Length);
        foreach (var c in text)
            if (c != ' ' || key.Length == 0 || key[^1] != ' ') key.Append(c);
        return key.ToString();
    }

    /// <summary>The key under which earlier servers stored a login: only composed and lower-cased.</summary>
    public static string StoredKey(string raw) => Normalized(raw.Trim(), NormalizationForm.FormC).ToLowerInvariant();

    /// <summary>True when the text holds a character that shows nothing, is a space other than the plain one, or steers the text.</summary>
    public static bool HasHiddenCharacters(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done) return true;
            if (IsHidden(rune)) return true;
            i += used;
        }
        return false;
    }

    /// <summary>True when a word of the login (the text between spaces) has letters of two scripts.</summary>
    public bool MixesScripts(string login)
    {
        foreach (var word in login.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            HashSet<string>? systems = null;
            foreach (var rune in word.EnumerateRunes())
            {
                int script = scripts.Of(rune);
                if (script == Scripts.None) continue;
                if (systems is null) systems = [.. scripts.SystemsOf(script)];
                else systems.IntersectWith(scripts.SystemsOf(script));
                if (systems.Count == 0) return true;
            }
        }
        return false;
    }

    private static bool IsHidden(Rune rune)
    {
        switch (Rune.GetUnicodeCategory(rune))
        {
            case UnicodeCategory.Control:
            case UnicodeCategory.Format:
            case UnicodeCategory.LineSeparator:
            case UnicodeCategory.ParagraphSeparator:
            case UnicodeCategory.PrivateUse:
            case UnicodeCategory.OtherNotAssigned:
            case UnicodeCategory.Surrogate:
                return true;
            case UnicodeCategory.SpaceSeparator:
                return rune.Value != ' ';
        }
        return rune.Value switch
        {
            // Default-ignorable characters outside the format category: fillers, joiners, variation selectors.
            0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180F) or 0x3164 or 0xFFA0 => true,
            (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF) => true,
            // Blank patterns that draw nothing.
            0x2800 => true,
            _ => false,
        };
    }

    /// <summary>The text in the given form; text that cannot be normalised (a lone surrogate) stays as it is, and the checks refuse it.</summary>
    internal static string Normalized(string text, NormalizationForm form)
    {
        try { return text.Normalize(form); }
        catch (ArgumentException) { return text; }
    }
}
