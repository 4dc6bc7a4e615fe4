/*
 * Feeds hand-built games straight into the overview and reads back its texts, play button and
 * answer marks, so no duel has to be played to reach a state. Duel builds the game from the
 * signed-in player's point of view and Answers fills in the replies of round 1. The tests share
 * one server through the class fixture, but each starts its own driver.
 */
using Server;
using Tarvik.Client.Tests.Scene;

namespace Tarvik.Client.Tests.Duel;

/// <summary>The overview's turn texts and answer marks for the states a duel goes through.</summary>
public sealed class OverviewTableTests(SharedServer server) : IClassFixture<SharedServer>
{
    /// <summary>
    /// Must differ from the signed-in player's id, or the overview could not tell the two sides
    /// apart.
    /// </summary>
    private const ulong Rival = 999_999;

    // me: 1 the creator, 2 the opponent; rival: whether an opponent has joined; mine/theirs: answers in round 1 (-1 no round).
    [Theory]
    [InlineData(1, false, -1, 0, "your_step", "play_big", true)]
    [InlineData(1, false, 3, 0, "wait_player", "waiting", false)]
    [InlineData(1, true, 1, 0, "your_step", "play_big", true)]
    [InlineData(1, true, 3, 0, "opponent_step", "waiting", false)]
    [InlineData(2, true, 0, 3, "your_step", "play_big", true)]
    [InlineData(2, true, 3, 3, "your_step", "play_big", true)]
    public async Task The_turn_text_and_play_button_follow_whose_move_it_is(int me, bool rival, int mine, int theirs,
        string step, string play, bool playable)
    {
        await using var duel = await DuelDriver.StartAsync(server);
        duel.Overview.SetGame(Duel(duel.Player.user!, me, rival, mine, theirs, right: true));

        Assert.Equal(duel.Text(step).ToUpperInvariant(), duel.Overview.timerStep.Value);
        Assert.Equal(duel.Text(play).ToUpperInvariant(), duel.Overview.playButtonText.Value);
        Assert.Equal(playable, duel.Overview.playButton.Interactable);
    }

    // Marks per question of round 1: G gray (not answered), R right, W wrong.
    [Theory]
    [InlineData(0, true, "GGG")]
    [InlineData(1, true, "RGG")]
    [InlineData(2, false, "WWG")]
    [InlineData(3, true, "RRR")]
    public async Task The_answer_marks_show_right_wrong_and_not_answered(int answered, bool right, string marks)
    {
        await using var duel = await DuelDriver.StartAsync(server);
        duel.Overview.SetGame(Duel(duel.Player.user!, 1, true, answered, 0, right));
        var overview = duel.Overview;
        // Pictures are compared by instance, not by content; whatever is neither the right nor the
        // wrong style, null included, counts as G.
        string Of(Tarvik.Engine.Picture? p) => ReferenceEquals(p, overview.correctStyle) ? "R" : ReferenceEquals(p, overview.incorrectStyle) ? "W" : "G";

        Assert.Equal(marks, string.Concat(overview.rounds[0].user1Steps.Select(m => Of(m.Picture))));
        // The rival is given 0 answers in each case, so a mark on this side would mean the two
        // players were mixed up.
        Assert.Equal("GGG", string.Concat(overview.rounds[0].user2Steps.Select(m => Of(m.Picture))));
        Assert.All(overview.rounds.Skip(1), row => Assert.Equal(duel.Text("choose_cat"), row.category.Value));
    }

    /// <summary>
    /// Builds an unfinished game with at most one round. The player sits in user1 when me is 1 and
    /// in user2 otherwise; user2 stays null when the player created the duel and nobody has joined.
    /// </summary>
    private static global::Server.Game Duel(User player, int me, bool rival, int mine, int theirs, bool right)
    {
        var self = new User { id = player.id, login = player.login };
        var other = new User { id = Rival, login = "rival" };
        var game = new global::Server.Game
        {
            id = 1,
            user1 = me == 1 ? self : other,
            user2 = me == 1 ? (rival ? other : null) : self,
            timeoutLeft = 3600,
        };
        // A negative count means no category was chosen yet, so the game is returned with its
        // levels unset.
        if (mine < 0) return game;
        var level = new GameLevel
        {
            level = 1,
            category = "Математика",
            question1 = new GameQuestion { id = 11 },
            question2 = new GameQuestion { id = 12 },
            question3 = new GameQuestion { id = 13 },
        };
        // answers1 belongs to user1, so the counts swap with the seat: me 2, mine 0, theirs 3
        // gives (3, 0).
        var (firstCount, secondCount) = me == 1 ? (mine, theirs) : (theirs, mine);
        level.answers1 = Answers(firstCount, right);
        level.answers2 = Answers(secondCount, right);
        game.levels = [level];
        return game;
    }

    /// <summary>
    /// Keys are question ids as text and start at 11 to match the questions above: a count of 2
    /// gives "11" and "12", and 0 gives an empty dictionary.
    /// </summary>
    private static Dictionary<string, GameUserAnswer> Answers(int count, bool right) =>
        Enumerable.Range(11, count).ToDictionary(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture), _ => new GameUserAnswer { isCorrect = right });
}
