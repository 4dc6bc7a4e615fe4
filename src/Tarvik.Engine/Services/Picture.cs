using System.IO.Compression;

namespace Tarvik.Engine;

/// <summary>
/// A decoded picture: RGBA pixels, top row first. It takes over the array it is given. A picture that
/// several screens share is frozen, so no screen can paint over what the others show.
/// </summary>
/// <remarks>
/// A frozen picture that knows how to make its pixels again (drawn art, a decoded file) may let go of them
/// once a renderer has them on the GPU (<see cref="DropPixels"/>): the next read makes them anew. Art drawn
/// ahead of its first read (<see cref="Prepare"/>) waits packed, a tenth of its size for flat art, and is
/// unpacked in a fraction of the drawing's time when read. Such pictures may be read from any thread; the
/// making runs once at a time, and a reader that comes while it runs waits for it.
/// </remarks>
public sealed class Picture
{
    private readonly Func<byte[]>? _make;
    private readonly Lock _gate = new();
    private byte[]? _rgba;
    // The pixels deflated, from a drawing made ahead of the first read.
    private byte[]? _packed;
    private bool _madeOnce;

    public Picture(int width, int height, byte[] rgba)
    {
        (Width, Height) = (width, height);
        _rgba = rgba;
        _madeOnce = true;
    }

    private Picture(int width, int height, byte[]? rgba, Func<byte[]> make)
    {
        (Width, Height) = (width, height);
        _make = make;
        _rgba = rgba;
        _madeOnce = rgba is not null;
        IsFrozen = true;
    }

    /// <summary>
    /// A shared, frozen picture whose pixels <paramref name="draw"/> makes when they are first read: art that
    /// a launch may never show costs nothing until it is. The drawing may run on any thread; it is pure data
    /// work, and it runs again only when the pixels were dropped and are read once more.
    /// </summary>
    public static Picture DrawnOnDemand(int width, int height, Func<byte[]> draw) => new(width, height, null, draw);

    /// <summary>A frozen picture with its pixels at hand and a way to make them again once dropped (decoding its file again).</summary>
    public static Picture Remade(int width, int height, byte[] rgba, Func<byte[]> remake) => new(width, height, rgba, remake);

    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<byte> Rgba => Volatile.Read(ref _rgba) ?? Pixels();

    /// <summary>Whether the pixels were made (false only for a picture drawn on demand that nobody read nor prepared).</summary>
    public bool IsDrawn => Volatile.Read(ref _madeOnce);

    /// <summary>Whether the pixels are in memory unpacked now (not before the first read, nor once dropped).</summary>
    public bool HoldsPixels => Volatile.Read(ref _rgba) is not null;

    /// <summary>Whether <see cref="DropPixels"/> can let go of the pixels: they can be made again.</summary>
    public bool CanDropPixels => _make is not null;

    /// <summary>Bumped whenever the pixels change, so a renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public bool IsFrozen { get; private set; }

    /// <summary>
    /// Makes the pixels ahead of their first read and keeps them packed, for a worker that warms what
    /// screens will show; a picture whose pixels were made before is left alone, even when they were dropped
    /// since (they are on the GPU).
    /// </summary>
    public void Prepare()
    {
        lock (_gate)
        {
            if (_madeOnce) return;
            _packed = Pack(Made());
        }
    }

    /// <summary>Lets go of the pixels of a picture that can make them again; the next read makes them anew. Others keep theirs.</summary>
    public void DropPixels()
    {
        if (_make is null) return;
        lock (_gate) _rgba = null;
    }

    /// <summary>Refuses every later <see cref="Write"/>; returns the picture itself.</summary>
    public Picture Freeze()
    {
        IsFrozen = true;
        return this;
    }

    /// <summary>Changes the pixels in place; a frozen picture throws.</summary>
    public void Write(Action<Span<byte>> write)
    {
        if (IsFrozen) throw new InvalidOperationException("This picture is shared and frozen; draw a copy instead.");
        write(_rgba!);
        Version++;
    }

    private byte[] Pixels()
    {
        lock (_gate)
        {
            if (_rgba is { } rgba) return rgba;
            var made = _packed is { } packed ? Unpack(packed) : Made();
            Volatile.Write(ref _rgba, made);
            return made;
        }
    }

    private byte[] Made()
    {
        var made = _make!();
        if (made.Length != Width * Height * 4) throw new InvalidOperationException($"A {Width}×{Height} picture was drawn with {made.Length} bytes.");
        Volatile.Write(ref _madeOnce, true);
        return made;
    }

    private static byte[] Pack(byte[] rgba)
    {
        var packed = new MemoryStream();
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest)) deflate.Write(rgba);
        return packed.ToArray();
    }

    private byte[] Unpack(byte[] packed)
    {
        var rgba = new byte[Width * Height * 4];
        using var inflate = new ZLibStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        inflate.ReadExactly(rgba);
        return rgba;
    }
}
