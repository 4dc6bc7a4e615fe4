/*
 * Starts the whole game against the local server, advances it by 1, and requires the "wins" view
 * and a log without lines starting with "Error".
 */
namespace Tarvik.Client.Tests.Scene;

public sealed class SceneSmokeTests
{
    [Fact]
    public async Task The_scene_builds_and_runs_against_the_local_server_without_errors()
    {
        await using var game = await GameHarness.StartAsync();
        game.Host.Advance(1);
        Assert.NotNull(game.Host.FindByName("wins"));
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
