/*
 * Its one test asserts a constant, so passing shows only that the test assembly builds and loads.
 */
namespace Tarvik.Desktop.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Builds() => Assert.True(true);
}
