/*
 * Checks how JSON replies become the client's record types through the type metadata in
 * WireJson.Default. Each test hands a literal JSON text to Read, or straight to JsonSerializer
 * where a failure or a bare empty array is the point, and compares the members of the result. The
 * samples mix value kinds, with numbers as strings, flags as 0 or 1 and empty arrays in place of
 * maps, so together they mark which loose forms are accepted and which throw. The tests share only
 * one constant and can run in any order.
 */
using System.Text.Json;
using Server;
using Tarvik.Client.Tests.Fakes;

namespace Tarvik.Client.Tests.Server;

public sealed class WireRecordTests
{
    /// <summary>
    /// The largest unsigned 64-bit id. It does not fit a signed long and a double cannot hold it
    /// exactly, so an id that passed through either type on its way in would no longer compare
    /// equal.
    /// </summary>
    private const ulong MaxId = ulong.MaxValue;

    /// <summary>
    /// Deserializes by the given metadata, so the result follows the rules of WireJson and not the
    /// serializer's defaults. The closing mark only quiets the compiler: the JSON text null would
    /// still come back as null.
    /// </summary>
    private static T Read<T>(string json, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> info) =>
        JsonSerializer.Deserialize(json, info)!;

    /// <summary>
    /// One reply carries many loose forms at once, next to keys the record does not know. A failure
    /// here is best traced by the member named in the failing assertion, as the whole sample is
    /// read in a single call.
    /// </summary>
    [Fact]
    public void Login_data_reads_the_real_keys_and_the_lenient_kinds()
    {
        var data = Read("""
            {
              "user": {
                "id": "18446744073709551615", "login": "ann", "instagram_url": "ig", "vk_url": "vk", "fb_id": 12,
                "country": "7", "city": 3, "push_my_step": 1, "push_call": 0, "push_on_finish": true,
                "push_message_friends": 2, "loos": "4", "in_concurs": 0,
                "last_activity": "2025-03-01T10:20:30Z", "token": "t", "place_in_rating": 9,
                "friends": { "18446744073709551615": { "id": 5, "login": "bo" } },
                "blacklist": [], "liked_questions": { "11": 1, "12": false },
                "favorites_questions": [ { "id": 1, "answer1_pic": "a.png", "hint_short": "h", "is_new": 1 } ],
                "achievements": [], "question_categories_progress": { "3": "12" }, "is_pro": 1, "ID": 99, "unknown": {}
              },
              "cities": [ { "id": 3, "country_id": 7, "name_ru": "Алматы", "name_kk": "Алматы", "name_en": "Almaty" } ],
              "settings": { "gold_cup_scores_week": 100, "instagramBaseURL": "https://ig/" },
              "achievements": [ { "id": 1, "category_id": 5, "name_ru": "Р", "kind": 0, "pic": "p.png", "cn": 10 } ],
              "question_categories": [ { "id": 2, "name": "History", "is_required": 1, "related_categories": ["18446744073709551615", 4],
                                         "max_questions": 30, "variants": [ { "num": 1, "count": 20, "completed_count": 5 } ] } ],
              "messages": [ { "id": 1, "user_id": 2, "message_id": 3, "user": { "id": 2 } } ]
            }
            """, WireJson.Default.LoginData);

        var user = data.user!;
        // The id is sent as a string. The later key "ID" holds 99 and must not replace it, so keys
        // are matched with regard to case.
        Assert.Equal(MaxId, user.id);
        // The conversion runs both ways: fb_id arrives as the number 12 and is kept as text, while
        // country arrives as the text "7" and becomes a number.
        Assert.Equal(("ig", "vk", "12", 7, 3), (user.instagramURL, user.vkURL, user.fbID, user.country, user.city));
        // A flag may be a number or a JSON boolean. Numbers other than 1 count as well:
        // push_message_friends is 2 and reads as true.
        Assert.Equal((true, false, true, true, false), (user.pushMyStep, user.pushCall, user.pushONFinish, user.pushMessageFriends, user.inConcurs));
        Assert.Equal(4, user.loos);
        // DateTime equality compares the ticks and ignores the Kind. This fixes the clock time, so
        // a shift to local time would fail only on a machine outside the UTC zone.
        Assert.Equal(new DateTime(2025, 3, 1, 10, 20, 30, DateTimeKind.Utc), user.lastActivity);
        // The lookup goes by the JSON key, converted to an unsigned number. The id inside the
        // entry is 5 and plays no part in it.
        Assert.Equal("bo", user.friends![MaxId].login);
        // An empty JSON array gives an empty collection and not null; the assertion would fail on
        // null.
        Assert.Empty(user.blacklist!);
        // The loose flag rule reaches into map values too: the number 1 and the literal false
        // stand in the same map.
        Assert.Equal(new Dictionary<ulong, bool> { [11] = true, [12] = false }, user.likedQuestions);
        Assert.Equal(("a.png", "h", true), (user.favoritesQuestions![0].answer1Pic, user.favoritesQuestions[0].hintShort, user.favoritesQuestions[0].isNew));
        Assert.Empty(user.achievements!);
        // Both halves of the entry are converted, the key "3" and the value "12".
        Assert.Equal(12, user.questionCategoriesProgress![3]);
        Assert.True(user.isPro);
        Assert.Equal(9, user.placeInRating);

        // Here the number 7 is kept as text, unlike the country of the user above. The target
        // member decides the conversion, not the form in the JSON.
        Assert.Equal("7", data.cities![0].countryID);
        // Settings are a map of texts, so the number 100 becomes "100" beside values that were
        // strings already.
        Assert.Equal("100", data.settings!["gold_cup_scores_week"]);
        Assert.Equal(("5", "p.png", 10), (data.achievements![0].categoryId, data.achievements[0].pic, data.achievements[0].cn));
        var category = data.questionCategories![0];
        Assert.Equal((true, 30, 5), (category.isRequired, category.maxQuestions, category.variants![0].completedCount));
        // List elements are converted one by one, so a string and a number may stand side by side,
        // and their order is kept.
        Assert.Equal([MaxId, 4UL], category.relatedCategories);
        Assert.Equal((2UL, 3UL, 2UL), (data.messages![0].userId, data.messages[0].messageId, data.messages[0].user!.id));
        // Reading fills the achievements list only. The dictionary beside it stays null even
        // though the reply has an achievement.
        Assert.Null(data.achievementsDictionary);
    }

    /// <summary>
    /// A missing collection stays null, whereas an empty array gives an empty one, so callers have
    /// to be ready for both. Numbers and flags fall back to 0 and false and cannot tell a missing
    /// key from a sent zero.
    /// </summary>
    [Fact]
    public void Missing_keys_leave_zero_values_and_absent_collections()
    {
        var user = Read("""{"id":1}""", WireJson.Default.User);

        Assert.Null(user.friends);
        Assert.Null(user.login);
        Assert.Null(user.lastActivity);
        Assert.Equal((0, false), (user.scores, user.isPro));
    }

    /// <summary>
    /// An explicit null and a missing key give the same null, so having a value is what marks a
    /// tournament duel. The third row shows that the nullable id also takes a string, up to the
    /// largest value.
    /// </summary>
    [Theory]
    [InlineData("""{"id":1,"tournament_id":null}""", null)]
    [InlineData("""{"id":1}""", null)]
    [InlineData("""{"id":1,"tournament_id":"18446744073709551615"}""", MaxId)]
    public void A_duel_belongs_to_a_tournament_only_with_an_id(string json, ulong? tournament)
    {
        Assert.Equal(tournament, Read(json, WireJson.Default.Game).tournamentID);
    }

    [Fact]
    public void A_duel_reads_its_rounds_answers_and_players()
    {
        var game = Read("""
            {
              "id": "18446744073709551615", "lang": "ru", "finished": 0, "created_dt": "2025-01-01 10:00", "score1": 3, "score2": "2",
              "win_user": "18446744073709551615", "timeout_left": 3600, "tournament_step": 1, "tournament_name": "Cup",
              "user1": { "id": 1, "login": "ann" }, "user2": null,
              "levels": [ {
                "id": 10, "game_id": 5, "level": 1, "user_id": 1, "category": "History", "category_id": "4",
                "question1": { "id": 100, "text": "Q?", "tm": 20, "answer4_pic": "d.png" },
                "answers1": { "100": { "id": 1, "game_level_id": 10, "question_id": 100, "answer_num": 5,
                                       "correct_answer_num": 2, "is_correct": 0, "user_id": 1, "scores": 0 } },
                "answers2": [], "user1_hint50x50": 1, "user2_hint50x50": 0
              } ]
            }
            """, WireJson.Default.Game);

        Assert.Equal((MaxId, MaxId, "Cup"), (game.id, game.winUser, game.tournamentName));
        // An explicit null for a player stays null and does not turn into an empty user.
        Assert.Null(game.user2);
        var round = game.levels![0];
        // user1_hint50x50 stays a number in a round and is compared with 1, not true; the similar
        // key of a daily quiz category reads as a flag.
        Assert.Equal((4, "History", 1), (round.categoryID, round.category, round.user1Hint50X50));
        Assert.Equal((20, "d.png"), (round.question1!.tm, round.question1.answer4Pic));
        // Answers are keyed by the question id as text: "100" matches question_id 100. The friends
        // map, by contrast, converts its keys to numbers.
        var answer = round.answers1!["100"];
        Assert.Equal((5, 2, false, 10UL), (answer.answerNum, answer.correctAnswerNum, answer.isCorrect, answer.gameLevelID));
        // One side's answers come as an object and the other's as []; the second must read as
        // empty, not fail.
        Assert.Empty(round.answers2!);
    }

    /// <summary>
    /// Covers six reply types, where some members differ from their keys in more than style:
    /// tournaments_games fills tournamentGames and earn_scores fills earnScore.
    /// </summary>
    [Fact]
    public void Lists_and_replies_read_their_own_keys()
    {
        var games = Read("""{"current":[{"id":1}],"finished":[],"requests":[{"id":2,"uid1":3,"uid2":4,"user1":"a","user2":"b","other_user_info":{"id":4}}],"tournaments_games":[{"id":5}]}""",
            WireJson.Default.Games);
        var tournaments = Read("""{"new":[{"id":"7","user_id":1,"timeout":"600","dt":"2025-02-03T04:05:06","free_entrance":1,"count_users":8,"invited_users":[{"accepted":1,"place":2,"user":{"id":3}}],"current_games":[],"finished_games":[],"future_games":[{"id":9}]}],"current":[],"finished":null}""",
            WireJson.Default.GetTournamentsResponse);
        // Two keys that differ only in case, each with its own entry. The check below expects 5
        // alone, so the all-lower-case key fills the map and the other adds nothing.
        var blackList = Read("""{"blacklist":{"5":{"id":5}},"blackList":{"6":{"id":6}}}""", WireJson.Default.BlackListResponse);
        var answer = Read("""{"game":{"id":1},"answer":{"answer_num":2},"earn_scores":"15","achievement":3}""", WireJson.Default.AnswerResponse);
        var rating = Read("""{"users":[{"id":1,"rating_scores":"50","login":"ann"}],"user_place":4,"user_data":{"id":2,"rating_scores":7}}""",
            WireJson.Default.RatingResponse);
        var invitations = Read("""{"game_invites":[{"id":1}],"tournaments":[{"id":2}],"messages":[]}""", WireJson.Default.GetInvitationsResponse);

        // In a request user1 and user2 are plain texts, while in a duel the same keys hold user
        // objects.
        Assert.Equal((5UL, 2UL, "b", 4UL), (games.tournamentGames![0].id, games.requests![0].id, games.requests[0].user2, games.requests[0].otherUserInfo!.id));
        var tournament = tournaments.newTournaments![0];
        Assert.Equal((7UL, 600UL, true, 8), (tournament.id, tournament.timeout, tournament.freeEntrance, tournament.countUsers));
        // The text carries no time zone, so the clock time must come out exactly as written.
        Assert.Equal(new DateTime(2025, 2, 3, 4, 5, 6), tournament.dt);
        Assert.True(tournament.invitedUsers![0].accepted);
        Assert.Equal(9UL, tournament.futureGames![0].id);
        // The two lists differ in the reply: current is [] and reads as empty, finished is null
        // and stays null.
        Assert.Empty(tournaments.currentTournaments!);
        Assert.Null(tournaments.finishedTournaments);
        Assert.Equal([5UL], blackList.blackList!.Keys);
        Assert.Equal((15, 3, 2), (answer.earnScore, answer.achievement, answer.answer!.answerNum));
        // rating_scores is the text "50" for one user and the number 7 for another, and both
        // become numbers.
        Assert.Equal((50, "ann", 4, 7), (rating.users![0].ratingScores, rating.users[0].login, rating.userPlace, rating.userData!.ratingScores));
        Assert.Equal((1UL, 2UL), (invitations.gameInvites![0].id, invitations.tournaments![0].id));
    }

    [Fact]
    public void Daily_quizzes_and_practice_sets_read_their_questions()
    {
        var quizzes = Read("""{"quizzes":[{"id":-3,"name":"Q","timeout":"7200","categories":[{"id":1,"category_id":2,"can_use_hint_50x50":1,"completed_questions":[true,0],"questions":[{"id":1,"daily_quiz_question_id":"18446744073709551615","answers":["a","b"],"answers_pics":["",""]}]}]}]}""",
            WireJson.Default.GetDailyQuizzesResponse);
        var set = Read("""{"categories":[{"id":4,"name":"Math","questions":[{"id":1,"answers":["1","2"],"user_answer":null,"tm":60}]}]}""",
            WireJson.Default.GetQuestionsResponse);
        var check = Read("""{"categories":[{"id":4,"correct":1,"count":2,"right_answers":{"18446744073709551615":{"id":1,"right_answer":"2","user_answer":"1"}}}]}""",
            WireJson.Default.CheckQuestionsResponse);

        var quiz = quizzes.quizzes![0];
        // Quiz ids are signed, so -3 is a valid value here, whereas the id of a user rejects -1.
        Assert.Equal((-3L, 7200L), (quiz.id, quiz.timeout));
        var category = quiz.categories![0];
        // The list mixes true and 0, so each element goes through the loose flag reading.
        Assert.Equal([true, false], category.completedQuestions);
        Assert.True(category.canUseHint50X50);
        Assert.Equal((MaxId, "b"), (category.questions![0].dailyQuizQuestionID, category.questions[0].answers![1]));
        Assert.Equal((null, 60), (set.categories![0].questions![0].userAnswer, set.categories[0].questions![0].tm));
        // The outer key is converted to the unsigned id, while the answer itself stays the text
        // "2".
        Assert.Equal("2", check.categories![0].rightAnswers![MaxId].rightAnswer);
    }

    /// <summary>
    /// Each row marks where the lenient reading ends: null, a word or a negative number for an
    /// unsigned id, a word for a flag, an object for a text, a filled array for a map, a key that
    /// is no number, and an object for a list.
    /// </summary>
    [Theory]
    [InlineData("""{"id":null}""")]
    [InlineData("""{"id":"abc"}""")]
    [InlineData("""{"id":-1}""")]
    [InlineData("""{"online":"yes"}""")]
    [InlineData("""{"login":{}}""")]
    [InlineData("""{"friends":[1]}""")]
    [InlineData("""{"friends":{"x":{}}}""")]
    [InlineData("""{"favorites_questions":{}}""")]
    public void A_value_of_the_wrong_kind_makes_the_record_unconvertible(string json)
    {
        // ThrowsAny also accepts types derived from JsonException but nothing else. A bare
        // FormatException or OverflowException from a number parser would fail the test, so
        // callers can rely on catching one family of exceptions.
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize(json, WireJson.Default.User));
    }

    /// <summary>
    /// The same rule has to hold when the map is the root of the reply and not a member of a
    /// record, which is a separate entry into the serializer.
    /// </summary>
    [Fact]
    public void An_empty_array_reads_as_an_empty_map_also_as_a_whole_reply()
    {
        Assert.Empty(JsonSerializer.Deserialize("[]", WireJson.Default.DictionaryStringString)!);
        Assert.Empty(JsonSerializer.Deserialize("[]", WireJson.Default.DictionaryStringJsonElement)!);
    }

    /// <summary>
    /// Null elements are dropped during reading, so code that walks these lists need not test each
    /// entry. The current list has a null and one duel and ends up with one item; its levels
    /// likewise keep one round of two entries.
    /// </summary>
    [Fact]
    public void Null_elements_of_record_lists_read_as_absent_and_the_turn_queries_then_hold()
    {
        var games = Read("""
            {"current":[null,{"id":7,"user1":{"id":1,"login":"a"},"levels":[{"id":1,"level":1,"answers1":{}},null]}],
             "finished":[null],"requests":[null],"tournaments_games":null}
            """, WireJson.Default.Games);

        var duel = Assert.Single(games.current!);
        Assert.Empty(games.finished!);
        Assert.Empty(games.requests!);
        Assert.Single(duel.levels!);
        // The remaining round has level 1 and an empty answers map but no question. The turn
        // queries must cope with that: a step is found, and the current question is null instead
        // of an exception.
        Assert.Equal(1, duel.GetCurrentLevel().level);
        Assert.NotNull(duel.GetStep());
        Assert.Null(duel.GetCurrentQuestion());
    }
}
