/*
 * Drives a HeadlessHost to check virtual time, real waiting, view lookup, input, visible texts and
 * device services. A test passes the host a callback that builds the view tree, moves the host on
 * with Advance, RunUntil or a gesture such as Tap, and then reads the host or locals that the
 * callback filled. Two kinds of time are kept apart: Advance moves virtual time, while the fake
 * HTTP services take real time or never answer.
 */
using System.Collections;
using System.Numerics;
using Tarvik.Engine.Headless;

namespace Tarvik.Engine.Tests.Headless;

public sealed class HeadlessHostTests
{
    private sealed class DelayedHttp(TimeSpan delay) : IHttp
    {
        public async Task<HttpResult> SendAsync(HttpRequest request)
        {
            // Task.Delay counts real time, so no amount of Advance brings this reply sooner.
            await Task.Delay(delay);
            return new HttpResult(HttpResultKind.Success, 200, "", "{}");
        }
    }

    private sealed class StuckHttp : IHttp
    {
        /// <summary>
        /// The completion source is dropped at once, so nothing can finish the task and the request
        /// stays pending for good.
        /// </summary>
        public Task<HttpResult> SendAsync(HttpRequest request) => new TaskCompletionSource<HttpResult>().Task;
    }

    [Fact]
    public void Tasks_and_the_wall_clock_run_on_virtual_time()
    {
        var steps = new List<string>();
        // An iterator's body starts at its first MoveNext, not at the call, so "begun" shows that
        // the task has really been stepped and not merely created.
        IEnumerator Routine()
        {
            steps.Add("begun");
            yield return Wait.Seconds(2);
            steps.Add("after 2 s");
        }
        var host = new HeadlessHost(stage => stage.Root.AddChild("Screen").AddComponent(new Runner { Routine = Routine }));
        var start = host.Clock.Now;
        // The routine has already run to its first yield when the constructor returns, with no
        // Advance needed.
        Assert.Equal(["begun"], steps);

        host.Advance(1.9);
        Assert.Equal(["begun"], steps);
        Assert.Equal(1.9, (host.Clock.Now - start).TotalSeconds, 3);

        // The total is now 2.1 virtual seconds, just past the 2 second wait; the 1.9 above stops
        // just short of it.
        host.Advance(0.2);
        Assert.Equal(["begun", "after 2 s"], steps);
        // This holds only if stage time was 0 when start was read, so building the host must use
        // up no virtual time.
        Assert.Equal(host.Stage.Time, (host.Clock.Now - start).TotalSeconds, 6);
    }

    [Fact]
    public void RunUntil_waits_for_real_replies_without_letting_virtual_time_run()
    {
        HttpResult? reply = null;
        IEnumerator Routine(Stage stage)
        {
            var sending = stage.Services.Http.SendAsync(new HttpRequest("GET", "https://localhost/api/v1/x", []));
            yield return Wait.For(sending);
            // The routine resumes here only after the task has finished, so reading Result does
            // not block.
            reply = sending.Result;
        }
        var host = new HeadlessHost(
            stage => stage.Root.AddComponent(new Runner { Routine = () => Routine(stage) }),
            new HeadlessOptions { Http = new DelayedHttp(TimeSpan.FromMilliseconds(300)) });

        Assert.True(host.RunUntil(() => reply is not null, maxVirtualSeconds: 5));
        Assert.Equal(HttpResultKind.Success, reply!.Kind);
        // The reply takes about 300 ms of real time, yet virtual time may grow by 0.05 s at most.
        // If it ran on during the wait, timers in a scene would fire early whenever a reply was
        // slow.
        Assert.InRange(host.Stage.Time, 0, 0.05);
    }

    [Fact]
    public void RunUntil_gives_up_at_its_real_time_bound_or_its_virtual_time_bound()
    {
        // The condition is never true and the request never ends, so only the real-time bound can
        // stop this run.
        var stuck = new HeadlessHost(
            stage => stage.Root.AddComponent(new Runner { Routine = () => WaitFor(stage.Services.Http.SendAsync(new HttpRequest("GET", "u", []))) }),
            new HeadlessOptions { Http = new StuckHttp() });
        Assert.False(stuck.RunUntil(() => false, realTimeout: TimeSpan.FromMilliseconds(100)));
        Assert.True(stuck.IsWaitingForRealWork);

        // With no task pending there is nothing real to wait for, so virtual time runs freely and
        // stops exactly at its bound of 2 s.
        var idle = new HeadlessHost(_ => { });
        Assert.False(idle.RunUntil(() => false, maxVirtualSeconds: 2));
        Assert.Equal(2, idle.Stage.Time, 6);

        static IEnumerator WaitFor(Task task)
        {
            yield return Wait.For(task);
        }
    }

    [Fact]
    public void Views_are_found_by_path_and_by_name_and_taps_land_on_their_centre()
    {
        View button = null!;
        var host = new HeadlessHost(stage =>
        {
            var login = stage.Root.AddChild("wins").AddChild("Login");
            button = login.AddChild("LoginButton");
            button.SizeDelta = new Vector2(400, 100);
            // These are canvas units. At the half scale of the default 540-pixel-wide window, an
            // offset of (100, -300) becomes (50, -150) pixels from the window's centre at (270,
            // 480), which gives (320, 330) below.
            button.AnchoredPosition = new Vector2(100, -300);
            login.AddChild("Hidden").SetActive(false);
            login.Find("Hidden")!.AddChild("Deep");
        });

        Assert.Same(button, host.Find("Canvas/wins/Login/LoginButton"));
        // The root's own name, Canvas, may lead the path or be left out.
        Assert.Same(button, host.Find("wins/Login/LoginButton"));
        Assert.Null(host.Find("Canvas/wins/Nope/LoginButton"));
        Assert.Same(button, host.FindByName("LoginButton"));
        // Lookup by name also reaches views under an inactive parent; tapping such a view is what
        // throws, further down.
        Assert.NotNull(host.FindByName("Deep"));

        host.Tap("Canvas/wins/Login/LoginButton");
        var centre = button.WorldRect.Center;
        Assert.Equal(new Vector2(270 + 50, 480 - 150), centre);
        Assert.Equal(centre, host.Stage.Input.PointerPosition);
        Assert.Equal(2, host.Stage.FrameCount);

        Assert.Throws<InvalidOperationException>(() => host.Tap("Canvas/wins/Login/Hidden/Deep"));
        Assert.Throws<InvalidOperationException>(() => host.Tap("Canvas/wins/Missing"));

        // The drag distance is in window pixels: the pointer ends 200 pixels lower, not 100 as the
        // canvas scale would make it.
        host.Drag(button, new Vector2(0, -200));
        Assert.Equal(centre + new Vector2(0, -200), host.Stage.Input.PointerPosition);
    }

    [Fact]
    public void Visible_texts_come_in_draw_order_and_leave_out_what_is_inactive_transparent_or_empty()
    {
        TransparencyGroup toast = null!;
        var host = new HeadlessHost(stage =>
        {
            var screen = stage.Root.AddChild("Home");
            screen.AddComponent(new Label { VisibleText = "Главная" });
            screen.AddChild("Row").AddComponent(new Label { VisibleText = "Ойын 1" });
            screen.AddChild("Off").AddComponent(new Label { VisibleText = "hidden" }).View.SetActive(false);
            screen.AddChild("Disabled").AddComponent(new Label { VisibleText = "disabled" }).Enabled = false;
            screen.AddChild("Empty").AddComponent(new Label());
            // A scale of 0 on one axis leaves no area to draw, so this text counts as unseen
            // although its view is active.
            screen.AddChild("Flat").AddComponent(new Label { VisibleText = "flat" }).View.LocalScale = new Vector2(1, 0);
            var t = stage.Root.AddChild("Toast");
            toast = t.AddComponent<TransparencyGroup>();
            toast.Alpha = 0;
            t.AddChild("Text").AddComponent(new Label { VisibleText = "Нет связи" });
        });

        Assert.Equal(["Главная", "Ойын 1"], host.VisibleTexts());
        Assert.False(host.IsShown("Toast/Text"));
        Assert.False(host.IsShown("Home/Off"));
        Assert.True(host.IsShown("Home/Row"));

        // Any alpha above zero is enough to show the text. Toast was added to the root after Home,
        // so its text comes last.
        toast.Alpha = 0.2f;
        Assert.Equal(["Главная", "Ойын 1", "Нет связи"], host.VisibleTexts());
        Assert.Equal(["Нет связи"], host.VisibleTexts(host.Find("Toast")));
        Assert.True(host.IsShown("Toast/Text"));
    }

    [Fact]
    public void Keys_text_ads_and_the_device_are_driven_through_the_host()
    {
        var host = new HeadlessHost(_ => { }, new HeadlessOptions { Platform = PlatformKind.Android });

        host.PressKey(Key.Escape);
        // PressKey has to leave the host in the very frame that sees the key, since a key press
        // lasts for one frame only.
        Assert.True(host.Stage.Input.GetKeyDown(Key.Escape));
        host.Type("Сәлем");

        Assert.True(host.Ads.Show(AdTypes.RewardedVideoStyle, "x"));
        // The extra 0.1 s carries the clock past the end of the ad, so the check does not rest on
        // the exact closing frame.
        host.Advance(AdsStandIn.DefaultShowSeconds + 0.1);
        Assert.Equal(FullScreenAd.None, host.Ads.Showing);

        host.Services.Device.OpenUrl("https://example.org/?q=1");
        host.Services.Device.OpenUrl("file:///etc/passwd");
        host.Services.Device.Quit();
        // The https address is recorded and the file address is dropped, so OpenedUrls holds one
        // entry after two calls.
        Assert.Equal(["https://example.org/?q=1"], host.OpenedUrls);
        Assert.True(host.QuitRequested);
        Assert.Equal(PlatformKind.Android, host.Services.Device.Platform);
    }
}
