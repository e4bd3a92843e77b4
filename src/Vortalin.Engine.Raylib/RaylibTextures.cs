using System.Runtime.CompilerServices;
using Raylib_cs;
using Vortalin.Engine.Rendering;
using static Raylib_cs.Raylib;
using Texture = Vortalin.Engine.Rendering.Texture;

namespace Vortalin.Engine.Raylib;

/// <summary>
/// Uploads engine textures to the GPU on first use and again when their version changes. The GPU copy lives as
/// long as its texture: the texture holds the handle, the handle only a weak reference back, and
/// <see cref="ReleaseUnused"/> unloads the copies of textures nothing uses any more (a scene's own pictures after
/// the scene went). Holding the textures here instead kept every picture ever drawn, and its GPU memory, for good.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private sealed class Handle
    {
        public required WeakReference<Texture> Owner;
        public long Bytes;
        public bool Blocks;
        public Texture2D Gpu;
        public int Version;
        public bool Repeat;
        public bool Smooth;
    }

    private readonly List<Handle> _all = new();

    // Blocks made on a worker ahead of their picture's upload (weakly: a picture that goes first takes them along).
    private readonly ConditionalWeakTable<Texture, BlockUpload> _prepared = new();

    // Set when the driver took no blocks: every picture then goes up as RGBA.
    private volatile bool _noBlocks;

    /// <summary>Textures uploaded so far and their pixels' bytes (4 a pixel), for the memory bench.</summary>
    public (int Count, long Bytes) Totals => (_all.Count, _all.Sum(h => (long)h.Gpu.Width * h.Gpu.Height * 4));

    /// <summary>The uploaded textures' sizes and GPU bytes (with their levels), largest first.</summary>
    public IEnumerable<(int Width, int Height, long Bytes)> Sizes =>
        _all.Select(h => (h.Gpu.Width, h.Gpu.Height, h.Bytes)).OrderByDescending(s => (long)s.Width * s.Height);

    /// <summary>Pictures on the GPU in blocks.</summary>
    public int InBlocks => _all.Count(h => h.Blocks);

    /// <summary>
    /// Makes a compressible picture's blocks ahead of its upload (any thread); pixels painted for them go then, as the
    /// blocks are what goes up. Returns whether the blocks were made.
    /// </summary>
    public bool Prepare(Texture texture)
    {
        if (!texture.Compressible || _noBlocks || texture.BackendHandle is not null) return false;
        if (BlockUpload.Make(texture) is not { } made) return false;
        _prepared.AddOrUpdate(texture, made);
        // A driver that then refuses the blocks gets the picture painted again.
        texture.ReleasePixels();
        return true;
    }

    // The GPU copy: in blocks where the picture allows them and the driver takes them, else RGBA with its mipmaps.
    private Texture2D Load(Texture texture, out long bytes, out bool blocks)
    {
        if (texture.Compressible && !_noBlocks)
        {
            if (_prepared.TryGetValue(texture, out var ready)) _prepared.Remove(texture);
            if (ready is not null && ready.Version != texture.Version)
            {
                ready.Dispose();
                ready = null;
            }
            using var made = ready ?? BlockUpload.Make(texture);
            if (made is not null)
            {
                var gpu = made.Load();
                if (gpu.Id != 0)
                {
                    bytes = made.Bytes;
                    blocks = true;
                    return gpu;
                }
                _noBlocks = true;
            }
        }
        var rgba = MipUpload.Load(texture.Pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8);
        // The mipmap chain adds a third to the picture.
        bytes = 4L * texture.Width * texture.Height * (rgba.Mipmaps > 1 ? 4 : 3) / 3;
        blocks = false;
        return rgba;
    }

    public unsafe uint Resolve(Texture texture)
    {
        if (texture.BackendHandle is not Handle h)
        {
            h = new Handle { Owner = new WeakReference<Texture>(texture), Version = texture.Version };
            // Mipmaps keep art drawn smaller than painted (cars in the garage, far layers on a small window) free of shimmer.
            h.Gpu = Load(texture, out h.Bytes, out h.Blocks);
            h.Repeat = !texture.Repeat;
            h.Smooth = !texture.Smooth;
            texture.BackendHandle = h;
            _all.Add(h);
            Uploads++;
            // A painted picture is on the GPU now; its pixels can be painted again if they are ever needed.
            texture.ReleasePixels();
        }
        else if (h.Version != texture.Version)
        {
            // A repainted picture gets a new copy with its levels (updating the top level alone would leave stale ones).
            UnloadTexture(h.Gpu);
            h.Gpu = Load(texture, out h.Bytes, out h.Blocks);
            h.Repeat = !texture.Repeat;
            h.Smooth = !texture.Smooth;
            h.Version = texture.Version;
        }
        if (h.Repeat != texture.Repeat)
        {
            SetTextureWrap(h.Gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            h.Repeat = texture.Repeat;
        }
        if (h.Smooth != texture.Smooth)
        {
            SetTextureFilter(h.Gpu, !texture.Smooth ? TextureFilter.Point : h.Gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            h.Smooth = texture.Smooth;
        }
        return h.Gpu.Id;
    }

    /// <summary>GPU copies held now, and their size in bytes.</summary>
    public (int Count, long Bytes) Held => (_all.Count, _all.Sum(h => h.Bytes));

    /// <summary>Uploads of new textures (not re-uploads of changed ones) since the window opened.</summary>
    public long Uploads { get; private set; }

    /// <summary>Unloads the GPU copy of every texture that has been collected; returns how many went.</summary>
    public int ReleaseUnused()
    {
        int released = 0;
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Owner.TryGetTarget(out _)) continue;
            UnloadTexture(_all[i].Gpu);
            _all[i] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
            released++;
        }
        return released;
    }

    public void Dispose()
    {
        foreach (var h in _all)
        {
            UnloadTexture(h.Gpu);
            // A later window uploads it afresh.
            if (h.Owner.TryGetTarget(out var owner) && owner.BackendHandle == h) owner.BackendHandle = null;
        }
        _all.Clear();
    }
}
