namespace Tarvik.LocalServer.Hosting;

/// <summary>Logs method, path (without query) and status of each request; never bodies, cookies or tokens.</summary>
internal static class RequestLog
{
    public static IApplicationBuilder UseRequestLog(this IApplicationBuilder app, Action<string> sink) =>
        app.Use(async (context, next) =>
        {
            await next(context);
            sink($"{context.Request.Method} {context.Request.PathBase}{context.Request.Path} {context.Response.StatusCode}");
        });
}
