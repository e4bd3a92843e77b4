namespace Vortalin.Engine.Rendering;

/// <summary>
/// A picture in memory (RGBA, row 0 at the top), made by the game's own drawing code. The backend uploads
/// it to the GPU on first use and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? rgba = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size");
        Name = name;
    }

    /// <summary>
    /// A texture whose pixels are painted the first time anything reads them (a picture that may never be shown). Its
    /// pixels are its paint's: the backend forgets them once they are on the GPU (<see cref="ReleasePixels"/>), and a
    /// later read paints them again.
    /// </summary>
    public static Texture Painted(int width, int height, Func<byte[]> paint, string name = "") => new(width, height, paint, name);

    /// <summary>
    /// A painted texture whose paint writes into memory it is given (4 × width × height zeroed bytes): a backend that
    /// keeps something else of the pixels (blocks) paints it into memory of its own and drops that, so the picture
    /// never holds its pixels on the managed heap. Read, its pixels are painted into a new array as
    /// <see cref="Painted"/>'s are.
    /// </summary>
    public static Texture PaintedInto(int width, int height, Action<Memory<byte>> paint, string name = "")
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new(width, height, () =>
        {
            var pixels = new byte[width * height * 4];
            paint(pixels);
            return pixels;
        }, name)
        { _paintInto = paint };
    }

    private Action<Memory<byte>>? _paintInto;

    /// <summary>
    /// Paints the picture into <paramref name="target"/> (zeroed, 4 × width × height bytes) and keeps nothing; false for
    /// a texture not made by <see cref="PaintedInto"/>, whose pixels are read instead.
    /// </summary>
    public bool PaintInto(Memory<byte> target)
    {
        if (_paintInto is null) return false;
        if (target.Length != Width * Height * 4) throw new ArgumentException("the memory does not match the size", nameof(target));
        _paintInto(target);
        return true;
    }

    private Texture(int width, int height, Func<byte[]> paint, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
        Width = width;
        Height = height;
        _paint = paint;
        Name = name;
    }

    private byte[]? _pixels;
    private readonly Func<byte[]>? _paint;
    private readonly object _paintLock = new();

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels
    {
        get
        {
            // Read once: another thread may let painted pixels go in between.
            if (_pixels is { } ready) return ready;
            lock (_paintLock)
            {
                if (_pixels is { } painted) return painted;
                var fresh = _paint!();
                if (fresh.Length != Width * Height * 4) throw new InvalidOperationException($"texture '{Name}': painted pixels do not match the size");
                return _pixels = fresh;
            }
        }
        private init => _pixels = value;
    }

    /// <summary>
    /// Forgets the pixels of a painted texture that was never changed (<see cref="Version"/> 0), so a picture on the GPU
    /// is not held twice; the next read of <see cref="Pixels"/> paints it again. Returns whether they went (a texture
    /// made from bytes, or one changed since, keeps its pixels).
    /// </summary>
    public bool ReleasePixels()
    {
        if (_paint is null || Version != 0) return false;
        lock (_paintLock)
        {
            if (_pixels is null) return false;
            _pixels = null;
            return true;
        }
    }

    /// <summary>Whether the pixels are in memory now (a painted texture's go once it is on the GPU, or when let go).</summary>
    public bool HasPixels => Volatile.Read(ref _pixels) is not null;

    /// <summary>Whether the texture repeats when sampled outside 0..1 (fills, water) or clamps.</summary>
    public bool Repeat { get; set; }

    /// <summary>
    /// Whether the GPU copy may be kept in blocks (<see cref="BlockCompression"/>): a picture drawn large and never
    /// read back, where a few steps of colour do not show (background tiles). Backends without blocks keep RGBA. Read
    /// when the copy is made.
    /// </summary>
    public bool Compressible { get; set; }

    /// <summary>Smooth (bilinear) or crisp (nearest) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the backend re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    /// <summary>Whether a backend holds a GPU copy (a painted picture's pixels have gone then: reading them paints them
    /// again, and they stay).</summary>
    public bool IsUploaded => BackendHandle is not null;

    /// <summary>The backend's own handle (set and read only by the backend).</summary>
    public object? BackendHandle { get; set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
