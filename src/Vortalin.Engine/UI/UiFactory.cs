/*
 * Builds widgets as scene objects with their components already attached. Image and Label both
 * start from Rect, so the UiRect exists before the graphic is added; Button layers a UiButton and
 * a child Label on an Image. Each method returns the component, not the object, for further setup.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>Short ways to build common widgets by code.</summary>
public static class UiFactory
{
    public static UiRect Rect(Runtime rt, SceneObject parent, string name)
    {
        var o = rt.CreateObject(name, parent);
        return o.AddComponent<UiRect>();
    }

    /// <summary>A canvas on a new root object.</summary>
    public static Canvas Canvas(Runtime rt, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var o = rt.CreateObject(name, parent);
        // Even under a parent, layout restarts here: UiRect.Resolve treats an object with a Canvas
        // as a root.
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    public static UiImage Image(Runtime rt, SceneObject parent, string name, Color color, UiSprite? sprite = null)
    {
        var r = Rect(rt, parent, name);
        var img = r.GameObject.AddComponent<UiImage>();
        img.Color = color;
        img.Sprite = sprite;
        // Sliced keeps the borders' thickness as the rectangle grows; a borderless sprite stays
        // Simple and stretches whole.
        if (sprite is not null && !sprite.Border.IsZero) img.Type = ImageType.Sliced;
        return img;
    }

    public static UiText Label(Runtime rt, SceneObject parent, string name, string text, float size,
        HorizontalAlignment h, VerticalAlignment v, Color color)
    {
        var r = Rect(rt, parent, name);
        var t = r.GameObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.HorizontalAlignment = h;
        t.VerticalAlignment = v;
        t.Color = color;
        return t;
    }

    /// <summary>A button of a given size with a centred label.</summary>
    public static UiButton Button(Runtime rt, SceneObject parent, string name, string label, Vector2 size, float fontSize,
        Color color, Color labelColor, UiSprite? sprite = null)
    {
        var img = Image(rt, parent, name, color, sprite);
        // The default anchors coincide, so SizeDelta is the full size: (200, 60) gives 0 + 200 by
        // 0 + 60.
        img.Rect!.SizeDelta = size;
        var b = img.GameObject.AddComponent<UiButton>();
        // Stretched with zero margins, the label follows later size changes of the button.
        Label(rt, img.GameObject, "Label", label, fontSize, HorizontalAlignment.Center, VerticalAlignment.Middle, labelColor).Rect!.Stretch();
        return b;
    }
}
