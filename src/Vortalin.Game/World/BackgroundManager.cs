/*
 * Slides a window of three active tiles, i − 1 to i + 1, along a fixed row as the followed object
 * crosses tile starts. Update takes the direction from the movement BackgroundScript stores in
 * LateUpdate, so it acts on the previous frame's value, and shifts by at most one tile per frame.
 * Start switches no tile on or off, so the scene must already show the right three.
 */
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>On a background layer laid as a long row of tiles: keeps three of them switched on around the camera.</summary>
public sealed class BackgroundManager : Component
{
    public const string nPStartPositionName = "StartPosition";

    public SceneObject? followedObject;
    public SceneObject[] backgroundParts = [];
    public int backgroundPartsNumber = 5;
    public SceneObject? currentPart;
    public SceneObject? nextPart;
    public int followedGOInWhichPartIndex = 1;

    private BackgroundScript? _layer;

    protected override void Start()
    {
        _layer = GetComponent<BackgroundScript>();
        currentPart ??= backgroundParts.Length > 1 ? backgroundParts[1] : null;
        nextPart ??= backgroundParts.Length > 2 ? backgroundParts[2] : null;
    }

    protected override void Update()
    {
        if (followedObject is null) return;
        float x = followedObject.Transform.Position.X;
        float d = _layer?.delta.X ?? 0f;
        int i = followedGOInWhichPartIndex;
        // Standing still counts as forward. With 5 tiles, index 1 switches tile 0 off and 3 on; at
        // index 3 the window is 2 to 4 and stops.
        if (d >= 0 && i < backgroundPartsNumber - 2 && nextPart is not null && x > StartX(nextPart))
        {
            backgroundParts[i - 1].SetActive(false);
            backgroundParts[i + 2].SetActive(true);
            currentPart = backgroundParts[i + 1];
            nextPart = backgroundParts[i + 2];
            followedGOInWhichPartIndex = i + 1;
        }
        else if (d < 0 && i > 1 && currentPart is not null && x < StartX(currentPart))
        {
            // The mirror step: from index 3, tile 4 goes off, tile 1 comes on and the index
            // becomes 2.
            backgroundParts[i + 1].SetActive(false);
            backgroundParts[i - 2].SetActive(true);
            currentPart = backgroundParts[i - 1];
            nextPart = backgroundParts[i];
            followedGOInWhichPartIndex = i - 1;
        }
    }

    private static float StartX(SceneObject tile) => tile.FindChild(nPStartPositionName)?.Transform.Position.X ?? tile.Transform.Position.X;
}
