namespace Tarvik.Engine;

/// <summary>Multiplies the transparency of its whole subtree; can make the subtree ignore input.</summary>
public sealed class TransparencyGroup : Component
{
    private float _alpha = 1;

    public float Alpha
    {
        get => _alpha;
        set
        {
            var a = Math.Clamp(value, 0, 1);
            if (a == _alpha) return;
            _alpha = a;
            View?.Stage?.RequestRedraw();
        }
    }

    /// <summary>When false, pointer input passes through the subtree as if it were not there.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>When false, controls in the subtree do not react.</summary>
    public bool Interactable { get; set; } = true;
}
