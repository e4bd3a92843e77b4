using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>One graphic in drawing order with what its enclosing groups and masks make of it.</summary>
internal readonly record struct UiItem(UiGraphic Graphic, UiRect Rect, Canvas Canvas, float Alpha, bool Interactable, bool BlocksRaycasts, RectF? Clip);

/// <summary>
/// Walks the active canvases in sort order (ties: creation order) and each canvas's tree parents first,
/// children in sibling order: the order graphics are drawn in, and (reversed) the order pointers try them.
/// </summary>
internal static class UiTraversal
{
    public static List<Canvas> Canvases(Runtime runtime)
    {
        var list = new List<Canvas>();
        foreach (var c in runtime.FindAll<Canvas>())
            if (c.IsActiveAndEnabled) list.Add(c);
        // A stable sort keeps creation order among equal sort orders.
        return list.OrderBy(c => c.SortOrder).ToList();
    }

    public static List<UiItem> Collect(Runtime runtime)
    {
        var items = new List<UiItem>();
        foreach (var canvas in Canvases(runtime)) Walk(canvas.GameObject, canvas, 1f, true, true, null, items, isRoot: true);
        return items;
    }

    private static void Walk(SceneObject o, Canvas canvas, float alpha, bool interactable, bool blocks, RectF? clip, List<UiItem> items, bool isRoot)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        // A canvas inside this one is drawn on its own, in its own sort order.
        if (!isRoot && o.GetComponent<Canvas>() is { } inner && inner.Enabled) return;

        foreach (var g in o.GetComponents<UiGroup>())
        {
            if (!g.Enabled) continue;
            if (g.IgnoreParentGroups) { alpha = 1f; interactable = true; blocks = true; }
            alpha *= g.Alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
        }
        var rect = o.GetComponent<UiRect>();
        if (rect is not null && o.GetComponent<UiRectMask>() is { Enabled: true })
        {
            var r = rect.ScreenRect;
            clip = clip is { } c ? Intersect(c, r) : r;
        }
        if (rect is not null)
            foreach (var comp in o.Components)
                if (comp is UiGraphic g && g.Enabled && !g.IsDestroyed)
                    items.Add(new UiItem(g, rect, canvas, alpha, interactable, blocks, clip));

        foreach (var child in o.Transform.Children.ToArray())
            Walk(child.GameObject, canvas, alpha, interactable, blocks, clip, items, isRoot: false);
    }

    public static RectF Intersect(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return RectF.FromMinMax(min, Vector2.Max(min, max));
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public static UiItem? Raycast(List<UiItem> items, Vector2 screen)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.Graphic.RaycastTarget || !it.BlocksRaycasts) continue;
            if (it.Clip is { } c && !c.Contains(screen)) continue;
            if (!it.Rect.ContainsScreenPoint(screen)) continue;
            return it;
        }
        return null;
    }
}
