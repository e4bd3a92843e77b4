using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Garage;

/// <summary>
/// Keeps a car's picture inside the area it is shown in. The picture is created at the car's own position and
/// scale inside a frame that covers the area; a picture that would reach past the area (a tall truck, a wing)
/// is shrunk and centred by scaling and moving the frame, so every car's picture keeps its own proportions.
/// </summary>
public static class PictureFit
{
    /// <summary>The share of the area a shrunk picture fills.</summary>
    public const float Margin = 0.96f;

    /// <summary>Fits the pictures inside frame (its parent's rectangle is the area) after they were created there.</summary>
    public static void Fit(SceneObject? frame)
    {
        if (frame is null) return;
        var frameRect = frame.GetComponent<UiRect>();
        var areaRect = frame.Transform.Parent?.GameObject.GetComponent<UiRect>();
        if (frameRect is null || areaRect is null) return;
        frameRect.AnchoredPosition = Vector2.Zero;
        frame.Transform.LocalScale = Vector2.One;
        var images = frame.GetComponentsInChildren<UiImage>(includeInactive: true).Where(i => i.Rect is not null).ToArray();
        if (images.Length == 0) return;
        var area = areaRect.ScreenRect;
        var min = images.Select(i => i.Rect!.ScreenRect.Min).Aggregate(Vector2.Min);
        var max = images.Select(i => i.Rect!.ScreenRect.Max).Aggregate(Vector2.Max);
        if (min.X >= area.X && min.Y >= area.Y && max.X <= area.XMax && max.Y <= area.YMax) return;
        var size = max - min;
        float s = MathF.Min(1f, Margin * MathF.Min(area.Width / size.X, area.Height / size.Y));
        // Screen pixels per canvas unit, and the move that puts the shrunk pictures' centre on the area's.
        float pixels = area.Width / areaRect.Size.X;
        if (!(pixels > 0)) return;
        var off = -s * ((min + max) / 2 - area.Center) / pixels;
        frame.Transform.LocalScale = new Vector2(s, s);
        frameRect.AnchoredPosition = new Vector2(off.X, -off.Y);
    }
}
