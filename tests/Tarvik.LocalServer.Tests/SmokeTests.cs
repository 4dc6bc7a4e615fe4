/*
 * Passes whenever it runs, which shows that the test project builds and its tests are found.
 */
namespace Tarvik.LocalServer.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Builds() => Assert.True(true);
}
