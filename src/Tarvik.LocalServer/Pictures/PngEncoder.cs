/*
 * Builds a PNG in memory from raw pixels: the signature, then a header chunk, one chunk with all
 * the compressed rows, and an empty end chunk. WriteChunk frames each of them.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tarvik.LocalServer.Pictures;

/// <summary>Writes an RGBA buffer as a PNG file (8-bit RGBA, no filtering).</summary>
internal static class PngEncoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Four bytes per pixel, so 256 by 256 needs exactly 262,144.
        if (rgba.Length != width * height * 4) throw new ArgumentException("buffer size does not match", nameof(rgba));
        using var output = new MemoryStream();
        output.Write(Signature);
        // The last three bytes stay zero, which selects PNG's standard compression and filter
        // methods and no interlacing.
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type RGBA
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Compress(width, height, rgba));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var compressed = new MemoryStream();
        // The inner block closes the compressor before ToArray, since closing writes its last data
        // and checksum; leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // filter: none
                zlib.Write(rgba.Slice(y * stride, stride));
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, while the checksum also covers the type, so the empty
        // end chunk still carries one.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Compute(type, data));
        output.Write(number);
    }
}
