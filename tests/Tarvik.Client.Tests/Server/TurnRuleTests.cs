/*
 * Checks how a duel record derives whose move it is, the next question, the current round, the
 * other player and the final result. Duel builds a record whose earlier rounds are complete, so a
 * test row only describes the last round. Where the answer depends on who is asking, the test
 * turns a Me value into an id with IdOf and stores it in G.userLocal after creating the
 * ClientHarness. Expected texts are given as keys and looked up through ClientHarness.Text.
 */
using Server;
using DuelRecord = Server.Game;
using Tarvik.Client.Tests.Fakes;

namespace Tarvik.Client.Tests.Server;

public sealed class TurnRuleTests
{
    // Two ids that a double cannot tell apart: the rules must compare full 64-bit values.
    private const ulong CreatorId = 9_007_199_254_740_993;
    /// <summary>
    /// This is 2^53. The creator's id is one higher and would round to this value in a double,
    /// making both players look like the same person.
    /// </summary>
    private const ulong OpponentId = 9_007_199_254_740_992;
    private const ulong StrangerId = 42;

    /// <summary>
    /// Stranger is a user who is neither player, which shows what the rules fall back to.
    /// </summary>
    public enum Me { Creator, Opponent, Stranger }

    private static ulong IdOf(Me me) => me switch { Me.Creator => CreatorId, Me.Opponent => OpponentId, _ => StrangerId };

    /// <summary>
    /// A count of -1 gives no map and 0 an empty one, two cases the rules must treat alike.
    /// Otherwise the keys run from "1" to the count, with matching question ids.
    /// </summary>
    private static Dictionary<string, GameUserAnswer>? Answers(int count) =>
        count < 0 ? null : Enumerable.Range(1, count).ToDictionary(i => i.ToString(), i => new GameUserAnswer { questionID = (ulong)i });

    /// <summary>A duel whose earlier rounds are complete and whose last round has c1 and c2 answers (-1: no map).</summary>
    private static DuelRecord Duel(int rounds, int c1, int c2, bool opponent)
    {
        var levels = new List<GameLevel>();
        for (var i = 1; i <= rounds; i++)
        {
            // Three answers complete a round for one player, so only the last round can be open.
            var last = i == rounds;
            levels.Add(new GameLevel
            {
                level = i,
                categoryID = i * 10,
                category = "cat" + i,
                question1 = new GameQuestion { id = 1 },
                question2 = new GameQuestion { id = 2 },
                question3 = new GameQuestion { id = 3 },
                answers1 = Answers(last ? c1 : 3),
                answers2 = Answers(last ? c2 : 3),
            });
        }
        // With rounds at -1 the loop adds nothing and levels stays null, while 0 gives an empty
        // list.
        return new DuelRecord
        {
            levels = rounds < 0 ? null : levels,
            user1 = new User { id = CreatorId, login = "creator", avatar = 4 },
            user2 = opponent ? new User { id = OpponentId, login = "opponent", avatar = 7 } : null,
            score1 = 3,
            score2 = 2,
        };
    }

    // rounds (-1: no list), c1, c2 (-1: no map), opponent joined, who I am, GetCurrentStep key, GetStep key
    public static TheoryData<int, int, int, bool, Me, string, string> Steps => new()
    {
        { -1, 0, 0, false, Me.Creator, "choose_cat", "choose_cat" },
        { 0, 0, 0, false, Me.Creator, "choose_cat", "choose_cat" },
        { 0, 0, 0, true, Me.Opponent, "wait_player", "opponent_step" },
        { 0, 0, 0, true, Me.Creator, "choose_cat", "choose_cat" },
        { 0, 0, 0, true, Me.Stranger, "wait_player", "choose_cat" },
        { 1, -1, -1, false, Me.Creator, "your_step", "your_step" },
        { 1, 2, -1, false, Me.Creator, "your_step", "your_step" },
        { 1, 3, -1, false, Me.Creator, "wait_player", "opponent_step" },
        { 1, 3, 1, true, Me.Creator, "wait_player", "opponent_step" },
        { 1, 3, 1, true, Me.Opponent, "your_step", "your_step" },
        { 1, 2, 0, true, Me.Opponent, "wait_player", "opponent_step" },
        { 1, 3, 3, true, Me.Opponent, "choose_cat", "choose_cat" },
        { 1, 3, 3, true, Me.Creator, "wait_player", "opponent_step" },
        { 1, -1, -1, true, Me.Creator, "your_step", "your_step" },
        { 3, 2, 0, true, Me.Stranger, "your_step", "your_step" },
        { 2, 0, 0, true, Me.Opponent, "your_step", "your_step" },
        { 2, 0, 0, true, Me.Creator, "wait_player", "opponent_step" },
        { 2, 0, 3, true, Me.Creator, "your_step", "your_step" },
        { 2, 0, 3, true, Me.Opponent, "wait_player", "opponent_step" },
        { 2, -1, 3, true, Me.Creator, "your_step", "your_step" },
        { 4, 3, 3, true, Me.Creator, "choose_cat", "choose_cat" },
        { 6, 3, 3, true, Me.Creator, "choose_cat", "choose_cat" },
        { 6, 3, 3, true, Me.Opponent, "wait_player", "opponent_step" },
        { 7, 3, 3, true, Me.Creator, "choose_cat", "choose_cat" },
        { 7, 3, 3, true, Me.Opponent, "wait_player", "opponent_step" },
    };

    /// <summary>
    /// The creator opens odd rounds and the opponent even ones; the second player waits until the
    /// first has three answers. In round 1 with counts 2 and 0 the opponent waits, and with 3 and 1
    /// it is the opponent's move. When both have three, the one who opens the next round chooses
    /// its category: the opponent after round 1, the creator after round 4. After 7 rounds the rows
    /// still expect the creator to choose.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Whose_move_it_is_follows_from_the_record(int rounds, int c1, int c2, bool opponent, Me me, string current, string step)
    {
        _ = new ClientHarness();
        G.userLocal = new UserLocal { id = IdOf(me) };
        var duel = Duel(rounds, c1, c2, opponent);

        // The two methods agree when it is my move. Otherwise the first says "wait_player" and the
        // second "opponent_step", except for a stranger in a duel without rounds, whom GetStep
        // tells to choose.
        Assert.Equal(ClientHarness.Text(current), duel.GetCurrentStep());
        Assert.Equal(ClientHarness.Text(step), duel.GetStep());
    }

    [Theory]
    [InlineData(Me.Creator, true, "you_win")]
    [InlineData(Me.Opponent, true, "you_lose")]
    [InlineData(Me.Stranger, false, "you_lose")]
    [InlineData(null, true, "you_draw")]
    [InlineData(null, false, "you_lose")]
    public void A_finished_duel_is_a_win_a_loss_or_a_draw(Me? winner, bool opponent, string key)
    {
        _ = new ClientHarness();
        G.userLocal = new UserLocal { id = CreatorId };
        var duel = Duel(6, 3, 3, opponent);
        // No winner is stored as id 0, which reads as a draw if an opponent joined and as a loss
        // if not.
        duel.winUser = winner is { } w ? IdOf(w) : 0;

        Assert.Equal(ClientHarness.Text(key), duel.GetFinishStatus());
    }

    /// <summary>
    /// My own answer count selects the question: one answer leads to question 2, and three wrap
    /// round to question 1. A missing map counts as zero answers, and the stranger gets question 1
    /// although both players have two.
    /// </summary>
    [Theory]
    [InlineData(Me.Creator, 0, -1, 1UL)]
    [InlineData(Me.Creator, 1, 0, 2UL)]
    [InlineData(Me.Creator, 2, 0, 3UL)]
    [InlineData(Me.Creator, 3, 0, 1UL)]
    [InlineData(Me.Opponent, 3, 2, 3UL)]
    [InlineData(Me.Opponent, 3, -1, 1UL)]
    [InlineData(Me.Stranger, 2, 2, 1UL)]
    public void The_next_question_follows_my_answers_in_the_current_round(Me me, int c1, int c2, ulong question)
    {
        _ = new ClientHarness();
        G.userLocal = new UserLocal { id = IdOf(me) };

        Assert.Equal(question, Duel(2, c1, c2, opponent: true).GetCurrentQuestion()!.id);
    }

    [Fact]
    public void A_duel_without_rounds_offers_an_empty_round_that_is_not_added()
    {
        _ = new ClientHarness();
        G.userLocal = new UserLocal { id = CreatorId };
        var duel = Duel(0, 0, 0, opponent: false);

        Assert.Null(duel.GetCurrentQuestion());
        Assert.Equal(0, duel.GetCurrentLevel().level);
        // Checked after GetCurrentLevel, because reading the current round must not add the
        // placeholder to the record.
        Assert.Empty(duel.levels!);
        Assert.Equal((0, ""), (duel.GetCurrentCategoryID(), duel.GetCurrentCategoryName()));
        // The placeholder has level 0, but the player is shown round 1.
        Assert.Equal("1 " + ClientHarness.Text("raund"), duel.GetCurrentRound());
    }

    /// <summary>
    /// Everything comes from the last of the four rounds, whose category id is 4 * 10 = 40. No
    /// local user is set here, since none of these values depends on who is asking.
    /// </summary>
    [Fact]
    public void The_current_round_gives_its_number_and_category()
    {
        _ = new ClientHarness();
        var duel = Duel(4, 0, 0, opponent: true);

        Assert.Equal("4 " + ClientHarness.Text("raund"), duel.GetCurrentRound());
        Assert.Equal((40, "cat4", 4), (duel.GetCurrentCategoryID(), duel.GetCurrentCategoryName(), duel.GetCurrentLevel().level));
        Assert.Equal("3-2", duel.GetScores());
    }

    /// <summary>
    /// A null name stands for the waiting text, shown with picture "0" until an opponent joins. A
    /// stranger sees the creator, just as the opponent does.
    /// </summary>
    [Theory]
    [InlineData(Me.Creator, true, "opponent", "7")]
    [InlineData(Me.Creator, false, null, "0")]
    [InlineData(Me.Opponent, true, "creator", "4")]
    [InlineData(Me.Stranger, true, "creator", "4")]
    public void The_opponent_is_the_other_player(Me me, bool opponent, string? name, string pic)
    {
        _ = new ClientHarness();
        G.userLocal = new UserLocal { id = IdOf(me) };
        var duel = Duel(1, 0, 0, opponent);

        Assert.Equal(name ?? ClientHarness.Text("wait_player"), duel.GetOtherUserName());
        Assert.Equal(pic, duel.GetOtherUserPic());
    }
}
