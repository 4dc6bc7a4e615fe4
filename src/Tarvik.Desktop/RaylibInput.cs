using System.Numerics;
using Raylib_cs;
using Tarvik.Engine;

namespace Tarvik.Desktop;

/// <summary>Samples the window's mouse and keyboard once a frame and hands the changes to the stage.</summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey raylib, Key key, bool repeats)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Delete, Key.Delete, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Home, Key.Home, false),
        (KeyboardKey.End, Key.End, false),
        (KeyboardKey.Tab, Key.Tab, false),
    ];

    private Vector2 _lastMouse = new(float.NaN);

    public void Poll(InputRouter input, int screenHeight)
    {
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, screenHeight - m.Y);
        if (p != _lastMouse)
        {
            _lastMouse = p;
            input.PointerMove(p);
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(p);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(p);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Wheel(p, wheel);

        foreach (var (raylib, key, repeats) in Keys)
            if (Raylib.IsKeyPressed(raylib) || (repeats && Raylib.IsKeyPressedRepeat(raylib))) input.KeyDown(key);

        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            var clip = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip)) input.TypeText(clip.Replace("\r", "").Replace("\n", " "));
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && !ctrl) input.TypeText(char.ConvertFromUtf32(c));
    }
}
