using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out in its parent's rectangle. Units are canvas units and y points up
/// (as in the world): anchor (0, 0) is the parent's bottom-left corner, (1, 1) its top-right.
/// <list type="bullet">
/// <item>The anchors mark two points of the parent rectangle; the size is their distance plus <see cref="SizeDelta"/>.</item>
/// <item>The pivot (0..1 inside this rectangle) sits at the pivot-weighted anchor point plus <see cref="AnchoredPosition"/>.</item>
/// <item>The object's <see cref="Transform.LocalScale"/> and <see cref="Transform.LocalRotation"/> apply about the pivot
///   (tweens use them); <see cref="Transform.LocalPosition"/> is not used by UI layout.</item>
/// </list>
/// Screen results are in pixels, origin top-left, y down. An object with a <see cref="Canvas"/> is a root:
/// its rectangle is the whole canvas whatever its own anchors say.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Sets both anchors to one point (a fixed-size rectangle placed relative to that point).</summary>
    public UiRect Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
        return this;
    }

    /// <summary>Places a fixed-size rectangle: anchors and pivot at one point, position offset from it.</summary>
    public UiRect Place(Vector2 anchorAndPivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchorAndPivot;
        AnchorMax = anchorAndPivot;
        Pivot = anchorAndPivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent with margins (canvas units) from its left, bottom, right and top edges.</summary>
    public UiRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    public bool IsCanvasRoot => GetComponent<Canvas>() is not null;

    /// <summary>The canvas this rectangle is laid out on (its own or the nearest ancestor's); null when there is none.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The size in canvas units (before this object's scale).</summary>
    public Vector2 Size => Resolve().Size;

    /// <summary>This rectangle in its own space: origin at the pivot, canvas units, y up.</summary>
    public RectF LocalRect
    {
        get
        {
            var r = Resolve();
            return LocalRectOf(r.Size, r.Pivot);
        }
    }

    /// <summary>Maps a point of this rectangle's own space to screen pixels.</summary>
    public Matrix3x2 LocalToScreen => Resolve().ToScreen;

    /// <summary>The four corners on screen: bottom-left, top-left, top-right, bottom-right of the rectangle.</summary>
    public Vector2[] GetScreenCorners()
    {
        var corners = new Vector2[4];
        GetScreenCorners(corners);
        return corners;
    }

    /// <summary>The four corners into a span of at least four (no garbage, for per-frame callers).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Resolve();
        var lr = LocalRectOf(r.Size, r.Pivot);
        corners[0] = Vector2.Transform(new Vector2(lr.X, lr.Y), r.ToScreen);
        corners[1] = Vector2.Transform(new Vector2(lr.X, lr.YMax), r.ToScreen);
        corners[2] = Vector2.Transform(new Vector2(lr.XMax, lr.YMax), r.ToScreen);
        corners[3] = Vector2.Transform(new Vector2(lr.XMax, lr.Y), r.ToScreen);
    }

    /// <summary>The axis-aligned screen rectangle (pixels, top-left origin) that holds the transformed rectangle.</summary>
    public RectF ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>A screen point in this rectangle's own space; false when the transform cannot be inverted (scale 0).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>Whether a screen point lies inside the (possibly rotated or scaled) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenToLocal(screen, out var local) && LocalRect.Contains(local);

    internal static RectF LocalRectOf(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    internal readonly record struct Resolved(Vector2 Size, Vector2 Pivot, Matrix3x2 ToScreen);

    internal Resolved Resolve()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null || _owner is null) return ResolveRoot(canvas);

        Resolved parent = default;
        bool found = false;
        for (var p = GameObject.Parent; p is not null; p = p.Parent)
        {
            var pr = p.GetComponent<UiRect>();
            if (pr is not null) { parent = pr.Resolve(); found = true; break; }
            var pc = p.GetComponent<Canvas>();
            if (pc is not null) { parent = ResolveRoot(pc); found = true; break; }
        }
        // A rectangle outside any canvas is laid out as if on a default canvas, so it still has a sane size.
        if (!found) parent = ResolveRoot(null);

        var pRect = LocalRectOf(parent.Size, parent.Pivot);
        var refMin = pRect.Min + AnchorMin * pRect.Size;
        var refMax = pRect.Min + AnchorMax * pRect.Size;
        var size = refMax - refMin + SizeDelta;
        var pivotPos = refMin + (refMax - refMin) * Pivot + AnchoredPosition;
        var t = Transform;
        var local = Matrix3x2.CreateScale(t.LocalScale)
                    * Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(pivotPos);
        return new Resolved(size, Pivot, local * parent.ToScreen);
    }

    private Resolved ResolveRoot(Canvas? canvas)
    {
        var layout = canvas?.Layout ?? CanvasScaling.Compute(Runtime?.Screen.Width ?? 1280, Runtime?.Screen.Height ?? 720, CanvasScaling.DefaultReference);
        // Root space: origin at the canvas centre, y up; screen: pixels, y down.
        var toScreen = Matrix3x2.CreateTranslation(layout.Size / 2)
                       * Matrix3x2.CreateScale(layout.Scale, -layout.Scale)
                       * Matrix3x2.CreateTranslation(0, layout.ScreenHeight);
        return new Resolved(layout.Size, new Vector2(0.5f, 0.5f), toScreen);
    }
}
