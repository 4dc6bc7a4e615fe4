/*
 * Writes one kind of damage into the settings file of a fresh temporary folder, starts a whole
 * game over that folder and checks how much of the stored user record came through. Cases pairs
 * each kind of damage with the expected outcome, and Write produces it. A file or record that
 * cannot be read as a whole leads to the defaults, while one bad value leaves the values around it
 * intact.
 */
using System.Diagnostics;
using System.Text;
using Tarvik.Client.Tests.Scene;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Client.Tests.Shell;

/// <summary>A damaged settings file never breaks the start: what cannot be read reads as absent.</summary>
public sealed class HostileSettingsTests
{
    public enum Damage
    {
        InvalidUtf8InTheRecord,
        LoneSurrogateInAnotherValue,
        LoneSurrogateInTheStoredToken,
        ThemeOutOfRange,
        NotJson,
        FolderNamedLikeTheFile,
        PipeNamedLikeTheFile,
    }

    /// <summary>
    /// Language kk and theme 1 differ from the defaults of a first run, so a value that survived
    /// can be told from a fallback. The empty token means no session, which is why the language
    /// choice is expected.
    /// </summary>
    private const string KazakhRecord = """{"id":9,"token":"","lang":"kk","sounds":false,"music":false,"theme":1}""";

    /// <summary>Each case: the damage, the record id and theme read, and whether the stored language (kk) survived.</summary>
    public static TheoryData<Damage, ulong, int, bool> Cases => new()
    {
        { Damage.InvalidUtf8InTheRecord, 0, UserLocal.DefaultTheme, false },
        { Damage.LoneSurrogateInAnotherValue, 9, 1, true },
        { Damage.LoneSurrogateInTheStoredToken, 9, 1, true },
        { Damage.ThemeOutOfRange, 9, UserLocal.DefaultTheme, true },
        { Damage.NotJson, 0, UserLocal.DefaultTheme, false },
        { Damage.FolderNamedLikeTheFile, 0, UserLocal.DefaultTheme, false },
        { Damage.PipeNamedLikeTheFile, 0, UserLocal.DefaultTheme, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_game_starts_on_the_first_run_choice_with_what_could_be_read(Damage damage, ulong id, int theme, bool keptLanguage)
    {
        // mkfifo is a Unix command, so this case ends here on Windows.
        if (damage == Damage.PipeNamedLikeTheFile && OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("tarvik-hostile-").FullName;
        try
        {
            // The damage has to be on disk before the harness starts, since the game reads its
            // settings from this folder.
            Write(Path.Combine(folder, JsonFileStore.DefaultFileName), damage);
            await using var game = await GameHarness.StartAsync(new HeadlessOptions { StoreFolder = folder });
            game.Launch();
            game.Host.Advance(0.5);

            Assert.Equal(id, G.userLocal!.id);
            // The token is empty in every case, also where a broken one was stored: it reads as
            // absent while the id beside it is kept.
            Assert.Equal("", G.userLocal.token);
            Assert.Equal(theme, G.userLocal.theme);
            Assert.Equal(keptLanguage ? "kk" : "ru", G.userLocal.lang);
            Assert.True(game.View("StartChooseLanguage").ActiveInHierarchy);
            Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("Error:", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Write(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.InvalidUtf8InTheRecord:
                // 0xC3 opens a two-byte UTF-8 sequence, and 0x28 cannot continue one, so the text
                // breaks off inside the language value. Raw bytes are written because encoding a
                // string would never produce this.
                File.WriteAllBytes(path, [.. "{\"user\":\"{\\\"id\\\":9,\\\"lang\\\":\\\"kk"u8, 0xC3, 0x28, .. "\\\"}\"}"u8]);
                break;
            case Damage.LoneSurrogateInAnotherValue:
                // The file itself is valid text: the lone surrogate exists only as a JSON escape
                // and appears when pushToken is decoded. The record next to it must still be read.
                File.WriteAllText(path, "{\"pushToken\":\"\\ud800\",\"user\":" + Quoted(KazakhRecord) + "}");
                break;
            case Damage.LoneSurrogateInTheStoredToken:
                // The replacement happens before quoting, so the escape gets escaped once more.
                // The outer object parses without trouble, and only reading the inner record meets
                // the lone surrogate.
                File.WriteAllText(path, "{\"user\":" + Quoted(KazakhRecord.Replace("\"token\":\"\"", "\"token\":\"\\ud800\"")) + "}");
                break;
            case Damage.ThemeOutOfRange:
                // The record stays valid JSON; only the theme number, 99, is unusable and gives
                // way to the default.
                File.WriteAllText(path, "{\"user\":" + Quoted(KazakhRecord.Replace("\"theme\":1", "\"theme\":99")) + "}");
                break;
            case Damage.NotJson:
                File.WriteAllBytes(path, Encoding.UTF8.GetBytes("user=9"));
                break;
            case Damage.FolderNamedLikeTheFile:
                Directory.CreateDirectory(path);
                break;
            case Damage.PipeNamedLikeTheFile:
                // Opening a pipe for reading normally blocks until something writes to it, and
                // nothing does here, so a plain read at the start would hang the game.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                // Shows that mkfifo did its work, and that an existence check alone does not tell
                // a pipe from a regular file.
                Assert.True(File.Exists(path));
                break;
        }
    }

    // The record is stored as a JSON text inside the settings object.
    private static string Quoted(string json) => System.Text.Json.JsonSerializer.Serialize(json);
}
