using System.Text.Json;
using Server;

namespace Tarvik.Client.Tests.Tournaments;

/// <summary>How tournament times and titles are written, and how a start time is read off the wire.</summary>
public sealed class TournamentTextTests
{
    [Theory]
    [InlineData(0UL, "0:00")]
    [InlineData(9UL, "0:09")]
    [InlineData(60UL, "1:00")]
    [InlineData(599UL, "9:59")]
    [InlineData(3599UL, "59:59")]
    [InlineData(3600UL, "60:00")]
    [InlineData(5400UL, "90:00")]
    public void Start_countdowns_show_whole_minutes_and_two_digit_seconds_never_hours(ulong seconds, string text) =>
        Assert.Equal(text, TournamentFormat.StartTime(seconds));

    [Theory]
    [InlineData("""{"timeout":75}""", 75UL)]
    [InlineData("""{"timeout":"75"}""", 75UL)]
    [InlineData("""{"timeout":-5}""", 0UL)]
    [InlineData("""{"timeout":"-5"}""", 0UL)]
    [InlineData("""{}""", 0UL)]
    public void A_start_time_already_past_reads_as_zero_and_leaves_the_record_readable(string json, ulong seconds) =>
        Assert.Equal(seconds, JsonSerializer.Deserialize(json, WireJson.Default.Tournament)!.timeout);

    [Fact]
    public void A_start_time_that_is_no_number_still_fails_the_record() =>
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize("""{"timeout":"soon"}""", WireJson.Default.Tournament));

    [Theory]
    [InlineData("Кубок весны 2026 года", "КУБОК ВЕСНЫ 2026 ...")]
    [InlineData("Кубок весны 2026 год", "КУБОК ВЕСНЫ 2026 ГОД")]
    // The 17th unit starts a character of two units: the cut falls before it, never inside it.
    [InlineData("Кубок весны 2026😀 и ещё", "КУБОК ВЕСНЫ 2026...")]
    public void A_long_panel_title_is_cut_on_a_character_boundary(string name, string title)
    {
        var cut = HomeRowRecords.TournamentTitle(name);
        Assert.Equal(title, cut);
        Assert.DoesNotContain(cut, char.IsSurrogate);
    }
}
