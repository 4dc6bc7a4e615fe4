/*
 * These tests step a headless stage frame by frame and check when tasks, tweens, destruction and
 * component hooks take effect. Probe and Hooks write each step into a list, so an assertion
 * compares the whole sequence and catches extra or repeated calls as well as missing ones. Time
 * moves only through Frames, at 1/60 s a frame, which makes every wait a countable number of
 * frames.
 */
using System.Collections;
using System.Numerics;

namespace Tarvik.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Steps = [];

        /// <summary>
        /// Adds "begin" in the step that starts the task, then one "frame" for each later
        /// resumption, so the list length tells how often it was resumed.
        /// </summary>
        public IEnumerator CountFrames()
        {
            Steps.Add("begin");
            while (true)
            {
                yield return null;
                Steps.Add("frame");
            }
        }

        public IEnumerator WaitThen(double seconds)
        {
            Steps.Add("before");
            yield return Wait.Seconds(seconds);
            Steps.Add("after");
        }
    }

    [Fact]
    public void ATaskRunsAtOnceToItsFirstWait()
    {
        var stage = TestStage.Create();
        var probe = stage.Root.AddChild("P").AddComponent<Probe>();
        var handle = probe.StartTask(probe.WaitThen(0.5));
        Assert.Equal(["before"], probe.Steps);
        // Half a second is 30 frames: 29 fall short at about 0.483 s, and two more reach 31, which
        // leaves a frame of slack for rounding.
        stage.Frames(29);
        Assert.Equal(["before"], probe.Steps);
        stage.Frames(2);
        Assert.Equal(["before", "after"], probe.Steps);
        Assert.False(handle.IsRunning);
        // Stopping a task that has already finished must be harmless.
        handle.Stop();
    }

    [Fact]
    public void ATaskEndsForGoodWhenItsViewIsDeactivated()
    {
        var stage = TestStage.Create();
        var view = stage.Root.AddChild("P");
        var probe = view.AddComponent<Probe>();
        var handle = probe.StartTask(probe.CountFrames());
        stage.Frames(2);
        // Switches off the parent, not the view itself, so the task has to end through inherited
        // inactivity.
        view.Parent!.SetActive(false);
        stage.Frames(3);
        view.Parent.SetActive(true);
        stage.Frames(3);
        // Both "frame" entries come from before the deactivation; the six later frames add none,
        // even after the parent is active again.
        Assert.Equal(["begin", "frame", "frame"], probe.Steps);
        Assert.False(handle.IsRunning);

        view.SetActive(false);
        // An inactive view cannot run tasks, and the caller gets the shared None handle instead of
        // an exception or null.
        Assert.Same(TaskHandle.None, probe.StartTask(probe.CountFrames()));
    }

    [Fact]
    public void TweensSurviveDeactivationAndComplete()
    {
        var stage = TestStage.Create();
        var view = stage.Root.Box("V", 10, 10);
        var completed = 0;
        view.Play(TweenProperty.LocalX, 100, 0.5f).OnComplete(() => completed++);
        stage.Frames(1);
        view.SetActive(false);
        // The tween needs 30 frames and gets 41 in total, all but the first while its view is
        // inactive.
        stage.Frames(40);
        Assert.Equal(1, completed);
        Assert.Equal(100, view.LocalPosition.X, 3);
    }

    [Fact]
    public void KillWithoutCompletionStopsWhereItIs()
    {
        var stage = TestStage.Create();
        var view = stage.Root.Box("V", 10, 10);
        var completed = 0;
        var tween = view.Play(TweenProperty.LocalX, 100, 1f).OnComplete(() => completed++);
        stage.Frames(20);
        var x = view.LocalPosition.X;
        tween.Kill();
        // Twenty of the tween's 60 frames have run, so 80 more would finish it if it were still
        // alive.
        stage.Frames(80);
        Assert.Equal(0, completed);
        Assert.Equal(x, view.LocalPosition.X);
        Assert.InRange(x, 1, 99);

        var other = view.Play(TweenProperty.LocalX, -50, 1f).OnComplete(() => completed++);
        // With complete set, the tween jumps to its end value and runs its callback inside this
        // call, without a frame being stepped.
        view.KillTweens(complete: true);
        Assert.Equal(1, completed);
        Assert.Equal(-50, view.LocalPosition.X, 3);
        Assert.False(other.IsPlaying);
    }

    [Fact]
    public void ADestroyedViewCountsAsAChildUntilTheEndOfTheFrame()
    {
        var stage = TestStage.Create();
        var list = stage.Root.AddChild("List");
        list.AddChild("A");
        list.AddChild("B");
        var counted = -1;
        var counter = list.AddComponent<Probe>();
        // The task has no wait in it, so its whole body runs within StartTask and counted is set
        // before the next line.
        counter.StartTask(DestroyAndCount());
        Assert.Equal(2, counted);
        Assert.Equal(2, list.ChildCount);
        stage.Frames(1);
        Assert.Equal(0, list.ChildCount);

        IEnumerator DestroyAndCount()
        {
            // Iterates over a copy, so the loop does not depend on how Destroy treats the child
            // list.
            foreach (var child in list.Children.ToArray()) child.Destroy();
            counted = list.ChildCount;
            yield break;
        }
    }

    [Fact]
    public void HooksRunInLifecycleOrder()
    {
        var stage = TestStage.Create();
        // Built away from any stage: no hook may run until SetParent attaches it.
        var view = new View("Late");
        var hooks = view.AddComponent<Hooks>();
        Assert.Empty(hooks.Calls);
        view.SetParent(stage.Root);
        Assert.Equal(["Awake", "OnEnable"], hooks.Calls);
        stage.Frames(2);
        view.SetActive(false);
        view.SetActive(true);
        stage.Frames(1);
        // Start waits for a frame and runs once; switching the view off and on repeats OnEnable
        // but neither Awake nor Start.
        Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnEnable"], hooks.Calls);
        Assert.Equal(Vector2.One, view.LocalScale);
    }

    private sealed class Hooks : Component
    {
        public readonly List<string> Calls = [];
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void Start() => Calls.Add("Start");
    }
}
