using Raylib_cs;

namespace Tarvik.Desktop;

/// <summary>
/// The window's keyboard as queues of what happened since the last frame, so that a key pressed and
/// released between two polls still counts.
/// </summary>
internal interface IKeyQueue
{
    /// <summary>The next key pressed since the last frame, oldest first; <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextKeyPressed();

    /// <summary>The next character typed since the last frame, oldest first; 0 when none is left.</summary>
    int NextCharacter();

    /// <summary>Whether the system repeated a held key in this frame.</summary>
    bool IsRepeated(KeyboardKey key);

    bool IsDown(KeyboardKey key);

    string? Clipboard();
}

/// <summary>Raylib's own key and character queues.</summary>
internal sealed class RaylibKeyQueue : IKeyQueue
{
    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public int NextCharacter() => Raylib.GetCharPressed();

    public bool IsRepeated(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public string? Clipboard() => Raylib.GetClipboardText_();
}
