namespace Tools;

/// <summary>A scroll view that tells whether a finger is dragging it right now.</summary>
public interface IScrollable
{
    bool Dragging { get; }
}
