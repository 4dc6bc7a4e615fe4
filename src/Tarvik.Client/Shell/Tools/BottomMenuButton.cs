using Tarvik.Engine;

namespace Tools;

/// <summary>A tab of the tab bar; its child "Active" marks the selected tab.</summary>
public sealed class BottomMenuButton : Component
{
    private View? _background;

    protected override void Awake()
    {
        _background = View.Find("Active");
        _background?.SetActive(false);
    }

    public void Selected() => Marker?.SetActive(true);

    public void UnSelected() => Marker?.SetActive(false);

    // The marker is looked up on first use too, for a bar that never woke up.
    private View? Marker => _background ??= View.Find("Active");
}
