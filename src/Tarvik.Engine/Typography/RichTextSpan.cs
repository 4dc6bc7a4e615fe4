namespace Tarvik.Engine.Typography;

/// <summary>
/// A run of <see cref="RichText.Text"/> with one style: <see cref="Start"/> and <see cref="Length"/> count
/// UTF-16 units of the stripped text. <see cref="Color"/> is null where the text keeps the colour its
/// component gives it.
/// </summary>
public readonly record struct RichTextSpan(int Start, int Length, bool Bold, TextColor? Color)
{
    public int End => Start + Length;
}
