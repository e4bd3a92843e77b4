using System.Numerics;
using System.Runtime.InteropServices;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.UI;

/// <summary>
/// Collects screen-space triangles for one draw call. Every triangle is put in the winding the screen
/// backend keeps (counter-clockwise as seen on screen, like its own quads), whatever mirroring the
/// transforms add; texture coordinates are 0..1 with v = 0 at the texture's top row. Drawing takes the thread's
/// one mesh (<see cref="Rent"/>), so a frame's meshes reuse the same lists instead of making garbage.
/// </summary>
internal sealed class UiMesh
{
    [ThreadStatic] private static UiMesh? _shared;

    /// <summary>The thread's mesh, empty. Graphics fill and flush it within one draw; nothing keeps it.</summary>
    public static UiMesh Rent()
    {
        var m = _shared ??= new UiMesh();
        m.Clear();
        return m;
    }

    private readonly List<Vector2> _positions = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();

    public void AddQuad(UiDrawContext ctx, RectF local, UiSprite? sprite, RectF uv, Color color)
    {
        var a = new Vector2(0, 0); var b = new Vector2(0, 1); var c = new Vector2(1, 1); var d = new Vector2(1, 0);
        AddTriangleMapped(ctx, local, sprite, uv, a, b, c, color);
        AddTriangleMapped(ctx, local, sprite, uv, a, c, d, color);
    }

    /// <summary>A triangle given in 0..1 coordinates of a local rectangle (uv follows the same coordinates).</summary>
    public void AddTriangle(UiDrawContext ctx, RectF local, UiSprite? sprite, Vector2 p0, Vector2 p1, Vector2 p2, Color color) =>
        AddTriangleMapped(ctx, local, sprite, new RectF(0, 0, 1, 1), p0, p1, p2, color);

    private void AddTriangleMapped(UiDrawContext ctx, RectF local, UiSprite? sprite, RectF uv, Vector2 p0, Vector2 p1, Vector2 p2, Color color)
    {
        Span<Vector2> pos = stackalloc Vector2[3];
        Span<Vector2> tex = stackalloc Vector2[3];
        ReadOnlySpan<Vector2> unit = [p0, p1, p2];
        for (int i = 0; i < 3; i++)
        {
            var u = unit[i];
            pos[i] = ctx.ToScreenPoint(new Vector2(local.X + u.X * local.Width, local.Y + u.Y * local.Height));
            tex[i] = TexCoord(sprite, new Vector2(uv.X + u.X * uv.Width, uv.Y + u.Y * uv.Height));
        }
        // Screen y points down: a visually counter-clockwise triangle has a negative cross product here.
        float cross = (pos[1].X - pos[0].X) * (pos[2].Y - pos[0].Y) - (pos[1].Y - pos[0].Y) * (pos[2].X - pos[0].X);
        bool keep = cross <= 0;
        Add(pos[0], tex[0], color);
        Add(pos[keep ? 1 : 2], tex[keep ? 1 : 2], color);
        Add(pos[keep ? 2 : 1], tex[keep ? 2 : 1], color);
    }

    private void Add(Vector2 position, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _uvs.Add(uv);
        _colors.Add(color);
    }

    private void Clear()
    {
        _positions.Clear(); _uvs.Clear(); _colors.Clear();
    }

    private static Vector2 TexCoord(UiSprite? sprite, Vector2 uvUp)
    {
        if (sprite is null) return uvUp with { Y = 1 - uvUp.Y };
        var s = sprite.Source;
        var t = sprite.Texture;
        float x = (s.X + uvUp.X * s.Width) / t.Width;
        float y = (s.Y + (1 - uvUp.Y) * s.Height) / t.Height;
        return new Vector2(x, y);
    }

    public int VertexCount => _positions.Count;

    public void Flush(IDrawBackend backend, Texture? texture)
    {
        if (_positions.Count == 0) return;
        backend.DrawMesh(texture, CollectionsMarshal.AsSpan(_positions), CollectionsMarshal.AsSpan(_uvs), CollectionsMarshal.AsSpan(_colors));
        Clear();
    }
}
