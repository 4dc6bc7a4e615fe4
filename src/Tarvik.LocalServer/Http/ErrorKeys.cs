/*
 * Holds the strings that tell the client why a request was refused. A key normally travels in a
 * Refusal, which pairs it with a field name, "error" by default; ApiRunner catches it and writes
 * {"errors":{"error":"bad_request"}} in place of a result. The values are therefore part of the
 * protocol, and changing one breaks clients that look it up. As they are constants, an assembly
 * compiled against them keeps the old value until it is rebuilt. The list All is kept by hand, so
 * a new constant must be added there too, or the client's check won't cover it.
 */
namespace Tarvik.LocalServer.Http;

/// <summary>Every localization key the server can send in an error envelope.</summary>
public static class ErrorKeys
{
    /// <summary>
    /// Thrown by ApiRunner inside the transaction, before the operation's own work, when the
    /// session token resolves to no user. A missing cookie is treated as an empty token and takes
    /// the same path.
    /// </summary>
    public const string NotAuthorized = "not_authorized";
    /// <summary>
    /// Covers input that can't be read at all: a malformed form, or an id, integer or boolean that
    /// Fields can't parse. It is reported under "error", so the reply doesn't name the offending
    /// field.
    /// </summary>
    public const string BadRequest = "bad_request";
    public const string WrongLoginOrPassword = "wrong_login_or_password";
    public const string LoginEmpty = "login_empty";
    public const string LoginTooLong = "login_too_long";
    public const string LoginTaken = "login_taken";
    public const string LoginHiddenCharacters = "login_hidden_characters";
    public const string LoginMixedScripts = "login_mixed_scripts";
    /// <summary>
    /// Sent by the rate limiter's rejection handler, not by an operation: the envelope is built
    /// from a Refusal that is never thrown, and no transaction has been opened by then.
    /// </summary>
    public const string TooManyAttempts = "too_many_attempts";
    public const string PasswordTooShort = "password_too_short";
    public const string PasswordsNotEqual = "passwords_not_equal";
    public const string WrongOldPassword = "wrong_old_password";
    public const string EmailInvalid = "email_invalid";
    public const string EmailTaken = "email_taken";
    public const string UnknownLanguage = "unknown_language";
    public const string UnknownUser = "unknown_user";
    public const string UnknownCity = "unknown_city";
    public const string UnknownAvatar = "unknown_avatar";
    public const string AboutTooLong = "about_too_long";
    /// <summary>
    /// Fields.Text reports this under the name of the field that was too long, as in
    /// {"errors":{"login":"text_too_long"}}, so the client can't rely on finding it under "error".
    /// </summary>
    public const string TextTooLong = "text_too_long";
    public const string GameNotFound = "game_not_found";
    public const string NotYourGame = "not_your_game";
    public const string NotYourTurn = "not_your_turn";
    public const string GameFinished = "game_finished";
    public const string UnknownCategory = "unknown_category";
    public const string CategoryNotOffered = "category_not_offered";
    public const string NoHintsLeft = "no_hints_left";
    public const string QuestionAnswered = "question_answered";
    public const string SelfNotAllowed = "self_not_allowed";
    public const string RequestExists = "request_exists";
    public const string RequestNotFound = "request_not_found";
    public const string UserBlocked = "user_blocked";
    public const string AlreadyFriend = "already_friend";
    public const string NotFriend = "not_friend";
    public const string AlreadyBlacklisted = "already_blacklisted";
    public const string NotBlacklisted = "not_blacklisted";
    public const string UnknownQuestion = "unknown_question";
    public const string AlreadyInFavorites = "already_in_favorites";
    public const string NotInFavorites = "not_in_favorites";
    public const string AlreadyRated = "already_rated";
    public const string UnknownMessage = "unknown_message";
    public const string TournamentNameEmpty = "tournament_name_empty";
    public const string TournamentNameTooLong = "tournament_name_too_long";
    public const string TournamentDescTooLong = "tournament_desc_too_long";
    public const string TournamentSettingsInvalid = "tournament_settings_invalid";
    public const string TournamentNotFound = "tournament_not_found";
    public const string TournamentStarted = "tournament_started";
    public const string TournamentFull = "tournament_full";
    public const string AlreadyParticipant = "already_participant";
    public const string NotInvited = "not_invited";
    public const string QuizExpired = "quiz_expired";
    public const string QuestionNotCurrent = "question_not_current";
    public const string HintUsed = "hint_used";
    public const string ExamSubjectsInvalid = "exam_subjects_invalid";
    public const string UnknownVariant = "unknown_variant";
    public const string MalformedAnswers = "malformed_answers";

    /// <summary>The whole table, for the client's check that both string tables carry every key.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        NotAuthorized, BadRequest, WrongLoginOrPassword, LoginEmpty, LoginTooLong, LoginTaken, LoginHiddenCharacters, LoginMixedScripts,
        TooManyAttempts, PasswordTooShort,
        PasswordsNotEqual, WrongOldPassword, EmailInvalid, EmailTaken, UnknownLanguage, UnknownUser, UnknownCity,
        UnknownAvatar, AboutTooLong, TextTooLong, GameNotFound, NotYourGame, NotYourTurn, GameFinished,
        UnknownCategory, CategoryNotOffered, NoHintsLeft, QuestionAnswered, SelfNotAllowed, RequestExists, RequestNotFound, UserBlocked,
        AlreadyFriend, NotFriend, AlreadyBlacklisted, NotBlacklisted, UnknownQuestion, AlreadyInFavorites,
        NotInFavorites, AlreadyRated, UnknownMessage, TournamentNameEmpty, TournamentNameTooLong,
        TournamentDescTooLong, TournamentSettingsInvalid, TournamentNotFound, TournamentStarted, TournamentFull,
        AlreadyParticipant, NotInvited, QuizExpired, QuestionNotCurrent, HintUsed, ExamSubjectsInvalid,
        UnknownVariant, MalformedAnswers,
    ];
}
