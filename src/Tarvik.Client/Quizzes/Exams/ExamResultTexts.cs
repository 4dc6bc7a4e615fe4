using System.Globalization;
using Tarvik.Engine;

/// <summary>The texts of the practice results: right answers over questions, and the time taken.</summary>
public static class ExamResultTexts
{
    /// <summary>The right count in <paramref name="rightColor"/>, then a slash and the total in the text's own colour.</summary>
    public static string RightCount(int right, int total, Color rightColor) =>
        "<color=" + rightColor.ToHex() + ">" + right.ToString(CultureInfo.InvariantCulture) + "</color>/" + total.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hours (all of them, past a day too), minutes and seconds of the time taken.</summary>
    public static string Duration(Main main, TimeSpan taken)
    {
        if (taken < TimeSpan.Zero) taken = TimeSpan.Zero;
        return main.GetString("hours_minutes_seconds", (int)taken.TotalHours, taken.Minutes, taken.Seconds);
    }
}
