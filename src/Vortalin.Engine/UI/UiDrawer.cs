using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>
/// Draws every active canvas in screen space (pixels, origin top-left, y down), lowest sort order first,
/// each widget in hierarchy order, with group opacity and scroll-view clipping. The window host calls it
/// after the world is drawn, outside <see cref="IDrawBackend.BeginWorld"/>.
/// </summary>
public static class UiDrawer
{
    // A frame's walk fills the same lists every frame, so steady drawing makes no garbage.
    [ThreadStatic] private static List<UiItem>? _items;
    [ThreadStatic] private static List<Canvas>? _canvases;

    /// <summary>The focus ring's colour: a warm light that reads on the game's dark and bright buttons alike.</summary>
    public static readonly Color FocusColor = Color.FromBytes(255, 214, 90);

    /// <summary>A ring around the focused button, over everything, while the player moves the focus with keys or a pad.</summary>
    private static void DrawFocus(Runtime runtime, IDrawBackend backend)
    {
        UiFocus? focus = null;
        foreach (var s in runtime.Systems)
            if (s is UiEventSystem es) focus = es.Focus;
        if (focus is not { Visible: true, Focused: { IsActiveAndEnabled: true } b } || b.GetComponent<UiRect>() is not { } rect) return;
        var r = rect.ScreenRect;
        float t = MathF.Max(3f, backend.ScreenHeight / 180f), pad = t * 1.5f;
        var min = new System.Numerics.Vector2(r.X - pad, r.Y - pad);
        var max = new System.Numerics.Vector2(r.XMax + pad, r.YMax + pad);
        // The top and bottom run past the corners by half a line, so the sides meet them without a notch.
        float h = t / 2;
        backend.DrawLine(new(min.X - h, min.Y), new(max.X + h, min.Y), t, FocusColor);
        backend.DrawLine(new(max.X, min.Y), max, t, FocusColor);
        backend.DrawLine(new(max.X + h, max.Y), new(min.X - h, max.Y), t, FocusColor);
        backend.DrawLine(new(min.X, max.Y), min, t, FocusColor);
    }

    public static void Draw(Runtime runtime, IDrawBackend backend)
    {
        var items = _items ??= new List<UiItem>();
        UiTraversal.Collect(runtime, items, _canvases ??= new List<Canvas>());
        // Layout follows the surface actually drawn on.
        runtime.Screen.SetSize(backend.ScreenWidth, backend.ScreenHeight);
        RectF? currentClip = null;
        try
        {
            foreach (var item in items)
            {
                if (item.Alpha <= 0) continue;
                if (item.Clip != currentClip)
                {
                    currentClip = item.Clip;
                    backend.SetClip(currentClip);
                }
                if (item.Clip is { Width: <= 0 } or { Height: <= 0 }) continue;
                item.Graphic.Draw(new UiDrawContext(backend, item.Rect, item.Alpha));
            }
            if (currentClip is not null)
            {
                currentClip = null;
                backend.SetClip(null);
            }
            DrawFocus(runtime, backend);
        }
        finally
        {
            if (currentClip is not null) backend.SetClip(null);
            // The list must not keep a closed scene's widgets alive.
            items.Clear();
        }
    }
}
