using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Tarvik.LocalServer.Game;

namespace Tarvik.LocalServer.Http;

/// <summary>How many login, registration, reset and password-change attempts a login and a client address get per window.</summary>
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
    private sealed record Limited(AttemptSubject Subject);

    /// <summary>Marks an endpoint whose attempts are counted against the address and the login of <paramref name="subject"/>.</summary>
    public static RouteHandlerBuilder LimitAttempts(this RouteHandlerBuilder endpoint, AttemptSubject subject = AttemptSubject.NamedLogin) =>
        endpoint.WithMetadata(new Limited(subject));

    public static IServiceCollection AddAttemptLimits(this IServiceCollection services, AttemptLimit limit, TimeProvider time) =>
        services.AddSingleton<AttemptSubjects>().AddRateLimiter(options =>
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

    /// <summary>Finds the login of a counted request before the limiter, which needs it.</summary>
    public static IApplicationBuilder UseAttemptLimits(this IApplicationBuilder app) =>
        app.Use(async (context, next) =>
        {
            if (context.GetEndpoint()?.Metadata.GetMetadata<Limited>() is { } limited
                && await context.RequestServices.GetRequiredService<AttemptSubjects>().LoginOf(context, limited.Subject) is { Length: > 0 } login)
                context.Items[AttemptLimiter.LoginItem] = login;
            // A malformed form is answered by the operation itself; the address limit still counts it.
            await next(context);
        }).UseRateLimiter();

    private static bool IsLimited(HttpContext context) => context.GetEndpoint()?.Metadata.GetMetadata<Limited>() is not null;
}
