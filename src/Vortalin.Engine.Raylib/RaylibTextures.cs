using Raylib_cs;
using Texture = Vortalin.Engine.Rendering.Texture;
using static Raylib_cs.Raylib;

namespace Vortalin.Engine.Raylib;

/// <summary>Uploads engine textures to the GPU on first use and again when their version changes.</summary>
internal sealed class RaylibTextures : IDisposable
{
    private sealed class Handle
    {
        public required Texture Owner;
        public Texture2D Gpu;
        public int Version;
        public bool Repeat;
        public bool Smooth;
    }

    private readonly List<Handle> _all = new();

    public unsafe uint Resolve(Texture texture)
    {
        if (texture.BackendHandle is not Handle h)
        {
            h = new Handle { Owner = texture, Version = texture.Version };
            fixed (byte* p = texture.Pixels)
            {
                var img = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                h.Gpu = LoadTextureFromImage(img);
            }
            // Mipmaps keep art drawn smaller than painted (cars in the garage, far layers on a small window) free of shimmer.
            GenTextureMipmaps(ref h.Gpu);
            h.Repeat = !texture.Repeat;
            h.Smooth = !texture.Smooth;
            texture.BackendHandle = h;
            _all.Add(h);
        }
        else if (h.Version != texture.Version)
        {
            fixed (byte* p = texture.Pixels) UpdateTexture(h.Gpu, p);
            if (h.Gpu.Mipmaps > 1) GenTextureMipmaps(ref h.Gpu);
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

    public void Dispose()
    {
        foreach (var h in _all)
        {
            UnloadTexture(h.Gpu);
            // A later window uploads it afresh.
            if (h.Owner.BackendHandle == h) h.Owner.BackendHandle = null;
        }
        _all.Clear();
    }
}
