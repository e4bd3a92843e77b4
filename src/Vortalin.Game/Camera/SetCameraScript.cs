using Vortalin.Engine.Scenes;
using EngineCamera = Vortalin.Engine.Rendering.Camera;

namespace Vortalin.Game.Camera;

/// <summary>Fits an orthographic camera to a 16:9 layout: wider screens keep the width, narrower ones are held at 16:9.</summary>
public sealed class SetCameraScript : Component
{
    public const float SixteenNine = 1.7777778f;

    public float nativeWidth;
    public float nativeHeight = 356;
    public float mainAspectRatio;

    protected override void Awake()
    {
        mainAspectRatio = SixteenNine;
        nativeWidth = nativeHeight * SixteenNine;
        var cam = GetComponent<EngineCamera>();
        if (cam is null) return;
        if (cam.Aspect > SixteenNine) cam.OrthographicSize = nativeWidth / cam.Aspect * 0.5f;
        else if (cam.Aspect < SixteenNine) cam.Aspect = SixteenNine;
    }
}
