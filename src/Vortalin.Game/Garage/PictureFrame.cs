using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Garage;

/// <summary>
/// Keeps a car's picture inside the area it is shown in (the frame's parent rectangle). The picture is created
/// at the car's own position and scale inside the frame; a picture that would reach past the area (a tall truck,
/// a wing) is shrunk and centred by scaling and moving the frame, so every car keeps its own proportions.
/// </summary>
public sealed class PictureFrame : Component
{
    /// <summary>The share of the area a shrunk picture fills.</summary>
    public const float Margin = 0.96f;

    /// <summary>Where the frame sits when its picture fits (the layout's place for it).</summary>
    public Vector2 rest;

    /// <summary>Fits the pictures inside the frame after they were created there.</summary>
    public void Fit()
    {
        var frameRect = GetComponent<UiRect>();
        var areaRect = Transform.Parent?.GameObject.GetComponent<UiRect>();
        if (frameRect is null || areaRect is null) return;
        frameRect.AnchoredPosition = rest;
        Transform.LocalScale = Vector2.One;
        // The pictures of a card are made while the card is still switched off.
        var images = GameObject.GetComponentsInChildren<UiImage>(includeInactive: true).Where(i => i.Rect is not null).ToArray();
        if (images.Length == 0) return;
        var area = areaRect.ScreenRect;
        var min = images.Select(i => i.Rect!.ScreenRect.Min).Aggregate(Vector2.Min);
        var max = images.Select(i => i.Rect!.ScreenRect.Max).Aggregate(Vector2.Max);
        if (min.X >= area.X && min.Y >= area.Y && max.X <= area.XMax && max.Y <= area.YMax) return;
        var size = max - min;
        float s = MathF.Min(1f, Margin * MathF.Min(area.Width / size.X, area.Height / size.Y));
        // Screen pixels per canvas unit; the frame scales about its pivot, which rests at frame.rest.
        float pixels = area.Width / areaRect.Size.X;
        if (!(pixels > 0)) return;
        var pivot = Vector2.Transform(Vector2.Zero, frameRect.LocalToScreen);
        var centre = pivot + s * ((min + max) / 2 - pivot);
        var move = (area.Center - centre) / pixels;
        Transform.LocalScale = new Vector2(s, s);
        frameRect.AnchoredPosition = rest + new Vector2(move.X, -move.Y);
    }

    /// <summary>Fits the pictures of frameObject when it carries a frame.</summary>
    public static void FitIn(SceneObject? frameObject) => frameObject?.GetComponent<PictureFrame>()?.Fit();
}
