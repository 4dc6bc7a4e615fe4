namespace Tarvik.Engine.Tests.Services;

internal static class TestPictures
{
    /// <summary>A 2 × 2 RGBA PNG: red, green / blue, half-transparent white.</summary>
    public static byte[] Png => Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAE0lEQVR4nGP4z8DwHwyBNAg0AABJSQl4KKDbdwAAAABJRU5ErkJggg==");

    public static byte[] NotAPicture => "<html>Bad gateway</html>"u8.ToArray();
}
