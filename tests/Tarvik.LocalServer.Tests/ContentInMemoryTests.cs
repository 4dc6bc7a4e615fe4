/*
 * Checks that a started server does not keep the loaded content in memory. The LoadContent hook
 * passes the content through Watched, which leaves the test only a weak reference to it. After a
 * picture has been served, the test forces garbage collection and expects that reference to be
 * dead.
 */
using System.Runtime.CompilerServices;
using Tarvik.LocalServer.Content;
using Tarvik.LocalServer.Hosting;

namespace Tarvik.LocalServer.Tests;

/// <summary>The content files seed the database and draw the pictures; a running server answers from the database.</summary>
public sealed class ContentInMemoryTests
{
    [Fact]
    public async Task A_started_server_lets_go_of_the_content_it_read_once_its_pictures_are_drawn()
    {
        WeakReference? read = null;
        await using var server = await LocalGameServer.StartAsync(new LocalServerOptions
        {
            Port = 0,
            InMemory = true,
            Seed = 7,
            ContentDirectory = Path.Combine(AppContext.BaseDirectory, "Fixture"),
            LoadContent = folder => Watched(ContentLoader.Load(folder), out read),
            PasswordIterations = 1_000,
            BotTickInterval = TimeSpan.Zero,
            RequestLog = _ => { },
        });
        using var http = DataFolderTests.TrustingClient(server.RootCertificate);
        // A picture is served once all are drawn.
        using (var picture = await http.GetAsync(server.StorageUrl + Game.DailyQuizzes.Picture(1)))
            Assert.True(picture.IsSuccessStatusCode);

        // One collection may not be enough, as finalizers can keep objects reachable until they
        // have run. The loop stops early once the content is gone.
        for (var i = 0; i < 3 && read!.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(read!.IsAlive, "the server still holds the content it read at its start");
    }

    /// <summary>
    /// Inlined into the caller, the content could linger in a local of the running test and stay
    /// alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameContent Watched(GameContent content, out WeakReference watch)
    {
        watch = new WeakReference(content);
        return content;
    }
}
