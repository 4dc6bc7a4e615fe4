namespace Tarvik.Scene;

/// <summary>How many characters the inputs take.</summary>
public static class TextLimits
{
    /// <summary>A login, where it is typed and where players are searched by it.</summary>
    public const int Login = 24;
}
