namespace Tarvik.Engine.Tests.Services;

public sealed class PushAndDeviceTests
{
    [Theory]
    [InlineData(PushDependencyStatus.Available)]
    [InlineData(PushDependencyStatus.Unavailable)]
    public async Task The_dependency_check_completes_with_the_configured_status(PushDependencyStatus status)
    {
        var push = new PushStandIn(status);
        Assert.Equal(status, await push.CheckDependenciesAsync());
        Assert.Equal(1, push.CheckCount);
    }

    [Fact]
    public void A_raised_token_reaches_the_subscribers()
    {
        var push = new PushStandIn();
        var tokens = new List<string>();
        push.RaiseToken("lost");
        push.TokenReceived += (_, t) => tokens.Add(t);
        push.RaiseToken("tok-1");
        Assert.Equal(["tok-1"], tokens);
    }

    [Theory]
    [InlineData("https://vk.com/id1?ref=secret", true, "Opening https://vk.com/id1")]
    [InlineData("http://example.org/a/b", true, "Opening http://example.org/a/b")]
    [InlineData("market://details?id=kz.tarvik", true, "Opening market://details")]
    [InlineData("  https://instagram.com/user  ", true, "Opening https://instagram.com/user")]
    [InlineData("https://user:pass@example.org/x", true, "Opening https://example.org/x")]
    [InlineData("file:///etc/passwd", false, "scheme 'file'")]
    [InlineData("javascript:alert(1)", false, "scheme 'javascript'")]
    [InlineData("/usr/bin/xterm", false, "scheme 'file'")]
    [InlineData("instagram.com/user", false, "not absolute")]
    [InlineData("", false, "not absolute")]
    public void Only_web_and_store_links_are_opened_and_the_log_leaves_out_the_query(string url, bool opened, string logged)
    {
        var log = new MemoryLog();
        var launched = new List<string>();
        var device = new DesktopDevice(log, () => { }, launch: launched.Add);

        device.OpenUrl(url);

        Assert.Equal(opened ? [url.Trim()] : [], launched);
        var line = Assert.Single(log.Lines);
        Assert.Contains(logged, line);
        Assert.DoesNotContain("secret", line);
        Assert.DoesNotContain("pass", line);
    }

    [Fact]
    public void A_failing_launch_is_logged_and_quit_goes_to_the_host()
    {
        var log = new MemoryLog();
        var quits = 0;
        var device = new DesktopDevice(log, () => quits++, PlatformKind.Android, new Random(3),
            launch: _ => throw new System.ComponentModel.Win32Exception("no browser"));

        device.OpenUrl("https://example.org/");
        device.Quit();

        Assert.Contains(log.Lines, l => l.StartsWith("Warning:") && l.Contains("Win32Exception"));
        Assert.Equal(1, quits);
        Assert.Equal(PlatformKind.Android, device.Platform);
    }

    [Fact]
    public void Random_numbers_stay_in_the_half_open_range_and_repeat_with_the_seed()
    {
        var a = new DesktopDevice(new MemoryLog(), () => { }, random: new Random(5));
        var b = new DesktopDevice(new MemoryLog(), () => { }, random: new Random(5));
        var drawn = Enumerable.Range(0, 200).Select(_ => a.RandomRange(3, 7)).ToArray();

        Assert.All(drawn, n => Assert.InRange(n, 3, 6));
        Assert.Equal(drawn, Enumerable.Range(0, 200).Select(_ => b.RandomRange(3, 7)));
        Assert.Equal(4, a.RandomRange(4, 4));
        Assert.Equal(4, a.RandomRange(4, 1));
    }
}
