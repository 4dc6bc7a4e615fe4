using System.Security.Cryptography;
using System.Text;

namespace Tarvik.Engine;

/// <summary>
/// Download-and-cache of pictures by URL: memory first, then a cache folder (file names are the SHA-256
/// of the URL's cache key), then the network. Only bytes that look like a picture are kept, so a bad reply
/// is fetched again next time. A download that takes longer than the time-out ends with null. The memory
/// keeps the most recently used pictures up to a budget of bytes (a long session meets many players'
/// pictures); the folder keeps them all. Requests for a picture whose load is under way share that load.
/// </summary>
public sealed class ImageCache : IImageLoader
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    public const long DefaultMemoryBytes = 8L << 20;

    private readonly Func<string, CancellationToken, Task<byte[]?>> _download;
    private readonly string? _folder;
    private readonly ILog _log;
    private readonly TimeSpan _timeout;
    private readonly long _memoryBytes;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, LinkedListNode<(string Url, byte[] Bytes)>> _memory = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Url, byte[] Bytes)> _recent = new();
    private readonly Dictionary<string, Task<byte[]?>> _loading = new(StringComparer.Ordinal);
    private readonly Func<string, string> _key;
    private long _heldBytes;

    /// <param name="download">Fetches the bytes of a URL with a GET, null on failure (for example <see cref="HttpService.GetBytesAsync"/>).</param>
    /// <param name="folder">The disk cache; null keeps pictures in memory only.</param>
    /// <param name="memoryBytes">How many bytes of pictures the memory keeps at most.</param>
    /// <param name="cacheKey">What a URL is kept under; the URL itself unless two URLs name one picture.</param>
    public ImageCache(Func<string, CancellationToken, Task<byte[]?>> download, string? folder, ILog log, TimeSpan? timeout = null,
        long memoryBytes = DefaultMemoryBytes, Func<string, string>? cacheKey = null)
    {
        _download = download;
        _key = cacheKey ?? (url => url);
        _folder = folder;
        _log = log;
        _timeout = timeout ?? DefaultTimeout;
        _memoryBytes = memoryBytes;
    }

    /// <summary>The bytes of the pictures held in memory.</summary>
    public long MemoryBytes
    {
        get { lock (_gate) return _heldBytes; }
    }

    public Task<byte[]?> FetchAsync(string url)
    {
        var key = _key(url);
        if (Recall(key) is { } cached) return Task.FromResult<byte[]?>(cached);
        TaskCompletionSource<byte[]?> loading;
        lock (_gate)
        {
            if (_loading.TryGetValue(key, out var running)) return running;
            loading = new TaskCompletionSource<byte[]?>(TaskCreationOptions.RunContinuationsAsynchronously);
            _loading[key] = loading.Task;
        }
        _ = LoadInto(loading, url, key);
        return loading.Task;
    }

    private async Task LoadInto(TaskCompletionSource<byte[]?> loading, string url, string key)
    {
        byte[]? result = null;
        try
        {
            result = await Load(url, key).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            _log.Warning($"A picture could not be loaded: {e.GetType().Name}");
        }
        finally
        {
            lock (_gate) _loading.Remove(key);
            loading.TrySetResult(result);
        }
    }

    private async Task<byte[]?> Load(string url, string key)
    {
        var file = _folder is null ? null : Path.Combine(_folder, FileName(key));
        if (file is not null && await TryReadFile(file).ConfigureAwait(false) is { } stored)
            return Keep(key, stored);

        var bytes = await Download(url).ConfigureAwait(false);
        if (bytes is null || !PictureDecoder.LooksLikePicture(bytes)) return null;
        Keep(key, bytes);
        if (file is not null) TryWriteFile(file, bytes);
        return bytes;
    }

    private byte[]? Recall(string url)
    {
        lock (_gate)
        {
            if (!_memory.TryGetValue(url, out var node)) return null;
            _recent.Remove(node);
            _recent.AddFirst(node);
            return node.Value.Bytes;
        }
    }

    // The least recently used pictures make room; one larger than the whole budget is not kept.
    private byte[] Keep(string url, byte[] bytes)
    {
        lock (_gate)
        {
            if (_memory.Remove(url, out var old))
            {
                _recent.Remove(old);
                _heldBytes -= old.Value.Bytes.Length;
            }
            if (bytes.Length > _memoryBytes) return bytes;
            while (_heldBytes + bytes.Length > _memoryBytes && _recent.Last is { } oldest)
            {
                _recent.RemoveLast();
                _memory.Remove(oldest.Value.Url);
                _heldBytes -= oldest.Value.Bytes.Length;
            }
            _memory[url] = _recent.AddFirst((url, bytes));
            _heldBytes += bytes.Length;
        }
        return bytes;
    }

    /// <summary>The cache file name of a URL's cache key: its SHA-256 in lowercase hexadecimal.</summary>
    public static string FileName(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)));

    private async Task<byte[]?> Download(string url)
    {
        using var cancellation = new CancellationTokenSource(_timeout);
        try
        {
            // WaitAsync also ends a download that ignores its cancellation.
            return await _download(url, cancellation.Token).WaitAsync(_timeout).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            _log.Warning("A picture download timed out.");
            return null;
        }
        catch (Exception e)
        {
            _log.Warning($"A picture download failed: {e.GetType().Name}");
            return null;
        }
    }

    private static async Task<byte[]?> TryReadFile(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var bytes = await File.ReadAllBytesAsync(file).ConfigureAwait(false);
            return PictureDecoder.LooksLikePicture(bytes) ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void TryWriteFile(string file, byte[] bytes)
    {
        var temp = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            OwnerOnly.EnsureFolder(_folder!);
            OwnerOnly.WriteAllBytes(temp, bytes);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"A picture could not be written to the cache: {e.GetType().Name}");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }
}
