using System.Numerics;
using Raylib_cs;
using Vortalin.Engine.Rendering;
using static Raylib_cs.Raylib;
using Color = Vortalin.Engine.Rendering.Color;
using Texture = Vortalin.Engine.Rendering.Texture;

namespace Vortalin.Engine.Raylib;

/// <summary>
/// The drawing interface on Raylib. World space is a y-up model-view matrix on rlgl (the camera's centre,
/// pixels per unit and roll), so world coordinates go to the GPU as they are. Backface culling is off:
/// a primitive given in the other winding still draws instead of vanishing silently.
/// </summary>
public sealed class RaylibDrawBackend : IDrawBackend, IDisposable
{
    private readonly RaylibTextures _textures = new();
    private readonly FontSet _fonts;
    private bool _inWorld;

    public RaylibDrawBackend(FontSet fonts)
    {
        _fonts = fonts;
    }

    public int ScreenWidth => GetScreenWidth();
    public int ScreenHeight => GetScreenHeight();

    public FontSet Fonts => _fonts;

    public float WorldPixelsPerUnit => _inWorld ? _worldPixelsPerUnit : 0;

    /// <summary>Textures uploaded so far and their bytes; the texture sizes, largest first.</summary>
    public (int Count, long Bytes) TextureTotals => _textures.Totals;

    public IEnumerable<(int Width, int Height, long Bytes)> TextureSizes => _textures.Sizes;

    /// <summary>Pictures held on the GPU in blocks.</summary>
    public int TexturesInBlocks => _textures.InBlocks;

    public void Clear(Color color) => ClearBackground(color.ToRaylib());

    public void BeginWorld(CameraView camera)
    {
        if (_inWorld) EndWorld();
        int sw = ScreenWidth, sh = ScreenHeight;
        var ppu = camera.PixelsPerUnit(sw, sh);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(sw / 2f, sh / 2f, 0);
        Rlgl.Scalef(ppu.X, -ppu.Y, 1);
        Rlgl.Rotatef(-camera.RollDegrees, 0, 0, 1);
        Rlgl.Translatef(-camera.Center.X, -camera.Center.Y, 0);
        _worldPixelsPerUnit = ppu.Y;
        _inWorld = true;
    }

    public void EndWorld()
    {
        if (!_inWorld) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        _inWorld = false;
    }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        int n = vertices.Length - vertices.Length % 3;
        if (n == 0) return;
        var (r, g, b, a) = color.ToBytes();
        Begin(null);
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 0; i < n; i += 3)
        {
            Rlgl.Vertex2f(vertices[i].X, vertices[i].Y);
            Rlgl.Vertex2f(vertices[i + 1].X, vertices[i + 1].Y);
            Rlgl.Vertex2f(vertices[i + 2].X, vertices[i + 2].Y);
            Rlgl.Vertex2f(vertices[i + 2].X, vertices[i + 2].Y);
        }
        Rlgl.End();
    }

    public void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors)
    {
        int n = Math.Min(positions.Length, Math.Min(uvs.Length, colors.Length));
        n -= n % 3;
        if (n == 0) return;
        Begin(texture);
        for (int i = 0; i < n; i++)
        {
            var (r, g, b, a) = colors[i].ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex2f(positions[i].X, positions[i].Y);
            // Every third vertex closes a degenerate quad (see Begin).
            if (i % 3 == 2) Rlgl.Vertex2f(positions[i].X, positions[i].Y);
        }
        Rlgl.End();
    }

    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, float rotationDegrees, Color tint)
    {
        float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
        float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
        // The source's top row goes to the quad's top edge: +y in the world, −y on the screen.
        float up = _inWorld ? 1 : -1;
        Vector2 hx = CameraView.Rotate(new Vector2(size.X / 2, 0), rotationDegrees);
        Vector2 hy = CameraView.Rotate(new Vector2(0, up * size.Y / 2), rotationDegrees);
        Vector2 tl = center - hx + hy, tr = center + hx + hy, bl = center - hx - hy, br = center + hx - hy;
        var (r, g, b, a) = tint.ToBytes();
        Begin(texture);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    public void FillRect(RectF rect, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        Begin(null);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Vertex2f(rect.X, rect.Y); Rlgl.Vertex2f(rect.X, rect.YMax); Rlgl.Vertex2f(rect.XMax, rect.YMax); Rlgl.Vertex2f(rect.XMax, rect.Y);
        Rlgl.End();
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return;
        var n = new Vector2(-d.Y, d.X) / len * (thickness / 2);
        Span<Vector2> q = [a + n, a - n, b - n, a + n, b - n, b + n];
        FillTriangles(q, color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0) return;
        int segments = Math.Clamp((int)(radius * (_inWorld ? 40 : 0.8f)), 12, 48);
        var (r, g, b, a) = color.ToBytes();
        Begin(null);
        Rlgl.Color4ub(r, g, b, a);
        float step = MathF.Tau / segments;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * step, a1 = a0 + step;
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Vertex2f(center.X + MathF.Cos(a0) * radius, center.Y + MathF.Sin(a0) * radius);
            Rlgl.Vertex2f(center.X + MathF.Cos(a1) * radius, center.Y + MathF.Sin(a1) * radius);
            Rlgl.Vertex2f(center.X + MathF.Cos(a1) * radius, center.Y + MathF.Sin(a1) * radius);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Starts a batch of quads with a texture (the white default one for plain colour). Everything is drawn as
    /// quads, triangles as quads with a repeated last corner: rlgl forgets the bound texture whenever the
    /// primitive mode changes, and a texture id of 0 does not unbind, so one mode and an explicit texture keep both right.
    /// </summary>
    private void Begin(Texture? texture)
    {
        Rlgl.SetTexture(texture is null ? Rlgl.GetTextureIdDefault() : _textures.Resolve(texture));
        Rlgl.Begin(DrawMode.Quads);
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var font = _fonts.For(_inWorld ? size * CurrentPixelsPerUnit() : size);
        if (!_inWorld)
        {
            // No letter spacing: it would break the joins of Persian letters. Whole pixels keep the glyphs sharp.
            DrawUtf8(font, text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), size, color);
            return;
        }
        // In the y-up world the text box hangs down from its top-left corner, letters upright.
        Rlgl.PushMatrix();
        Rlgl.Translatef(position.X, position.Y, 0);
        Rlgl.Scalef(1, -1, 1);
        DrawUtf8(font, text, Vector2.Zero, size, color);
        Rlgl.PopMatrix();
    }

    // Raylib-cs wraps every string it passes in a small object; our own buffer keeps text drawing free of garbage.
    private byte[] _utf8 = new byte[256];

    private unsafe void DrawUtf8(Font font, string text, Vector2 position, float size, Color color)
    {
        fixed (byte* p = Utf8(text)) DrawTextEx(font, (sbyte*)p, position, size, 0, color.ToRaylib());
    }

    /// <summary>The text as zero-terminated UTF-8 in the reused buffer.</summary>
    private byte[] Utf8(string text)
    {
        int need = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < need) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        int n = System.Text.Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return new Vector2(0, size);
        var font = _fonts.For(_inWorld ? size * CurrentPixelsPerUnit() : size);
        unsafe
        {
            fixed (byte* p = Utf8(text)) return MeasureTextEx(font, (sbyte*)p, size, 0);
        }
    }

    public void SetClip(RectF? screenRect)
    {
        Rlgl.DrawRenderBatchActive();
        if (screenRect is { } r)
            BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        else
            EndScissorMode();
    }

    private float _worldPixelsPerUnit = 1;

    private float CurrentPixelsPerUnit() => _worldPixelsPerUnit;

    /// <summary>GPU texture copies held now, and their size in bytes.</summary>
    public (int Count, long Bytes) GpuTextures => _textures.Held;

    /// <summary>New textures uploaded since the window opened (a figure that climbs with scene visits is churn).</summary>
    public long TextureUploads => _textures.Uploads;

    /// <summary>Unloads the GPU copies of textures nothing uses any more.</summary>
    public int ReleaseUnusedTextures() => _textures.ReleaseUnused();

    /// <summary>Makes the texture's GPU copy now, ahead of its first draw.</summary>
    public void Upload(Texture texture) => _textures.Resolve(texture);

    /// <summary>Makes a picture's blocks ahead of its upload; any thread.</summary>
    public bool Prepare(Texture texture) => _textures.Prepare(texture);

    public void Dispose() => _textures.Dispose();
}
