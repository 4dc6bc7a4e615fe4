using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Game;

/// <summary>Work that falls due with the server clock: move time-outs, bots, tournaments, daily quizzes.</summary>
internal sealed class Housekeeping(Db db, DuelData duels, Bots bots, Tournaments tournaments, DailyQuizzes quizzes, ServerSettings settings)
{
    public void Run(long nowMs, bool ignoreDelay) => db.Transaction(() =>
    {
        ExpireMoves(nowMs);
        bots.Act(nowMs, ignoreDelay);
        tournaments.AcceptBotInvitations();
        tournaments.Progress(nowMs);
        quizzes.EnsureCurrent(nowMs);
    });

    // The player whose move ran out loses; a duel nobody joined ends without a winner.
    private void ExpireMoves(long nowMs)
    {
        foreach (var game in duels.Games("finished = 0 AND updated <= $limit ORDER BY id", ("$limit", nowMs - settings.MoveTimeoutMs)))
        {
            var turn = duels.Turn(game, duels.Levels(game.Id));
            long winner = turn.Move is Move.Answer or Move.Choose && game.User2 is not null ? game.Opponent(turn.Player) ?? 0 : 0;
            duels.Finish(game, winner, nowMs);
        }
    }
}
