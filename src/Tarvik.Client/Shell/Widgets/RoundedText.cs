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

    /// <summary>Shown literally: a group's title may be a tournament name that a player chose.</summary>
    public void SetText(string value) => text.SetLiteral(value);

    protected override void Start() => SetColor(initColor);
}
