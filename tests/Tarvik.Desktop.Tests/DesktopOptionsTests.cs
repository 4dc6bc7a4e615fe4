/*
 * Checks how the desktop program's command line is parsed: all these options together, several
 * kinds of mistake, and the defaults. Parse reports a mistake through its out text, which is null
 * when the arguments are good.
 */
namespace Tarvik.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void ReadsEveryOptionTogether()
    {
        var o = DesktopOptions.Parse(["--sample", "--data-dir", "d", "--screenshot", "s.png", "--after", "2.5",
            "--size", "600x1000", "--api-url", "https://h/api/v1", "--trust-root", "root-ca.pem"], out var error);
        Assert.Null(error);
        // One comparison covers all the values. The API address was given without a final slash
        // and comes back with one.
        Assert.Equal(new DesktopOptions
        {
            Sample = true, DataDir = "d", ScreenshotFile = "s.png", ScreenshotAfterSeconds = 2.5,
            Width = 600, Height = 1000, ApiUrl = "https://h/api/v1/", TrustRoot = "root-ca.pem",
        }, o);
    }

    [Theory]
    [InlineData("--after", "soon", "--after takes a number of seconds")]
    [InlineData("--size", "540", "--size takes WIDTHxHEIGHT, for example 540x960")]
    [InlineData("--data-dir", null, "--data-dir needs a value")]
    [InlineData("--colour", "red", "unknown option --colour")]
    [InlineData("--trust-root", "root-ca.pem", "--trust-root goes with --api-url")]
    public void RejectsBadOptions(string name, string? value, string expected)
    {
        // A null value makes the option the last argument, with nothing after it. The --trust-root
        // case has a value and fails only because --api-url is absent.
        string[] args = value is null ? [name] : [name, value];
        DesktopOptions.Parse(args, out var error);
        Assert.Equal(expected, error);
    }

    [Fact]
    public void TheGameIsTheDefaultAndTheSampleIsAFlag()
    {
        Assert.False(DesktopOptions.Parse([], out _).Sample);
        Assert.True(DesktopOptions.Parse(["--sample"], out var error).Sample);
        Assert.Null(error);
        Assert.Contains("--sample", DesktopOptions.Usage);
    }
}
