using System.Buffers.Binary;

namespace Tarvik.Engine;

/// <summary>Reads the format of a PCM WAV file, for clips whose length the audio service needs.</summary>
public static class WavClip
{
    /// <summary>A clip of the WAV bytes; its length comes from the header.</summary>
    /// <exception cref="InvalidDataException">The bytes are no PCM WAV file.</exception>
    public static AudioClip Create(string name, byte[] wav) => new(name, wav, ReadFormat(wav).LengthSeconds);

    /// <exception cref="InvalidDataException">The bytes are no PCM WAV file.</exception>
    public static WavFormat ReadFormat(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF WAVE file.");
        WavFormat? format = null;
        var at = 12;
        while (at + 8 <= wav.Length)
        {
            var id = wav.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(at + 4, 4));
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > wav.Length) throw new InvalidDataException("The WAV format chunk is too short.");
                var f = wav.Slice(body, 16);
                var encoding = BinaryPrimitives.ReadUInt16LittleEndian(f);
                if (encoding != 1) throw new InvalidDataException($"The WAV data is not PCM (format {encoding}).");
                format = new WavFormat(
                    Channels: BinaryPrimitives.ReadUInt16LittleEndian(f[2..]),
                    SampleRate: (int)BinaryPrimitives.ReadUInt32LittleEndian(f[4..]),
                    BitsPerSample: BinaryPrimitives.ReadUInt16LittleEndian(f[14..]),
                    DataOffset: 0,
                    DataLength: 0);
                if (format.Channels == 0 || format.SampleRate <= 0 || format.BitsPerSample is not (8 or 16 or 24 or 32))
                    throw new InvalidDataException("The WAV format chunk holds impossible values.");
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is null) throw new InvalidDataException("The WAV data chunk comes before its format.");
                // Writers that stream leave the size open; the data then runs to the end of the file.
                var length = (int)Math.Min(size, (uint)(wav.Length - body));
                return format with { DataOffset = body, DataLength = length };
            }
            var next = (long)body + size + (size & 1);
            if (next > wav.Length) break;
            at = (int)next;
        }
        throw new InvalidDataException("The WAV file has no data chunk.");
    }
}

/// <summary>The format of PCM WAV data and where its samples lie in the file.</summary>
public sealed record WavFormat(int Channels, int SampleRate, int BitsPerSample, int DataOffset, int DataLength)
{
    public int BytesPerFrame => Channels * BitsPerSample / 8;
    public int FrameCount => DataLength / BytesPerFrame;
    public double LengthSeconds => (double)FrameCount / SampleRate;
}
