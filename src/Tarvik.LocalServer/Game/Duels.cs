/*
 * Runs duels from matchmaking to the final result. Calls on a running duel load it through MyGame,
 * which turns away outsiders and finished duels, and moves then check the turn before writing.
 * Choose and the Answer that takes a GameRow hold the rules of a move and know nothing of
 * requests; the ApiCall methods around them add offers, awards and the reply. An offer has to come
 * first: Categories or TournamentCategories stores one, and ChooseCategory checks it and uses it
 * up. GameRow is a snapshot, so state is read again after a write.
 */
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>The duel operations, enforcing the turn rules for humans and bots alike.</summary>
internal sealed class Duels(Db db, DuelData data, DuelRecords records, Questions questions, Catalog catalog,
    UserRecords users, Scoring scoring, ServerRandom random, CategoryOffers offers)
{
    public const int OfferedCategories = 3;

    /// <summary>The answer number of a question whose time ran out.</summary>
    public const int TimeoutAnswerNum = 5;

    public JsonNode New(ApiCall call)
    {
        var me = call.UserId;
        // A repeated request (a lost reply, replayed by the HTTP stack or re-tapped) gets the caller's own
        // duel that still waits for an opponent, not a second one.
        var mine = data.Games("random = 1 AND user2 IS NULL AND finished = 0 AND tournament_id IS NULL AND user1 = $me ORDER BY created, id",
            ("$me", me)).FirstOrDefault();
        if (mine is not null) return records.Game(mine.Id, me, call.NowMs);
        // Takes the oldest waiting duel, passing over those where Blocked holds for its owner and
        // the caller.
        var waiting = data.Games("random = 1 AND user2 IS NULL AND finished = 0 AND tournament_id IS NULL AND user1 <> $me ORDER BY created, id",
            ("$me", me)).FirstOrDefault(g => !data.Blocked(g.User1, me));
        if (waiting is not null)
        {
            data.Join(waiting.Id, me, call.NowMs);
            return records.Game(waiting.Id, me, call.NowMs);
        }
        var lang = db.Text("SELECT lang FROM users WHERE id = $u", ("$u", me)) ?? "ru";
        return records.Game(data.Create(lang, me, null, random: true, call.NowMs), me, call.NowMs);
    }

    public JsonNode Categories(ApiCall call)
    {
        var lang = db.Text("SELECT lang FROM users WHERE id = $u", ("$u", call.UserId)) ?? "ru";
        var duel = catalog.Categories().Where(c => c.Duel).ToList();
        var offered = random.Pick(duel, OfferedCategories);
        // Scope 0 stands for duels outside a tournament; tournament offers use the tournament's
        // id, and ChooseCategory looks them up by the same rule.
        offers.Offer(call.UserId, scope: 0, offered.Select(c => c.Id));
        return WireFormat.Array(offered.Select(c => catalog.CategoryRecord(c, lang)));
    }

    public JsonNode TournamentCategories(ApiCall call)
    {
        var tournament = call.Fields.Id("id");
        var lang = db.Text("SELECT lang FROM users WHERE id = $u", ("$u", call.UserId)) ?? "ru";
        var ids = TournamentCategoryIds(tournament);
        if (ids.Count == 0) throw new Refusal(ErrorKeys.TournamentNotFound);
        // OfType drops the nulls left by ids the catalog cannot find, so fewer than three may be
        // offered.
        var offered = random.Pick(ids.Select(id => catalog.Category(id)).OfType<CategoryRow>().ToList(), OfferedCategories);
        offers.Offer(call.UserId, tournament, offered.Select(c => c.Id));
        return WireFormat.Array(offered.Select(c => catalog.CategoryRecord(c, lang)));
    }

    public JsonNode ChooseCategory(ApiCall call)
    {
        var game = MyGame(call.Fields.Id("id"), call.UserId);
        Choose(game, call.UserId, call.Fields.Int("cid"), call.NowMs, fromOffer: true);
        // Only after Choose succeeds: a refusal throws before this line, so the player can still
        // pick from the same offer.
        offers.UseUp(call.UserId, game.TournamentId ?? 0);
        return records.Game(game.Id, call.UserId, call.NowMs);
    }

    public JsonNode Answer(ApiCall call)
    {
        var game = MyGame(call.Fields.Id("id"), call.UserId);
        var num = call.Fields.Int("num");
        if (num is < 1 or > TimeoutAnswerNum) throw new Refusal(ErrorKeys.BadRequest);
        // No clock of its own judges the answer: the question's countdown pauses under the popups the player
        // may open, which the server cannot see. Only the move's time-out ends a duel left waiting.
        var (answer, roundPerfect) = Answer(game, call.UserId, num, call.NowMs);
        // Follows the stored answer, whose result tells whether the round was perfect, and
        // precedes the user record, which must know the new achievement.
        var achievement = scoring.Award(call.UserId, call.NowMs, roundPerfect);
        return new JsonObject
        {
            ["game"] = records.Game(game.Id, call.UserId, call.NowMs),
            ["answer"] = records.Answer(answer, hideKey: false),
            // The reply that awards an achievement leaves it out of the record, so the client shows its popup once.
            ["user"] = users.Own(call.UserId, call.NowMs, hiddenAchievement: achievement),
            ["earn_scores"] = answer.Scores,
            ["achievement"] = achievement,
        };
    }

    public JsonNode UseHint(ApiCall call)
    {
        var game = MyGame(call.Fields.Id("id"), call.UserId);
        var levels = data.Levels(game.Id);
        var turn = data.Turn(game, levels);
        if (turn.Move != Move.Answer || turn.Player != call.UserId) throw new Refusal(ErrorKeys.NotYourTurn);
        var level = levels[^1];
        // The count of answers given is the index of the next question: after one answer,
        // QuestionIds[1]. The turn check above keeps it below three.
        var question = questions.Get(level.QuestionIds[data.Answered(level, call.UserId)])!;
        // A hint already taken for this question is repeated from storage before the remaining
        // hints are checked, so a resent request costs nothing and works with none left.
        if (data.HintHides(level.Id, call.UserId, question.Id) is { } stored)
            return new JsonObject { ["hides"] = WireFormat.Array(stored.Split(',').Select(p => (JsonNode)int.Parse(p, System.Globalization.CultureInfo.InvariantCulture))) };
        bool isUser1 = game.User1 == call.UserId;
        if ((isUser1 ? level.Hint1 : level.Hint2) <= 0) throw new Refusal(ErrorKeys.NoHintsLeft);
        // Positions count from 0, unlike answer numbers. With four answers and Correct 1, two are
        // drawn from 0, 2 and 3, say 0 and 3, and stored as "0,3"; the right answer and one wrong
        // one stay.
        var hides = random.Pick(Enumerable.Range(0, question.Answers.Length).Where(i => i != question.Correct).ToList(), 2).Order().ToList();
        data.UseHint(level, isUser1, call.UserId, question.Id, string.Join(',', hides));
        return new JsonObject { ["hides"] = WireFormat.Array(hides.Select(h => (JsonNode)h)) };
    }

    public JsonNode Surrender(ApiCall call)
    {
        var game = MyGame(call.Fields.Id("id"), call.UserId);
        // Without an opponent the winner is 0, meaning nobody.
        data.Finish(game, game.Opponent(call.UserId) ?? 0, call.NowMs);
        scoring.Award(call.UserId, call.NowMs);
        return users.Own(call.UserId, call.NowMs);
    }

    public JsonNode List(ApiCall call)
    {
        var me = call.UserId;
        // The condition goes into the SQL as text, with its own ORDER BY and LIMIT, so pass only
        // constants. The parentheses matter, because AND binds tighter than OR.
        JsonArray Of(string where) =>
            WireFormat.Array(data.Games($"(user1 = $me OR user2 = $me) AND {where}", ("$me", me)).Select(g => (JsonNode)records.Game(g, me, call.NowMs)));
        return new JsonObject
        {
            ["current"] = Of("finished = 0 AND tournament_id IS NULL ORDER BY updated DESC, id"),
            ["finished"] = Of("finished = 1 ORDER BY updated DESC, id LIMIT 50"),
            ["requests"] = records.Requests(me, call.NowMs),
            ["tournaments_games"] = Of("finished = 0 AND tournament_id IS NOT NULL ORDER BY tournament_id, id"),
        };
    }

    /// <summary>A deleted player's running duels end as won by the opponent.</summary>
    public void SurrenderAll(long userId, long nowMs)
    {
        foreach (var game in data.Games("finished = 0 AND (user1 = $u OR user2 = $u)", ("$u", userId)))
            data.Finish(game, game.Opponent(userId) ?? 0, nowMs);
    }

    /// <summary>Opens the next round; a player (unlike a bot) must pick one of the categories offered to them.</summary>
    public void Choose(GameRow game, long userId, int categoryId, long nowMs, bool fromOffer = false)
    {
        var levels = data.Levels(game.Id);
        var turn = data.Turn(game, levels);
        if (turn.Move != Move.Choose || turn.Player != userId) throw new Refusal(ErrorKeys.NotYourTurn);
        var category = catalog.Category(categoryId);
        if (category is null || !category.Duel) throw new Refusal(ErrorKeys.UnknownCategory);
        if (game.TournamentId is { } t && !TournamentCategoryIds(t).Contains(categoryId)) throw new Refusal(ErrorKeys.UnknownCategory);
        if (fromOffer && !offers.WasOffered(userId, game.TournamentId ?? 0, categoryId)) throw new Refusal(ErrorKeys.CategoryNotOffered);
        var used = data.UsedQuestions(game.Id).ToHashSet();
        var pool = questions.OfCategory(categoryId, game.Lang);
        var fresh = pool.Where(q => !used.Contains(q.Id)).ToList();
        // Questions already used in this duel are avoided while three fresh ones exist. With a
        // pool of five and three used, two are left, so all five are drawn from and repeats can
        // occur.
        var chosen = random.Pick(fresh.Count >= 3 ? fresh : pool, 3);
        // Refuses before anything is written when the whole pool is too small.
        if (chosen.Count < 3) throw new Refusal(ErrorKeys.UnknownCategory);
        // Round numbers run from 1 without gaps; DuelRules.Next takes the opener from their
        // parity.
        data.AddLevel(game.Id, levels.Count + 1, userId, categoryId, [.. chosen.Select(q => q.Id)], nowMs);
        data.Touch(game.Id, nowMs);
    }

    /// <summary>Records one answer; <see cref="TimeoutAnswerNum"/> is the time-out and always wrong. Finishes the duel after the last one.</summary>
    public (AnswerRow Answer, bool RoundPerfect) Answer(GameRow game, long userId, int num, long nowMs)
    {
        var levels = data.Levels(game.Id);
        var turn = data.Turn(game, levels);
        if (turn.Move != Move.Answer || turn.Player != userId) throw new Refusal(ErrorKeys.NotYourTurn);
        var level = levels[^1];
        // Read before the answer is stored, since it both selects the question and later tells
        // whether this was the third.
        int index = data.Answered(level, userId);
        var question = questions.Get(level.QuestionIds[index])!;
        // Correct counts from 0 and num from 1: with Correct 2, answer 3 is right.
        int correct = question.Correct + 1;
        bool right = num == correct;
        int points = right ? Scoring.RightDuelAnswer : 0;
        var id = data.AddAnswer(level.Id, question.Id, userId, num, correct, right, points, nowMs);
        if (right)
        {
            data.AddScore(game, userId);
            scoring.AddPoints(userId, points, nowMs);
            scoring.CountRight(userId, level.Category);
        }
        data.Touch(game.Id, nowMs);
        // The row passed in still holds the old scores; deciding on it would lose the point just
        // earned.
        var updated = data.Game(game.Id)!;
        // Equal scores give 0, a draw. User2 is set here because DuelRules.Next reports an
        // unfinished duel as over only after both players have answered the last round.
        if (data.Turn(updated, levels).Move == Move.Over)
            data.Finish(updated, updated.Score1 == updated.Score2 ? 0 : updated.Score1 > updated.Score2 ? updated.User1 : updated.User2!.Value, nowMs);
        // True only on the third answer with all three right, so a round counts as perfect once
        // per player.
        bool perfect = index == 2 && data.Answers(level.Id).Count(a => a.UserId == userId && a.IsCorrect) == 3;
        return (data.Answers(level.Id).First(a => a.Id == id), perfect);
    }

    public List<int> TournamentCategoryIds(long tournamentId) =>
        db.Query("SELECT category FROM tournament_categories WHERE tournament = $t ORDER BY category", r => r.Int("category"), ("$t", tournamentId));

    /// <summary>
    /// The order of the tests picks the error: missing, then not a player, then finished.
    /// </summary>
    private GameRow MyGame(long id, long userId)
    {
        var game = data.Game(id) ?? throw new Refusal(ErrorKeys.GameNotFound);
        if (!game.Has(userId)) throw new Refusal(ErrorKeys.NotYourGame);
        if (game.Finished) throw new Refusal(ErrorKeys.GameFinished);
        return game;
    }
}
