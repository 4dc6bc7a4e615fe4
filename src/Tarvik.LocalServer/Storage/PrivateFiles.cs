namespace Tarvik.LocalServer.Storage;

/// <summary>
/// The server's data folder and what it writes there (the database with password hashes and e-mails, its
/// journal, the keys, the pictures) are readable by the owner only, also when the folder existed before.
/// </summary>
internal static class PrivateFiles
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    /// <summary>Creates the folder owner-only, or narrows an existing one to its owner.</summary>
    public static void EnsureFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else if (!Directory.Exists(path)) Directory.CreateDirectory(path, OwnerFolder);
        else File.SetUnixFileMode(path, File.GetUnixFileMode(path) & OwnerFolder);
    }

    /// <summary>
    /// Makes the database file owner-only before SQLite opens it; SQLite gives its WAL and shared-memory
    /// files the mode of the database file, and the ones left from an earlier run are narrowed here.
    /// </summary>
    public static void PrepareDatabase(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(path)) new FileStream(path, Options(FileMode.CreateNew)).Dispose();
        foreach (var file in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
            if (File.Exists(file)) File.SetUnixFileMode(file, OwnerFile);
    }

    /// <summary>Writes a file (or replaces one) that only its owner may read.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        using (var stream = new FileStream(path, Options(FileMode.Create))) stream.Write(bytes);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, OwnerFile);
    }

    private static FileStreamOptions Options(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        return options;
    }
}
