using Tarvik.Engine;

namespace Tools;

/// <summary>The five-tab bar: home, practice exams, tournaments, rating, own profile.</summary>
public sealed class BottomMenu : Component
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
        _buttons.AddRange([homeButton, trialORVUButton, tournamentsButton, ratingButton, settingsButton]);
    }

    public void ButtonClick(int num)
    {
        G.main.sounds.Play(Sounds.Kinds.Click);
        UnselectAllButtons();
        if (num < 0 || num >= _buttons.Count) return;
        G.main.HideAllWindows();
        if (num != 0) G.main.mainGameScreen?.HideBanner();
        var screen = TabScreen(num);
        if (screen is not null)
        {
            screen.StopSlide();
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
        _rt.Play(TweenProperty.WorldY, 0.5f * _rt.Rect.Height * G.canvas.CanvasScale, SlideSeconds);
    }

    public void Hide()
    {
        var rt = _rt ?? View;
        rt.Play(TweenProperty.WorldY, -0.5f * rt.Rect.Height * G.canvas.CanvasScale, SlideSeconds);
    }

    private static GameScreen? TabScreen(int num) => num switch
    {
        0 => G.main.mainGameScreen,
        1 => G.main.trialORVU,
        2 => G.main.tournaments,
        3 => G.main.rating,
        4 => G.main.profile,
        _ => null,
    };
}
