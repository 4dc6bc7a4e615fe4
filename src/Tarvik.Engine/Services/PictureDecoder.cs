using StbImageSharp;

namespace Tarvik.Engine;

/// <summary>Decodes PNG and JPEG bytes into RGBA pictures.</summary>
public static class PictureDecoder
{
    /// <summary>The picture, or null when the bytes are no picture this decoder reads.</summary>
    public static Picture? TryDecode(byte[] bytes)
    {
        if (bytes.Length == 0) return null;
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return image.Width > 0 && image.Height > 0 ? new Picture(image.Width, image.Height, image.Data) : null;
        }
        catch (Exception)
        {
            // The decoder reports damaged data with several exception types; all of them mean "no picture".
            return null;
        }
    }

    /// <summary>True when the header says the bytes are a picture of a readable kind (nothing is decoded).</summary>
    public static bool LooksLikePicture(byte[] bytes)
    {
        if (bytes.Length == 0) return false;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return ImageInfo.FromStream(stream) is { Width: > 0, Height: > 0 };
        }
        catch (Exception)
        {
            return false;
        }
    }
}
