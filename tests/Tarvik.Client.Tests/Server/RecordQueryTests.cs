/*
 * Checks the small lookups that the server records offer the interface: localized names, the city
 * picker, the achievement map and the daily quiz progress. The name, city and achievement tests
 * create a ClientHarness first and then fill G's static fields, because those helpers take their
 * language, user and lists from there. The quiz tests need no harness and work on plain records,
 * two of them built by Category.
 */
using Server;
using Tarvik.Client.Tests.Fakes;
using Tools;

namespace Tarvik.Client.Tests.Server;

public sealed class RecordQueryTests
{
    /// <summary>
    /// An empty language and one without a name field, such as "de", both fall back to the Russian
    /// name.
    /// </summary>
    [Theory]
    [InlineData("ru", "Ру")]
    [InlineData("kk", "Қа")]
    [InlineData("en", "En")]
    [InlineData("", "Ру")]
    [InlineData("de", "Ру")]
    public void Names_follow_the_interface_language(string lang, string expected)
    {
        _ = new ClientHarness();
        G.userLocal = new UserLocal { lang = lang };

        Assert.Equal(expected, new City { nameRu = "Ру", nameKk = "Қа", nameEn = "En" }.GetName());
        Assert.Equal(expected, new Achievement { nameRu = "Ру", nameKk = "Қа", nameEn = "En" }.GetName());
    }

    [Fact]
    public void The_city_picker_lists_the_cities_in_order_with_the_own_city_selected()
    {
        _ = new ClientHarness();
        G.loginData = new LoginData
        {
            user = new User { city = 2 },
            cities = [new City { id = 1, nameRu = "A" }, new City { id = 2, nameRu = "B" }, new City { id = -3, nameRu = "C" }],
        };

        // The ids become plain decimal text, so -3 keeps its sign, and only the city equal to
        // user.city (2) is marked as selected.
        Assert.Equal([new ChooseListItemData("A", "1", false), new ChooseListItemData("B", "2", true), new ChooseListItemData("C", "-3", false)],
            City.GetCities());
    }

    [Fact]
    public void Preloading_maps_achievements_by_id_keeping_the_first_of_a_repeated_id()
    {
        _ = new ClientHarness();
        var first = new Achievement { id = 1 };
        G.loginData = new LoginData { achievements = [first, new Achievement { id = 2 }, new Achievement { id = 1 }] };

        Achievement.PreloadPics();

        // Id 1 occurs twice, so building the map must neither throw on the repeat nor overwrite
        // the entry already there.
        Assert.Equal([1, 2], G.loginData.achievementsDictionary!.Keys);
        Assert.Same(first, G.loginData.achievementsDictionary[1]);
    }

    /// <summary>
    /// Question ids equal their zero-based positions, so the expected id of the current question is
    /// simply the answered count. The answered count may exceed the number of questions.
    /// </summary>
    private static DailyQuizCategory Category(int questions, int answered) => new()
    {
        questions = [.. Enumerable.Range(0, questions).Select(i => new DailyQuizQuestion { id = (ulong)i })],
        completedQuestions = [.. Enumerable.Repeat(true, answered)],
    };

    /// <summary>
    /// The arrays are paired by position: { 3, 2 } with { 3, 1 } gives one complete category and
    /// one with a question still open. Empty arrays give a quiz without categories, which counts as
    /// finished.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2 }, new[] { 3, 1 }, false)]
    [InlineData(new[] { 3, 2 }, new[] { 3, 2 }, true)]
    [InlineData(new int[0], new int[0], true)]
    public void A_daily_quiz_is_finished_when_every_question_is_answered(int[] questions, int[] answered, bool finished)
    {
        var quiz = new DailyQuiz { categories = [.. questions.Zip(answered, Category)] };

        Assert.Equal(finished, quiz.IsFinished());
    }

    [Fact]
    public void Absent_lists_count_as_empty_in_the_daily_quiz_progress()
    {
        // The lists are left unset here: no categories means finished, while one question without
        // any completed list means unfinished.
        Assert.True(new DailyQuiz().IsFinished());
        Assert.False(new DailyQuiz { categories = [new DailyQuizCategory { questions = [new DailyQuizQuestion()] }] }.IsFinished());
        Assert.Null(new DailyQuizCategory().GetCurrentQuestion());
    }

    /// <summary>
    /// Two answers out of three lead to the question with id 2. When the count reaches or passes
    /// the end, as with 5 answers to 2 questions, there is no current question.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0UL)]
    [InlineData(3, 2, 2UL)]
    [InlineData(3, 3, null)]
    [InlineData(2, 5, null)]
    public void The_current_daily_question_follows_the_answered_count(int questions, int answered, ulong? expected)
    {
        Assert.Equal(expected, Category(questions, answered).GetCurrentQuestion()?.id);
    }
}
