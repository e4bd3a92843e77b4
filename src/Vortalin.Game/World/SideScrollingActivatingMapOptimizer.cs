using Vortalin.Engine.Scenes;
using Vortalin.Game.Camera;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;

namespace Vortalin.Game.World;

/// <summary>
/// The track's part window on "Ground". This is the continue's half only, for a track without parts: the window of
/// parts (and the part index argument) comes with the track world.
/// </summary>
public sealed class SideScrollingActivatingMapOptimizer : Component
{
    /// <summary>Places a fresh car at the last checkpoint passed and hands the camera and the score keeper to it.</summary>
    public void ResetPartsForCheckpoint(int currentPartIndex)
    {
        var cam = World.FindWithTag(Engine.Rendering.Camera.MainCameraTag);
        var follow = cam?.GetComponent<CameraFollow>();
        var size = cam?.GetComponent<CameraSizeScript>();
        if (follow is not null) follow.cameraWorkPause = true;
        if (size is not null) size.cameraWorkPause = true;

        var events = World.Find("Event Handler");
        var gsm = events?.GetComponent<GameSceneManagement>();
        int n = GeneralScript.gameManagementInstance?.checkpointNumber ?? 0;
        if (gsm is not null && n >= 1 && n <= gsm.checkPoints.Count && gsm.checkPoints[n - 1].startPoint is { } start)
            gsm.InstantiateNewCar(start.Transform.Position);

        follow?.ResetCameraForCheckpoint();
        size?.ResetCameraForCheckpoint();
        events?.GetComponent<ScoreManagement>()?.resetScorScr();
    }
}
