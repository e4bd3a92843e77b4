using Vortalin.Engine.Scenes;
using Vortalin.Game.Vehicle;
using EngineCamera = Vortalin.Engine.Rendering.Camera;

namespace Vortalin.Game.Camera;

/// <summary>Zooms the main camera out with the car's horizontal speed, easing 3% a 60th of a second.</summary>
public sealed class CameraSizeScript : Component
{
    public float minSize = 7f;
    public float maxSize = 10f;

    /// <summary>The speed whose share of the size range the zoom adds above |v| = 8 (a scene's choice, like the sizes).</summary>
    public float zoomSpeedScale = CameraRules.DefaultZoomSpeedScale;
    public float newSize;
    public SceneObject? playerObject;
    public PlayerScript? playerScr;
    public bool cameraWorkPause;

    protected override void Start() => ResetCameraForCheckpoint();

    public void ResetCameraForCheckpoint()
    {
        playerObject = World.FindWithTag("Player");
        playerScr = playerObject?.GetComponent<PlayerScript>();
        cameraWorkPause = false;
    }

    protected override void LateUpdate()
    {
        if (cameraWorkPause) return;
        var cam = EngineCamera.FindMain(World);
        if (cam is null) return;
        float vx = playerScr is { IsDestroyed: false } p ? p.getVelocity().X : 0f;
        newSize = CameraRules.ZoomTarget(vx, minSize, maxSize, zoomSpeedScale);
        newSize = CameraRules.EaseSize(cam.OrthographicSize, newSize, Time.UnscaledDeltaTime);
        cam.OrthographicSize = newSize;
    }
}
