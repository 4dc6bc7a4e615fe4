/*
 * Sends the requests for the daily quiz and for the practice exams. An exam takes two calls:
 * GetQuestions fetches a set, the screens write the player's answers onto its questions, and
 * CheckQuestions sends that same object back. It turns the set into one text, which travels in the
 * single form field "categories".
 */
using System.Globalization;
using ErrorHandler = System.Action<System.Collections.Generic.Dictionary<string, string>>;

namespace Server;

// Daily-quiz and practice-exam operations.
public sealed partial class Api
{
    /// <summary>
    /// The daily quiz calls further down take a dailyQuizQuestionID, so the ids they need must come
    /// from this kind of data and not from a question's general id.
    /// </summary>
    public static void GetDailyQuizzes(Action<GetDailyQuizzesResponse>? success, ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Get("daily_quizzes/get", WireJson.Default.GetDailyQuizzesResponse, success, error, showLoader);

    /// <summary>Answers a daily-quiz question (its <c>dailyQuizQuestionID</c>) with the answer's text.</summary>
    public static void DailyQuizAnswer(ulong dailyQuizQuestionId, string answer, Action<DailyQuizAnswerResponse>? success,
        ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("daily_quizzes/answer", new FormFields().Add("id", dailyQuizQuestionId).Add("answer", answer),
            WireJson.Default.DailyQuizAnswerResponse, success, error, showLoader);

    /// <summary>Uses the 50/50 hint on a daily-quiz question (its <c>dailyQuizQuestionID</c>).</summary>
    public static void DailyQuizUseHint50X50(ulong id, Action<DailyQuizHint50X50Hides>? success, ErrorHandler? error = null,
        bool showLoader = true) =>
        Runner.Post("daily_quizzes/use_hint_50x50", new FormFields().Add("id", id),
            WireJson.Default.DailyQuizHint50X50Hides, success, Toasting(error), showLoader);

    /// <summary>A practice question set over the subjects <paramref name="categories"/>, for a numbered variant.</summary>
    public static void GetQuestions(IEnumerable<int> categories, int variant, Action<GetQuestionsResponse>? success,
        ErrorHandler? error = null, bool showLoader = true)
    {
        // Subjects 3 and 7 with variant 2 give "questions/get?categories=3,7&variant=2". An empty
        // sequence leaves the value blank and the request is still sent; a null one throws here,
        // before any request.
        var ids = string.Join(",", categories.Select(id => id.ToString(CultureInfo.InvariantCulture)));
        Runner.Get("questions/get?categories=" + ids + "&variant=" + variant.ToString(CultureInfo.InvariantCulture),
            WireJson.Default.GetQuestionsResponse, success, error, showLoader);
    }

    /// <summary>Hands in the answered question set for scoring.</summary>
    public static void CheckQuestions(GetQuestionsResponse categories, Action<CheckQuestionsResponse>? success,
        ErrorHandler? error = null, bool showLoader = true) =>
        Runner.Post("questions/check", new FormFields().Add("categories", CheckQuestionsBody.Write(CheckQuestionsBody.From(categories))),
            WireJson.Default.CheckQuestionsResponse, success, Toasting(error), showLoader);
}
