/*
 * Checks how pointer and key input on a stage reaches buttons: which view is hit, when a press
 * becomes a click, and what blocks it. AddButton places named buttons that add their name to
 * _clicks, so the list shows who was clicked and in what order. Tests run a frame after building
 * the views, send input through Tap or the stage's Input, and read the list, the hit view or the
 * tint. xUnit makes a new instance for each test case, so the stage and the list start out fresh.
 */
using System.Numerics;
using Tarvik.Engine.Tests.Core;

namespace Tarvik.Engine.Tests.Input;

public sealed class InputRouterTests
{
    private readonly Stage _stage = TestStage.Create();
    private readonly List<string> _clicks = [];

    private Button AddButton(View parent, string name, float size = 200)
    {
        var view = parent.Box(name, size, size);
        // The inner AddComponent runs first, so the image is on the view before the button that
        // tints it. The image is also what the pointer hits.
        var button = view.AddComponent(new Button { TargetImage = view.AddComponent<Image>() });
        button.Click += () => _clicks.Add(name);
        return button;
    }

    [Fact]
    public void TheTopmostRaycastTargetTakesTheClick()
    {
        var below = AddButton(_stage.Root, "Below");
        var above = AddButton(_stage.Root, "Above");
        // A label on top is no raycast target, so the press passes through it.
        _stage.Root.Box("Label", 300, 300).AddComponent(new Text { Value = "x" });
        _stage.Frames(1);
        _stage.Tap(above.View);
        Assert.Equal(["Above"], _clicks);
        // Later siblings lie on top. Moving Above to the front of the list puts it at the bottom,
        // so a tap at the same point now reaches Below.
        above.View.SetAsFirstSibling();
        _stage.Tap(above.View);
        Assert.Equal(["Above", "Below"], _clicks);
    }

    [Theory]
    [InlineData(true, true, "Inner")]
    [InlineData(false, true, "Below")] // input passes through the group
    [InlineData(true, false, "")]      // the group swallows the press
    public void TransparencyGroupsBlockOrSwallowInput(bool blocksInput, bool interactable, string expected)
    {
        AddButton(_stage.Root, "Below");
        var panel = _stage.Root.Box("Panel", 400, 400);
        // Both flags act on the child button. Without BlocksInput the press falls through to
        // Below. With BlocksInput but not Interactable, Inner still takes the hit but does not
        // click, so the joined list is empty.
        panel.AddComponent(new TransparencyGroup { BlocksInput = blocksInput, Interactable = interactable });
        var inner = AddButton(panel, "Inner");
        _stage.Frames(1);
        _stage.Tap(inner.View);
        Assert.Equal(expected, string.Concat(_clicks));
    }

    [Fact]
    public void MasksHideWhatTheyClip()
    {
        var mask = _stage.Root.Box("Mask", 200, 200);
        mask.AddComponent<RectMask>();
        var clipped = AddButton(mask, "Clipped", 100);
        // The mask reaches 100 units up from its centre and this button spans 250 to 350, so it is
        // clipped away completely.
        clipped.View.AnchoredPosition = new Vector2(0, 300);
        var behind = AddButton(_stage.Root, "Behind", 100);
        behind.View.AnchoredPosition = new Vector2(0, 300);
        // Behind is moved below the mask and its child. Without clipping, Clipped would win the
        // hit test, so finding Behind proves that the mask counts.
        behind.View.SetAsFirstSibling();
        _stage.Frames(1);
        Assert.Same(behind.View, _stage.Input.HitTest(clipped.View.Center()));
    }

    [Fact]
    public void DisabledButtonsDoNotClickAndPressTintsTheImage()
    {
        var button = AddButton(_stage.Root, "B");
        _stage.Frames(1);
        _stage.Input.PointerDown(button.View.Center());
        // The tint fades over some frames, so the press is held for ten before the colour is
        // compared.
        _stage.Frames(10);
        Assert.Equal(button.PressedColor, button.TargetImage!.Tint);
        _stage.Input.PointerUp(button.View.Center());
        _stage.Frames(10);
        Assert.Equal(button.NormalColor, button.TargetImage.Tint);

        // The one click comes from the press and release above, although the press was held for
        // ten frames.
        Assert.Equal(["B"], _clicks);

        button.Interactable = false;
        _stage.Tap(button.View);
        Assert.Equal(["B"], _clicks);
    }

    [Fact]
    public void EscapeIsSeenForOneFrame()
    {
        _stage.Input.KeyDown(Key.Escape);
        _stage.Frames(1);
        Assert.True(_stage.Input.GetKeyDown(Key.Escape));
        // No key-up is sent: the passing of a frame alone ends the key-down state.
        _stage.Frames(1);
        Assert.False(_stage.Input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndRoutingGoesOn()
    {
        var log = new MemoryLog();
        var stage = TestStage.Create(log: log);
        var view = stage.Root.Box("B", 200, 200);
        var button = view.AddComponent(new Button { TargetImage = view.AddComponent<Image>() });
        var clicks = 0;
        // The count goes up before the throw, so a count of 2 shows that the second tap still
        // reached the handler after the first one failed.
        button.Click += () => { clicks++; throw new InvalidOperationException("boom"); };
        stage.Frames(1);
        stage.Tap(view);
        stage.Tap(view);
        Assert.Equal(2, clicks);
        Assert.Contains(log.Lines, l => l.Contains("InvalidOperationException") && l.Contains("boom"));
    }

    // The slop is in design units: a press that moves 15 units is a click and one that moves 25 is not,
    // whether the window is 540 or 1080 pixels wide (there 7.5 or 15 pixels, here 15 or 30).
    [Theory]
    [InlineData(540, 15, true)]
    [InlineData(1080, 15, true)]
    [InlineData(540, 25, false)]
    [InlineData(1080, 25, false)]
    public void ThePressStaysAClickWithinTheSameDesignDistanceAtAnyWindowWidth(float width, float units, bool clicks)
    {
        var stage = TestStage.Create(width, width * 16 / 9);
        var view = stage.Root.Box("B", 400, 400);
        var button = view.AddComponent(new Button { TargetImage = view.AddComponent<Image>() });
        var clicked = 0;
        button.Click += () => clicked++;
        stage.Frames(1);
        // At most 25 units sideways stays well inside the 400-unit button, so only the distance
        // moved can cancel the click, not leaving the view.
        var moved = view.Center() + stage.CanvasToPixels(new Vector2(units, 0));
        stage.Input.PointerDown(view.Center());
        stage.Input.PointerMove(moved);
        stage.Input.PointerUp(moved);
        stage.Frames(1);
        Assert.Equal(clicks ? 1 : 0, clicked);
    }
}
