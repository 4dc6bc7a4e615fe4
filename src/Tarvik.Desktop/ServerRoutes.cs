namespace Tarvik.Desktop;

/// <summary>
/// Where requests go and what pictures are cached under: straight through for a server given by its
/// address; for the built-in server, to the port it took and by storage path.
/// </summary>
internal sealed record ServerRoutes(Func<string, string> Rebase, Func<string, string> PictureKey)
{
    public static readonly ServerRoutes Direct = new(url => url, url => url);
}
