using System.Text.Json;
using System.Text.Json.Serialization;

namespace Server;

/// <summary>
/// The reader of the server's records: public fields by their key names (case-sensitive, no naming
/// policy), numbers also from decimal text, text also from numbers, booleans also from numbers, an
/// empty array accepted for any map, and null elements of record lists left out.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    Converters =
    [
        typeof(LenientStringConverter),
        typeof(LenientBoolConverter),
        typeof(MapConverter<string, string>),
        typeof(MapConverter<string, JsonElement>),
        typeof(MapConverter<string, GameUserAnswer>),
        typeof(MapConverter<ulong, User>),
        typeof(MapConverter<ulong, bool>),
        typeof(MapConverter<ulong, int>),
        typeof(MapConverter<ulong, CheckUserAnswer>),
        typeof(MapConverter<int, Achievement>),
        typeof(ListConverter<GameLevel>),
        typeof(ListConverter<Game>),
        typeof(ListConverter<GameRequest>),
        typeof(ListConverter<GameQuestion>),
        typeof(ListConverter<User>),
        typeof(ListConverter<RatingUser>),
        typeof(ListConverter<UserMessage>),
        typeof(ListConverter<City>),
        typeof(ListConverter<Achievement>),
        typeof(ListConverter<QuestionCategory>),
        typeof(ListConverter<QuestionCategoryVariant>),
        typeof(ListConverter<Tournament>),
        typeof(ListConverter<TournamentUser>),
        typeof(ListConverter<DailyQuiz>),
        typeof(ListConverter<DailyQuizCategory>),
        typeof(ListConverter<DailyQuizQuestion>),
        typeof(ListConverter<GetQuestionsCategory>),
        typeof(ListConverter<ClientQuestion>),
        typeof(ListConverter<CheckQuestionsResponseCategory>),
    ])]
[JsonSerializable(typeof(LoginData))]
[JsonSerializable(typeof(User))]
[JsonSerializable(typeof(Game))]
[JsonSerializable(typeof(Games))]
[JsonSerializable(typeof(List<QuestionCategory>))]
[JsonSerializable(typeof(List<GameRequest>))]
[JsonSerializable(typeof(AnswerResponse))]
[JsonSerializable(typeof(Hint50X50Hides))]
[JsonSerializable(typeof(GetInvitationsResponse))]
[JsonSerializable(typeof(SearchUsersResponse))]
[JsonSerializable(typeof(RatingResponse))]
[JsonSerializable(typeof(FriendsResponse))]
[JsonSerializable(typeof(BlackListResponse))]
[JsonSerializable(typeof(QuestionFavoritesResponse))]
[JsonSerializable(typeof(LikeQuestionResponse))]
[JsonSerializable(typeof(ChangeLanguageResponse))]
[JsonSerializable(typeof(GetTournamentsResponse))]
[JsonSerializable(typeof(Tournament))]
[JsonSerializable(typeof(GetDailyQuizzesResponse))]
[JsonSerializable(typeof(DailyQuizAnswerResponse))]
[JsonSerializable(typeof(DailyQuizHint50X50Hides))]
[JsonSerializable(typeof(GetQuestionsResponse))]
[JsonSerializable(typeof(CheckQuestionsResponse))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
internal sealed partial class WireJson : JsonSerializerContext;
