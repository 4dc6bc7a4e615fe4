using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// A themed button with its caption, so a screen that writes the caption itself has it at hand. It
/// stands in for its <see cref="Engine.Button"/> wherever one is asked for.
/// </summary>
public sealed class CaptionedButton(Button button, Text caption)
{
    public Button Button { get; } = button;

    public Text Caption { get; } = caption;

    public View View => Button.View;

    public event Action? Click
    {
        add => Button.Click += value;
        remove => Button.Click -= value;
    }

    /// <summary>The caption, from now on written by the screen: its first look came from the table, its lookup stops.</summary>
    public Text WrittenByScreen()
    {
        if (Caption.View.GetComponent<Tools.LocalizedText>() is { } lookup) lookup.Enabled = false;
        return Caption;
    }

    public static implicit operator Button(CaptionedButton b) => b.Button;
}
