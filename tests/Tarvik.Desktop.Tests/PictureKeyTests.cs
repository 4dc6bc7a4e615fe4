/*
 * Starts the built-in server on a new data folder and checks which cache key it gives to its own
 * picture addresses and to those of other servers.
 */
namespace Tarvik.Desktop.Tests;

public sealed class PictureKeyTests
{
    [Fact]
    public async Task The_built_in_servers_pictures_are_cached_by_storage_path_and_any_other_servers_by_their_whole_url()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tarvik-picture-key-" + Guid.NewGuid().ToString("N"));
        var server = LocalServerStart.Begin(dataDir);
        try
        {
            // Whichever port it took this launch, the same path is the same key.
            Assert.Equal(LocalServerStart.PictureKeyScheme + "achievements/1.png", server.PictureKey(server.StorageUrl + "achievements/1.png"));
            // The second address is on this machine too, but its port is not the server's, so it
            // keeps its whole address as key.
            foreach (var other in new[] { "https://game.example/storage/achievements/1.png", "https://localhost:1/storage/achievements/1.png" })
                Assert.Equal(other, server.PictureKey(other));
        }
        finally
        {
            // The server is disposed before its folder is deleted; a delete that fails with an
            // IOException does not fail the test.
            if (await server.Server is { } started) await started.DisposeAsync();
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
