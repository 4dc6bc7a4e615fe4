/*
 * Turns raylib's mouse state into pointer events, a move before any press, release or wheel, then
 * lets the keyboard part drain its queues.
 */
using System.Numerics;
using Raylib_cs;
using Tarvik.Engine;

namespace Tarvik.Desktop;

/// <summary>Samples the window's mouse and keyboard once a frame and hands the changes to the stage.</summary>
internal sealed class RaylibInput
{
    private readonly KeyboardInput _keyboard = new(new RaylibKeyQueue());

    /// <summary>
    /// NaN equals nothing, so the first poll reports a position wherever the mouse is.
    /// </summary>
    private Vector2 _lastMouse = new(float.NaN);

    public void Poll(InputRouter input, int screenHeight)
    {
        var m = Raylib.GetMousePosition();
        // The stage's y counts up from the bottom: in a 960 high window, 10 becomes 950.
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

        _keyboard.Poll(input);
    }
}
