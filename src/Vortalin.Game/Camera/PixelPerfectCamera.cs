/*
 * Fixes the aspect of its own object's camera during Awake, sharing SetCameraScript's constant but
 * leaving the orthographic size alone.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using EngineCamera = Vortalin.Engine.Rendering.Camera;

namespace Vortalin.Game.Camera;

/// <summary>Holds an orthographic camera at 16:9.</summary>
public sealed class PixelPerfectCamera : Component
{
    public Vector2 nativeResolution = new(1280, 720);

    protected override void Awake()
    {
        // Without a camera on this object, nothing happens.
        if (GetComponent<EngineCamera>() is { } cam) cam.Aspect = SetCameraScript.SixteenNine;
    }
}
