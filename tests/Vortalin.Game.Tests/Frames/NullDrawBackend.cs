using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Tests.Frames;

/// <summary>
/// A drawing surface of 1280 × 720 that keeps nothing: the world and the widgets draw through it every frame as in
/// the window, so a headless frame pays for what a real one does. Texts measure half their size a letter.
/// </summary>
public sealed class NullDrawBackend : IDrawBackend, IFrameSystem
{
    public int ScreenWidth => 1280;
    public int ScreenHeight => 720;
    public int Calls { get; private set; }

    /// <summary>When set, every texture drawn is added (compare with a reference comparer to tell copies apart).</summary>
    public HashSet<Texture>? Drawn { get; init; }

    public void OnDraw(Runtime runtime)
    {
        WorldDrawer.Draw(runtime, this);
        UiDrawer.Draw(runtime, this);
    }

    // The scale the window's backend tells in world space, so the shapes' edge fades are drawn (and paid for) too.
    private float _worldPixelsPerUnit;

    public float WorldPixelsPerUnit => _worldPixelsPerUnit;

    public void Clear(Color color) => Calls++;

    public void BeginWorld(CameraView camera)
    {
        _worldPixelsPerUnit = camera.PixelsPerUnit(ScreenWidth, ScreenHeight).Y;
        Calls++;
    }

    public void EndWorld()
    {
        _worldPixelsPerUnit = 0;
        Calls++;
    }
    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) => Calls++;
    public void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors)
    {
        Calls++;
        if (texture is not null) Drawn?.Add(texture);
    }

    public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, float rotationDegrees, Color tint)
    {
        Calls++;
        Drawn?.Add(texture);
    }

    public void FillRect(RectF rect, Color color) => Calls++;
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Calls++;
    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;
    /// <summary>When set, every text size drawn or measured (screen pixels) is added.</summary>
    public HashSet<float>? TextSizes { get; init; }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Calls++;
        TextSizes?.Add(size);
    }

    public Vector2 MeasureText(string text, float size)
    {
        TextSizes?.Add(size);
        return new(text.Length * size * 0.5f, size);
    }
    public void SetClip(RectF? screenRect) => Calls++;
}
