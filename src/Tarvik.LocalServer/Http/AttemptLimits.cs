using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Tarvik.LocalServer.Game;

namespace Tarvik.LocalServer.Http;

/// <summary>How many login, registration and reset attempts a login and a client address get per window.</summary>
public sealed record AttemptLimit(int PerLogin, int PerAddress, TimeSpan Window)
{
    /// <summary>Ten tries at one login and a hundred from one address per five minutes.</summary>
    public static AttemptLimit Default { get; } = new(10, 100, TimeSpan.FromMinutes(5));
}

/// <summary>
/// ASP.NET Core's rate limiter over the account operations that take a password or a login: limited per
/// login and per client address, refused with the usual error envelope.
/// </summary>
internal static class AttemptLimits
{
    private sealed class Limited;

    /// <summary>Marks an endpoint whose attempts are counted.</summary>
    public static RouteHandlerBuilder LimitAttempts(this RouteHandlerBuilder endpoint) => endpoint.WithMetadata(new Limited());

    public static IServiceCollection AddAttemptLimits(this IServiceCollection services, AttemptLimit limit, TimeProvider time) =>
        services.AddRateLimiter(options =>
        {
            options.GlobalLimiter = new AttemptLimiter(limit, time, IsLimited);
            options.RejectionStatusCode = StatusCodes.Status200OK;
            options.OnRejected = (rejected, token) =>
            {
                var response = rejected.HttpContext.Response;
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
                    response.Headers.RetryAfter = ((int)Math.Ceiling(wait.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
                response.ContentType = "application/json; charset=utf-8";
                return new ValueTask(response.WriteAsync(ApiRunner.Errors(new Refusal(ErrorKeys.TooManyAttempts)).ToJsonString(), token));
            };
        });

    /// <summary>Reads the fields of a counted request before the limiter, which needs its login.</summary>
    public static IApplicationBuilder UseAttemptLimits(this IApplicationBuilder app) =>
        app.Use(async (context, next) =>
        {
            if (IsLimited(context) && await RequestFields.ReadAsync(context) is { } fields && fields.Has("login"))
            {
                var login = fields.Text("login", int.MaxValue);
                context.Items[AttemptLimiter.LoginItem] = Accounts.Normalize(login[..Math.Min(login.Length, Accounts.MaxLogin * 4)]);
            }
            // A malformed form is answered by the operation itself; the address limit still counts it.
            await next(context);
        }).UseRateLimiter();

    private static bool IsLimited(HttpContext context) => context.GetEndpoint()?.Metadata.GetMetadata<Limited>() is not null;
}
