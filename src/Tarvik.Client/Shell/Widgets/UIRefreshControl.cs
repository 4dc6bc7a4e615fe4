using System.Numerics;
using Tarvik.Engine;

namespace Tools;

/// <summary>
/// Pull-to-refresh on a vertical list: a drag down past <see cref="mPullDistanceRequiredRefresh"/> shows
/// the indicator and raises the start event; a move after the release that still measures that far raises
/// the refresh event; <see cref="EndRefreshing"/> hides the indicator and raises the stop event.
/// </summary>
public sealed class UIRefreshControl : Component, ILateFrameUpdate
{
    public const float DefaultPullDistance = 150;

    public ScrollView mScrollRect = null!;
    public float mPullDistanceRequiredRefresh = DefaultPullDistance;
    public View showPanel = null!;
    public RefreshControlEvent mOnRefresh = new();
    public StartRefreshControlEvent mOnStartRefresh = new();
    public StopRefreshControlEvent mOnStopRefresh = new();

    private float _mInitialPosition;
    private float _mProgress;
    private bool _mIsPulled;
    private bool _mIsRefreshing;
    private Vector2 _mPositionStop;
    private IScrollable? _mScrollView;

    // The start event of this drag was given and a stop event is owed.
    private bool _lastDragging;

    public float Progress => _mProgress;

    public bool IsRefreshing => _mIsRefreshing;

    public RefreshControlEvent OnRefresh
    {
        get => mOnRefresh;
        set => mOnRefresh = value;
    }

    public void EndRefreshing()
    {
        _mIsPulled = false;
        _mIsRefreshing = false;
        showPanel.SetActive(false);
        mOnStopRefresh.Invoke();
        _lastDragging = false;
    }

    protected override void Start()
    {
        var content = Content;
        _mInitialPosition = content.AnchoredPosition.Y;
        _mPositionStop = new(content.AnchoredPosition.X, _mInitialPosition - mPullDistanceRequiredRefresh);
        _mScrollView = mScrollRect.View.GetComponent<IScrollable>();
        mScrollRect.ValueChanged += OnScroll;
    }

    /// <summary>Holds the list pulled down while a pulled refresh runs, so the indicator stays in view.</summary>
    public void LateUpdate()
    {
        if (_mIsPulled && _mIsRefreshing) Content.AnchoredPosition = _mPositionStop;
    }

    private View Content => mScrollRect.Content ?? throw new InvalidOperationException("The refresh control's scroll view has no content.");

    private bool Dragging => _mScrollView?.Dragging ?? false;

    private void OnScroll(Vector2 normalizedPosition)
    {
        var distance = _mInitialPosition - Content.AnchoredPosition.Y;
        if (distance < 0)
        {
            if (!_lastDragging) return;
            showPanel.SetActive(false);
            mOnStopRefresh.Invoke();
            _lastDragging = false;
            return;
        }
        OnPull(distance);
    }

    private void OnPull(float distance)
    {
        if (_mIsRefreshing && MathF.Abs(distance) < 1) _mIsRefreshing = false;
        if (_mIsPulled && Dragging)
        {
            if (_lastDragging) return;
            _lastDragging = true;
            showPanel.SetActive(true);
            mOnStartRefresh.Invoke();
            return;
        }
        _mProgress = distance / mPullDistanceRequiredRefresh;
        if (_mProgress < 1) return;
        if (Dragging)
        {
            _mIsPulled = true;
            showPanel.SetActive(true);
            mOnStartRefresh.Invoke();
        }
        if (_mIsPulled && !Dragging)
        {
            _mIsRefreshing = true;
            mOnRefresh.Invoke();
        }
        _mProgress = 0;
    }
}
