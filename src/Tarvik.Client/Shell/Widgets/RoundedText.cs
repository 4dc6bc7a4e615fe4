using Tarvik.Engine;

namespace Tools;

/// <summary>A label on a coloured rounded background.</summary>
public sealed class RoundedText : Component
{
    /// <summary>Painted once, when the badge first becomes active.</summary>
    public Color initColor = Color.White;

    public Text text = null!;
    public Image background = null!;

    public void SetColor(Color color) => background.Color = color;

    public void SetText(string value) => text.Value = value;

    protected override void Start() => SetColor(initColor);
}
