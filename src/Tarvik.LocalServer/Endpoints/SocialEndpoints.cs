/*
 * Connects the routes for friends, blacklist, favorites, likes, reports, preset messages and the
 * rating to Social and Rating. All go through ApiRunner.Authorized, which receives the handler as
 * a method group. Lookups are mapped as GET and changes as POST, so a client must use the matching
 * verb. MapSocial returns the group it was given, for chaining.
 */
using Tarvik.LocalServer.Game;
using Tarvik.LocalServer.Http;

namespace Tarvik.LocalServer.Endpoints;

internal static class SocialEndpoints
{
    public static RouteGroupBuilder MapSocial(this RouteGroupBuilder api)
    {
        api.MapGet("users/get_invitations", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.Invitations));
        api.MapGet("users/search", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.Search));
        // The rating shares the users/ prefix with its neighbours but is answered by Rating, not
        // by Social.
        api.MapGet("users/rating", (HttpContext h, ApiRunner run, Rating r) => run.Authorized(h, r.Get));
        api.MapPost("users/add_to_friend", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.AddFriend));
        api.MapPost("users/remove_from_friend", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.RemoveFriend));
        api.MapPost("users/add_to_blacklist", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.AddToBlackList));
        api.MapPost("users/remove_from_blacklist", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.RemoveFromBlackList));
        api.MapPost("users/add_question_to_favorites", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.AddFavorite));
        api.MapPost("users/remove_question_from_favorites", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.RemoveFavorite));
        api.MapPost("users/like_question", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.Like));
        api.MapPost("users/report_question_bug", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.Report));
        api.MapPost("users/send_preset_message", (HttpContext h, ApiRunner run, Social s) => run.Authorized(h, s.SendMessage));
        return api;
    }
}
