using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Verbs;

/// <summary>
/// One frame's draw calls, recorded as they reach the backend (sizes and text measures come from the real one) and
/// replayed straight through it: the anchor a bench sets beside the engine's own frame.
/// </summary>
internal sealed class DrawRecording(IDrawBackend real) : IDrawBackend
{
    private readonly List<Action<IDrawBackend>> _calls = new();

    public int Count => _calls.Count;

    public void Replay(IDrawBackend target)
    {
        foreach (var call in _calls) call(target);
    }

    public int ScreenWidth => real.ScreenWidth;
    public int ScreenHeight => real.ScreenHeight;
    public Vector2 MeasureText(string text, float size) => real.MeasureText(text, size);

    public void Clear(Color color) => _calls.Add(b => b.Clear(color));
    // The real backend is not in world space while recording, so the scale the shapes feather by comes from the camera.
    public float WorldPixelsPerUnit { get; private set; }

    public void BeginWorld(CameraView camera)
    {
        WorldPixelsPerUnit = camera.PixelsPerUnit(real.ScreenWidth, real.ScreenHeight).Y;
        _calls.Add(b => b.BeginWorld(camera));
    }

    public void EndWorld()
    {
        WorldPixelsPerUnit = 0;
        _calls.Add(b => b.EndWorld());
    }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        var v = vertices.ToArray();
        _calls.Add(b => b.FillTriangles(v, color));
    }

    public void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors)
    {
        var p = positions.ToArray();
        var u = uvs.ToArray();
        var c = colors.ToArray();
        _calls.Add(b => b.DrawMesh(texture, p, u, c));
    }

    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, float rotationDegrees, Color tint) =>
        _calls.Add(b => b.DrawTexture(texture, source, center, size, rotationDegrees, tint));

    public void FillRect(RectF rect, Color color) => _calls.Add(b => b.FillRect(rect, color));
    public void DrawLine(Vector2 a, Vector2 c, float thickness, Color color) => _calls.Add(b => b.DrawLine(a, c, thickness, color));
    public void FillCircle(Vector2 center, float radius, Color color) => _calls.Add(b => b.FillCircle(center, radius, color));
    public void DrawText(string text, Vector2 position, float size, Color color) => _calls.Add(b => b.DrawText(text, position, size, color));
    public void SetClip(RectF? screenRect) => _calls.Add(b => b.SetClip(screenRect));
}
