/*
 * Connects the routes for tournaments, daily quizzes and exams to their game classes, each through
 * ApiRunner.Authorized. The two mapping methods are independent, so both must be called for the
 * whole set to exist. Each returns the group it was given, for chaining.
 */
using Tarvik.LocalServer.Game;
using Tarvik.LocalServer.Http;

namespace Tarvik.LocalServer.Endpoints;

internal static class QuizEndpoints
{
    public static RouteGroupBuilder MapTournaments(this RouteGroupBuilder api)
    {
        api.MapGet("tournaments/get", (HttpContext h, ApiRunner run, Tournaments t) => run.Authorized(h, t.List));
        api.MapPost("tournaments/new", (HttpContext h, ApiRunner run, Tournaments t) => run.Authorized(h, t.New));
        api.MapPost("tournaments/participate", (HttpContext h, ApiRunner run, Tournaments t) => run.Authorized(h, t.Participate));
        api.MapPost("tournaments/accept_invite", (HttpContext h, ApiRunner run, Tournaments t) => run.Authorized(h, t.AcceptInvite));
        api.MapPost("tournaments/reject_invite", (HttpContext h, ApiRunner run, Tournaments t) => run.Authorized(h, t.RejectInvite));
        return api;
    }

    /// <summary>
    /// The questions/ paths are served by Exams, although their names do not say so; duel questions
    /// are answered under games/ in DuelEndpoints.
    /// </summary>
    public static RouteGroupBuilder MapQuizzesAndExams(this RouteGroupBuilder api)
    {
        api.MapGet("daily_quizzes/get", (HttpContext h, ApiRunner run, DailyQuizzes q) => run.Authorized(h, q.Get));
        api.MapPost("daily_quizzes/answer", (HttpContext h, ApiRunner run, DailyQuizzes q) => run.Authorized(h, q.Answer));
        api.MapPost("daily_quizzes/use_hint_50x50", (HttpContext h, ApiRunner run, DailyQuizzes q) => run.Authorized(h, q.UseHint));
        api.MapGet("questions/get", (HttpContext h, ApiRunner run, Exams e) => run.Authorized(h, e.Get));
        api.MapPost("questions/check", (HttpContext h, ApiRunner run, Exams e) => run.Authorized(h, e.Check));
        return api;
    }
}
