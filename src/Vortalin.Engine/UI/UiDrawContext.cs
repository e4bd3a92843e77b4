using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.UI;

/// <summary>What a graphic needs to draw itself: the backend, its resolved rectangle and the group alpha.</summary>
internal readonly struct UiDrawContext
{
    public UiDrawContext(IDrawBackend backend, UiRect rect, float alpha)
    {
        Backend = backend;
        var r = rect.Resolve();
        ToScreen = r.ToScreen;
        LocalRect = UiRect.LocalRectOf(r.Size, r.Pivot);
        Alpha = alpha;
    }

    public IDrawBackend Backend { get; }
    public Matrix3x2 ToScreen { get; }
    public RectF LocalRect { get; }
    public float Alpha { get; }

    /// <summary>True when the rectangle maps to the screen without rotation or mirroring.</summary>
    public bool AxisAligned => MathF.Abs(ToScreen.M12) < 1e-5f && MathF.Abs(ToScreen.M21) < 1e-5f && ToScreen.M11 > 0 && ToScreen.M22 < 0;

    /// <summary>Screen pixels per canvas unit along the rectangle's vertical axis (fonts scale with it).</summary>
    public float VerticalScale => new Vector2(ToScreen.M21, ToScreen.M22).Length();

    public Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>The screen bounds of a local rectangle.</summary>
    public RectF ScreenBounds(RectF local)
    {
        var a = ToScreenPoint(local.Min);
        var b = ToScreenPoint(local.Max);
        var c = ToScreenPoint(new Vector2(local.X, local.YMax));
        var d = ToScreenPoint(new Vector2(local.XMax, local.Y));
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
