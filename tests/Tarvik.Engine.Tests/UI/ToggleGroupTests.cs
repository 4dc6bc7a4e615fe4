/*
 * Checks that toggles in a group switch each other off, in which order they report it, and when
 * they stay silent. The constructor builds rows A, B and C in one group, with A on, and records
 * each ValueChanged in _events as text such as "A:off". A test then taps or sets a toggle and
 * compares that log with the toggles' states.
 */
using Tarvik.Engine.Tests.Core;

namespace Tarvik.Engine.Tests.UI;

public sealed class ToggleGroupTests
{
    private readonly Stage _stage = TestStage.Create();
    private readonly ToggleGroup _group;
    private readonly Dictionary<string, Toggle> _toggles = [];
    private readonly List<string> _events = [];

    public ToggleGroupTests()
    {
        var content = _stage.Root.Box("Content", 600, 600);
        _group = content.AddComponent<ToggleGroup>();
        // Rows 100 tall placed at 200, 0 and -200 do not overlap, so a tap lands on one toggle
        // only.
        var y = 200f;
        foreach (var name in new[] { "A", "B", "C" })
        {
            var row = content.Box(name, 500, 100);
            row.AnchoredPosition = new(0, y);
            y -= 200;
            row.AddComponent<Image>();
            var toggle = row.AddComponent<Toggle>();
            toggle.Graphic = row.AddChild("Check");
            toggle.Group = _group;
            toggle.ValueChanged += on => _events.Add($"{name}:{(on ? "on" : "off")}");
            _toggles[name] = toggle;
        }
        // Setting A silently leaves _events empty, so a test sees only the changes it causes
        // itself.
        _toggles["A"].SetIsOnWithoutNotify(true);
        _stage.Frames(1);
    }

    /// <summary>
    /// Tapping A while it is on does nothing unless switching off is allowed; then no toggle
    /// remains on. Tapping another row reports "A:off" before the new one's "on".
    /// </summary>
    [Theory]
    [InlineData(false, "B", "A:off B:on", "B")]
    [InlineData(false, "A", "", "A")]
    [InlineData(true, "A", "A:off", "")]
    [InlineData(true, "C", "A:off C:on", "C")]
    public void ATapSwitchesOthersOffFirst(bool allowSwitchOff, string tapped, string expectedEvents, string expectedOn)
    {
        _group.AllowSwitchOff = allowSwitchOff;
        _stage.Tap(_toggles[tapped].View);
        Assert.Equal(expectedEvents, string.Join(' ', _events));
        Assert.Equal(expectedOn, string.Concat(_toggles.Where(t => t.Value.IsOn).Select(t => t.Key)));
        // The check mark must be active exactly when its toggle is on, also for rows that were not
        // tapped.
        foreach (var (name, toggle) in _toggles)
            Assert.Equal(toggle.IsOn, toggle.View.Find("Check")!.ActiveSelf);
    }

    [Fact]
    public void SetWithoutNotifyIsSilentForEveryMember()
    {
        _toggles["B"].SetIsOnWithoutNotify(true);
        Assert.Empty(_events);
        Assert.False(_toggles["A"].IsOn);

        _toggles["C"].IsOn = true;
        Assert.Equal("B:off C:on", string.Join(' ', _events));
    }

    [Fact]
    public void AToggleOutsideAGroupRaisesEveryChange()
    {
        var toggle = _toggles["B"];
        // Out of the group, B can go on and off again although AllowSwitchOff was not set, and A
        // stays on throughout.
        toggle.Group = null;
        _stage.Tap(toggle.View);
        _stage.Tap(toggle.View);
        Assert.Equal("B:on B:off", string.Join(' ', _events));
        Assert.True(_toggles["A"].IsOn);
    }
}
