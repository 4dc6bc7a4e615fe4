/*
 * Looks pictures up by path in a ready-made dictionary and wraps the bytes as a file. Keys must
 * have no leading slash, since it is trimmed from the requested path.
 */
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Primitives;

namespace Tarvik.LocalServer.Pictures;

/// <summary>Serves generated pictures from memory to the static-file middleware (in-memory mode).</summary>
internal sealed class InMemoryFileProvider(IReadOnlyDictionary<string, byte[]> files, DateTimeOffset created) : IFileProvider
{
    public IFileInfo GetFileInfo(string subpath) =>
        files.TryGetValue(subpath.TrimStart('/'), out var bytes)
            ? new InMemoryFile(Path.GetFileName(subpath), bytes, created)
            : new NotFoundFileInfo(subpath);

    /// <summary>
    /// Directories are reported as missing, even where pictures exist below that path.
    /// </summary>
    public IDirectoryContents GetDirectoryContents(string subpath) => NotFoundDirectoryContents.Singleton;

    public IChangeToken Watch(string filter) => NullChangeToken.Singleton;

    private sealed class InMemoryFile(string name, byte[] bytes, DateTimeOffset created) : IFileInfo
    {
        public bool Exists => true;
        public long Length => bytes.Length;
        /// <summary>
        /// With no path on disk, the static-file middleware reads through CreateReadStream.
        /// </summary>
        public string? PhysicalPath => null;
        public string Name => name;
        public DateTimeOffset LastModified => created;
        public bool IsDirectory => false;
        /// <summary>
        /// Each call gets its own position over the shared bytes, and the stream can't write to
        /// them.
        /// </summary>
        public Stream CreateReadStream() => new MemoryStream(bytes, writable: false);
    }
}
