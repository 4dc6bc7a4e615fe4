namespace Tarvik.Engine;

/// <summary>
/// Makes its toggles exclusive: when one is switched on, the others that are on switch off first (each
/// raising false), then the chosen one raises true. Unless <see cref="AllowSwitchOff"/>, a tap on the
/// one that is on changes nothing and raises nothing.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn) return true;
        return false;
    }

    /// <summary>Switches every toggle off; with <paramref name="notify"/> each raises its change.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray()) t.Set(false, notify);
        }
        finally { AllowSwitchOff = allow; }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle)
    {
        foreach (var t in _toggles)
            if (t != toggle && t.IsOn) return true;
        return false;
    }

    internal void SwitchOthersOff(Toggle chosen, bool notify)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t == chosen || !t.IsOn) continue;
            // Another one is on (the chosen one), so the group lets this one go.
            t.Set(false, notify);
        }
    }
}
