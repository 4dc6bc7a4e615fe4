using System.Globalization;

namespace Tools;

/// <summary>
/// First and last days of a date's week, month and year, at 00:00. The week begins on the day that the
/// thread's current culture names, not by the interface language.
/// </summary>
public static class DateTimeExtensions
{
    public static DateTime FirstDayOfWeek(this DateTime dt)
    {
        var first = CultureInfo.CurrentCulture.DateTimeFormat.FirstDayOfWeek;
        var diff = dt.DayOfWeek - first;
        if (diff < 0) diff += 7;
        return dt.AddDays(-diff).Date;
    }

    /// <summary>00:00 of the week's seventh day, not its end.</summary>
    public static DateTime LastDayOfWeek(this DateTime dt) => dt.FirstDayOfWeek().AddDays(6);

    public static DateTime FirstDayOfMonth(this DateTime dt) => new(dt.Year, dt.Month, 1, 0, 0, 0, dt.Kind);

    /// <summary>00:00 of the month's last day.</summary>
    public static DateTime LastDayOfMonth(this DateTime dt) => dt.FirstDayOfMonth().AddMonths(1).AddDays(-1);

    public static DateTime FirstDayOfNextMonth(this DateTime dt) => dt.FirstDayOfMonth().AddMonths(1);

    public static DateTime FirstDayOfYear(this DateTime dt) => new(dt.Year, 1, 1, 0, 0, 0, dt.Kind);

    public static DateTime LastDayOfYear(this DateTime dt) => new(dt.Year, 12, 31, 0, 0, 0, dt.Kind);
}
