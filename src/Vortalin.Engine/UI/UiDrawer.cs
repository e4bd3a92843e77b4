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
        }
        finally
        {
            if (currentClip is not null) backend.SetClip(null);
            // The list must not keep a closed scene's widgets alive.
            items.Clear();
        }
    }
}
