namespace Tarvik.Engine;

/// <summary>A component that shows text; the headless host reads what is visible through it.</summary>
public interface ITextSource
{
    /// <summary>The text as shown, without rich-text tags.</summary>
    string VisibleText { get; }
}
