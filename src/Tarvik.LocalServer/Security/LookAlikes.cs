using System.Text;

namespace Tarvik.LocalServer.Security;

/// <summary>Folds a lower-cased login to one letter per look-alike class, so that logins that read alike have one key.</summary>
/// <remarks>
/// Logins are told apart without case, so a letter joins a class when it looks like the class's letter in either
/// case: Cyrillic "Н" is Latin "H", hence "н" folds to "h" as "һ" does. The table keeps to letters that look the
/// same in the game's sans-serif font, so that two different Russian or Kazakh names stay apart. Besides letters
/// drawn alike anyway ("ɑ" and "a"), the only ones of one script that fall together are the Kazakh pairs "н"/"һ"
/// and "у"/"ү", and the Latin "i", "l" and "1" (capital "I" and small "l" are one stroke in that font). Accents
/// are kept: "ё" stays apart from "е". A Greek letter shaped like one Latin letter as a capital and another as a
/// small letter ("Η" and "η") follows the capital.
/// </remarks>
internal static class LookAlikes
{
    /// <summary>The key text of a login already in its compatibility form, lower-cased and with single spaces.</summary>
    public static string Fold(string spelled)
    {
        var decomposed = LoginNames.Normalized(spelled, NormalizationForm.FormD);
        var folded = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed) folded.Append(Representative(c));
        return LoginNames.Normalized(folded.ToString(), NormalizationForm.FormC);
    }

    // Cyrillic first, then Greek, then other Latin letters and digits, each beside the letter it looks like.
    private static char Representative(char c) => c switch
    {
        'а' or 'α' or 'ɑ' => 'a',
        'в' or 'β' => 'b',
        'с' => 'c',
        'ԁ' => 'd',
        'е' or 'ε' => 'e',
        'ɡ' => 'g',
        'н' or 'һ' or 'η' => 'h',
        'і' or 'ӏ' or 'ι' or 'ı' or 'i' or '1' => 'l',
        'ј' or 'ϳ' => 'j',
        'к' or 'κ' => 'k',
        'м' or 'μ' => 'm',
        'п' or 'ν' => 'n',
        'о' or 'ο' or '0' => 'o',
        'р' or 'ρ' => 'p',
        'ԛ' => 'q',
        'г' => 'r',
        'ѕ' => 's',
        'т' or 'τ' => 't',
        'ԝ' or 'ω' => 'w',
        'х' or 'χ' => 'x',
        'у' or 'ү' or 'υ' => 'y',
        'ζ' => 'z',
        'з' => '3',
        'б' => '6',
        'ә' => 'ə',
        _ => c,
    };
}
