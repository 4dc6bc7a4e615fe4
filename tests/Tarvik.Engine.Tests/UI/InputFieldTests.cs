/*
 * Drives an InputField through a test stage with simulated taps, keys and typed text, and checks
 * its text, events, focus and drawing. The constructor builds one field with a text and a
 * placeholder, plus a second view to tap for taking the focus away. ValueChanged and EndEdit are
 * recorded in two lists, which tests compare whole, so a missing or surplus event fails as well.
 * Typing needs focus first and then a frame, which Type runs.
 */
using Tarvik.Engine.Typography;
using Tarvik.Engine.Tests.Core;

namespace Tarvik.Engine.Tests.UI;

public sealed class InputFieldTests
{
    private readonly Stage _stage = TestStage.Create();
    private readonly InputField _field;
    private readonly View _placeholder;
    private readonly View _elsewhere;
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];

    public InputFieldTests()
    {
        var view = _stage.Root.Box("Field", 600, 100);
        view.AnchoredPosition = new(0, 300);
        view.AddComponent<Image>();
        _field = view.AddComponent<InputField>();
        var text = view.AddChild("Text");
        text.Stretch();
        _field.TextComponent = text.AddComponent<Text>();
        _placeholder = view.AddChild("Placeholder");
        _field.Placeholder = _placeholder;
        // Subscribed before any test acts, so the lists hold the full history of the field.
        _field.ValueChanged += _changes.Add;
        _field.EndEdit += _ends.Add;
        _elsewhere = _stage.Root.Box("Elsewhere", 200, 200);
        _elsewhere.AnchoredPosition = new(0, -400);
        _elsewhere.AddComponent<Image>();
        _stage.Frames(1);
    }

    private void Type(string text)
    {
        _stage.Input.TypeText(text);
        _stage.Frames(1);
    }

    // The limit counts UTF-16 units: an emoji takes 2 and is never cut in half.
    [Theory]
    [InlineData(3, "abcd", "abc")]
    [InlineData(2, "a😀", "a")]
    [InlineData(3, "a😀", "a😀")]
    [InlineData(2, "😀x", "😀")]
    [InlineData(1, "😀", "")]
    [InlineData(0, "any length at all", "any length at all")]
    [InlineData(5, "ab\ncd\r\tef", "abcde")]
    public void TypedAndPastedTextKeepsToTheLimit(int limit, string typed, string expected)
    {
        _field.CharacterLimit = limit;
        _stage.Tap(_field.View);
        Assert.True(_field.IsFocused);
        Type(typed);
        Assert.Equal(expected, _field.Text);
        // A whole batch of typed text raises one change, carrying the text after the cut, and none
        // if nothing was accepted. Line breaks and tabs are dropped before they count:
        // "ab\ncd\r\tef" at limit 5 gives "abcde".
        Assert.Equal(expected.Length > 0 ? [expected] : [], _changes);
    }

    [Theory]
    [InlineData(4, "ab😀cd", "ab😀")]
    [InlineData(3, "ab😀", "ab")]
    [InlineData(6, "ab😀cd", "ab😀cd")]
    public void SetTextKeepsToTheLimit(int limit, string set, string expected)
    {
        _field.CharacterLimit = limit;
        _field.Text = set;
        Assert.Equal(expected, _field.Text);
        // The event carries the shortened text, not the one that was set. At limit 3, "ab😀" needs
        // 4 units, so the emoji goes as a whole and "ab" remains.
        Assert.Equal([expected], _changes);
    }

    [Fact]
    public void TypingIsIgnoredWithoutFocusAndSetWithoutNotifyIsSilent()
    {
        Type("abc");
        Assert.Equal("", _field.Text);
        _field.SetTextWithoutNotify("quiet");
        Assert.Empty(_changes);
        // Silent means no event; the placeholder must still follow the text.
        Assert.False(_placeholder.ActiveSelf);
        _field.Text = "";
        Assert.True(_placeholder.ActiveSelf);
        // The list holds just the clearing, so the quiet text did not arrive late either.
        Assert.Equal([""], _changes);
    }

    [Fact]
    public void BackspaceEnterAndFocusLoss()
    {
        _stage.Tap(_field.View);
        Type("Қаз😀");
        _stage.Input.KeyDown(Key.Backspace);
        _stage.Frames(1);
        // One backspace removes both UTF-16 units of the emoji; removing one would leave half a
        // surrogate pair.
        Assert.Equal("Қаз", _field.Text);
        _stage.Input.KeyDown(Key.Enter);
        _stage.Frames(1);
        Assert.False(_field.IsFocused);
        Assert.Equal(["Қаз"], _ends);
        // The field reacts to Enter without using it up, so other code can still see the key in
        // this frame.
        Assert.True(_stage.Input.GetKeyDown(Key.Enter));

        _stage.Tap(_field.View);
        Assert.True(_field.IsFocused);
        _stage.Tap(_elsewhere);
        Assert.False(_field.IsFocused);
        // Losing focus ends the edit even when the text is the same as last time.
        Assert.Equal(["Қаз", "Қаз"], _ends);
        Type("x");
        Assert.Equal("Қаз", _field.Text);
    }

    [Fact]
    public void APasswordShowsBulletsPerCharacter()
    {
        _field.IsPassword = true;
        _field.Text = "pa😀";
        // Four UTF-16 units but three characters, so three bullets.
        Assert.Equal("•••", _field.TextComponent!.VisibleText);
        Assert.Equal("pa😀", _field.Text);
    }

    [Fact]
    public void AOneLineFieldShowsTheEndOfATextWiderThanItsBoxAndItsStartAgainOnceItFits()
    {
        var text = _field.TextComponent!;
        _field.Focus();
        Type("short");
        Assert.Equal(TextAlign.Left, text.Alignment);
        Type(new string('ж', 80));
        Assert.True(text.PreferredWidth > text.View.Size.X);
        // Right alignment keeps the end of the text, where typing happens, inside the box and lets
        // the start run out on the left.
        Assert.Equal(TextAlign.Right, text.Alignment);
        _field.SetTextWithoutNotify("ok");
        // The alignment is checked after a frame, once the field has seen the new text.
        _stage.Frames(1);
        Assert.Equal(TextAlign.Left, text.Alignment);
    }

    [Fact]
    public void TheCaretIsDrawnAfterTheTextWhileFocused()
    {
        var builder = new DrawListBuilder();
        _field.Text = "ab";
        _stage.Frames(1);
        var unfocused = builder.Build(_stage).Count;
        _stage.Tap(_field.View);
        var list = builder.Build(_stage);
        // Focus adds exactly one item, and it comes last, which is why the glyph before it is at
        // Count - 2.
        Assert.Equal(unfocused + 1, list.Count);
        var caret = list[list.Count - 1];
        var lastGlyph = list[list.Count - 2];
        Assert.Equal(DrawKind.Rect, caret.Kind);
        // The caret may overlap the last glyph by at most one pixel.
        Assert.True(caret.Destination.X >= lastGlyph.Destination.XMax - 1);
    }
}
