/*
 * Pins the countdown texts of DuelFormat and the outcome rule of GameFinish.ResultOf as tables,
 * with no scene or server. The result test sets the static G.userLocal before its call, because
 * ResultOf judges the game from that player's side.
 */
using Server;

namespace Tarvik.Client.Tests.Duel;

/// <summary>The duel screens' formats and results, as tables.</summary>
public sealed class DuelTextTests
{
    [Theory]
    [InlineData(75, "1:15")]
    [InlineData(30, "0:30")]
    [InlineData(5, "0:05")]
    [InlineData(0, "0:00")]
    [InlineData(-3, "0:00")]
    public void Question_countdown_shows_minutes_and_two_digit_seconds(int seconds, string shown) =>
        Assert.Equal(shown, DuelFormat.QuestionTime(seconds));

    /// <summary>
    /// Hours are not carried into days, so 86400 seconds stay 24:00:00, and negative time is held
    /// at zero. 3725 is 3600 + 2 × 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(3725, "1:02:05")]
    [InlineData(59, "0:00:59")]
    [InlineData(86400, "24:00:00")]
    [InlineData(0, "0:00:00")]
    [InlineData(-10, "0:00:00")]
    public void Move_countdown_shows_hours_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, DuelFormat.MoveTime(seconds));

    /// <summary>
    /// The ids are the local player, the first user, the second user and the winner. Winner 0 means
    /// a draw; second 0 means that nobody has joined, and even then a winner id decides the
    /// outcome.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 1, GameFinish.Outcome.Win)]
    [InlineData(1, 1, 2, 2, GameFinish.Outcome.Loss)]
    [InlineData(1, 1, 2, 0, GameFinish.Outcome.Draw)]
    [InlineData(2, 1, 2, 2, GameFinish.Outcome.Win)]
    [InlineData(2, 1, 2, 1, GameFinish.Outcome.Loss)]
    [InlineData(2, 1, 2, 0, GameFinish.Outcome.Draw)]
    [InlineData(1, 1, 0, 0, GameFinish.Outcome.Draw)]
    [InlineData(1, 1, 0, 1, GameFinish.Outcome.Win)]
    public void Result_is_seen_from_the_local_player(ulong me, ulong first, ulong second, ulong winner, GameFinish.Outcome expected)
    {
        G.userLocal = new UserLocal { id = me };
        var game = new global::Server.Game
        {
            user1 = new User { id = first },
            user2 = second == 0 ? null : new User { id = second },
            winUser = winner,
            finished = true,
        };
        Assert.Equal(expected, GameFinish.ResultOf(game));
    }
}
