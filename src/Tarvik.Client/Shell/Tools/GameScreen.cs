using Tarvik.Engine;

namespace Tools;

/// <summary>
/// Base of every full-screen view. Screens slide in from the side and out to the other; one lock for
/// all screens of a game (in its <see cref="ClientContext"/>) drops any switch asked for while a screen
/// is sliding out.
/// </summary>
public class GameScreen : GameComponent
{
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.5f;

    private Tween? _slide;
    private bool _slideHoldsLock;

    // What the lists show, and where they stood on what they showed before (for a return to it).
    private readonly ListPlaces _lists = new();

    /// <summary>
    /// True while a screen of this game slides out; forward and backward switches are refused meanwhile.
    /// One lock for all screens of the game, kept in its context.
    /// </summary>
    public bool InTransition
    {
        get => Context.ScreenInTransition;
        private set => Context.ScreenInTransition = value;
    }

    /// <summary>True for a screen that the home banner must not show over while it is up.</summary>
    public virtual bool KeepsBannerAway => false;

    /// <summary>
    /// What a forward opening shows (a quiz, say) when the same one may come again; null when every forward
    /// opening is of a new subject. The lists of a screen opened for another subject start at their top.
    /// </summary>
    protected virtual object? Subject => null;

    /// <summary>
    /// Brings the screen to the top and slides it in from the right; opened for a new subject, its lists
    /// start at their top.
    /// </summary>
    public virtual void Show()
    {
        ShowListsOf(Subject);
        SlideIn(GetDeltaX());
    }

    /// <summary>Brings the screen to the top and slides it in from the left; its lists stay where they were.</summary>
    public virtual void ShowBackward() => SlideIn(-GetDeltaX());

    /// <summary>The lists are refilled for <paramref name="subject"/>: another subject than the one shown (or none) starts them at their top.</summary>
    protected void ShowListsOf(object? subject) => _lists.Show(View, subject);

    /// <summary>The lists show <paramref name="subject"/> again, as Back does: where they stood when it was last shown.</summary>
    protected void ReturnListsTo(object subject) => _lists.Return(View, subject);

    /// <summary>A new session: every list starts at its top, whatever it showed.</summary>
    public void ForgetListPlaces() => _lists.Show(View, null);

    /// <summary>Slides the screen out to the left, holding the lock until it is gone.</summary>
    public void Hide() => SlideOut(-GetDeltaX(), clearLockFirst: false);

    /// <summary>Slides the screen out to the right, holding the lock until it is gone.</summary>
    public void HideBackward() => SlideOut(GetDeltaX(), clearLockFirst: true);

    public void SwitchToScreen(GameScreen screen)
    {
        if (!View.ActiveInHierarchy)
        {
            // A screen that was never shown (the automatic login) only uncovers the target.
            screen.View.SetActive(true);
            return;
        }
        if (InTransition) return;
        Hide();
        screen.Show();
    }

    public void SwitchToScreenBackward(GameScreen screen)
    {
        if (InTransition) return;
        HideBackward();
        screen.ShowBackward();
    }

    /// <summary>The slide distance in canvas units.</summary>
    public int GetDeltaX()
    {
        var width = Stage.ScreenSize.X;
        return width <= 2160 ? 2160 : (int)MathF.Floor(width / Stage.CanvasScale);
    }

    private void SlideIn(float fromX)
    {
        KillSlide();
        View.SetAsLastSibling();
        View.SetActive(true);
        View.LocalPosition = new(fromX, 0);
        _slide = View.Play(TweenProperty.LocalX, 0, ShowSeconds);
    }

    private void SlideOut(float toX, bool clearLockFirst)
    {
        KillSlide();
        InTransition = true;
        _slideHoldsLock = true;
        _slide = View.Play(TweenProperty.LocalX, toX, HideSeconds).OnComplete(() =>
        {
            _slide = null;
            _slideHoldsLock = false;
            if (clearLockFirst)
            {
                InTransition = false;
                View.SetActive(false);
            }
            else
            {
                View.SetActive(false);
                InTransition = false;
            }
        });
    }

    // A new slide of this screen replaces a running one; a killed slide-out no longer holds the lock.
    private void KillSlide()
    {
        if (_slide is null) return;
        _slide.Kill();
        _slide = null;
        if (_slideHoldsLock) InTransition = false;
        _slideHoldsLock = false;
    }

    /// <summary>
    /// Stops a running slide for a tab change that activates this screen: a slide-out is cut short, so its
    /// end cannot deactivate the screen just shown, and the screen stands in place, as a slide-in would
    /// have left it; a stopped slide-in would otherwise leave it frozen part-way off the window.
    /// </summary>
    internal void StopSlide()
    {
        if (_slide is null) return;
        KillSlide();
        View.LocalPosition = new(0, View.LocalPosition.Y);
    }
}
