/*
 * Pins the two texts an exam result is built from: the time taken, which needs a launched game's
 * Main, and the coloured right-answer count, checked beside the share of right answers.
 */
using Tarvik.Client.Tests.Scene;

namespace Tarvik.Client.Tests.Exams;

public sealed class ExamResultTextTests
{
    /// <summary>
    /// 3723 is 3600 + 2 × 60 + 3. Hours don't roll over into days at 24, and a negative time reads
    /// as zero.
    /// </summary>
    [Theory]
    [InlineData(3723, "1 ч 2 мин 3 с")]
    [InlineData(25 * 3600 + 5, "25 ч 0 мин 5 с")]
    [InlineData(0, "0 ч 0 мин 0 с")]
    [InlineData(-5, "0 ч 0 мин 0 с")]
    public async Task Time_taken_counts_every_hour(int seconds, string shown)
    {
        await using var game = await GameHarness.StartAsync();
        game.Launch();
        var text = ExamResultTexts.Duration(game.Main, TimeSpan.FromSeconds(seconds));
        Assert.True(shown == text, text);
    }

    /// <summary>
    /// Zero of zero must give a share of 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(65, 100, 0.65f, "<color=#33C9A5FF>65</color>/100")]
    [InlineData(0, 0, 0f, "<color=#33C9A5FF>0</color>/0")]
    [InlineData(10, 10, 1f, "<color=#33C9A5FF>10</color>/10")]
    public void Right_counts_and_their_share(int right, int total, float share, string markup)
    {
        Assert.Equal(share, Tools.Progress.Share(right, total), 3);
        Assert.Equal(markup, ExamResultTexts.RightCount(right, total, Tarvik.Scene.Theme.RightCount));
    }
}
