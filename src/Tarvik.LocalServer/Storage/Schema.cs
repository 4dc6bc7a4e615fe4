/*
 * Brings a database up to the full set of tables and indexes, and prepares the id sequences of a
 * new one. Ensure runs each statement of the script, then looks for a marker row in meta to tell a
 * new database from one already set up. Only without the marker does it set the sequences, write
 * the marker and return true. It needs an open Db and issues its statements one by one without
 * opening a transaction.
 */
namespace Tarvik.LocalServer.Storage;

/// <summary>Creates the tables on first start.</summary>
internal static class Schema
{
    // Tables whose ids the client reads as unsigned 64-bit numbers; their sequences start at FirstId.
    private static readonly string[] SequencedTables =
        ["users", "games", "levels", "answers", "requests", "messages", "questions", "tournaments"];

    /// <summary>
    /// Ensure cuts this text at every semicolon, so none may appear inside a literal, a comment or
    /// a trigger body. IF NOT EXISTS lets the script run on each start, but it also means that
    /// editing a column list here leaves an existing table as it was. No foreign keys are declared,
    /// so deleting a user or a game leaves the rows that refer to it. The index on email_norm skips
    /// nulls, so many users may have no address while two cannot share one; the UNIQUE rule on
    /// answers allows one row per level, question and user.
    /// </summary>
    private const string Tables = """
        CREATE TABLE IF NOT EXISTS meta(key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS users(
            id INTEGER PRIMARY KEY AUTOINCREMENT, login TEXT NOT NULL, login_norm TEXT NOT NULL UNIQUE,
            email TEXT NOT NULL DEFAULT '', email_norm TEXT, password_hash BLOB, password_salt BLOB,
            password_iterations INTEGER NOT NULL DEFAULT 0, lang TEXT NOT NULL DEFAULT 'ru',
            country INTEGER NOT NULL DEFAULT 0, city INTEGER NOT NULL DEFAULT 0, avatar INTEGER NOT NULL DEFAULT 0,
            about TEXT NOT NULL DEFAULT '', instagram_url TEXT NOT NULL DEFAULT '', vk_url TEXT NOT NULL DEFAULT '',
            link TEXT NOT NULL DEFAULT '', fb_id TEXT NOT NULL DEFAULT '', vk_id TEXT NOT NULL DEFAULT '',
            push_my_step INTEGER NOT NULL DEFAULT 1, push_call INTEGER NOT NULL DEFAULT 1,
            push_on_finish INTEGER NOT NULL DEFAULT 1, push_on_tournament INTEGER NOT NULL DEFAULT 1,
            push_on_tournament_started INTEGER NOT NULL DEFAULT 1, push_on_tournament_finished INTEGER NOT NULL DEFAULT 1,
            push_message INTEGER NOT NULL DEFAULT 1, push_message_friends INTEGER NOT NULL DEFAULT 1,
            won INTEGER NOT NULL DEFAULT 0, loos INTEGER NOT NULL DEFAULT 0, draw INTEGER NOT NULL DEFAULT 0,
            scores INTEGER NOT NULL DEFAULT 0, buttons_theme INTEGER NOT NULL DEFAULT 0,
            is_pro INTEGER NOT NULL DEFAULT 0, in_concurs INTEGER NOT NULL DEFAULT 0,
            last_activity INTEGER NOT NULL DEFAULT 0, is_bot INTEGER NOT NULL DEFAULT 0,
            skill REAL NOT NULL DEFAULT 0, device_token TEXT NOT NULL DEFAULT '');
        CREATE UNIQUE INDEX IF NOT EXISTS users_email ON users(email_norm) WHERE email_norm IS NOT NULL;
        CREATE TABLE IF NOT EXISTS sessions(token_hash BLOB PRIMARY KEY, user_id INTEGER NOT NULL,
            created INTEGER NOT NULL, last_used INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS password_resets(user_id INTEGER PRIMARY KEY, hash BLOB NOT NULL, salt BLOB NOT NULL,
            iterations INTEGER NOT NULL, created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS category_offers(user_id INTEGER, scope INTEGER, categories TEXT NOT NULL,
            PRIMARY KEY(user_id, scope));
        CREATE TABLE IF NOT EXISTS friends(user_id INTEGER, friend_id INTEGER, PRIMARY KEY(user_id, friend_id));
        CREATE TABLE IF NOT EXISTS blacklist(user_id INTEGER, blocked_id INTEGER, PRIMARY KEY(user_id, blocked_id));
        CREATE TABLE IF NOT EXISTS favorites(user_id INTEGER, question_id INTEGER, added INTEGER,
            PRIMARY KEY(user_id, question_id));
        CREATE TABLE IF NOT EXISTS likes(user_id INTEGER, question_id INTEGER, value INTEGER,
            PRIMARY KEY(user_id, question_id));
        CREATE TABLE IF NOT EXISTS question_reports(id INTEGER PRIMARY KEY, user_id INTEGER, question_id INTEGER,
            comment TEXT, at INTEGER);
        CREATE TABLE IF NOT EXISTS messages(id INTEGER PRIMARY KEY AUTOINCREMENT, sender INTEGER, recipient INTEGER,
            message_id INTEGER, at INTEGER, delivered INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS categories(id INTEGER PRIMARY KEY, key TEXT, name_ru TEXT, name_kk TEXT,
            duel INTEGER, exam INTEGER, is_required INTEGER, max_questions INTEGER);
        CREATE TABLE IF NOT EXISTS category_relations(category INTEGER, related INTEGER, PRIMARY KEY(category, related));
        CREATE TABLE IF NOT EXISTS questions(id INTEGER PRIMARY KEY AUTOINCREMENT, category INTEGER, lang TEXT,
            text TEXT, answers TEXT, correct INTEGER, tm INTEGER, pic TEXT, answer_pics TEXT, hint_short TEXT,
            hint_full TEXT, hint_title TEXT, likes INTEGER NOT NULL DEFAULT 0, dislikes INTEGER NOT NULL DEFAULT 0,
            is_new INTEGER NOT NULL DEFAULT 0, variant_num INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS questions_category ON questions(category, lang, variant_num);
        CREATE TABLE IF NOT EXISTS games(id INTEGER PRIMARY KEY AUTOINCREMENT, lang TEXT, user1 INTEGER,
            user2 INTEGER, score1 INTEGER NOT NULL DEFAULT 0, score2 INTEGER NOT NULL DEFAULT 0,
            win_user INTEGER NOT NULL DEFAULT 0, finished INTEGER NOT NULL DEFAULT 0, random INTEGER NOT NULL DEFAULT 0,
            created INTEGER, updated INTEGER, tournament_id INTEGER, tournament_step INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS levels(id INTEGER PRIMARY KEY AUTOINCREMENT, game INTEGER, level INTEGER,
            opener INTEGER, category INTEGER, q1 INTEGER, q2 INTEGER, q3 INTEGER, hint1 INTEGER, hint2 INTEGER,
            created INTEGER);
        CREATE TABLE IF NOT EXISTS answers(id INTEGER PRIMARY KEY AUTOINCREMENT, level INTEGER, question INTEGER,
            user_id INTEGER, answer_num INTEGER, correct_num INTEGER, is_correct INTEGER, scores INTEGER, at INTEGER,
            UNIQUE(level, question, user_id));
        CREATE TABLE IF NOT EXISTS hint_uses(level INTEGER, user_id INTEGER, question INTEGER, hides TEXT,
            PRIMARY KEY(level, user_id, question));
        CREATE TABLE IF NOT EXISTS requests(id INTEGER PRIMARY KEY AUTOINCREMENT, uid1 INTEGER, uid2 INTEGER, at INTEGER);
        CREATE TABLE IF NOT EXISTS tournaments(id INTEGER PRIMARY KEY AUTOINCREMENT, creator INTEGER, name TEXT,
            desc TEXT, kind INTEGER, free_entrance INTEGER, created INTEGER, starts_at INTEGER,
            started INTEGER NOT NULL DEFAULT 0, finished INTEGER NOT NULL DEFAULT 0,
            in_competition INTEGER NOT NULL DEFAULT 0, count_users INTEGER);
        CREATE TABLE IF NOT EXISTS tournament_users(tournament INTEGER, user_id INTEGER, accepted INTEGER,
            place INTEGER NOT NULL DEFAULT 0, won INTEGER NOT NULL DEFAULT 0, loos INTEGER NOT NULL DEFAULT 0,
            draw INTEGER NOT NULL DEFAULT 0, PRIMARY KEY(tournament, user_id));
        CREATE TABLE IF NOT EXISTS tournament_invites(tournament INTEGER, user_id INTEGER, state TEXT,
            PRIMARY KEY(tournament, user_id));
        CREATE TABLE IF NOT EXISTS tournament_categories(tournament INTEGER, category INTEGER,
            PRIMARY KEY(tournament, category));
        CREATE TABLE IF NOT EXISTS daily_quizzes(id INTEGER PRIMARY KEY, lang TEXT, day TEXT, name TEXT,
            description TEXT, pic TEXT, ends_at INTEGER);
        CREATE TABLE IF NOT EXISTS daily_quiz_categories(id INTEGER PRIMARY KEY, quiz INTEGER, category_id INTEGER,
            name TEXT, ord INTEGER);
        CREATE TABLE IF NOT EXISTS daily_quiz_questions(id INTEGER PRIMARY KEY, dq_category INTEGER,
            question INTEGER, ord INTEGER);
        CREATE TABLE IF NOT EXISTS daily_answers(user_id INTEGER, dq_question INTEGER, answer TEXT, is_correct INTEGER,
            at INTEGER, PRIMARY KEY(user_id, dq_question));
        CREATE TABLE IF NOT EXISTS daily_hints(user_id INTEGER, dq_category INTEGER, PRIMARY KEY(user_id, dq_category));
        CREATE TABLE IF NOT EXISTS exam_progress(user_id INTEGER, category INTEGER, variant INTEGER,
            completed_count INTEGER, PRIMARY KEY(user_id, category, variant));
        CREATE TABLE IF NOT EXISTS score_events(user_id INTEGER, points INTEGER, at INTEGER);
        CREATE INDEX IF NOT EXISTS score_events_at ON score_events(at);
        CREATE TABLE IF NOT EXISTS achievements(id INTEGER PRIMARY KEY, category_id TEXT, name_ru TEXT, name_kk TEXT,
            name_en TEXT, kind INTEGER, pic TEXT, cn INTEGER, rule_type TEXT, rule_n INTEGER, rule_category INTEGER);
        CREATE TABLE IF NOT EXISTS user_achievements(user_id INTEGER, achievement INTEGER, at INTEGER,
            PRIMARY KEY(user_id, achievement));
        CREATE TABLE IF NOT EXISTS category_progress(user_id INTEGER, category INTEGER, right_count INTEGER,
            PRIMARY KEY(user_id, category));
        CREATE TABLE IF NOT EXISTS cities(id INTEGER PRIMARY KEY, country_id TEXT, name_ru TEXT, name_kk TEXT, name_en TEXT);
        CREATE TABLE IF NOT EXISTS settings(key TEXT PRIMARY KEY, value TEXT);
        """;

    /// <summary>Creates missing tables; returns true when the database was new.</summary>
    public static bool Ensure(Db db, long firstId)
    {
        // Runs before the marker is looked up, because that query needs the meta table, and on old
        // databases too, so a table newly added to the script appears there as well. Trimming and
        // dropping empty entries removes the blank piece after the last semicolon, which would
        // otherwise be run as a command of its own.
        foreach (var statement in Tables.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            db.Exec(statement);
        // Text gives null when no row matches, so the presence of the row decides and its value is
        // not looked at. For a database that has the marker, firstId is ignored: its sequences go
        // on from where they stand, and passing another number later changes nothing.
        if (db.Text("SELECT value FROM meta WHERE key = 'created'") is not null)
            return false;
        // SQLite creates sqlite_sequence along with the first AUTOINCREMENT table, so this loop
        // can only follow the CREATE statements. The stored number is the last id used and the
        // next row gets one more: a firstId of 1000 stores 999, and the first user, game and
        // question each get 1000. Ids are therefore unique within a table, not across tables. A
        // table added to the list must be declared AUTOINCREMENT, since SQLite does not consult
        // this sequence for a plain INTEGER PRIMARY KEY.
        foreach (var table in SequencedTables)
            db.Exec("INSERT INTO sqlite_sequence(name, seq) VALUES($name, $seq)", ("$name", table), ("$seq", firstId - 1));
        // Written after the loop, so finding the marker means that the sequences were set. Written
        // any earlier, a start that broke off in between would leave a database that counts as
        // finished while some tables still number from 1.
        db.Exec("INSERT INTO meta(key, value) VALUES('created', '1')");
        return true;
    }
}
