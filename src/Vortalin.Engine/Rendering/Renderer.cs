using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// Something the world drawer draws each frame. Renderers are drawn by <see cref="SortingLayer"/>, then
/// <see cref="SortingOrder"/>, then hierarchy order (parents before children, earlier objects first).
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Coarse drawing group; higher layers draw over lower ones.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Drawing order inside the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    public virtual RenderSpace Space => RenderSpace.World;

    /// <summary>World box the renderer may touch this frame, for culling; null means always draw.</summary>
    public virtual RectF? WorldBounds => null;

    /// <summary>Draws in the current space of the backend. <paramref name="view"/> is the visible world box
    /// (for <see cref="RenderSpace.Screen"/>, the screen rectangle in pixels).</summary>
    public abstract void Draw(IDrawBackend backend, RectF view);
}
