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
        Canvases(runtime, list);
        return list;
    }

    /// <summary>Fills the list (cleared first) with the active canvases in drawing order; allocates nothing once the list has grown.</summary>
    public static void Canvases(Runtime runtime, List<Canvas> into)
    {
        into.Clear();
        var objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.Scene is { IsHidden: true }) continue;
            var components = o.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Canvas c && !c.IsDestroyed && c.IsActiveAndEnabled) Insert(into, c);
        }
    }

    /// <summary>An insertion after every canvas of the same or a lower sort order: stable, so ties keep creation order.</summary>
    private static void Insert(List<Canvas> sorted, Canvas c)
    {
        int at = sorted.Count;
        while (at > 0 && sorted[at - 1].SortOrder > c.SortOrder) at--;
        sorted.Insert(at, c);
    }

    public static List<UiItem> Collect(Runtime runtime)
    {
        var items = new List<UiItem>();
        Collect(runtime, items, new List<Canvas>());
        return items;
    }

    /// <summary>Fills the items (cleared first) in drawing order, with a canvas list to reuse; allocates nothing once both have grown.</summary>
    public static void Collect(Runtime runtime, List<UiItem> into, List<Canvas> canvases)
    {
        into.Clear();
        Canvases(runtime, canvases);
        foreach (var canvas in canvases) Walk(canvas.GameObject, canvas, 1f, true, true, null, into, isRoot: true);
    }

    private static void Walk(SceneObject o, Canvas canvas, float alpha, bool interactable, bool blocks, RectF? clip, List<UiItem> items, bool isRoot)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        // A canvas inside this one is drawn on its own, in its own sort order.
        if (!isRoot && o.GetComponent<Canvas>() is { } inner && inner.Enabled) return;

        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiGroup g || g.IsDestroyed || !g.Enabled) continue;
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
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiGraphic g && g.Enabled && !g.IsDestroyed)
                    items.Add(new UiItem(g, rect, canvas, alpha, interactable, blocks, clip));

        // The walk only reads the tree, so the children list is walked as it is.
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i].GameObject, canvas, alpha, interactable, blocks, clip, items, isRoot: false);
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
