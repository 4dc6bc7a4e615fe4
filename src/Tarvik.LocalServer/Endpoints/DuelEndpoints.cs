/*
 * Connects the duel routes to Duels and the challenge routes to Challenges, each through
 * ApiRunner.Authorized. Bots do not come this way: they call Duels and Challenges directly, so a
 * game rule added only at the route would not bind them. MapDuels returns the group it was given,
 * for chaining.
 */
using Tarvik.LocalServer.Game;
using Tarvik.LocalServer.Http;

namespace Tarvik.LocalServer.Endpoints;

internal static class DuelEndpoints
{
    public static RouteGroupBuilder MapDuels(this RouteGroupBuilder api)
    {
        api.MapGet("games/get", (HttpContext h, ApiRunner run, Duels d) => run.Authorized(h, d.List));
        api.MapGet("games/new", (HttpContext h, ApiRunner run, Duels d) => run.Authorized(h, d.New));
        api.MapGet("games/categories/get", (HttpContext h, ApiRunner run, Duels d) => run.Authorized(h, d.Categories));
        api.MapGet("games/categories/get_t", (HttpContext h, ApiRunner run, Duels d) => run.Authorized(h, d.TournamentCategories));
        api.MapPost("games/choose_category", (HttpContext h, ApiRunner run, Duels d) => run.Authorized(h, d.ChooseCategory));
        // Duels.Answer also has a form taking game, player, answer number and time, which Bots
        // use; the method group here resolves to the one that fits Authorized.
        api.MapPost("games/answer", (HttpContext h, ApiRunner run, Duels d) => run.Authorized(h, d.Answer));
        api.MapPost("games/use_hint_50x50", (HttpContext h, ApiRunner run, Duels d) => run.Authorized(h, d.UseHint));
        api.MapPost("games/surrender", (HttpContext h, ApiRunner run, Duels d) => run.Authorized(h, d.Surrender));
        api.MapPost("games/send_request", (HttpContext h, ApiRunner run, Challenges c) => run.Authorized(h, c.Send));
        api.MapPost("games/accept_request", (HttpContext h, ApiRunner run, Challenges c) => run.Authorized(h, c.Accept));
        api.MapPost("games/remove_request", (HttpContext h, ApiRunner run, Challenges c) => run.Authorized(h, c.Remove));
        return api;
    }
}
