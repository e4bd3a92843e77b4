/*
 * Stands in for a screen in the UI tests by writing down drawing calls instead of drawing them.
 * Each call becomes a DrawCall whose Kind is the method's name, and tests pick them out with Of.
 * SetClip stores the current clip, which the later shape, texture and text calls copy into their
 * records. The list only grows, so calls stay in drawing order and a fresh backend is needed for a
 * fresh list.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.UI;

/// <summary>One recorded drawing call (screen space).</summary>
internal sealed record DrawCall(string Kind, RectF Rect, Color Color, string? Text = null, float Size = 0, RectF? Clip = null,
    Texture? Texture = null, Vector2[]? Vertices = null, RectF Source = default);

/// <summary>Records what is drawn; text measures 0.55 × size per character and one size high.</summary>
internal sealed class RecordingDrawBackend : IDrawBackend
{
    public RecordingDrawBackend(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public List<DrawCall> Calls { get; } = new();

    /// <summary>
    /// The clip now in force, or null when drawing is not clipped.
    /// </summary>
    public RectF? CurrentClip { get; private set; }

    /// <summary>
    /// Evaluated lazily over the live list, so calls added before it is read are included. The kind
    /// must match exactly, capitals included.
    /// </summary>
    public IEnumerable<DrawCall> Of(string kind) => Calls.Where(c => c.Kind == kind);

    public void Clear(Color color) => Calls.Add(new DrawCall("Clear", default, color));
    public void BeginWorld(CameraView camera) => Calls.Add(new DrawCall("BeginWorld", default, Color.Clear));
    public void EndWorld() => Calls.Add(new DrawCall("EndWorld", default, Color.Clear));

    /// <summary>
    /// The span is valid only during the call, so the vertices are copied into an array for the
    /// record.
    /// </summary>
    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) =>
        Calls.Add(new DrawCall("FillTriangles", Bounds(vertices), color, Clip: CurrentClip, Vertices: vertices.ToArray()));

    /// <summary>
    /// Keeps only the first vertex colour, or white if there are none, and leaves the texture
    /// coordinates out. The rect is the box around the positions.
    /// </summary>
    public void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors) =>
        Calls.Add(new DrawCall("DrawMesh", Bounds(positions), colors.Length > 0 ? colors[0] : Color.White, Clip: CurrentClip, Texture: texture, Vertices: positions.ToArray()));

    /// <summary>
    /// Turns centre and size into a rect with its corner at the top left. The rotation is not
    /// recorded, so the rect is that of the unrotated picture.
    /// </summary>
    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, float rotationDegrees, Color tint) =>
        Calls.Add(new DrawCall("DrawTexture", new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y), tint, Clip: CurrentClip, Texture: texture, Source: source));

    public void FillRect(RectF rect, Color color) => Calls.Add(new DrawCall("FillRect", rect, color, Clip: CurrentClip));

    /// <summary>
    /// The rect spans the two end points in either order. A level line has no height in it, since
    /// the thickness is not recorded.
    /// </summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        Calls.Add(new DrawCall("DrawLine", RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)), color, Clip: CurrentClip));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Calls.Add(new DrawCall("FillCircle", new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), color, Clip: CurrentClip));

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        // The recorded rect uses the same measure that callers get, so layout and record agree:
        // "abcd" at size 20 is 44 × 20.
        var m = MeasureText(text, size);
        Calls.Add(new DrawCall("DrawText", new RectF(position.X, position.Y, m.X, m.Y), color, text, size, CurrentClip));
    }

    public Vector2 MeasureText(string text, float size) => new(0.55f * size * text.Length, size);

    /// <summary>
    /// Null lifts the clip. The record then has an empty rect, and its null Clip tells this apart
    /// from clipping to an empty area.
    /// </summary>
    public void SetClip(RectF? screenRect)
    {
        CurrentClip = screenRect;
        Calls.Add(new DrawCall("SetClip", screenRect ?? default, Color.Clear, Clip: screenRect));
    }

    private static RectF Bounds(ReadOnlySpan<Vector2> v)
    {
        // Without this an empty span would fail at v[0]; it gives an empty rect at the origin
        // instead.
        if (v.Length == 0) return default;
        Vector2 min = v[0], max = v[0];
        foreach (var p in v) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return RectF.FromMinMax(min, max);
    }
}
