namespace Tarvik.Engine;

/// <summary>
/// Base of the controls: interactable flag and the colour states of a target image (normal, pressed,
/// disabled), faded over <see cref="FadeDuration"/>. A control in a transparency group that is not
/// interactable does not react.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IFrameUpdate
{
    private bool _interactable = true;
    private bool _pressed;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;
    private bool _fading;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            UpdateTint(instant: false);
        }
    }

    /// <summary>The image whose tint shows the state; may be null.</summary>
    public Image? TargetImage { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Interactable itself and in no group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        for (var v = View; v is not null; v = v.Parent)
        {
            var components = v.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is TransparencyGroup { Interactable: false } g && g.IsActiveAndEnabled) return false;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        UpdateTint(instant: false);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!_pressed) return;
        _pressed = false;
        UpdateTint(instant: false);
    }

    public virtual void Update()
    {
        if (!_fading || TargetImage is not { } image) return;
        _fadeElapsed += Stage.DeltaTime;
        var t = FadeDuration <= 0 ? 1 : Math.Clamp(_fadeElapsed / FadeDuration, 0, 1);
        image.Tint = Lerp(_fadeFrom, _fadeTo, t);
        if (t >= 1) _fading = false;
    }

    protected override void OnEnable() => UpdateTint(instant: true);

    protected override void OnDisable()
    {
        _pressed = false;
        UpdateTint(instant: true);
    }

    private void UpdateTint(bool instant)
    {
        if (TargetImage is not { } image) return;
        var target = !_interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;
        if (instant || FadeDuration <= 0 || View?.Stage is null)
        {
            _fading = false;
            image.Tint = target;
            return;
        }
        _fadeFrom = image.Tint;
        _fadeTo = target;
        _fadeElapsed = 0;
        _fading = true;
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
