namespace Tarvik.Engine;

/// <summary>
/// An on/off control. Every change of <see cref="IsOn"/> raises <see cref="ValueChanged"/> (a click
/// flips it); <see cref="SetIsOnWithoutNotify"/> changes it silently. The <see cref="Graphic"/> view is
/// shown while on. In a <see cref="ToggleGroup"/> switching one on switches the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private View? _graphic;
    private ToggleGroup? _group;

    public event Action<bool>? ValueChanged;

    public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    public View? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    /// <summary>The group this toggle belongs to; setting it joins the group and leaves the old one.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (_group is { Enabled: true } group)
        {
            // The only one on in a group that needs one stays on, and says nothing.
            if (!value && !group.AllowSwitchOff && !group.AnyOtherOn(this)) return;
            _isOn = value;
            ShowGraphic();
            if (value) group.SwitchOthersOff(this, notify);
        }
        else
        {
            _isOn = value;
            ShowGraphic();
        }
        if (notify) ValueChanged?.Invoke(_isOn);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected override void OnDestroy() => Group = null;

    private void ShowGraphic() => _graphic?.SetActive(_isOn);
}
