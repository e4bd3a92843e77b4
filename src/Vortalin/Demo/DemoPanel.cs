using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Demo;

/// <summary>
/// Texts and rectangles drawn in screen pixels over the world, straight through the backend. It stands in
/// for a UI panel in the demo scenes until the widgets are connected.
/// </summary>
public sealed class DemoPanel : Renderer
{
    public readonly record struct Label(string Text, Vector2 Position, float Size, Color Color);

    public List<(RectF Rect, Color Color)> Rects { get; } = new();
    public List<Label> Labels { get; } = new();

    public override RenderSpace Space => RenderSpace.Screen;

    public override void Draw(IDrawBackend backend, RectF view)
    {
        // Laid out at 1280 × 720 and scaled to the window.
        float s = view.Height / 720f;
        foreach (var (r, c) in Rects) backend.FillRect(new RectF(r.X * s, r.Y * s, r.Width * s, r.Height * s), c);
        foreach (var l in Labels) backend.DrawText(l.Text, l.Position * s, l.Size * s, l.Color);
    }
}
