using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Camera;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;

namespace Vortalin.Game.World;

/// <summary>
/// On "Ground": keeps three track parts switched on around the camera (the one it is over, the one behind, the one
/// ahead), switches on the barrier of a part once the camera has passed into the next one, and rebuilds the world
/// around a checkpoint for a continue. A track laid in one piece (no parts, <see cref="partsNumber"/> 0) has no
/// window; a continue there only places the car and brings the camera, backgrounds and score to it.
/// </summary>
public sealed class SideScrollingActivatingMapOptimizer : Component
{
    public const string nPStartPositionName = "StartPosition";

    public SceneObject? followedObject;
    public SceneObject[] parts = [];
    public int partsNumber = 5;
    public SceneObject? currentPart;
    public SceneObject? nextPart;
    public int followedGOInWhichPartIndex = 1;
    public Vector3 followedPosition;
    public Vector3 followedLastPosition;
    public Vector3 followedNewPosition;
    public float delta;

    protected override void Start()
    {
        if (partsNumber > parts.Length)
            throw new InvalidOperationException($"'{Name}': partsNumber {partsNumber} is more than the {parts.Length} parts laid");
        currentPart ??= parts.Length > 1 ? parts[1] : null;
        nextPart ??= parts.Length > 2 ? parts[2] : null;
        var p = FollowedX();
        followedPosition = new Vector3(followedObject?.Transform.Position ?? Vector2.Zero, 0);
        followedLastPosition.X = p;
        if (partsNumber >= 4)
            for (int k = 3; k < partsNumber; k++) parts[k].SetActive(false);
    }

    protected override void Update()
    {
        if (followedObject is null || parts.Length == 0) return;
        followedPosition = new Vector3(followedObject.Transform.Position, 0);
        float x = followedPosition.X;
        int i = followedGOInWhichPartIndex;
        if (delta >= 0 && i < partsNumber - 1 && nextPart is not null && x > StartX(nextPart))
        {
            Barrier(parts[i], true);
            if (i < partsNumber - 2)
            {
                parts[i - 1].SetActive(false);
                parts[i + 2].SetActive(true);
                currentPart = parts[i + 1];
                nextPart = parts[i + 2];
                followedGOInWhichPartIndex = i + 1;
            }
        }
        else if (delta < 0 && i > 1 && currentPart is not null && x < StartX(currentPart))
        {
            parts[i + 1].SetActive(false);
            parts[i - 2].SetActive(true);
            currentPart = parts[i - 1];
            nextPart = parts[i];
            followedGOInWhichPartIndex = i - 1;
        }
    }

    protected override void LateUpdate()
    {
        float x = FollowedX();
        followedNewPosition.X = x;
        delta = x - followedLastPosition.X;
        followedLastPosition.X = x;
    }

    /// <summary>
    /// A continue from the last checkpoint passed: the parts from the checkpoint's part <paramref name="currentPartIndex"/>
    /// to the camera's get their barriers off and their fuel back, the window is rebuilt there, a new car stands at the
    /// checkpoint and the camera, the backgrounds and the distance score take it up.
    /// </summary>
    public void ResetPartsForCheckpoint(int currentPartIndex)
    {
        if (parts.Length > 0) RebuildWindowAt(currentPartIndex);

        var follow = followedObject?.GetComponent<CameraFollow>();
        var size = followedObject?.GetComponent<CameraSizeScript>();
        if (follow is not null) follow.cameraWorkPause = true;
        if (size is not null) size.cameraWorkPause = true;

        var events = World.Find("Event Handler");
        var gsm = events?.GetComponent<GameSceneManagement>();
        var gm = GeneralScript.gameManagementInstance;
        if (gsm is not null && gm is not null && gm.checkpointNumber >= 1 && gm.checkpointNumber <= gsm.checkPoints.Count)
        {
            var start = gsm.checkPoints[gm.checkpointNumber - 1].carStartpoint;
            if (start is not null) gsm.InstantiateNewCar(start.Transform.Position);
        }

        follow?.ResetCameraForCheckpoint();
        size?.ResetCameraForCheckpoint();

        delta = 0;
        followedLastPosition.X = FollowedX();
        BackgroundGenerator.ResetEveryLayer(World);
        (events?.GetComponent<ScoreManagement>())?.resetScorScr();
    }

    private void RebuildWindowAt(int p)
    {
        if (p < 1 || p > partsNumber - 2)
            throw new ArgumentOutOfRangeException(nameof(p), p, $"a checkpoint's part must be 1 to {partsNumber - 2}");
        int i = followedGOInWhichPartIndex;
        for (int k = p; k <= i; k++)
        {
            Barrier(parts[k], false);
            ReactivateFuels(parts[k]);
        }
        parts[i - 1].SetActive(false);
        parts[i].SetActive(false);
        parts[i + 1].SetActive(false);
        parts[p - 1].SetActive(true);
        parts[p].SetActive(true);
        parts[p + 1].SetActive(true);
        currentPart = parts[p];
        nextPart = parts[p + 1];
        followedGOInWhichPartIndex = p;
    }

    /// <summary>Switches on every fuel pickup of a part: the children of "Objects" and of "Objects/Other" tagged "Fuel".</summary>
    public void ReactivateFuels(SceneObject partGO)
    {
        if (partGO.Transform.Children.Count == 0) return;
        var objects = partGO.FindChild("Objects");
        if (objects is null) return;
        SwitchOnFuels(objects);
        var other = objects.FindChild("Other");
        if (other is not null) SwitchOnFuels(other);
    }

    private static void SwitchOnFuels(SceneObject holder)
    {
        foreach (var child in holder.Transform.Children)
            if (child.GameObject.CompareTag("Fuel")) child.GameObject.SetActive(true);
    }

    private static void Barrier(SceneObject part, bool on) => part.GetComponent<GroundPartScript>()?.blockBackGO?.SetActive(on);

    private static float StartX(SceneObject part) =>
        (part.FindChild(nPStartPositionName) ?? throw new InvalidOperationException($"part '{part.Name}' has no {nPStartPositionName}"))
        .Transform.Position.X;

    private float FollowedX() => followedObject?.Transform.Position.X ?? 0f;
}
