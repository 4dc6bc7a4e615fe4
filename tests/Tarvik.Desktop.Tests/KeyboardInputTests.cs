/*
 * Feeds scripted keys and characters through the window's keyboard reader into a focused input
 * field and checks the resulting text. The constructor taps the field and types eight letters, so
 * each test starts from "abcdefgh". A test then fills the script and calls Frame, which polls the
 * keyboard before it steps the stage.
 */
using Raylib_cs;
using Tarvik.Engine;
using Tarvik.Engine.Headless;

namespace Tarvik.Desktop.Tests;

/// <summary>The window's keyboard, read from a scripted queue into a focused input field of a headless stage.</summary>
public sealed class KeyboardInputTests
{
    private readonly ScriptedKeys _keys = new();
    private readonly KeyboardInput _keyboard;
    private readonly HeadlessHost _host;
    private readonly InputField _field;

    public KeyboardInputTests()
    {
        _keyboard = new KeyboardInput(_keys);
        InputField? field = null;
        _host = new HeadlessHost(stage =>
        {
            var view = stage.Root.AddChild("Field");
            view.SizeDelta = new(600, 100);
            view.AddComponent<Tarvik.Engine.Image>();
            field = view.AddComponent<InputField>();
            var text = view.AddChild("Text");
            text.Stretch();
            field.TextComponent = text.AddComponent<Text>();
        });
        // The host has run the callback by the time its constructor returns, so the local is set
        // here.
        _field = field!;
        _host.Step();
        _host.Tap(_field.View);
        _host.Type("abcdefgh");
    }

    /// <summary>Polls the keyboard as the window does at the start of a frame, then runs the frame.</summary>
    private void Frame()
    {
        _keyboard.Poll(_host.Stage.Input);
        _host.Step();
    }

    [Fact]
    public void Six_backspaces_pressed_and_released_within_one_frame_delete_six_characters()
    {
        // All six presses wait in the queue for a single poll, which must take them all: 8 letters
        // less 6 leaves "ab".
        for (var i = 0; i < 6; i++) _keys.Pressed.Enqueue(KeyboardKey.Backspace);
        Frame();
        Assert.Equal("ab", _field.Text);
    }

    [Fact]
    public void A_held_key_repeats_once_a_frame_while_the_system_repeats_it_and_enter_never_repeats()
    {
        // Held keys stay in this set across frames, so two frames delete one letter each and leave
        // six.
        _keys.Repeating.Add(KeyboardKey.Backspace);
        _keys.Repeating.Add(KeyboardKey.Enter);
        Frame();
        Frame();
        Assert.Equal("abcdef", _field.Text);
        Assert.True(_field.IsFocused, "a repeat of Enter does not end the edit");
    }

    [Fact]
    public void Typed_characters_arrive_in_order_and_ctrl_v_pastes_the_clipboard_on_one_line()
    {
        // A rune is a whole code point, so the emoji is one queue entry although it fills two
        // chars of the string.
        foreach (var rune in "ij😀".EnumerateRunes()) _keys.Characters.Enqueue(rune.Value);
        Frame();
        Assert.Equal("abcdefghij😀", _field.Text);

        _keys.Down.Add(KeyboardKey.LeftControl);
        _keys.Pressed.Enqueue(KeyboardKey.V);
        // The letter is queued beside the key press, yet no "v" may reach the text while Ctrl is
        // down. The two-character line break is pasted as one space.
        _keys.Characters.Enqueue('v');
        _keys.ClipboardText = "x\r\ny";
        Frame();
        Assert.Equal("abcdefghij😀x y", _field.Text);
    }

    /// <summary>
    /// Presses and characters are used up as they are read, and an empty queue answers Null or 0.
    /// Repeating and Down last until a test changes them.
    /// </summary>
    private sealed class ScriptedKeys : IKeyQueue
    {
        public Queue<KeyboardKey> Pressed { get; } = new();
        public Queue<int> Characters { get; } = new();
        public HashSet<KeyboardKey> Repeating { get; } = [];
        public HashSet<KeyboardKey> Down { get; } = [];
        public string? ClipboardText { get; set; }

        public KeyboardKey NextKeyPressed() => Pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;

        public int NextCharacter() => Characters.TryDequeue(out var c) ? c : 0;

        public bool IsRepeated(KeyboardKey key) => Repeating.Contains(key);

        public bool IsDown(KeyboardKey key) => Down.Contains(key);

        public string? Clipboard() => ClipboardText;
    }
}
