/*
 * Drives a pull-to-refresh list in a headless scene and checks the order of its start, refresh and
 * stop events, its indicator, and where the content comes to rest. The constructor builds the list
 * with three rows and adds listeners that write to one event log, which the tests compare with the
 * expected sequence. A test calls Press, then PullTo for each position, then Release. PullTo sets
 * the content's position directly, so the distances are exact; one test uses a real drag instead.
 */
using Tarvik.Client.Tests.Shell;
using System.Numerics;
using Tarvik.Engine;
using Tarvik.Scene;
using Tarvik.Scene.Shell.Widgets;
using Tools;

namespace Tarvik.Client.Tests.Widgets;

public sealed class PullRefreshTests
{
    private readonly ShellScene _stage;
    private readonly List<string> _events = [];
    private PullRefreshList _list = null!;
    /// <summary>
    /// While this is true the refresh listener ends the refresh inside its own call, so "stop"
    /// follows "refresh" at once. The listener reads it when the event fires, so a test can still
    /// change it after construction.
    /// </summary>
    private bool _endAtOnce = true;

    public PullRefreshTests()
    {
        _stage = ShellScene.Under(root =>
        {
            var view = root.AddChild("List");
            view.Stretch();
            _list = PullRefreshListBuilder.Build(view);
            for (var i = 0; i < 3; i++) _list.content.AddChild("Row" + i).Sized(Theme.RowHeight).Paint(Theme.Card, Theme.CardRadius);
            var control = _list.control;
            control.mOnStartRefresh.AddListener(() => _events.Add("start"));
            control.mOnStopRefresh.AddListener(() => _events.Add("stop"));
            control.OnRefresh.AddListener(() =>
            {
                _events.Add("refresh");
                if (_endAtOnce) control.EndRefreshing();
            });
        });
        _stage.Host.Step();
    }

    private UIRefreshControl Control => _list.control;
    private View Content => _list.content;
    private bool IndicatorShown => _list.control.showPanel.ActiveSelf;

    [Fact]
    public void A_pull_that_stops_short_of_the_distance_raises_nothing_and_leaves_its_progress()
    {
        Press();
        PullTo(149);
        // The pull distance is 150, so 149 gives a progress of about 0.9933, just short of a
        // start.
        Assert.Equal(149f / 150, Control.Progress, 4);
        Release();
        _stage.Host.Advance(1);
        Assert.Empty(_events);
        Assert.False(IndicatorShown);
    }

    [Fact]
    public void Pulled_far_enough_and_released_there_starts_twice_then_refreshes_and_stops()
    {
        Press();
        PullTo(300);
        Assert.Equal(["start"], _events);
        Assert.True(IndicatorShown);
        PullTo(310);
        Assert.Equal(["start", "start"], _events);
        Release();
        Assert.Equal(["start", "start", "refresh", "stop"], _events);
        Assert.False(IndicatorShown);
        _stage.Host.Advance(1);
        Assert.Equal(0, Content.AnchoredPosition.Y, 2);
        // The count is checked again after the spring back, which must add no event to the four.
        Assert.Equal(4, _events.Count);
    }

    [Fact]
    public void Moving_back_up_before_the_release_keeps_the_indicator_until_the_list_is_pushed_up_and_a_new_pull_starts_at_once()
    {
        Press();
        PullTo(160);
        // 160 is past the distance of 150 and 100 is short of it again, so the release brings no
        // refresh although a start was raised.
        PullTo(100);
        Release();
        _stage.Host.Advance(1);
        Assert.Equal(["start", "start"], _events);
        Assert.True(IndicatorShown);

        Press();
        // A negative distance puts the content above its resting place, at Y = 50; that raises the
        // stop, with no refresh before it.
        PullTo(-50);
        Assert.Equal(["start", "start", "stop"], _events);
        Assert.False(IndicatorShown);
        PullTo(20);
        Assert.Equal(["start", "start", "stop", "start"], _events);
        Assert.True(IndicatorShown);
    }

    [Fact]
    public void A_push_up_without_a_start_raises_nothing_and_ending_an_idle_control_still_stops()
    {
        Press();
        PullTo(-80);
        Release();
        Assert.Empty(_events);

        Control.EndRefreshing();
        Assert.Equal(["stop"], _events);
        Assert.False(IndicatorShown);
    }

    [Fact]
    public void A_refresh_not_ended_at_once_holds_the_list_pulled_down_until_it_ends()
    {
        _endAtOnce = false;
        Press();
        PullTo(300);
        Release();
        _stage.Host.Advance(1);
        Assert.True(Control.IsRefreshing);
        // While refreshing, the list rests at the pull distance of 150, not at the 300 it was
        // pulled to.
        Assert.Equal(-150, Content.AnchoredPosition.Y, 2);
        Assert.True(IndicatorShown);

        Control.EndRefreshing();
        _stage.Host.Advance(1);
        Assert.False(Control.IsRefreshing);
        Assert.Equal(0, Content.AnchoredPosition.Y, 2);
        Assert.Equal(["start", "refresh", "stop"], _events);
    }

    [Fact]
    public void A_real_elastic_drag_down_refreshes_and_the_list_springs_back()
    {
        // Here the scroll itself decides how far the content follows the pointer, so the checks
        // ask only for a refresh and a final stop, not for an exact log.
        _stage.Host.Drag(_list.scroll.View, new Vector2(0, -400));
        _stage.Host.Advance(1);
        Assert.Contains("refresh", _events);
        Assert.Equal("stop", _events[^1]);
        Assert.False(IndicatorShown);
        Assert.Equal(0, Content.AnchoredPosition.Y, 2);
    }

    // A press and a small move down begin a drag; the content is then placed exactly by the test.
    private void Press()
    {
        var at = _list.scroll.View.WorldRect.Center;
        _pointer = at;
        _stage.Host.Stage.Input.PointerDown(at);
        _stage.Host.Step();
        _stage.Host.Stage.Input.PointerMove(at - new Vector2(0, 20));
        _stage.Host.Step();
        Assert.True(_list.scroll.Dragging);
    }

    private void PullTo(float distance)
    {
        // Y grows upwards, so a pull down of 149 is Y = -149. The step that follows lets the
        // control see the new position.
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = -distance };
        _stage.Host.Step();
    }

    private void Release()
    {
        _stage.Host.Stage.Input.PointerUp(_pointer - new Vector2(0, 20));
        _stage.Host.Step();
    }

    /// <summary>
    /// Set by Press and read by Release, so Press must come first. Release lifts the pointer 20
    /// below this point, where Press left it, and so adds no movement of its own.
    /// </summary>
    private Vector2 _pointer;
}
