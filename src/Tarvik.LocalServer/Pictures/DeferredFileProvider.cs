using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Primitives;

namespace Tarvik.LocalServer.Pictures;

/// <summary>
/// A file provider that is still being made (the pictures are drawn while the server starts); a request
/// that comes before it is ready waits for it.
/// </summary>
internal sealed class DeferredFileProvider(Task<IFileProvider> making) : IFileProvider
{
    private IFileProvider Ready => making.GetAwaiter().GetResult();

    public IFileInfo GetFileInfo(string subpath) => Ready.GetFileInfo(subpath);

    public IDirectoryContents GetDirectoryContents(string subpath) => Ready.GetDirectoryContents(subpath);

    public IChangeToken Watch(string filter) => making.IsCompletedSuccessfully ? making.Result.Watch(filter) : NullChangeToken.Singleton;
}
