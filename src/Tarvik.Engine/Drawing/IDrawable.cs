namespace Tarvik.Engine;

/// <summary>A component that adds draw commands for its view.</summary>
public interface IDrawable
{
    void Draw(DrawContext context);
}
