namespace Tarvik.LocalServer.Game;

/// <summary>
/// How long a player may take over a duel question. The clock of a question starts when the server hands it
/// over as the player's next one: with the reply to the previous answer of the round, or for the first
/// question of a round the player opened, with the reply to the category choice. It allows the question's
/// seconds, the extra time a rewarded video buys and a grace for the video, the dialog before it and the
/// network; an answer after that counts as the time-out answer.
/// </summary>
/// <remarks>
/// The first question of a round the opponent opened has no such moment (the round reaches the player in the
/// games list, long before they start it), so it keeps only the move's time-out.
/// </remarks>
internal sealed class QuestionClock(DuelData data, Questions questions)
{
    public const int ExtraSeconds = 30;
    public const int GraceSeconds = 45;

    public bool IsLate(GameRow game, long userId, long nowMs)
    {
        var levels = data.Levels(game.Id);
        if (levels.Count == 0) return false;
        var level = levels[^1];
        var mine = data.Answers(level.Id).Where(a => a.UserId == userId).ToList();
        if (mine.Count >= DuelRules.QuestionsPerRound) return false;
        long? handedOver = mine.Count > 0 ? mine[^1].At : level.Opener == userId ? level.Created : null;
        if (handedOver is not { } start || questions.Get(level.QuestionIds[mine.Count]) is not { } question) return false;
        return nowMs > start + (question.Tm + ExtraSeconds + GraceSeconds) * 1000L;
    }
}
