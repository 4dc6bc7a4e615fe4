using System.Text;
using Raylib_cs;
using Tarvik.Engine;

namespace Tarvik.Desktop;

/// <summary>Hands a frame's key presses, repeats, typed characters and pastes to the stage, every one of them.</summary>
internal sealed class KeyboardInput(IKeyQueue keys)
{
    private static readonly Dictionary<KeyboardKey, (Key Key, bool Repeats)> Keys = new()
    {
        [KeyboardKey.Escape] = (Key.Escape, false),
        [KeyboardKey.Enter] = (Key.Enter, false),
        [KeyboardKey.KpEnter] = (Key.Enter, false),
        [KeyboardKey.Backspace] = (Key.Backspace, true),
        [KeyboardKey.Delete] = (Key.Delete, true),
        [KeyboardKey.Left] = (Key.Left, true),
        [KeyboardKey.Right] = (Key.Right, true),
        [KeyboardKey.Home] = (Key.Home, false),
        [KeyboardKey.End] = (Key.End, false),
        [KeyboardKey.Tab] = (Key.Tab, false),
    };

    public void Poll(InputRouter input)
    {
        var ctrl = keys.IsDown(KeyboardKey.LeftControl) || keys.IsDown(KeyboardKey.RightControl);
        // Presses come from the queue: asking whether a key is down now would miss one pressed and
        // released since the last frame.
        for (var pressed = keys.NextKeyPressed(); pressed != KeyboardKey.Null; pressed = keys.NextKeyPressed())
        {
            if (Keys.TryGetValue(pressed, out var key)) input.KeyDown(key.Key);
            else if (ctrl && pressed == KeyboardKey.V) Paste(input);
        }
        // The queue holds first presses only; a held key's repeats are read per frame.
        foreach (var (raylib, key) in Keys)
            if (key.Repeats && keys.IsRepeated(raylib)) input.KeyDown(key.Key);

        for (var c = keys.NextCharacter(); c != 0; c = keys.NextCharacter())
            if (c >= 32 && !ctrl && Rune.IsValid(c)) input.TypeText(char.ConvertFromUtf32(c));
    }

    private void Paste(InputRouter input)
    {
        var clip = keys.Clipboard();
        if (!string.IsNullOrEmpty(clip)) input.TypeText(clip.Replace("\r", "").Replace("\n", " "));
    }
}
