/*
 * Tests a dictionary that keeps a list of pairs beside a lookup index, and the DateTime extensions
 * for the bounds of weeks, months and years. Maps are built by Authored, which fills the list and
 * then calls OnAfterDeserialize, as a loaded map would be. Dates are parsed with the invariant
 * culture, so the culture set by the week test affects only the result under test.
 */
using System.Globalization;
using Tools;

namespace Tarvik.Client.Tests.Shell;

public sealed class HelperTests
{
    /// <summary>
    /// Writes straight into the list and so can hold repeated keys, which Add would refuse. The
    /// callback has to come last, because it builds the index from the pairs already there.
    /// </summary>
    private static SerializableDictionary<int, string> Authored(params (int key, string value)[] pairs)
    {
        var map = new SerializableDictionary<int, string>();
        foreach (var (key, value) in pairs) map.list.Add(new(key, value));
        map.OnAfterDeserialize();
        return map;
    }

    /// <summary>
    /// With (3, A), (0, B), (3, C) the count is the list's length, 3, while the later pair wins the
    /// lookup of key 3 and gives C.
    /// </summary>
    [Fact]
    public void A_repeated_key_is_found_at_its_last_place_and_counted_twice()
    {
        var map = Authored((3, "A"), (0, "B"), (3, "C"));
        Assert.Equal(3, map.Count);
        Assert.Equal("C", map[3]);
        Assert.True(map.ContainsKey(0));
        Assert.False(map.ContainsKey(5));
        Assert.Throws<KeyNotFoundException>(() => map[5]);
    }

    [Fact]
    public void A_reload_rebuilds_the_index_from_the_loaded_pairs()
    {
        var map = Authored((1, "one"));
        Assert.Equal("one", map[1]);
        // The list is replaced as a whole, so the callback must also drop the stale key 1, not
        // just add key 2.
        map.list = [new(2, "two")];
        map.OnAfterDeserialize();
        Assert.False(map.ContainsKey(1));
        Assert.Equal("two", map[2]);
    }

    [Fact]
    public void The_map_operations_keep_the_list_and_the_index_together()
    {
        var map = Authored((1, "a"), (2, "b"), (3, "c"));
        var e = Assert.Throws<ArgumentException>(() => map.Add(2, "x"));
        Assert.Equal("An element with the same key already exists in the dictionary.", e.Message);

        // Removing the first pair moves the others up one place. Key 3 goes from place 2 to place
        // 1 and must still give "c".
        Assert.True(map.Remove(1));
        Assert.False(map.Remove(1));
        Assert.Equal("c", map[3]);
        // Setting a known key replaces the value in its place; an unknown key goes to the end,
        // which gives the order 2, 3, 4.
        map[3] = "C";
        map[4] = "d";
        Assert.Equal([2, 3, 4], map.Keys);
        Assert.Equal(["b", "C", "d"], map.Values);
        // Only the key is compared: the stored value is "b", yet the pair counts as contained.
        var hasKeyOfPair = map.Contains(new(2, "other value"));
        Assert.True(hasKeyOfPair);
        Assert.False(map.TryGetValue(9, out var missing));
        Assert.Null(missing);

        var copy = new KeyValuePair<int, string>[4];
        map.CopyTo(copy, 1);
        Assert.Equal(new KeyValuePair<int, string>(2, "b"), copy[1]);
        // Three pairs fit a four-place array from place 1, but from place 2 there is room for only
        // two.
        Assert.Throws<ArgumentException>(() => map.CopyTo(copy, 2));
        map.Clear();
        Assert.Empty(map);
        Assert.False(map.ContainsKey(2));
    }

    /// <summary>
    /// 7 January 2024 is a Sunday. Where weeks start on Monday it closes the week of the 1st; in
    /// the last two rows weeks start on Sunday, so it opens a new one.
    /// </summary>
    public static TheoryData<string, string, string> WeekStarts => new()
    {
        // culture, date, first day of its week
        { "ru-RU", "2024-01-07 23:59", "2024-01-01" },
        { "ru-RU", "2024-01-08 00:00", "2024-01-08" },
        { "ru-RU", "2024-01-06 12:00", "2024-01-01" },
        { "", "2024-01-07 08:00", "2024-01-07" },
        { "", "2024-01-06 08:00", "2023-12-31" },
    };

    [Theory]
    [MemberData(nameof(WeekStarts))]
    public void The_week_starts_on_the_current_cultures_first_day(string culture, string date, string first)
    {
        // The culture outlives the test on its thread, so it is put back even when an assertion
        // fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var dt = Parse(date);
            Assert.Equal(Parse(first), dt.FirstDayOfWeek());
            Assert.Equal(Parse(first).AddDays(6), dt.LastDayOfWeek());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The rows cover a leap February, a common one, a December whose next month falls in the next
    /// year, and the last day of a 30-day month.
    /// </summary>
    [Theory]
    [InlineData("2024-02-10 15:30", "2024-02-01", "2024-02-29", "2024-03-01", "2024-01-01", "2024-12-31")]
    [InlineData("2023-02-28 23:59", "2023-02-01", "2023-02-28", "2023-03-01", "2023-01-01", "2023-12-31")]
    [InlineData("2023-12-15 09:00", "2023-12-01", "2023-12-31", "2024-01-01", "2023-01-01", "2023-12-31")]
    [InlineData("2024-04-30 00:00", "2024-04-01", "2024-04-30", "2024-05-01", "2024-01-01", "2024-12-31")]
    public void Month_and_year_bounds_are_at_midnight(string date, string firstOfMonth, string lastOfMonth, string nextMonth,
        string firstOfYear, string lastOfYear)
    {
        var dt = Parse(date);
        Assert.Equal(Parse(firstOfMonth), dt.FirstDayOfMonth());
        Assert.Equal(Parse(lastOfMonth), dt.LastDayOfMonth());
        Assert.Equal(Parse(nextMonth), dt.FirstDayOfNextMonth());
        Assert.Equal(Parse(firstOfYear), dt.FirstDayOfYear());
        Assert.Equal(Parse(lastOfYear), dt.LastDayOfYear());
    }

    private static DateTime Parse(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
}
