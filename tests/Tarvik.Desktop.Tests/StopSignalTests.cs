/*
 * Each test starts a real program through a shell, waits for a sign that it is up, signals it with
 * kill and then inspects the SQLite file it left in a temporary folder. The server test takes a
 * line of output as that sign, the window test takes the appearance of the window. The order
 * matters: the database is opened only after the process has exited, and the folder goes last,
 * once the process handle has been disposed.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Tarvik.Desktop.Tests;

/// <summary>
/// SIGINT and SIGTERM stop the standalone server and the game window cleanly: exit code 0 within a few
/// seconds and a complete database file. Each program starts with SIGINT ignored, as a shell starts a
/// program in the background, so SIGINT must be taken back by the program itself.
/// </summary>
[Collection(DesktopWindow.Collection)]
public sealed class StopSignalTests(ITestOutputHelper output)
{
    /// <summary>
    /// Bounds the wait that starts once kill has returned, so a program that ignores the signal
    /// fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void TheStandaloneServerStopsCleanly(string signal)
    {
        var folder = Directory.CreateTempSubdirectory("tarvik-server-stop-test-");
        try
        {
            // Declared inside the try block, so the process is disposed before the finally block
            // deletes the folder it writes to.
            using var server = StartInBackground(["Tarvik.LocalServer.dll", "--port", "0", "--data-dir", folder.FullName], null);
            // HasExited ends the wait early when the server dies during startup; StopAndExpectZero
            // then fails at its first assertion and prints the output.
            Assert.True(WaitUntil(() => server.Output.Contains("Tarvik local server: https://", StringComparison.Ordinal) || server.HasExited),
                "The server never said it was listening.\n" + server.Output);
            StopAndExpectZero(server, signal);
            AssertDatabaseIsComplete(Path.Combine(folder.FullName, "tarvik.db"), server.Output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void TheGameWindowClosesAndItsServerStopsCleanly(string signal)
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, $"Window test skipped: {reason}.");
        var xdotool = ExecutableSearch.Find("xdotool");
        Skip.If(xdotool is null, "Window test skipped: xdotool is not installed, so nothing can tell when the window is up.");

        var folder = Directory.CreateTempSubdirectory("tarvik-game-stop-test-");
        try
        {
            using var game = StartInBackground(["Tarvik.Desktop.dll", "--data-dir", folder.FullName], DesktopWindow.Environment(display!));
            Assert.True(DesktopWindow.WaitForWindow(xdotool!, display!, game) is not null, "The window never appeared." + DesktopWindow.Report(game));
            StopAndExpectZero(game, signal);
            // The game keeps its server's data one level down, in local-server, unlike the
            // standalone server, which writes straight into the data folder.
            AssertDatabaseIsComplete(Path.Combine(folder.FullName, "local-server", "tarvik.db"), DesktopWindow.Report(game));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // `trap '' INT` then exec: the program inherits SIGINT as ignored, under the shell's process id.
    private static ChildProcess StartInBackground(string[] dotnetArguments, IReadOnlyDictionary<string, string>? environment) =>
        ChildProcess.Start("/bin/sh", ["-c", "trap '' INT; cd \"$0\" && exec \"$@\"", AppContext.BaseDirectory, DesktopWindow.DotnetHost, .. dotnetArguments], environment);

    private void StopAndExpectZero(ChildProcess program, string signal)
    {
        // Without this check, a program that had already ended by itself would show up only as a
        // confusing kill error.
        Assert.False(program.HasExited, "The program ended before it was told to.\n" + program.Output);
        // The id is that of the shell, which exec handed on to the program, so the signal reaches
        // the program directly and not a parent process.
        var (code, said) = ChildProcess.Run("kill", ["-s", signal, program.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.True(code == 0, said);
        var watch = Stopwatch.StartNew();
        Assert.True(program.WaitForExit(StopLimit), $"SIGINT/SIGTERM ({signal}) did not end the program.\n" + program.Output);
        output.WriteLine($"SIG{signal}: ended after {watch.Elapsed.TotalSeconds:F1} s");
        Assert.True(program.ExitCode == 0, $"Exit code {program.ExitCode} after SIG{signal}.\n" + program.Output);
    }

    // Everything is in the database file itself: no journal left to replay, the file checks out, the content is there.
    private static void AssertDatabaseIsComplete(string file, string programOutput)
    {
        // Looked at before the connection below opens, since opening a database in write-ahead
        // mode can itself create this file.
        var journal = file + "-wal";
        Assert.True(!File.Exists(journal) || new FileInfo(journal).Length == 0, "The write-ahead journal was left with pages in it.\n" + programOutput);
        // ReadOnly makes a missing file an error instead of creating an empty database, and
        // Pooling=False releases the file on dispose.
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar());
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM questions";
        // SQLite integers arrive as boxed long values, so a cast to int would throw here.
        Assert.True((long)count.ExecuteScalar()! > 0, "The seeded questions are missing.");
    }

    /// <summary>
    /// Polls every 100 ms and gives up after 60 seconds; the condition is tested before the clock,
    /// so it runs at least once.
    /// </summary>
    private static bool WaitUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(60)) return false;
            Thread.Sleep(100);
        }
        return true;
    }
}
