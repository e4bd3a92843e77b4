/*
 * Stands in for the screen in drawing tests by writing down what is drawn instead of drawing it.
 * BeginWorld and EndWorld switch a flag that is stamped on each recorded call, so a test can tell
 * world drawing from screen drawing. Afterwards tests read the list directly, or use Triangles and
 * SignedArea to check geometry and winding.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

/// <summary>A drawing backend that keeps every call, with the space it was made in.</summary>
internal sealed class RecordingBackend(int width = 1280, int height = 720) : IDrawBackend
{
    /// <summary>
    /// What Vertices holds depends on the kind: triangle corners for triangles and meshes, two
    /// corners for a rect, both ends for a line, and a single point for the rest.
    /// </summary>
    public sealed record Call(string Kind, bool InWorld, Vector2[] Vertices, Color Color, Texture? Texture = null, string? Text = null, Color[]? Colors = null);

    /// <summary>
    /// Grows for the backend's whole life; Clear stores its colour and leaves this list alone.
    /// </summary>
    public List<Call> Calls { get; } = new();
    public List<CameraView> Views { get; } = new();
    public Color? Cleared { get; private set; }
    public bool InWorld { get; private set; }

    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;

    /// <summary>The scale the backend tells in world space (0: it tells none).</summary>
    public float PixelsPerUnit { get; set; }

    /// <summary>
    /// Drops to 0 outside BeginWorld and EndWorld, whatever scale the test has set.
    /// </summary>
    public float WorldPixelsPerUnit => InWorld ? PixelsPerUnit : 0;

    public void Clear(Color color) => Cleared = color;

    public void BeginWorld(CameraView camera)
    {
        Views.Add(camera);
        InWorld = true;
    }

    public void EndWorld() => InWorld = false;

    /// <summary>
    /// A span can't be kept in a list and its buffer may be reused, so the vertices are copied.
    /// </summary>
    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) => Calls.Add(new("triangles", InWorld, vertices.ToArray(), color));

    /// <summary>
    /// Color takes the first vertex's colour, or clear when there are none; the uvs are not kept.
    /// </summary>
    public void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors) =>
        Calls.Add(new("mesh", InWorld, positions.ToArray(), colors.Length > 0 ? colors[0] : Color.Clear, texture, Colors: colors.ToArray()));

    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, float rotationDegrees, Color tint) =>
        Calls.Add(new("texture", InWorld, [center], tint, texture));

    public void FillRect(RectF rect, Color color) => Calls.Add(new("rect", InWorld, [rect.Min, rect.Max], color));

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Calls.Add(new("line", InWorld, [a, b], color));

    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add(new("circle", InWorld, [center], color));

    public void DrawText(string text, Vector2 position, float size, Color color) => Calls.Add(new("text", InWorld, [position], color, Text: text));

    /// <summary>
    /// A made-up but predictable measure: four characters at size 10 are 20 wide and 10 high.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);

    public void SetClip(RectF? screenRect) { }

    /// <summary>All triangles of all calls, as (a, b, c).</summary>
    public IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> Triangles(string? kind = null)
    {
        foreach (var c in Calls)
        {
            if (kind is not null && c.Kind != kind) continue;
            if (c.Kind is not ("triangles" or "mesh")) continue;
            // Vertices left over after the last full triple are skipped.
            for (int i = 0; i + 2 < c.Vertices.Length; i += 3) yield return (c.Vertices[i], c.Vertices[i + 1], c.Vertices[i + 2]);
        }
    }

    /// <summary>
    /// Positive for counter-clockwise corners with y up: (0,0), (1,0), (0,1) gives 0.5, and
    /// swapping two corners gives −0.5. A flat triangle gives 0.
    /// </summary>
    public static float SignedArea((Vector2 A, Vector2 B, Vector2 C) t) =>
        ((t.B.X - t.A.X) * (t.C.Y - t.A.Y) - (t.C.X - t.A.X) * (t.B.Y - t.A.Y)) / 2;
}
