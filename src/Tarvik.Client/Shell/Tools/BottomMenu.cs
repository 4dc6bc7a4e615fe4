/*
 * Switches between the main screens without sliding them: a tap hides all windows, activates the
 * screen of that number and marks its button. Show and Hide slide only the bar itself.
 */
using Tarvik.Engine;

namespace Tools;

/// <summary>The five-tab bar: home, practice exams, tournaments, rating, own profile.</summary>
public sealed class BottomMenu : GameComponent
{
    public const float SlideSeconds = 0.25f;

    public BottomMenuButton homeButton = null!;
    public BottomMenuButton trialORVUButton = null!;
    public BottomMenuButton tournamentsButton = null!;
    public BottomMenuButton ratingButton = null!;
    public BottomMenuButton settingsButton = null!;

    private readonly List<BottomMenuButton> _buttons = [];
    private View? _rt;

    protected override void Start()
    {
        _rt = View;
        homeButton.Selected();
        // The position in this list is the tab number and must match TabScreen: settingsButton is
        // 4, which opens the profile.
        _buttons.AddRange([homeButton, trialORVUButton, tournamentsButton, ratingButton, settingsButton]);
    }

    public void ButtonClick(int num)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        UnselectAllButtons();
        // Until Start has filled the list its count is 0, so every number ends here and the
        // windows stay as they are.
        if (num < 0 || num >= _buttons.Count) return;
        Context.Main.HideAllWindows();
        if (num != 0) Context.Main.mainGameScreen?.HideBanner();
        var screen = TabScreen(num);
        if (screen is not null)
        {
            // Stopping a slide-out also releases the transition lock it holds, which would
            // otherwise refuse further switches.
            screen.StopSlide();
            // StopSlide moves nothing when no slide is running, so this tab is put back at the
            // origin on both axes.
            if (num == 3) screen.View.LocalPosition = default;
            screen.View.SetActive(true);
        }
        _buttons[num].Selected();
    }

    public void UnselectAllButtons()
    {
        foreach (var b in _buttons) b.UnSelected();
    }

    public void Show()
    {
        if (_rt is null) return;
        // With a height of 200 and a canvas scale of 0.5 the target is 50, and Hide goes to -50:
        // one full scaled height apart.
        _rt.Play(TweenProperty.WorldY, 0.5f * _rt.Rect.Height * Stage.CanvasScale, SlideSeconds);
    }

    public void Hide()
    {
        var rt = _rt ?? View;
        rt.Play(TweenProperty.WorldY, -0.5f * rt.Rect.Height * Stage.CanvasScale, SlideSeconds);
    }

    private GameScreen? TabScreen(int num) => num switch
    {
        0 => Context.Main.mainGameScreen,
        1 => Context.Main.trialORVU,
        2 => Context.Main.tournaments,
        3 => Context.Main.rating,
        4 => Context.Main.profile,
        _ => null,
    };
}
