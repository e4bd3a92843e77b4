using System.Numerics;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// What the engine's renderers and UI draw through. Coordinates are in the current space: world units
/// (y up) between <see cref="BeginWorld"/> and <see cref="EndWorld"/>, otherwise screen pixels (y down,
/// origin top-left). The Raylib backend implements it; tests use a recording one.
/// </summary>
public interface IDrawBackend
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    void Clear(Color color);

    /// <summary>Enters world space seen by an orthographic camera.</summary>
    void BeginWorld(CameraView camera);
    void EndWorld();

    /// <summary>Screen pixels per world unit in world space (0 where unknown): shapes feather their edges over one pixel.</summary>
    float WorldPixelsPerUnit => 0;

    /// <summary>Triangles (counter-clockwise in y-up world space, or as given in screen space) in one colour.</summary>
    void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color);

    /// <summary>Triangles with per-vertex texture coordinates and colours; texture null means untextured.</summary>
    void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors);

    /// <summary>A textured quad: the source rectangle of the texture (pixels, row 0 at the top; a negative width or
    /// height mirrors) into a destination centred at <paramref name="center"/> with <paramref name="size"/>, rotated by
    /// degrees (counter-clockwise in world space). The source's top row is drawn at the quad's top edge.</summary>
    void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, float rotationDegrees, Color tint);

    void FillRect(RectF rect, Color color);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws a string left to right as it is (Persian is stored shaped, in visual order), top-left at position.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Width and height of a string at a size, in the current space's units.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Limits drawing to a screen rectangle (scroll views); null lifts the limit.</summary>
    void SetClip(RectF? screenRect);
}
