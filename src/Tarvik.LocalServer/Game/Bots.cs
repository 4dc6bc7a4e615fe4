/*
 * Plays for the bot users. Act joins bots to waiting random duels, then accepts challenges sent to
 * them, then lets PlayTurn make the moves that are due. The last step queries the games afresh, so
 * with ignoreDelay set it also reaches duels started in the same call. Moves go through the same
 * Duels class that serves the players' requests.
 */
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Game;

/// <summary>Bot players: join waiting random duels, accept challenges and play their turns after a delay.</summary>
/// <remarks>Runs before a request is handled and from the background tick, never inside a human's move.</remarks>
internal sealed class Bots(Db db, DuelData data, Duels duels, Challenges challenges, Questions questions, Catalog catalog,
    Scoring scoring, ServerRandom random, ServerSettings settings)
{
    public void Act(long nowMs, bool ignoreDelay)
    {
        // Anything last touched at or before this moment is due: at 100,000 with a delay of 30,000
        // the limit is 70,000. With ignoreDelay nothing is too recent.
        long due = ignoreDelay ? long.MaxValue : nowMs - settings.BotDelayMs;
        var bots = db.Query("SELECT id, skill FROM users WHERE is_bot = 1 ORDER BY id", r => (Id: r.Long("id"), Skill: r.Double("skill")));
        if (bots.Count == 0) return;
        var skills = bots.ToDictionary(b => b.Id, b => b.Skill);

        foreach (var game in data.Games("random = 1 AND user2 IS NULL AND finished = 0 AND updated <= $due ORDER BY id", ("$due", due)))
        {
            // A bot cannot join its own duel or one whose creator and it are blocked. With no
            // candidate left the duel goes on waiting.
            var candidates = bots.Where(b => b.Id != game.User1 && !data.Blocked(b.Id, game.User1)).ToList();
            if (candidates.Count > 0) data.Join(game.Id, candidates[random.Next(candidates.Count)].Id, nowMs);
        }
        foreach (var (id, uid1, uid2) in db.Query("SELECT id, uid1, uid2 FROM requests WHERE at <= $due AND uid2 IN (SELECT id FROM users WHERE is_bot = 1) ORDER BY id",
                     r => (r.Long("id"), r.Long("uid1"), r.Long("uid2")), ("$due", due)))
            challenges.Accept(id, uid1, uid2, nowMs);
        // This also returns games between two humans; PlayTurn leaves those at once, because the
        // player to move has no entry in skills.
        foreach (var game in data.Games("finished = 0 AND updated <= $due ORDER BY id", ("$due", due)))
            PlayTurn(game.Id, skills, nowMs);
    }

    private void PlayTurn(long gameId, Dictionary<long, double> skills, long nowMs)
    {
        // The game is loaded again for each move, since the previous one changed it. The limit of
        // eight keeps one game from holding up the call; a longer run continues in a later Act.
        for (int guard = 0; guard < 8; guard++)
        {
            var game = data.Game(gameId)!;
            var turn = data.Turn(game, data.Levels(game.Id));
            if (turn.Move is Move.Over or Move.WaitForOpponent || !skills.TryGetValue(turn.Player, out var skill)) return;
            try
            {
                if (turn.Move == Move.Choose) Choose(game, turn.Player, nowMs);
                else Answer(game, turn.Player, skill, nowMs);
            }
            catch (Refusal)
            {
                // A refused move ends the turn for this game only; Act goes on with the next one.
                return;
            }
            db.Exec("UPDATE users SET last_activity = $now WHERE id = $u", ("$now", nowMs), ("$u", turn.Player));
        }
    }

    private void Choose(GameRow game, long bot, long nowMs)
    {
        // A tournament duel may use only the categories of its tournament, other duels any
        // category flagged for duels.
        var ids = game.TournamentId is { } t ? duels.TournamentCategoryIds(t) : catalog.Categories().Where(c => c.Duel).Select(c => c.Id).ToList();
        duels.Choose(game, bot, ids[random.Next(ids.Count)], nowMs);
    }

    private void Answer(GameRow game, long bot, double skill, long nowMs)
    {
        var level = data.Levels(game.Id)[^1];
        // The number already answered is the index of the next question: after two answers it is
        // QuestionIds[2].
        var question = questions.Get(level.QuestionIds[data.Answered(level, bot)])!;
        // Correct counts from zero but answers are sent from one. For Correct = 2 the right number
        // is 3, and a miss picks one of 1, 2 and 4.
        int right = question.Correct + 1;
        int num = random.NextDouble() < skill ? right : new[] { 1, 2, 3, 4 }.Where(n => n != right).ElementAt(random.Next(3));
        duels.Answer(game, bot, num, nowMs);
        scoring.Award(bot, nowMs);
    }
}
