using System.Numerics;
using Tarvik.Engine;
using Tools;

namespace Tarvik.Scene.Shell.Widgets;

/// <summary>What a screen holds of a pull-to-refresh list: its scroll view, the control and the rows' parent.</summary>
public sealed record PullRefreshList(PullRefreshScrollView scroll, UIRefreshControl control, View content);

/// <summary>
/// A vertical scroll list that refreshes when pulled down: the indicator waits above the rows and shows
/// when the list is pulled past the distance. The owner binds the control's three events.
/// </summary>
public static class PullRefreshListBuilder
{
    public static PullRefreshList Build(View list, float spacing = Theme.Spacing, Padding padding = default)
    {
        View indicator = null!;
        var scroll = list.ScrollList<PullRefreshScrollView>(spacing, padding, viewport =>
        {
            // Behind the rows at the top of the viewport; the held pull uncovers it.
            indicator = viewport.Child("RefreshIndicator").Top(Theme.PullIndicatorHeight);
            var pill = indicator.Child("Pill").Centered(360, Theme.BadgeHeight);
            pill.Paint(Theme.Secondary, Theme.BadgeHeight / 2);
            pill.Child("Text").Fill().Caption("loading", Theme.CaptionSize, Theme.OnDark, bold: true);
            indicator.SetActive(false);
        });
        var content = scroll.Content!;

        // On a view after the scroll view, so that its late hold runs after the scroll view's own spring.
        var control = list.Child("RefreshControl").AddComponent<UIRefreshControl>();
        control.mScrollRect = scroll;
        control.showPanel = indicator;
        control.mPullDistanceRequiredRefresh = Theme.PullIndicatorHeight;
        return new PullRefreshList(scroll, control, content);
    }
}
