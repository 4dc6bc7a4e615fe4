using Tarvik.Engine;

namespace Tools;

/// <summary>Base of the slide-up popups and of the loading overlay.</summary>
public class GamePopup : GameComponent
{
    public const float SlideSeconds = 0.3f;

    /// <summary>The popup container; its direct children are the popups.</summary>
    public View popups = null!;

    /// <summary>The popup's backdrop, shown and hidden together with it.</summary>
    public View? background;

    private Tween? _slide;

    // While the automatic login at launch runs: how many of its requests still hold the overlay open.
    private bool _atOnce;
    private int _held;

    /// <summary>True while the popup slides down to close; its buttons ignore taps meanwhile.</summary>
    public bool IsClosing { get; private set; }

    public virtual void Show(bool hideOtherPopups)
    {
        if (_atOnce)
        {
            _held++;
            if (_held == 1) ShowNow();
            return;
        }
        KillSlide();
        if (hideOtherPopups) HideAllPopups();
        Open();
        View.LocalPosition = new(0, -GetDeltaY());
        _slide = View.Play(TweenProperty.LocalY, 0, SlideSeconds);
    }

    public void Hide()
    {
        if (_atOnce)
        {
            if (--_held > 0) return;
            _atOnce = false;
            HideNow();
            return;
        }
        KillSlide();
        IsClosing = true;
        _slide = View.Play(TweenProperty.LocalY, -GetDeltaY(), SlideSeconds).OnComplete(() =>
        {
            _slide = null;
            IsClosing = false;
            Close();
        });
    }

    /// <summary>
    /// For the automatic login at launch, which nothing has to be slid away for: until the requests shown
    /// from now on have all ended, the popup opens and closes at once, and stays open while one still runs
    /// (the login's reply asks for the games before it ends), so that home is uncovered with its games.
    /// </summary>
    public void HoldAtOnce()
    {
        _atOnce = true;
        _held = 0;
    }

    public void ShowNow()
    {
        KillSlide();
        HideAllPopups();
        Open();
        View.LocalPosition = default;
    }

    public void HideNow()
    {
        KillSlide();
        Close();
    }

    /// <summary>The slide distance in canvas units.</summary>
    public int GetDeltaY()
    {
        var height = Stage.ScreenSize.Y;
        return height <= 3840 ? 3840 : (int)MathF.Floor(height / Stage.CanvasScale);
    }

    private void HideAllPopups()
    {
        if (popups is null) return;
        foreach (var child in popups.Children.ToArray()) child.SetActive(false);
    }

    private void Open()
    {
        View.SetActive(true);
        background?.SetActive(true);
    }

    private void Close()
    {
        View.SetActive(false);
        background?.SetActive(false);
    }

    // A popup shown again while it slides down stays open: the old slide no longer closes it.
    private void KillSlide()
    {
        _slide?.Kill();
        _slide = null;
        IsClosing = false;
    }
}
