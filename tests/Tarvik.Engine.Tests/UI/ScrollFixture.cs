/*
 * Builds a scroll view on a test stage and records what it and its buttons report, for tests to
 * drive with Drag. The content is sized by its layout, so the constructor runs frames before
 * handing over a list at rest. Clicks and Values grow during a test and may be cleared between its
 * steps.
 */
using System.Numerics;
using Tarvik.Engine.Tests.Core;

namespace Tarvik.Engine.Tests.UI;

/// <summary>A vertical list of 20 buttons, 100 units each, in a 600 × 800 scroll view.</summary>
internal sealed class ScrollFixture
{
    public readonly Stage Stage = TestStage.Create();
    public readonly ScrollView Scroll;
    public readonly View Content;
    public readonly List<Button> Buttons = [];
    public readonly List<string> Clicks = [];
    public readonly List<float> Values = [];

    public ScrollFixture()
    {
        var view = Stage.Root.Box("Scroll", 600, 800);
        view.AddComponent<Image>();
        var viewport = view.AddChild("Viewport");
        viewport.Stretch();
        viewport.AddComponent<RectMask>();
        Content = viewport.AddChild("Content");
        // Anchored and pivoted at the top edge, the content grows downwards. Its Y is 0 at the top
        // and rises to 2000 - 800 = 1200 at the bottom.
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1);
        Content.SizeDelta = Vector2.Zero;
        Content.AddComponent<VerticalLayoutGroup>();
        Content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (var i = 0; i < 20; i++)
        {
            var row = Content.AddChild("Row" + i);
            row.AddComponent(new LayoutElement { PreferredHeight = 100 });
            var button = row.AddComponent(new Button { TargetImage = row.AddComponent<Image>() });
            // The handler needs a local of this pass; capturing i would make every row report 20.
            var name = row.Name;
            button.Click += () => Clicks.Add(name);
            Buttons.Add(button);
        }
        Scroll = view.AddComponent(new ScrollView { Content = Content, Viewport = viewport });
        // Stores the content's position instead of the event's argument, so tests compare in
        // units.
        Scroll.ValueChanged += v => Values.Add(Content.AnchoredPosition.Y);
        Stage.Frames(2);
        // The first layout sized the content, which raised a value; tests start from rest.
        Values.Clear();
    }

    public View Row(int i) => Content.GetChild(i);

    /// <summary>Presses at <paramref name="from"/>, moves in steps (a frame each) by <paramref name="delta"/> pixels, and optionally releases.</summary>
    public void Drag(Vector2 from, Vector2 delta, int steps = 5, bool release = true)
    {
        Stage.Input.PointerDown(from);
        Stage.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            // The offset grows evenly, for example 30, 60, 90, 120 and 150 pixels for 150 in 5
            // steps. The last move lands on the release point, so the release itself adds no
            // movement.
            Stage.Input.PointerMove(from + delta * i / steps);
            Stage.Frames(1);
        }
        if (!release) return;
        Stage.Input.PointerUp(from + delta);
        Stage.Frames(1);
    }
}
