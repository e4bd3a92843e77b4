using Raylib_cs;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Vortalin.Engine.Raylib;

/// <summary>
/// The bundled text font at a few pixel sizes, each one atlas: Latin, digits and the Arabic presentation
/// forms from DejaVu Sans Bold, and the forms it lacks from Noto Sans Arabic Bold. Text picks the nearest
/// size at or above its own, so it is drawn from an atlas close to its size on screen, from 10 px at 800 × 600 to
/// well over 100 px at 3840 × 2160. The middle sizes load with the window; the small and large ones when text first
/// needs them. The glyphs of the sizes a window of its size starts with are drawn and packed on worker threads while
/// the window opens (<see cref="Prepare"/>); only the upload is left for the main thread. Each atlas is packed tight
/// by our own shelf packer (<see cref="AtlasPacking"/>) and has no mipmaps. An atlas holds only the glyphs' coverage, one
/// byte a pixel, and is sampled as white with that coverage for alpha (<see cref="GlyphSwizzle"/>).
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    public const string LatinFile = "assets/fonts/DejaVuSans-Bold.ttf";
    public const string ArabicFile = "assets/fonts/NotoSansArabic-Bold.ttf";
    /// <summary>The atlas sizes; neighbours lie within about a third of each other.</summary>
    public static readonly int[] Sizes = [12, 16, 20, 26, 36, 48, 64, 88, 120, 160];

    /// <summary>The sizes a window run at about 1280 × 720 uses, loaded up front.</summary>
    private static readonly int[] Eager = [20, 36, 64];

    /// <summary>The sizes text uses on the start-up screens and the main menu at 1280 × 720.</summary>
    private static readonly int[] FirstScreens = [20, 26, 36, 48, 64, 88, 120];

    private readonly Font?[] _fonts;
    private readonly byte[]? _latin, _arabic;
    private readonly bool _owned;
    private readonly Task<Atlas>?[] _prepared;

    private FontSet(Font?[] fonts, bool owned, byte[]? latin = null, byte[]? arabic = null, Task<Atlas>?[]? prepared = null)
    {
        _fonts = fonts;
        _owned = owned;
        _latin = latin;
        _arabic = arabic;
        _prepared = prepared ?? new Task<Atlas>?[fonts.Length];
    }

    /// <summary>A size's glyphs drawn and packed, and its atlas (one level), not yet on the GPU.</summary>
    internal sealed class Atlas
    {
        public required int Size;
        public required GlyphInfo* Glyphs;
        public required Rectangle* Recs;
        public required int Count;
        public required byte* Pixels;
        public required int Width, Height;
    }

    /// <summary>The font files read and the glyphs of the sizes a window of this size starts with being made on
    /// worker threads; <see cref="Load(Preparation)"/> takes them once the window is open.</summary>
    public sealed class Preparation
    {
        internal Preparation(byte[]? latin, byte[]? arabic, Task<Atlas>?[] atlases)
        {
            Latin = latin;
            Arabic = arabic;
            Atlases = atlases;
        }

        internal byte[]? Latin { get; }
        internal byte[]? Arabic { get; }
        internal Task<Atlas>?[] Atlases { get; }
    }

    /// <summary>The atlases the game's first screens (the start-up and the main menu) ask for on a window of this size.</summary>
    public static int[] FirstSizes(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(Math.Max(1, windowWidth) / 1280f, Math.Max(1, windowHeight) / 720f);
        return FirstScreens.Select(s => Sizes[SizeIndex(s * scale)]).Union(Eager).Order().ToArray();
    }

    /// <summary>Starts reading the font files and making the atlases of <paramref name="sizes"/> (atlas sizes; the
    /// middle ones always) on worker threads.</summary>
    public static Preparation Prepare(string baseDirectory, IEnumerable<int>? sizes = null)
    {
        string latin = Path.Combine(baseDirectory, LatinFile), arabic = Path.Combine(baseDirectory, ArabicFile);
        byte[]? latinBytes = File.Exists(latin) ? File.ReadAllBytes(latin) : null;
        byte[]? arabicBytes = latinBytes is not null && File.Exists(arabic) ? File.ReadAllBytes(arabic) : null;
        var atlases = new Task<Atlas>?[Sizes.Length];
        if (latinBytes is not null)
            foreach (int size in Eager.Union(sizes ?? []))
            {
                int i = Array.IndexOf(Sizes, size);
                if (i < 0) throw new ArgumentException($"no atlas of {size} px; the sizes are {string.Join(", ", Sizes)}", nameof(sizes));
                atlases[i] ??= Task.Run(() => Make(latinBytes, arabicBytes, size));
            }
        return new Preparation(latinBytes, arabicBytes, atlases);
    }

    /// <summary>The presentation forms of the letters Persian adds to Arabic (peh, tcheh, jeh, keheh, gaf, Farsi yeh),
    /// each run its first and last codepoint; the rest of that block (mostly ligatures no stored text uses) stays out.</summary>
    private static readonly (int First, int Last)[] PersianForms = [(0xFB56, 0xFB59), (0xFB7A, 0xFB7D), (0xFB8A, 0xFB8B), (0xFB8E, 0xFB95), (0xFBFC, 0xFBFF)];

    /// <summary>Every codepoint loaded: ASCII, the common Arabic forms first (glyph look-up is a linear search),
    /// then the Persian letters' forms and a few extras (Persian digits, Arabic punctuation, the arrows of the arrow keys).
    /// The whole block of ligatures tripled the glyphs and the atlases (a 4096² atlas at 120 px).</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xFE70; c <= 0xFEFF; c++) list.Add(c);
        foreach (var (first, last) in PersianForms)
            for (int c = first; c <= last; c++) list.Add(c);
        for (int c = 0x06F0; c <= 0x06F9; c++) list.Add(c);
        for (int c = 0x0660; c <= 0x0669; c++) list.Add(c);
        list.AddRange([0x060C, 0x061B, 0x061F, 0x0640, 0x066B, 0x066C, 0x00A0, 0x00AB, 0x00BB, 0x00D7, 0x2013, 0x2014, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    /// <summary>The fonts with their first sizes, all made here (a window that did not prepare them).</summary>
    public static FontSet Load(string baseDirectory) => Load(Prepare(baseDirectory));

    /// <summary>The fonts once the window is open: the prepared eager sizes are uploaded (waiting for them if need be);
    /// the other prepared ones are uploaded when text first asks for them.</summary>
    public static FontSet Load(Preparation prepared)
    {
        if (prepared.Latin is null)
        {
            Log.Warning($"font {LatinFile} is missing; text falls back to the built-in font (no Persian)");
            return new FontSet([GetFontDefault()], owned: false);
        }
        var set = new FontSet(new Font?[Sizes.Length], owned: true, prepared.Latin, prepared.Arabic, prepared.Atlases);
        foreach (int size in Eager) set._fonts[Array.IndexOf(Sizes, size)] = set.Take(Array.IndexOf(Sizes, size));
        return set;
    }

    /// <summary>The glyph atlases made so far: their bytes (1 a pixel, the coverage, or 2 where GL took grey and alpha
    /// only; no mipmaps).</summary>
    public long AtlasBytes => Atlases.Sum(a => a.Bytes);

    /// <summary>The bytes of an atlas on the GPU.</summary>
    private static long BytesOf(Texture2D t) => (long)t.Width * t.Height * (t.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1);

    /// <summary>The atlases made so far: pixel size, atlas size and bytes, for the memory bench.</summary>
    public IEnumerable<(int Size, int Width, int Height, long Bytes)> Atlases =>
        _fonts.Select((f, i) => (f, i)).Where(x => x.f is not null)
            .Select(x => (Sizes[x.i], x.f!.Value.Texture.Width, x.f!.Value.Texture.Height, BytesOf(x.f!.Value.Texture)));

    /// <summary>Which atlas serves text of a pixel size: the smallest at or a little under it, else the largest.</summary>
    public static int SizeIndex(float size)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= size * 0.95f) return i;
        return Sizes.Length - 1;
    }

    /// <summary>The atlas for text of a pixel size (made on first use).</summary>
    public Font For(float size)
    {
        if (!_owned) return _fonts[0]!.Value;
        int i = SizeIndex(size);
        if (_fonts[i] is { } loaded) return loaded;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        bool ready = _prepared[i] is { IsCompleted: true };
        var font = Take(i);
        _fonts[i] = font;
        Log.Info($"font atlas {Sizes[i]} px {(ready ? "uploaded" : "made")} in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        return font;
    }

    /// <summary>A size's font on the GPU: its prepared atlas (waited for if still in the making) or one made now.</summary>
    private Font Take(int i)
    {
        var atlas = _prepared[i] is { } task ? task.GetAwaiter().GetResult() : Make(_latin!, _arabic, Sizes[i]);
        _prepared[i] = null;
        return Upload(atlas);
    }

    private static Font Upload(Atlas atlas)
    {
        try
        {
            var font = new Font
            {
                BaseSize = atlas.Size,
                GlyphCount = atlas.Count,
                GlyphPadding = Padding,
                Texture = UploadCoverage(atlas),
                Recs = atlas.Recs,
                Glyphs = atlas.Glyphs,
            };
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(atlas.Pixels);
        }
    }

    /// <summary>The atlas on the GPU, one channel sampled as white with it for alpha; where GL cannot have it so, grey and
    /// alpha as the library uploads it (white, the coverage for alpha).</summary>
    private static Texture2D UploadCoverage(Atlas atlas)
    {
        var image = new Image { Data = atlas.Pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = LoadTextureFromImage(image);
        if (GlyphSwizzle.CoverageAsAlpha(texture.Id)) return texture;
        UnloadTexture(texture);
        long length = (long)atlas.Width * atlas.Height;
        var pairs = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(2 * length));
        try
        {
            for (long k = 0; k < length; k++)
            {
                pairs[2 * k] = 255;
                pairs[2 * k + 1] = atlas.Pixels[k];
            }
            return LoadTextureFromImage(new Image { Data = pairs, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(pairs);
        }
    }

    /// <summary>Draws and packs a size's glyphs into its atlas: no GPU call, so any thread may.</summary>
    private static Atlas Make(byte[] latinBytes, byte[]? arabicBytes, int size)
    {
        int[] cps = Codepoints();
        GlyphInfo* primary;
        fixed (byte* data = latinBytes)
        fixed (int* cp = cps)
            primary = LoadFontData(data, latinBytes.Length, size, cp, cps.Length, FontType.Default);

        var keep = new List<int>();
        var missing = new List<int>();
        for (int i = 0; i < cps.Length; i++)
        {
            var g = primary[i];
            if (g.AdvanceX > 0 || g.Image.Width > 0 || cps[i] == 32) keep.Add(i);
            else missing.Add(i);
        }

        GlyphInfo* fallback = null;
        int[] fallbackCps = missing.Select(i => cps[i]).ToArray();
        if (arabicBytes is not null && fallbackCps.Length > 0)
        {
            // Noto's Arabic is drawn smaller than DejaVu at the same size: load it larger and lower it to the same baseline.
            int arabicSize = (int)MathF.Round(size * 1.375f);
            fixed (byte* data = arabicBytes)
            fixed (int* cp = fallbackCps)
                fallback = LoadFontData(data, arabicBytes.Length, arabicSize, cp, fallbackCps.Length, FontType.Default);
            int shift = (int)MathF.Round(-5f * size / 48f);
            for (int i = 0; i < fallbackCps.Length; i++) fallback[i].OffsetY += shift;
        }

        if (fallback is null)
        {
            // Without the second font the empty glyphs stay: invisible beats a '?'.
            keep.AddRange(missing);
            missing.Clear();
            fallbackCps = [];
        }
        int count = keep.Count + (fallback is null ? 0 : fallbackCps.Length);
        var glyphs = (GlyphInfo*)MemAlloc((uint)(count * sizeof(GlyphInfo)));
        int n = 0;
        foreach (int i in keep) glyphs[n++] = primary[i];
        // The primary font's empty glyphs are replaced by the fallback's.
        foreach (int i in missing) UnloadImage(primary[i].Image);
        if (fallback is not null)
            for (int i = 0; i < fallbackCps.Length; i++) glyphs[n++] = fallback[i];
        MemFree(primary);
        if (fallback is not null) MemFree(fallback);

        var made = Pack(glyphs, count, size);
        // Drawing and measuring read the atlas and the rectangles only: the glyphs' own bitmaps go now.
        for (int i = 0; i < count; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return made;
    }

    /// <summary>Clear pixels around each glyph in the atlas: a draw samples its glyph's rectangle grown by this.</summary>
    private const int Padding = 2;

    /// <summary>
    /// The atlas of the glyphs' bitmaps (their coverage, 1 byte a pixel) packed tight, and each glyph's rectangle in it
    /// (on the library's heap: unloading the font frees it). One level: text picks the atlas at or just above its own
    /// size, so an atlas is drawn at most about a third smaller than it is, where blending in the next level only
    /// blurs it; the levels had been a quarter of every atlas's memory, and the library's power-of-two atlases with
    /// rows as tall as the size had left most of it empty.
    /// </summary>
    private static Atlas Pack(GlyphInfo* glyphs, int count, int size)
    {
        var boxes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Width > 0 && image.Height > 0 && (image.Format != PixelFormat.UncompressedGrayscale || image.Data is null))
                throw new InvalidOperationException($"glyph {glyphs[i].Value}: expected a grey bitmap, got {image.Format}");
            boxes[i] = (Math.Max(0, image.Width), Math.Max(0, image.Height));
        }
        var layout = AtlasPacking.Pack(boxes, Padding);
        long length = (long)layout.Width * layout.Height;
        // Clear everywhere but under the glyphs.
        var pixels = (byte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)length);
        var recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int i = 0; i < count; i++)
        {
            var (w, h) = boxes[i];
            var (x, y) = layout.Positions[i];
            recs[i] = new Rectangle(x, y, w, h);
            byte* src = (byte*)glyphs[i].Image.Data;
            for (int row = 0; row < h; row++)
                for (int col = 0; col < w; col++)
                    pixels[(long)(y + row) * layout.Width + x + col] = src[row * w + col];
        }
        return new Atlas
        {
            Size = size,
            Glyphs = glyphs,
            Recs = recs,
            Count = count,
            Pixels = pixels,
            Width = layout.Width,
            Height = layout.Height,
        };
    }

    public void Dispose()
    {
        if (_owned)
            for (int i = 0; i < _fonts.Length; i++)
                if (_fonts[i] is { } f) UnloadFont(f);
        Array.Clear(_fonts);
        // Prepared sizes no text asked for hold their glyphs and pixels outside the heap.
        for (int i = 0; i < _prepared.Length; i++)
        {
            if (_prepared[i] is not { } task) continue;
            _prepared[i] = null;
            var atlas = task.GetAwaiter().GetResult();
            System.Runtime.InteropServices.NativeMemory.Free(atlas.Pixels);
            MemFree(atlas.Recs);
            MemFree(atlas.Glyphs);
        }
    }
}
