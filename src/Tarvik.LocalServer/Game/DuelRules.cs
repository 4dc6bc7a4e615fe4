/*
 * Works out whose move it is from the duel row, its rounds and the answer counts, not from a
 * stored turn. Next looks only at the last round: its opener answers first, then the other player,
 * and only then is a new round chosen or the duel over. The caller supplies the rounds in
 * ascending order and the counting function.
 */
namespace Tarvik.LocalServer.Game;

internal sealed record GameRow(
    long Id, string Lang, long User1, long? User2, int Score1, int Score2, long WinUser, bool Finished, bool Random,
    long Created, long Updated, long? TournamentId, int TournamentStep)
{
    public bool Has(long userId) => User1 == userId || User2 == userId;

    /// <summary>
    /// An id other than User1 yields User1, so check Has first; null means nobody has joined yet.
    /// </summary>
    public long? Opponent(long userId) => User1 == userId ? User2 : User1;
}

internal sealed record LevelRow(long Id, long Game, int Level, long Opener, int Category, long Q1, long Q2, long Q3,
    int Hint1, int Hint2, long Created)
{
    public long[] QuestionIds => [Q1, Q2, Q3];
}

internal enum Move { Choose, Answer, WaitForOpponent, Over }

/// <summary>Whose move it is and which one.</summary>
internal readonly record struct Turn(Move Move, long Player);

/// <summary>The duel's turn rules: six rounds of three questions; user1 opens odd rounds, user2 even ones.</summary>
internal static class DuelRules
{
    public const int Rounds = 6;
    public const int QuestionsPerRound = 3;

    // answered(level, player): how many questions the player has answered in that round.
    public static Turn Next(GameRow game, IReadOnlyList<LevelRow> levels, Func<LevelRow, long, int> answered)
    {
        if (game.Finished) return new Turn(Move.Over, 0);
        if (levels.Count == 0) return new Turn(Move.Choose, game.User1);
        var last = levels[^1];
        long opener = last.Level % 2 == 1 ? game.User1 : game.User2 ?? game.User1;
        if (answered(last, opener) < QuestionsPerRound) return new Turn(Move.Answer, opener);
        // The opener can finish a round alone; only then does the duel wait for a second player.
        if (game.User2 is not { } user2) return new Turn(Move.WaitForOpponent, 0);
        long second = opener == game.User1 ? user2 : game.User1;
        if (answered(last, second) < QuestionsPerRound) return new Turn(Move.Answer, second);
        if (last.Level >= Rounds) return new Turn(Move.Over, 0);
        // After round 1, 2 % 2 is 0, so user2 chooses; after round 2, user1 does.
        return new Turn(Move.Choose, (last.Level + 1) % 2 == 1 ? game.User1 : user2);
    }
}
