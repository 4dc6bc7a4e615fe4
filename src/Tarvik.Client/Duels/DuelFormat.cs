using System.Globalization;

/// <summary>How the duel screens write times: a question's seconds and the time left for a move.</summary>
public static class DuelFormat
{
    /// <summary>Minutes, a colon and two-digit seconds (75 → 1:15); nothing below zero is shown.</summary>
    public static string QuestionTime(int seconds)
    {
        var s = Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    /// <summary>Hours, two-digit minutes and two-digit seconds (3725 → 1:02:05); nothing below zero is shown.</summary>
    public static string MoveTime(int seconds)
    {
        var s = Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}");
    }
}
