using System.Globalization;

/// <summary>The cup tiers of a period, from the thresholds that the server publishes in its settings.</summary>
public static class CupThresholds
{
    public const int None = 0;

    private static readonly string[] Suffixes = ["_week", "_month", "_year"];

    /// <summary>The threshold of one cup ("gold", "silver", "bronze") in a period; 0 when missing or unreadable.</summary>
    public static int Of(string cup, int period)
    {
        if ((uint)period >= (uint)Suffixes.Length) return 0;
        var key = cup + "_cup_scores" + Suffixes[period];
        return G.loginData?.settings?.TryGetValue(key, out var text) == true
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>The tier of a score: a <see cref="Rating.CupKinds"/> as a number, or <see cref="None"/>.</summary>
    public static int TierOf(int score, int gold, int silver, int bronze) =>
        (int)(score >= gold ? Rating.CupKinds.Gold : score >= silver ? Rating.CupKinds.Silver : score >= bronze ? Rating.CupKinds.Bronze : None);
}
