using StbImageSharp;

namespace Tarvik.Engine;

/// <summary>Decodes PNG and JPEG bytes into RGBA pictures.</summary>
public static class PictureDecoder
{
    /// <summary>
    /// The picture, frozen, or null when the bytes are no picture this decoder reads. It keeps the bytes (the
    /// picture cache holds the same array), so that it can decode them again once its pixels were dropped.
    /// </summary>
    public static Picture? TryDecode(byte[] bytes)
    {
        if (bytes.Length == 0) return null;
        try
        {
            var image = Decode(bytes);
            return image.Width > 0 && image.Height > 0 ? Picture.Remade(image.Width, image.Height, image.Data, () => Decode(bytes).Data) : null;
        }
        catch (Exception)
        {
            // The decoder reports damaged data with several exception types; all of them mean "no picture".
            return null;
        }
    }

    private static ImageResult Decode(byte[] bytes) => ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);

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
