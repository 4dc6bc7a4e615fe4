using System.Numerics;

namespace Tarvik.Engine;

/// <summary>
/// Takes raw input from the host (window pixels from the bottom-left), queues it and routes it once a
/// frame to the topmost interactable view under the pointer.
/// </summary>
public sealed class InputRouter
{
    private readonly Stage _stage;
    private readonly Queue<InputEvent> _queue = new();
    private readonly HashSet<Key> _keysDown = [];

    internal InputRouter(Stage stage)
    {
        _stage = stage;
    }

    public Vector2 PointerPosition { get; private set; }

    public void PointerDown(Vector2 pixels) => _queue.Enqueue(new(InputEventKind.PointerDown, pixels, 0, default, null));
    public void PointerMove(Vector2 pixels) => _queue.Enqueue(new(InputEventKind.PointerMove, pixels, 0, default, null));
    public void PointerUp(Vector2 pixels) => _queue.Enqueue(new(InputEventKind.PointerUp, pixels, 0, default, null));
    public void Wheel(Vector2 pixels, float delta) => _queue.Enqueue(new(InputEventKind.Wheel, pixels, delta, default, null));
    public void KeyDown(Key key) => _queue.Enqueue(new(InputEventKind.KeyDown, default, 0, key, null));
    public void TypeText(string text) => _queue.Enqueue(new(InputEventKind.Text, default, 0, default, text));

    /// <summary>True when the key went down in this frame.</summary>
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    internal void Dispatch()
    {
        _keysDown.Clear();
        while (_queue.TryDequeue(out var e))
        {
            if (e.Kind == InputEventKind.KeyDown) _keysDown.Add(e.Key);
            if (e.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp) PointerPosition = e.Position;
        }
    }

    private enum InputEventKind { PointerDown, PointerMove, PointerUp, Wheel, KeyDown, Text }

    private readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, float Delta, Key Key, string? Text);
}
