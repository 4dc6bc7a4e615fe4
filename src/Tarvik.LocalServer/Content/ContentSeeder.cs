/*
 * Writes a loaded GameContent into the database and, separately, draws the pictures it refers to.
 * Seed passes all its inserts to db.Transaction as one action: categories, questions, cities,
 * achievements, settings, then bots. DrawPictures only returns PNG bytes by path and saves
 * nothing. Both get their paths from the same helpers, PictureBuilder.QuestionPath and
 * AchievementPicture, so a path stored in a row matches the key of the drawn file; change such a
 * path in the helper, not in one caller.
 */
using Tarvik.LocalServer.Game;
using Tarvik.LocalServer.Pictures;
using Tarvik.LocalServer.Security;
using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Content;

/// <summary>Fills a new database from the content and draws the pictures it names.</summary>
internal static class ContentSeeder
{
    /// <summary>
    /// Seed copies these into the settings table as text, so editing a number here does not change
    /// rows already written.
    /// </summary>
    public static readonly (string Key, int Value)[] CupThresholds =
    [
        ("gold_cup_scores_week", 500), ("silver_cup_scores_week", 300), ("bronze_cup_scores_week", 100),
        ("gold_cup_scores_month", 2000), ("silver_cup_scores_month", 1200), ("bronze_cup_scores_month", 400),
        ("gold_cup_scores_year", 20000), ("silver_cup_scores_year", 12000), ("bronze_cup_scores_year", 4000),
    ];

    public static void Seed(Db db, Questions questions, GameContent content, long nowMs) => db.Transaction(() =>
    {
        foreach (var c in content.Categories)
        {
            db.Exec("INSERT INTO categories(id, key, name_ru, name_kk, duel, exam, is_required, max_questions) VALUES($id, $k, $ru, $kk, $d, $e, $r, $m)",
                ("$id", c.Id), ("$k", c.Key), ("$ru", c.NameRu), ("$kk", c.NameKk), ("$d", c.Duel), ("$e", c.Exam), ("$r", c.IsRequired), ("$m", c.MaxQuestions));
            // A relation is stored in both directions even if only one category lists it. When two
            // categories list each other the same pairs come up twice, which is why the inserts
            // use OR IGNORE.
            foreach (var related in c.Related ?? [])
            {
                db.Exec("INSERT OR IGNORE INTO category_relations(category, related) VALUES($a, $b)", ("$a", c.Id), ("$b", related));
                db.Exec("INSERT OR IGNORE INTO category_relations(category, related) VALUES($a, $b)", ("$a", related), ("$b", c.Id));
            }
        }
        // Variant 0 marks a question as belonging to duels; exam questions below carry the number
        // of their variant.
        foreach (var (category, entries) in content.DuelQuestions)
            foreach (var q in entries) AddBothLanguages(questions, category, q, 0);
        foreach (var (category, subject) in content.ExamSubjects)
            foreach (var variant in subject.Variants)
                foreach (var q in variant.Questions) AddBothLanguages(questions, category, q, variant.Num);
        foreach (var city in content.Cities)
            db.Exec("INSERT INTO cities(id, country_id, name_ru, name_kk, name_en) VALUES($id, $c, $ru, $kk, $en)",
                ("$id", city.Id), ("$c", city.CountryId), ("$ru", city.NameRu), ("$kk", city.NameKk), ("$en", city.NameEn));
        foreach (var a in content.Achievements)
            db.Exec("""
                INSERT INTO achievements(id, category_id, name_ru, name_kk, name_en, kind, pic, cn, rule_type, rule_n, rule_category)
                VALUES($id, $c, $ru, $kk, $en, $k, $p, $cn, $t, $n, $rc)
                """, ("$id", a.Id), ("$c", a.CategoryId), ("$ru", a.NameRu), ("$kk", a.NameKk), ("$en", a.NameEn), ("$k", a.Kind),
                ("$p", AchievementPicture(a)), ("$cn", a.Cn), ("$t", a.Rule.Type), ("$n", a.Rule.N), ("$rc", a.Rule.Category));
        foreach (var (key, value) in CupThresholds)
            db.Exec("INSERT INTO settings(key, value) VALUES($k, $v)", ("$k", key), ("$v", value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        db.Exec("INSERT INTO settings(key, value) VALUES('placeholderEmailSuffix', $v)", ("$v", Hosting.LocalGameServer.PlaceholderEmailSuffix));
        SeedBots(db, content.Bots, nowMs);
    });

    /// <summary>Every picture the content names, drawn, by storage-relative path.</summary>
    public static Dictionary<string, byte[]> DrawPictures(GameContent content)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        // Questions without a picture drop out, and a name shared by several questions is drawn
        // once.
        var names = content.DuelQuestions.Values.SelectMany(q => q)
            .Concat(content.ExamSubjects.Values.SelectMany(s => s.Variants).SelectMany(v => v.Questions))
            .Select(q => q.Pic).OfType<string>().Where(p => p.Length > 0).Distinct();
        // A name that Draw gives no picture for gets no file. AddBothLanguages asks Knows about
        // the same names and stores an empty path for an unknown one.
        foreach (var name in names)
            if (PictureBuilder.Draw(name) is { } png) files[PictureBuilder.QuestionPath(name)] = png;
        foreach (var a in content.Achievements) files[AchievementPicture(a)] = PictureBuilder.Badge(a.Id);
        for (int n = 1; n <= DailyQuizzes.QuizPictures; n++) files[DailyQuizzes.Picture(n)] = PictureBuilder.QuizCover(n);
        return files;
    }

    /// <summary>
    /// Keeps the path from the content only if it ends in lower-case .png, does not start with a
    /// slash and has no "..". For achievement 7, "badges/a.png" is kept, while "../a.png", "a.PNG"
    /// or an empty value becomes "achievements/7.png".
    /// </summary>
    private static string AchievementPicture(AchievementEntry a) =>
        a.Pic is { Length: > 0 } pic && pic.EndsWith(".png", StringComparison.Ordinal) && !pic.StartsWith('/') && !pic.Contains("..", StringComparison.Ordinal)
            ? pic : $"achievements/{a.Id}.png";

    /// <summary>
    /// One content question leads to two inserts, ru and kk, with the same right answer, time,
    /// picture and variant; only the texts and hints differ.
    /// </summary>
    private static void AddBothLanguages(Questions questions, int category, QuestionEntry q, int variant)
    {
        var pic = q.Pic is { Length: > 0 } name && PictureBuilder.Knows(name) ? PictureBuilder.QuestionPath(name) : "";
        foreach (var (lang, text) in new[] { ("ru", q.Ru), ("kk", q.Kk) })
            questions.Insert(category, lang, text.Text, text.Answers, q.Correct, q.Tm > 0 ? q.Tm : 20, pic,
                text.HintShort ?? "", text.HintFull ?? "", text.HintTitle ?? "", variant);
    }

    /// <summary>
    /// Runs inside the transaction of Seed. Each bot gets a user row plus score events dated in the
    /// past, so that it has a score history from the start.
    /// </summary>
    private static void SeedBots(Db db, IReadOnlyList<BotEntry> bots, long nowMs)
    {
        // 604,800,000 milliseconds. It is a long because i * week would pass the int range from i
        // = 4 on.
        const long week = 7L * 24 * 3600 * 1000;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bot in bots)
        {
            // A repeated login in the bots file would break the unique index; the first one wins.
            if (string.IsNullOrWhiteSpace(bot.Login) || !seen.Add(LoginNames.Key(bot.Login))) continue;
            // is_bot = 1 keeps these rows out of Accounts.FindLogin and makes Bots play for them.
            // A language other than "kk" becomes "ru".
            var id = db.Insert("""
                INSERT INTO users(login, login_norm, email, lang, city, avatar, about, is_pro, is_bot, skill, last_activity)
                VALUES($l, $n, '', $lang, $c, $a, $ab, $pro, 1, $s, $now)
                """, ("$l", bot.Login), ("$n", LoginNames.Key(bot.Login)), ("$lang", bot.Lang is "kk" ? "kk" : "ru"), ("$c", bot.City),
                ("$a", bot.Avatar), ("$ab", bot.About ?? ""), ("$pro", bot.IsPro), ("$s", Math.Clamp(bot.Skill, 0, 1)), ("$now", nowMs));
            var points = bot.WeeklyPoints ?? [];
            // Index 0 is dated one minute before nowMs, index 2 two weeks and one minute before
            // it.
            for (int i = 0; i < points.Length; i++)
            {
                // The index still advances past a skipped entry, so a zero keeps the later entries
                // in their own weeks.
                if (points[i] <= 0) continue;
                db.Exec("INSERT INTO score_events(user_id, points, at) VALUES($u, $p, $at)", ("$u", id), ("$p", points[i]), ("$at", nowMs - i * week - 60_000));
                // The total must grow with the events: weekly points of 500, 37, 53 and 40 give
                // four events and raise scores by 630.
                db.Exec("UPDATE users SET scores = scores + $p WHERE id = $u", ("$p", points[i]), ("$u", id));
            }
        }
    }
}
