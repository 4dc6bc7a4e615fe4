/*
 * Checks on a test stage that a slider turns pointer input into a clamped value, and that text
 * wraps, sizes its row and tells markup from literal characters. The tests add views under the
 * stage's root, run a frame so that layout settles, then send input or set text and read the
 * outcome back. xUnit builds a new instance per test, so views left on one stage do not reach the
 * next test.
 */
using System.Numerics;
using Tarvik.Engine.Tests.Core;

namespace Tarvik.Engine.Tests.UI;

public sealed class SliderAndTextTests
{
    private readonly Stage _stage = TestStage.Create();

    [Fact]
    public void ASliderFollowsPressAndDragAndClampsItsValue()
    {
        var view = _stage.Root.Box("Slider", 800, 60);
        view.AddComponent<Image>();
        var fill = view.AddChild("Fill");
        fill.Stretch();
        var slider = view.AddComponent(new Slider { Fill = fill });
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        _stage.Frames(1);
        var rect = view.WorldRect;
        // The press at a quarter of the width gives 0.25 and the first move 0.75. The second move
        // lies 100 past the right edge and is held at 1. Releasing there adds no fourth value.
        _stage.Input.PointerDown(new Vector2(rect.X + rect.Width * 0.25f, rect.Center.Y));
        _stage.Input.PointerMove(new Vector2(rect.X + rect.Width * 0.75f, rect.Center.Y));
        _stage.Input.PointerMove(new Vector2(rect.XMax + 100, rect.Center.Y));
        _stage.Input.PointerUp(new Vector2(rect.XMax + 100, rect.Center.Y));
        _stage.Frames(1);
        Assert.Equal([0.25f, 0.75f, 1f], values, new Near());
        Assert.Equal(1, fill.AnchorMax.X);
        // The silent setter clamps too: -3 becomes 0, while the list stays at three entries.
        slider.SetValueWithoutNotify(-3);
        Assert.Equal(0, slider.Value);
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void WrappedTextGrowsItsRowInAGroup()
    {
        var group = _stage.Root.Box("Column", 400, 0);
        group.AddComponent<VerticalLayoutGroup>();
        group.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var text = group.AddChild("Label").AddComponent(new Text { FontSize = 40 });
        text.Value = "Короткий";
        _stage.Frames(1);
        var oneLine = text.View.Size.Y;
        Assert.True(oneLine > 40 && oneLine < 80, $"one line is {oneLine}");
        Assert.Equal(400, text.View.Size.X, 2);

        // Twelve words at size 40 cannot share a row 400 wide, so the label must wrap. The group
        // began with height 0, so matching heights show that it followed its child.
        text.Value = string.Join(' ', Enumerable.Repeat("Қазақша мәтін", 6));
        _stage.Frames(1);
        Assert.True(text.View.Size.Y > 3 * oneLine, $"wrapped height {text.View.Size.Y}");
        Assert.Equal(text.View.Size.Y, group.Size.Y, 2);
        Assert.True(text.Layout().LineCount >= 4);

        text.UpperCase = true;
        Assert.StartsWith("ҚАЗАҚША МӘТІН", text.VisibleText);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.001f;
        /// <summary>
        /// Values that Equals accepts must share a hash code. With a tolerance, only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    [Fact]
    public void ReadyRunsShowPlayerTextLiterallyUntilAnotherTextIsSet()
    {
        var text = _stage.Root.Box("Message", 900, 200).AddComponent(new Text { FontSize = 40 });
        // Only the AppendMarkup parts are read as tags. The literal part keeps its angle brackets
        // on screen and takes its bold weight from the markup around it.
        text.SetRichText(new Tarvik.Engine.Typography.RichTextBuilder().AppendMarkup("<b>").AppendLiteral("<b>x</b>").AppendMarkup("</b> hi").Build());
        _stage.Frames(1);
        Assert.Equal("<b>x</b> hi", text.VisibleText);
        Assert.Equal("<b>x</b> hi", text.Value);
        Assert.Equal(Tarvik.Engine.Typography.FontWeight.Bold, text.Layout().Glyphs[0].Weight);

        // A plain assignment replaces the ready runs and is parsed as markup again, so the tags
        // vanish from the visible text.
        text.Value = "<b>y</b>";
        Assert.Equal("y", text.VisibleText);
    }
}
