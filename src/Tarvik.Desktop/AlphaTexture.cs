using Raylib_cs;

namespace Tarvik.Desktop;

/// <summary>
/// Coverage masks (one byte a pixel) go to the GPU as white with that coverage as alpha, so that a draw
/// takes its colour from the tint. Conversion runs through one reused buffer.
/// </summary>
internal sealed class AlphaTexture
{
    // Rows converted and sent per upload call: a 2048-pixel atlas then needs 512 KB of buffer at most.
    private const int RowsPerChunk = 128;

    private byte[] _buffer = [];

    /// <summary>A new texture of the whole mask.</summary>
    public static unsafe Texture2D Upload(byte[] alpha, int width, int height)
    {
        var grayAlpha = new byte[alpha.Length * 2];
        Expand(alpha, grayAlpha);
        fixed (byte* data = grayAlpha)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>An empty texture to fill row by row with <see cref="UpdateRows"/>.</summary>
    public static unsafe Texture2D Create(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedGrayAlpha, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Sends rows [<paramref name="top"/>, <paramref name="bottom"/>) of a mask <paramref name="width"/> pixels wide.</summary>
    public unsafe void UpdateRows(Texture2D texture, ReadOnlySpan<byte> alpha, int width, int top, int bottom)
    {
        for (var y = top; y < bottom; y += RowsPerChunk)
        {
            var rows = Math.Min(RowsPerChunk, bottom - y);
            var count = rows * width;
            if (_buffer.Length < count * 2) _buffer = new byte[Math.Min(RowsPerChunk, texture.Height) * width * 2];
            Expand(alpha.Slice(y * width, count), _buffer);
            fixed (byte* data = _buffer)
                Raylib.UpdateTextureRec(texture, new Rectangle(0, y, width, rows), data);
        }
    }

    private static void Expand(ReadOnlySpan<byte> alpha, Span<byte> grayAlpha)
    {
        for (var i = 0; i < alpha.Length; i++)
        {
            grayAlpha[2 * i] = 255;
            grayAlpha[2 * i + 1] = alpha[i];
        }
    }
}
