using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// Draws one frame of the world as the main camera sees it: clears to the camera's background, then every
/// renderer of an active object in sorting layer, sorting order and hierarchy order; world renderers outside
/// the view are skipped. Screen-space renderers follow, over the world.
/// </summary>
public static class WorldDrawer
{
    private readonly record struct Entry(int Layer, int Order, int Index, Renderer Renderer);

    [ThreadStatic] private static List<Entry>? _world;
    [ThreadStatic] private static List<Entry>? _screen;

    private static readonly Comparison<Entry> ByOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    public static void Draw(Runtime runtime, IDrawBackend backend)
    {
        int sw = Math.Max(1, backend.ScreenWidth), sh = Math.Max(1, backend.ScreenHeight);
        var camera = Camera.FindMain(runtime);
        camera?.SetScreenSize(sw, sh);
        backend.Clear(camera?.BackgroundColor ?? Color.Black);

        var world = _world ??= new();
        var screen = _screen ??= new();
        Collect(runtime, world, screen);

        if (camera is not null && world.Count > 0)
        {
            var view = camera.View;
            var visible = view.VisibleBounds(sw, sh);
            backend.BeginWorld(view);
            foreach (var e in world)
            {
                if (e.Renderer.WorldBounds is { } b && !b.Overlaps(visible)) continue;
                DrawOne(e.Renderer, backend, visible);
            }
            backend.EndWorld();
        }
        var full = new RectF(0, 0, sw, sh);
        foreach (var e in screen) DrawOne(e.Renderer, backend, full);
        world.Clear();
        screen.Clear();
    }

    /// <summary>The renderers that would be drawn, in drawing order (world first, then screen).</summary>
    public static List<Renderer> DrawOrder(Runtime runtime)
    {
        var world = new List<Entry>();
        var screen = new List<Entry>();
        Collect(runtime, world, screen);
        return world.Concat(screen).Select(e => e.Renderer).ToList();
    }

    private static void DrawOne(Renderer r, IDrawBackend backend, RectF view)
    {
        try
        {
            r.Draw(backend, view);
        }
        catch (Exception e)
        {
            // One broken renderer must not take the frame down, nor flood the log every frame.
            Log.Error($"{r.GetType().Name} on '{r.Name}' failed to draw and was switched off: {e}");
            r.Enabled = false;
        }
    }

    private static void Collect(Runtime runtime, List<Entry> world, List<Entry> screen)
    {
        int index = 0;
        foreach (var o in runtime.Objects)
        {
            // A scene still being built in steps (or veiled) is not drawn yet.
            if (o.Parent is null && o.Scene is not { IsHidden: true }) Visit(o, world, screen, ref index);
        }
        world.Sort(ByOrder);
        screen.Sort(ByOrder);
    }

    private static void Visit(SceneObject o, List<Entry> world, List<Entry> screen, ref int index)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || !r.Enabled || r.IsDestroyed) continue;
            var e = new Entry(r.SortingLayer, r.SortingOrder, index++, r);
            (r.Space == RenderSpace.Screen ? screen : world).Add(e);
        }
        var children = o.Transform.Children;
        for (int k = 0; k < children.Count; k++) Visit(children[k].GameObject, world, screen, ref index);
    }
}
