/*
 * Runs tournaments from creation to final places, with all state kept in database rows. New stores
 * the tournament, its creator as first participant, and the invitations; players join until the
 * countdown ends. Progress then calls Start, which creates the first duels, and afterwards Advance
 * on each pass, which waits for all duels to finish and either ranks the players or pairs the next
 * step. Housekeeping lets bots accept before it calls Progress, so they can still get into a
 * tournament that starts in the same pass. In a play-out, a negative place in tournament_users
 * marks a bye, not a result.
 */
using System.Text.Json.Nodes;
using Tarvik.LocalServer.Http;
using Tarvik.LocalServer.Storage;
using Tarvik.LocalServer.Wire;

namespace Tarvik.LocalServer.Game;

/// <summary>
/// A snapshot of one row: updates to the table do not show in it, so code that needs the new state
/// must read the row again. StartsAt is in Unix milliseconds.
/// </summary>
internal sealed record TournamentRow(long Id, long Creator, string Name, string Desc, int Kind, bool FreeEntrance,
    long StartsAt, bool Started, bool Finished, bool InCompetition, int CountUsers);

/// <summary>Tournaments: creation, joining, start when the countdown ends, classic and play-out progress.</summary>
internal sealed class Tournaments(Db db, DuelData duels, DuelRecords records, UserRecords users, Catalog catalog, ServerRandom random)
{
    /// <summary>
    /// In a classic tournament each pair of players meets once and points decide; in a play-out the
    /// winners of each step meet in the next until one is left.
    /// </summary>
    public const int Classic = 1;
    public const int PlayOut = 2;
    public const int MaxName = 90;
    public const int MaxDesc = 150;

    /// <summary>
    /// Checks every field before the first insert, so a refused request leaves no partial
    /// tournament behind.
    /// </summary>
    public JsonNode New(ApiCall call)
    {
        var f = call.Fields;
        // The 1000 passed to Text lies well above MaxName and MaxDesc, so a text somewhat too long
        // reaches the checks below and gets its own error. The name is measured after trimming, so
        // one made of spaces counts as empty.
        var name = f.Text("name", 1000).Trim();
        var desc = f.Text("desc", 1000);
        if (name.Length == 0) throw new Refusal(ErrorKeys.TournamentNameEmpty, "name");
        if (name.Length > MaxName) throw new Refusal(ErrorKeys.TournamentNameTooLong, "name");
        if (desc.Length > MaxDesc) throw new Refusal(ErrorKeys.TournamentDescTooLong, "desc");
        int kind = f.Int("kind"), minutes = f.Int("timeout"), count = f.Int("count_users");
        if (kind is not (Classic or PlayOut) || minutes is not (10 or 20 or 30) || count is not (10 or 20 or 30))
            throw new Refusal(ErrorKeys.TournamentSettingsInvalid);
        // Text that is not a number and unknown ids both become null, so one bad entry refuses the
        // whole request. Repeated categories are accepted and stored once.
        var categories = f.Indexed("categories").Select(c => int.TryParse(c, out var id) ? catalog.Category(id) : null).ToList();
        if (categories.Count == 0 || categories.Any(c => c is null || !c.Duel)) throw new Refusal(ErrorKeys.UnknownCategory, "categories");
        // Unknown or unreadable ids become 0 and refuse the request; an empty list is fine. The
        // number of invitations is not held to count_users, because room is checked only on
        // joining.
        var invited = f.Indexed("users").Select(u => Fields.TryId(u, out var id) && users.Exists(id) ? id : 0).ToList();
        if (invited.Any(id => id == 0)) throw new Refusal(ErrorKeys.UnknownUser, "users");
        var id = db.Insert("""
            INSERT INTO tournaments(creator, name, desc, kind, free_entrance, created, starts_at, count_users)
            VALUES($u, $n, $d, $k, $free, $now, $start, $count)
            """, ("$u", call.UserId), ("$n", name), ("$d", desc), ("$k", kind), ("$free", f.Bool("free_entrance")),
            ("$now", call.NowMs), ("$start", call.NowMs + minutes * 60_000L), ("$count", count));
        // The creator takes one of the count_users seats and, as the first row, comes first
        // wherever participants are ordered by rowid.
        AddParticipant(id, call.UserId);
        foreach (var c in categories.Distinct()) db.Exec("INSERT OR IGNORE INTO tournament_categories(tournament, category) VALUES($t, $c)", ("$t", id), ("$c", c!.Id));
        // A black list either way keeps the invitation from being made, as it refuses a challenge.
        foreach (var user in invited.Distinct().Where(u => u != call.UserId && !duels.Blocked(call.UserId, u)))
            db.Exec("INSERT OR IGNORE INTO tournament_invites(tournament, user_id, state) VALUES($t, $u, 'pending')", ("$t", id), ("$u", user));
        return Record(Get(id)!, call.UserId, call.NowMs);
    }

    public JsonNode List(ApiCall call)
    {
        var me = call.UserId;
        // The condition is spliced into the SQL text, so pass only text built from constants, as
        // below; values belong in parameters such as $me.
        JsonArray Of(string where) => WireFormat.Array(
            db.Query($"SELECT * FROM tournaments WHERE {where} ORDER BY starts_at, id", Map, ("$me", me))
                .Select(t => (JsonNode)Record(t, me, call.NowMs)));
        const string mine = "(id IN (SELECT tournament FROM tournament_users WHERE user_id = $me))";
        // A tournament waiting to start is shown if it is open to all, joined, or has a pending
        // invitation. Once started, only its participants see it here.
        return new JsonObject
        {
            ["new"] = Of($"started = 0 AND (free_entrance = 1 OR {mine} OR id IN (SELECT tournament FROM tournament_invites WHERE user_id = $me AND state = 'pending'))"),
            ["current"] = Of($"started = 1 AND finished = 0 AND {mine}"),
            ["finished"] = Of($"finished = 1 AND {mine}"),
        };
    }

    public JsonNode Participate(ApiCall call)
    {
        var t = Joinable(call);
        bool invited = InviteState(t.Id, call.UserId) == "pending";
        if (!t.FreeEntrance && !invited) throw new Refusal(ErrorKeys.NotInvited);
        AddParticipant(t.Id, call.UserId);
        // Someone invited may also join through free entrance, so the invitation is removed here
        // too; otherwise the player would be both participant and invited.
        db.Exec("DELETE FROM tournament_invites WHERE tournament = $t AND user_id = $u", ("$t", t.Id), ("$u", call.UserId));
        return new JsonObject();
    }

    public JsonNode AcceptInvite(ApiCall call)
    {
        var t = Joinable(call);
        // Free entrance does not help here: without a pending invitation the call is refused,
        // whereas Participate would let the player in.
        if (InviteState(t.Id, call.UserId) != "pending") throw new Refusal(ErrorKeys.NotInvited);
        AddParticipant(t.Id, call.UserId);
        db.Exec("DELETE FROM tournament_invites WHERE tournament = $t AND user_id = $u", ("$t", t.Id), ("$u", call.UserId));
        return new JsonObject();
    }

    public JsonNode RejectInvite(ApiCall call)
    {
        var id = call.Fields.Id("id");
        // The number of deleted rows doubles as the check. Joinable is not used, so an invitation
        // can be turned down even after the start or when the tournament is full.
        if (db.Exec("DELETE FROM tournament_invites WHERE tournament = $t AND user_id = $u AND state = 'pending'", ("$t", id), ("$u", call.UserId)) == 0)
            throw new Refusal(ErrorKeys.NotInvited);
        return new JsonObject();
    }

    /// <summary>Withdraws the invitations between two players to tournaments that have not started (a black list came between them).</summary>
    public void WithdrawInvitations(long a, long b) => db.Exec("""
        DELETE FROM tournament_invites WHERE state = 'pending' AND (
            (user_id = $b AND tournament IN (SELECT id FROM tournaments WHERE creator = $a AND started = 0)) OR
            (user_id = $a AND tournament IN (SELECT id FROM tournaments WHERE creator = $b AND started = 0)))
        """, ("$a", a), ("$b", b));

    /// <summary>
    /// Leaves out started tournaments, since their invitations can no longer be accepted although
    /// the rows may remain.
    /// </summary>
    public JsonArray PendingInvitations(long userId, long nowMs) => WireFormat.Array(db.Query("""
        SELECT * FROM tournaments WHERE started = 0 AND id IN
            (SELECT tournament FROM tournament_invites WHERE user_id = $u AND state = 'pending') ORDER BY id
        """, Map, ("$u", userId)).Select(t => (JsonNode)Record(t, userId, nowMs)));

    /// <summary>Starts tournaments whose countdown ended and moves running ones on; called before every request.</summary>
    public void Progress(long nowMs)
    {
        // Start sets the started flag, so the second query also picks up tournaments begun in this
        // pass; those that ended at once for lack of players are skipped by finished = 0.
        foreach (var t in db.Query("SELECT * FROM tournaments WHERE started = 0 AND starts_at <= $now", Map, ("$now", nowMs)))
            Start(t, nowMs);
        foreach (var t in db.Query("SELECT * FROM tournaments WHERE started = 1 AND finished = 0", Map))
            Advance(t, nowMs);
    }

    /// <summary>Bots accept every pending invitation to a tournament that still has room.</summary>
    public void AcceptBotInvitations()
    {
        var pending = db.Query("""
            SELECT i.tournament, i.user_id FROM tournament_invites i JOIN tournaments t ON t.id = i.tournament
            WHERE i.state = 'pending' AND t.started = 0 AND i.user_id IN (SELECT id FROM users WHERE is_bot = 1)
            ORDER BY i.tournament, i.rowid
            """, r => (Tournament: r.Long("tournament"), User: r.Long("user_id")));
        foreach (var (tournament, user) in pending)
        {
            // Counts again for each invitation, because earlier turns of the loop fill seats. With
            // one seat left and two bots invited, the earlier invitation gets it and the other
            // stays pending.
            if (Participants(tournament).Count >= Get(tournament)!.CountUsers) continue;
            AddParticipant(tournament, user);
            db.Exec("DELETE FROM tournament_invites WHERE tournament = $t AND user_id = $u", ("$t", tournament), ("$u", user));
        }
    }

    public TournamentRow? Get(long id) => db.One("SELECT * FROM tournaments WHERE id = $id", Map, ("$id", id));

    /// <summary>
    /// Builds the full tournament record for one viewer, whose language selects the category texts
    /// and who is passed on to the duel records.
    /// </summary>
    public JsonObject Record(TournamentRow t, long viewer, long nowMs)
    {
        var lang = db.Text("SELECT lang FROM users WHERE id = $u", ("$u", viewer)) ?? "ru";
        var games = duels.Games("tournament_id = $t ORDER BY tournament_step, id", ("$t", t.Id));
        // The timeout is the whole seconds left: 90,500 ms gives 90, and a start time already
        // passed gives 0 instead of a negative number. Categories the catalog does not know are
        // dropped from the list.
        return new JsonObject
        {
            ["id"] = WireFormat.Id(t.Id),
            ["user_id"] = WireFormat.Id(t.Creator),
            ["name"] = t.Name,
            ["desc"] = t.Desc,
            ["kind"] = t.Kind,
            ["free_entrance"] = t.FreeEntrance,
            ["timeout"] = t.Started ? 0 : (ulong)Math.Max(0, (t.StartsAt - nowMs) / 1000),
            ["dt"] = WireFormat.Time(t.StartsAt),
            ["finished"] = t.Finished,
            ["started"] = t.Started,
            ["in_competition"] = t.InCompetition,
            ["count_users"] = t.CountUsers,
            ["users"] = WireFormat.Array(db.Query("SELECT * FROM tournament_users WHERE tournament = $t ORDER BY rowid", r => (JsonNode)new JsonObject
            {
                ["accepted"] = r.Bool("accepted"), ["place"] = r.Int("place"), ["user"] = users.Public(r.Long("user_id"), nowMs),
                ["won"] = r.Int("won"), ["loos"] = r.Int("loos"), ["draw"] = r.Int("draw"),
            }, ("$t", t.Id))),
            ["invited_users"] = WireFormat.Array(db.Query("SELECT user_id FROM tournament_invites WHERE tournament = $t AND state = 'pending' ORDER BY rowid",
                r => (JsonNode)new JsonObject
                {
                    // Invited players get the same keys as participants, filled with false and
                    // zeros, so both lists have one shape.
                    ["accepted"] = false, ["place"] = 0, ["user"] = users.Public(r.Long("user_id"), nowMs), ["won"] = 0, ["loos"] = 0, ["draw"] = 0,
                }, ("$t", t.Id))),
            ["categories"] = WireFormat.Array(db.Query("SELECT category FROM tournament_categories WHERE tournament = $t ORDER BY category",
                r => r.Int("category"), ("$t", t.Id)).Select(catalog.Category).OfType<CategoryRow>().Select(c => catalog.CategoryRecord(c, lang))),
            ["current_games"] = WireFormat.Array(games.Where(g => !g.Finished).Select(g => (JsonNode)records.Game(g, viewer, nowMs))),
            ["finished_games"] = WireFormat.Array(games.Where(g => g.Finished).Select(g => (JsonNode)records.Game(g, viewer, nowMs))),
            ["future_games"] = new JsonArray(),
        };
    }

    private void Start(TournamentRow t, long nowMs)
    {
        db.Exec("UPDATE tournaments SET started = 1 WHERE id = $t", ("$t", t.Id));
        var players = Participants(t.Id);
        // No duel is possible, so the tournament ends at once with the lone participant in first
        // place. This also ensures that a running tournament has at least one duel, which Advance
        // relies on.
        if (players.Count < 2)
        {
            db.Exec("UPDATE tournaments SET finished = 1 WHERE id = $t", ("$t", t.Id));
            db.Exec("UPDATE tournament_users SET place = 1 WHERE tournament = $t", ("$t", t.Id));
            return;
        }
        if (t.Kind == Classic)
        {
            // Starting j after i creates each pair once: 4 players give 3 + 2 + 1 = 6 duels, all
            // in step 1.
            for (int i = 0; i < players.Count; i++)
                for (int j = i + 1; j < players.Count; j++)
                    CreateDuel(t, players[i], players[j], 1, nowMs);
        }
        else
        {
            // Picking as many as there are returns everyone in shuffled order, so the first pairs
            // do not follow the order of joining.
            PairUp(t, random.Pick(players, players.Count), 1, nowMs);
        }
    }

    private void Advance(TournamentRow t, long nowMs)
    {
        var games = duels.Games("tournament_id = $t ORDER BY id", ("$t", t.Id));
        // Done before the check for open duels, so wins, losses and draws stay current while
        // others are still playing.
        CountResults(t.Id, games);
        if (games.Any(g => !g.Finished)) return;
        if (t.Kind == Classic)
        {
            // A win is worth 3 and a draw 1: two wins (6) rank above one win and two draws (5).
            // Ties go to fewer losses, then to whoever joined earlier, so no place is shared.
            var ranking = db.Query("SELECT user_id FROM tournament_users WHERE tournament = $t ORDER BY won * 3 + draw DESC, loos, rowid",
                r => r.Long("user_id"), ("$t", t.Id));
            for (int i = 0; i < ranking.Count; i++) SetPlace(t.Id, ranking[i], i + 1);
            db.Exec("UPDATE tournaments SET finished = 1 WHERE id = $t", ("$t", t.Id));
            return;
        }
        // Max throws on an empty list; Start has created at least one duel for every tournament
        // that gets here.
        int step = games.Max(g => g.TournamentStep);
        var stepGames = games.Where(g => g.TournamentStep == step).ToList();
        var winners = stepGames.Select(Winner).ToList();
        // The player with a bye has no duel in this step and would drop out if not added. With 5
        // players, step 1 yields 2 winners and 1 bye, step 2 yields 1 and 1, and step 3 is the
        // final.
        winners.AddRange(Byes(t.Id, step));
        // A single name means the step was one duel without a bye, which is the final; its loser
        // takes second place.
        if (winners.Count == 1)
        {
            db.Exec("UPDATE tournament_users SET place = 0 WHERE tournament = $t AND place < 0", ("$t", t.Id));
            SetPlace(t.Id, winners[0], 1);
            if (stepGames.Count == 1) SetPlace(t.Id, stepGames[0].Opponent(winners[0]) ?? 0, 2);
            db.Exec("UPDATE tournaments SET finished = 1 WHERE id = $t", ("$t", t.Id));
            return;
        }
        PairUp(t, winners, step + 1, nowMs);
    }

    // Play-out pairs; an odd player out gets a bye into the next step (kept as its own tournament_users mark).
    private void PairUp(TournamentRow t, List<long> players, int step, long nowMs)
    {
        // Removes the mark of the previous step before a new one is set. Byes must therefore be
        // read before this runs, as Advance does. Real places start at 1, so the condition touches
        // only marks.
        db.Exec("UPDATE tournament_users SET place = 0 WHERE tournament = $t AND place < 0", ("$t", t.Id));
        // With 5 players this pairs 0 with 1 and 2 with 3, and player 4 gets the bye. The mark
        // includes the step, -1001 for step 1 and -1002 for step 2, so Byes finds only the one
        // that belongs to its step.
        for (int i = 0; i + 1 < players.Count; i += 2) CreateDuel(t, players[i], players[i + 1], step, nowMs);
        if (players.Count % 2 == 1)
            db.Exec("UPDATE tournament_users SET place = $bye WHERE tournament = $t AND user_id = $u",
                ("$bye", -1000 - step), ("$t", t.Id), ("$u", players[^1]));
    }

    private List<long> Byes(long tournament, int step) =>
        db.Query("SELECT user_id FROM tournament_users WHERE tournament = $t AND place = $bye", r => r.Long("user_id"),
            ("$t", tournament), ("$bye", -1000 - step));

    /// <summary>
    /// A play-out needs someone to go on even after a draw: the higher score advances, and at equal
    /// scores User1 does. CountResults still records that duel as a draw. User2 is set because
    /// tournament duels are created with both players.
    /// </summary>
    private static long Winner(GameRow g) => g.WinUser != 0 ? g.WinUser : g.Score1 >= g.Score2 ? g.User1 : g.User2!.Value;

    /// <summary>
    /// Recounts everything from the finished duels instead of adding to the old numbers, so running
    /// it on every pass cannot count a duel twice.
    /// </summary>
    private void CountResults(long tournament, List<GameRow> games)
    {
        foreach (var user in Participants(tournament))
        {
            var mine = games.Where(g => g.Finished && g.Has(user)).ToList();
            db.Exec("UPDATE tournament_users SET won = $w, loos = $l, draw = $d WHERE tournament = $t AND user_id = $u",
                ("$w", mine.Count(g => g.WinUser == user)), ("$l", mine.Count(g => g.WinUser != 0 && g.WinUser != user)),
                ("$d", mine.Count(g => g.WinUser == 0)), ("$t", tournament), ("$u", user));
        }
    }

    /// <summary>
    /// The duel takes the language of the first player, or "ru" if none is found. The tournament id
    /// and step stored with it are how Advance finds the duel and its step later.
    /// </summary>
    private void CreateDuel(TournamentRow t, long a, long b, int step, long nowMs)
    {
        var lang = db.Text("SELECT lang FROM users WHERE id = $u", ("$u", a)) ?? "ru";
        duels.Create(lang, a, b, random: false, nowMs, t.Id, step);
    }

    private void SetPlace(long tournament, long user, int place) =>
        db.Exec("UPDATE tournament_users SET place = $p WHERE tournament = $t AND user_id = $u", ("$p", place), ("$t", tournament), ("$u", user));

    /// <summary>
    /// Rowid order is the order of joining, which Start uses to pair a classic tournament.
    /// </summary>
    private List<long> Participants(long tournament) =>
        db.Query("SELECT user_id FROM tournament_users WHERE tournament = $t ORDER BY rowid", r => r.Long("user_id"), ("$t", tournament));

    /// <summary>
    /// A plain insert that does not check for an existing row. Joinable rules that out for players;
    /// bots are covered because joining deletes the invitation and New never invites the creator.
    /// </summary>
    private void AddParticipant(long tournament, long user) =>
        db.Exec("INSERT INTO tournament_users(tournament, user_id, accepted) VALUES($t, $u, 1)", ("$t", tournament), ("$u", user));

    /// <summary>
    /// Invitations are only ever stored as 'pending'; accepting or rejecting deletes the row
    /// instead of changing its state.
    /// </summary>
    private string? InviteState(long tournament, long user) =>
        db.Text("SELECT state FROM tournament_invites WHERE tournament = $t AND user_id = $u", ("$t", tournament), ("$u", user));

    /// <summary>
    /// Shared checks for both ways of joining. Membership is tested before room, so a participant
    /// of a full tournament is told they already take part. Whether the player may enter at all is
    /// left to the caller.
    /// </summary>
    private TournamentRow Joinable(ApiCall call)
    {
        var t = Get(call.Fields.Id("id")) ?? throw new Refusal(ErrorKeys.TournamentNotFound);
        if (t.Started) throw new Refusal(ErrorKeys.TournamentStarted);
        if (Participants(t.Id).Contains(call.UserId)) throw new Refusal(ErrorKeys.AlreadyParticipant);
        if (Participants(t.Id).Count >= t.CountUsers) throw new Refusal(ErrorKeys.TournamentFull);
        return t;
    }

    /// <summary>
    /// Reads columns by name, so a query using it must select all of these; the ones here use
    /// SELECT *.
    /// </summary>
    private static TournamentRow Map(Row r) => new(r.Long("id"), r.Long("creator"), r.Text("name"), r.Text("desc"), r.Int("kind"),
        r.Bool("free_entrance"), r.Long("starts_at"), r.Bool("started"), r.Bool("finished"), r.Bool("in_competition"), r.Int("count_users"));
}
