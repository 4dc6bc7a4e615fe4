/*
 * Checks the decoding of pictures and ImageCache, which answers from memory, then from a folder,
 * then by a download. Downloads are delegates supplied by the tests, and most note each URL in a
 * shared list, so the list's length tells whether an answer came from the cache. A second cache on
 * the same folder plays the part of a restarted program: its memory is empty but the files remain.
 * Tests about memory alone pass no folder, so the disk cannot answer instead.
 */
namespace Tarvik.Engine.Tests.Services;

public sealed class ImageCacheTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLog _log = new();
    private readonly List<string> _downloads = [];

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Makes a download that notes its URL and ends at once with the given bytes; null stands for a
    /// failed download. The list is locked because a cache may call it from another thread.
    /// </summary>
    private Func<string, CancellationToken, Task<byte[]?>> Serving(byte[]? bytes) => (url, _) =>
    {
        lock (_downloads) _downloads.Add(url);
        return Task.FromResult(bytes);
    };

    [Fact]
    public void Pictures_decode_to_RGBA_top_row_first_and_anything_else_is_no_picture()
    {
        var picture = PictureDecoder.TryDecode(TestPictures.Png);
        Assert.NotNull(picture);
        Assert.Equal((2, 2), (picture.Width, picture.Height));
        // Four pixels of four bytes: red and green on top, blue and half-transparent white below.
        // The white keeps 255 beside its alpha of 128, so colours are not multiplied by alpha.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128 }, picture.Rgba);

        Assert.Null(PictureDecoder.TryDecode(TestPictures.NotAPicture));
        Assert.Null(PictureDecoder.TryDecode([]));
        // A picture cut off after 40 bytes counts as none, though its beginning is genuine.
        Assert.Null(PictureDecoder.TryDecode(TestPictures.Png[..40]));
    }

    [Fact]
    public async Task A_picture_is_downloaded_once_then_served_from_memory_and_from_the_cache_folder()
    {
        const string url = "https://localhost:7443/storage/achievements/1.png";
        var cache = new ImageCache(Serving(TestPictures.Png), _temp.Path, _log);

        Assert.Equal(TestPictures.Png, await cache.FetchAsync(url));
        Assert.Equal(TestPictures.Png, await cache.FetchAsync(url));
        Assert.Single(_downloads);
        Assert.True(File.Exists(_temp.File(ImageCache.FileName(url))));
        // The name is 64 hexadecimal digits rather than the URL itself, whose slashes would
        // otherwise turn into folders.
        Assert.Matches("^[0-9a-f]{64}$", ImageCache.FileName(url));
        // The file is for its owner alone. Windows has no such modes, and reading them there
        // throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_temp.File(ImageCache.FileName(url))));

        // This cache's own download would give null, so the bytes can come from nowhere but the
        // folder.
        var afterRestart = new ImageCache(Serving(null), _temp.Path, _log);
        Assert.Equal(TestPictures.Png, await afterRestart.FetchAsync(url));
        Assert.Single(_downloads);
    }

    [Fact]
    public async Task Requests_for_a_picture_whose_download_is_under_way_share_it()
    {
        const string url = "https://localhost:7443/storage/achievements/1.png";
        // Held back until SetResult, so that both requests overlap one unfinished download.
        var reply = new TaskCompletionSource<byte[]?>();
        var cache = new ImageCache((u, _) =>
        {
            lock (_downloads) _downloads.Add(u);
            return reply.Task;
        }, _temp.Path, _log);

        var preload = cache.FetchAsync(url);
        var popup = cache.FetchAsync(url);
        // Gives both requests time to reach the download, so a second one would have been noted
        // before the reply comes.
        await Task.Delay(50);
        reply.SetResult(TestPictures.Png);

        Assert.Equal(TestPictures.Png, await preload);
        Assert.Equal(TestPictures.Png, await popup);
        Assert.Single(_downloads);
        // Once it has ended, a failed or finished load is not shared again: the next request reads the memory.
        Assert.Equal(TestPictures.Png, await cache.FetchAsync(url));
        Assert.Single(_downloads);
    }

    [Fact]
    public async Task Urls_with_one_cache_key_share_one_picture_in_memory_and_on_disk()
    {
        // The same server's storage on two ports: the key is the path in the storage.
        static string Key(string url) => url.StartsWith("https://localhost:", StringComparison.Ordinal) ? url[(url.IndexOf("/storage/", StringComparison.Ordinal))..] : url;
        // Ports 7443 and 43401 both give the key "/storage/a.png", so the second fetch needs no
        // download and the file is named after the key, not the URL.
        var cache = new ImageCache(Serving(TestPictures.Png), _temp.Path, _log, cacheKey: Key);
        Assert.Equal(TestPictures.Png, await cache.FetchAsync("https://localhost:7443/storage/a.png"));
        Assert.Equal(TestPictures.Png, await cache.FetchAsync("https://localhost:43401/storage/a.png"));
        Assert.True(File.Exists(_temp.File(ImageCache.FileName("/storage/a.png"))));

        var nextLaunch = new ImageCache(Serving(null), _temp.Path, _log, cacheKey: Key);
        Assert.Equal(TestPictures.Png, await nextLaunch.FetchAsync("https://localhost:35507/storage/a.png"));
        // Checked before the last fetch, which does add a download: for that host the key is the
        // whole URL, so the stored picture does not match and the null reply comes through.
        Assert.Equal(["https://localhost:7443/storage/a.png"], _downloads);
        // Another server's picture of the same path is its own.
        Assert.Null(await nextLaunch.FetchAsync("https://game.example/storage/a.png"));
    }

    [Fact]
    public async Task The_memory_keeps_the_most_recently_used_pictures_within_its_budget_of_bytes()
    {
        var size = TestPictures.Png.Length;
        // Room for two and a half pictures, so two fit and a third pushes one out.
        var cache = new ImageCache(Serving(TestPictures.Png), folder: null, _log, memoryBytes: size * 5 / 2);
        // Step by step: a and b are downloaded, a is a hit, c is downloaded and evicts b, a is a
        // hit again, and b is downloaded anew and evicts c.
        foreach (var name in new[] { "a", "b", "a", "c", "a", "b" }) await cache.FetchAsync("https://host/" + name);

        // c pushed out b, the least recently used; a stayed, used again just before.
        Assert.Equal(["https://host/a", "https://host/b", "https://host/c", "https://host/b"], _downloads);
        Assert.Equal(2 * size, cache.MemoryBytes);

        // One byte short of the picture's size: it is too large to be kept at all, and the budget
        // is not exceeded for it.
        var tiny = new ImageCache(Serving(TestPictures.Png), folder: null, _log, memoryBytes: size - 1);
        await tiny.FetchAsync("https://host/big");
        Assert.Equal(0, tiny.MemoryBytes);
    }

    [Fact]
    public async Task A_failed_or_unreadable_download_is_not_kept_and_is_fetched_again()
    {
        var failing = new ImageCache(Serving(null), _temp.Path, _log);
        var garbage = new ImageCache(Serving(TestPictures.NotAPicture), _temp.Path, _log);

        Assert.Null(await failing.FetchAsync("a"));
        Assert.Null(await failing.FetchAsync("a"));
        Assert.Null(await garbage.FetchAsync("b"));
        Assert.Null(await garbage.FetchAsync("b"));

        // Two downloads for each cache: neither the missing reply nor the undecodable bytes were
        // remembered.
        Assert.Equal(4, _downloads.Count);
        // The folder may not exist at all, as nothing was worth saving; both that and an empty
        // folder pass.
        Assert.False(Directory.Exists(_temp.Path) && Directory.EnumerateFiles(_temp.Path).Any());
    }

    [Fact]
    public async Task A_stuck_download_ends_with_null_after_the_time_out()
    {
        // This download never ends and ignores its cancellation token, so the cache itself must
        // stop waiting after 50 ms.
        var never = new TaskCompletionSource<byte[]?>();
        var cache = new ImageCache((_, _) => never.Task, folder: null, _log, TimeSpan.FromMilliseconds(50));

        var fetch = cache.FetchAsync("slow");

        Assert.Null(await fetch.WaitAsync(TimeSpan.FromSeconds(5)));
        Assert.Contains(_log.Lines, l => l.Contains("timed out"));
    }

    [Fact]
    public async Task A_throwing_download_ends_with_null()
    {
        // Throws straight from the call, before there is a task to await, and even that must end
        // as null and not reach the caller.
        var cache = new ImageCache((_, _) => throw new InvalidOperationException("boom"), folder: null, _log);
        Assert.Null(await cache.FetchAsync("x"));
    }
}
