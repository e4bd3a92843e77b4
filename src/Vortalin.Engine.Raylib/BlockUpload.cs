using System.Runtime.InteropServices;
using Raylib_cs;
using Vortalin.Engine.Memory;
using Vortalin.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Vortalin.Engine.Raylib;

/// <summary>
/// A compressible picture's blocks (<see cref="BlockCompression"/>), made ahead on a worker or at its upload, in memory
/// of their own that the upload frees: they never pass through the collector.
/// </summary>
internal sealed unsafe class BlockUpload : IDisposable
{
    private byte* _blocks;

    private BlockUpload(int width, int height, int version, bool alpha)
    {
        Width = width;
        Height = height;
        Version = version;
        Alpha = alpha;
        Levels = BlockCompression.LevelCount(width, height);
        Bytes = BlockCompression.ChainBytes(width, height, alpha);
    }

    public int Width { get; }
    public int Height { get; }
    public int Version { get; }
    public bool Alpha { get; }
    public int Levels { get; }
    public long Bytes { get; }

    /// <summary>The texture's blocks now, or null when its sides are no whole blocks.</summary>
    public static BlockUpload? Make(Texture texture)
    {
        if (BlockCompression.LevelCount(texture.Width, texture.Height) == 0) return null;
        int version = texture.Version;
        // A picture that paints into memory it is given is painted here, off the managed heap, and dropped with the
        // blocks made; any other is read.
        using var own = texture.HasPixels ? null : PaintOwn(texture);
        ReadOnlySpan<byte> pixels = own is not null ? own.Span : texture.Pixels;
        var made = new BlockUpload(texture.Width, texture.Height, version, !BlockCompression.IsOpaque(pixels));
        long scratchBytes = BlockCompression.ScratchBytes(texture.Width, texture.Height);
        byte* scratch = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, scratchBytes));
        made._blocks = (byte*)NativeMemory.Alloc((nuint)made.Bytes);
        try
        {
            BlockCompression.EncodeChain(pixels, texture.Width, texture.Height, made.Alpha,
                new Span<byte>(made._blocks, checked((int)made.Bytes)), new Span<byte>(scratch, checked((int)scratchBytes)));
        }
        catch
        {
            made.Dispose();
            throw;
        }
        finally
        {
            NativeMemory.Free(scratch);
        }
        return made;
    }

    private static ScratchBuffer<byte>? PaintOwn(Texture texture)
    {
        var own = new ScratchBuffer<byte>(texture.Width * texture.Height * 4);
        if (texture.PaintInto(own.Memory)) return own;
        own.Dispose();
        return null;
    }

    /// <summary>The GPU copy; its id is 0 when the driver takes no blocks of this kind (or its levels cannot be told).</summary>
    public Texture2D Load()
    {
        ObjectDisposedException.ThrowIf(_blocks is null, this);
        var image = new Image
        {
            Data = _blocks,
            Width = Width,
            Height = Height,
            Mipmaps = Levels,
            Format = Alpha ? PixelFormat.CompressedDxt5Rgba : PixelFormat.CompressedDxt1Rgb,
        };
        var gpu = LoadTextureFromImage(image);
        if (gpu.Id != 0 && !GlTextureLevels.Limit(gpu.Id, Levels))
        {
            // Without its last level told, GL would sample it black.
            UnloadTexture(gpu);
            gpu.Id = 0;
        }
        return gpu;
    }

    public void Dispose()
    {
        if (_blocks is null) return;
        NativeMemory.Free(_blocks);
        _blocks = null;
        GC.SuppressFinalize(this);
    }

    // Blocks made for a picture that never reached the GPU (its scene went first) are freed with it.
    ~BlockUpload() => Dispose();
}
