using System.Text;
using System.Text.Json;

namespace Tarvik.Engine.Tests.Services;

public sealed class JsonFileStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLog _log = new();

    private string Folder => Path.Combine(_temp.Path, "data");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Saved_values_are_read_back_by_a_new_store_and_nothing_is_written_before_Save()
    {
        var store = new JsonFileStore(Folder, _log);
        store.SetString("user", "{\"id\":7,\"token\":\"abc\"}");
        store.SetString("pushToken", "Қазақша ✓");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        Assert.False(File.Exists(store.FilePath));

        store.Save();

        var again = new JsonFileStore(Folder, _log);
        Assert.Equal("{\"id\":7,\"token\":\"abc\"}", again.GetString("user"));
        Assert.Equal("Қазақша ✓", again.GetString("pushToken"));
        Assert.False(again.HasKey("gone"));
        Assert.Null(again.GetString("gone"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Save_replaces_the_file_through_a_temporary_one_and_leaves_no_temporary_behind()
    {
        var store = new JsonFileStore(Folder, _log);
        store.SetString("a", "1");
        store.Save();
        var first = File.ReadAllText(store.FilePath);
        store.SetString("a", "2");
        store.Save();

        Assert.Equal([store.FilePath], Directory.GetFiles(Folder));
        Assert.NotEqual(first, File.ReadAllText(store.FilePath));
        Assert.Equal("2", new JsonFileStore(Folder, _log).GetString("a"));
    }

    [Fact]
    public void File_and_folder_are_readable_by_their_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        var store = new JsonFileStore(Folder, _log);
        store.SetString("user", "secret");
        store.Save();
        store.Save();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
    }

    public static TheoryData<byte[]> CorruptFiles => new()
    {
        Encoding.UTF8.GetBytes("{\"user\": \"abc"),
        Encoding.UTF8.GetBytes("[\"user\"]"),
        Encoding.UTF8.GetBytes("{\"user\": 42}"),
        Encoding.UTF8.GetBytes("null"),
        Array.Empty<byte>(),
        new byte[] { 0xFF, 0xFE, 0x00, 0x7B },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_reads_as_empty_with_a_warning_and_stays_until_the_next_save(byte[] content)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, JsonFileStore.DefaultFileName);
        File.WriteAllBytes(path, content);

        var store = new JsonFileStore(Folder, _log);
        Assert.False(store.HasKey("user"));
        Assert.Contains(_log.Lines, l => l.StartsWith("Warning:"));

        store.SetString("lang", "kk");
        Assert.Equal(content, File.ReadAllBytes(path));

        store.Save();
        using var saved = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.Equal("kk", saved.RootElement.GetProperty("lang").GetString());
    }

    public static TheoryData<string, byte[]> DamagedValues => new()
    {
        { "invalid UTF-8 in a value", [.. "{\"lang\":\"kk\",\"user\":\"a"u8, 0xC3, 0x28, .. "b\"}"u8] },
        { "a lone surrogate escape in a value", "{\"lang\":\"kk\",\"user\":\"\\ud800\"}"u8.ToArray() },
        { "a lone surrogate escape in a key", "{\"lang\":\"kk\",\"\\udc00\":\"x\"}"u8.ToArray() },
        { "a value that is no text", "{\"lang\":\"kk\",\"user\":{\"id\":1}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_value_that_cannot_be_decoded_reads_as_absent_and_the_others_are_kept(string name, byte[] content)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, JsonFileStore.DefaultFileName), content);

        var store = new JsonFileStore(Folder, _log);

        Assert.Equal("kk", store.GetString("lang"));
        Assert.Null(store.GetString("user"));
        Assert.Contains(_log.Lines, l => l.StartsWith("Warning:"));
        _ = name;
    }

    [Fact]
    public async Task A_pipe_named_like_the_file_is_not_opened_and_a_folder_that_existed_is_narrowed_to_its_owner()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Folder);
        File.SetUnixFileMode(Folder, File.GetUnixFileMode(Folder) | UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var path = Path.Combine(Folder, JsonFileStore.DefaultFileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        // Opening the pipe would wait for a writer forever.
        var store = await Task.Run(() => new JsonFileStore(Folder, _log)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(store.HasKey("user"));

        File.Delete(path);
        store.SetString("user", "secret");
        store.Save();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_values_stay()
    {
        Directory.CreateDirectory(Path.Combine(Folder, JsonFileStore.DefaultFileName));
        var store = new JsonFileStore(Folder, _log);
        store.SetString("lang", "ru");

        store.Save();

        Assert.Contains(_log.Lines, l => l.StartsWith("Warning:") && l.Contains("could not be saved"));
        Assert.Equal("ru", store.GetString("lang"));
        Assert.Equal([store.FilePath], Directory.GetFileSystemEntries(Folder));
    }

    [Fact]
    public void Writes_and_saves_from_several_threads_lose_nothing()
    {
        var store = new JsonFileStore(Folder, _log);
        Parallel.For(0, 64, i =>
        {
            store.SetString("key" + i, "value" + i);
            if (i % 4 == 0) store.Save();
        });
        store.Save();

        var again = new JsonFileStore(Folder, _log);
        for (var i = 0; i < 64; i++) Assert.Equal("value" + i, again.GetString("key" + i));
        Assert.Empty(_log.Lines);
    }
}
