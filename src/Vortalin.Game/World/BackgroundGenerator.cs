using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;

namespace Vortalin.Game.World;

/// <summary>
/// On a background layer: three tiles that leapfrog as the camera moves, so the layer never ends; and the layer's
/// season-specific place beside the camera at the race start and at every checkpoint restart.
/// </summary>
public sealed class BackgroundGenerator : Component
{
    public const string nPStartPositionName = "StartPosition";
    public const string layerNamePrefix = "Background Layer ";

    // Offset of each layer's middle tile from the camera at a reset, by season − 1.
    public static readonly Vector3[] background1Part2ToCameraDelta = [new(-8.97f, -1.89f, 0), new(-18f, 5.96f, 0), new(-18.13f, 2.66f, 0), new(-8.97f, -1.89f, 0)];
    public static readonly Vector3[] background2Part2ToCameraDelta = [new(-0.91f, 0.67f, 0), new(-9.94f, -0.98f, 0), new(-10.07f, 0.96f, 0), new(-0.91f, 0.67f, 0)];
    public static readonly Vector3[] background3Part2ToCameraDelta = [new(-3.58f, -5.63f, 0), new(0, 0, 0), new(-12.74f, -4.28f, 0), new(-3.58f, -5.63f, 0)];
    public static readonly Vector3[] background4Part2ToCameraDelta = [new(0, 0, 0), new(0, 0, 0)];
    public static readonly Vector3[] background5Part2ToCameraDelta = [new(0, 0, 0), new(0, 0, 0)];

    // For the seasons the tables leave out: layers 1-3 take season 1's place (season 4 repeats it too), layers 4-5 sit on the camera as in seasons 1-2.
    private static readonly Vector3[] missingSeasonDelta = [new(-8.97f, -1.89f, 0), new(-0.91f, 0.67f, 0), new(-3.58f, -5.63f, 0), Vector3.Zero, Vector3.Zero];

    public SceneObject? followedObject;
    public SceneObject[] backgroundParts = [];
    public float bPartsXDelta;
    public bool changeOrderInLayer;
    public Vector3 tempPosition;
    public SceneObject? tempPart;

    private BackgroundScript? _layer;

    protected override void Start()
    {
        _layer = GetComponent<BackgroundScript>();
        if (backgroundParts.Length > 0) tempPosition = new Vector3(backgroundParts[0].Transform.LocalPosition, 0);
    }

    protected override void Update()
    {
        if (followedObject is null || backgroundParts.Length < 3) return;
        float x = followedObject.Transform.Position.X;
        float d = (_layer ??= GetComponent<BackgroundScript>())?.delta.X ?? 0f;
        bool moved = false;
        if (d >= 0 && x > StartX(backgroundParts[2]))
        {
            var right = backgroundParts[2].Transform.LocalPosition;
            tempPosition.X = right.X + bPartsXDelta;
            tempPosition.Y = right.Y;
            backgroundParts[0].Transform.LocalPosition = new Vector2(tempPosition.X, tempPosition.Y);
            tempPart = backgroundParts[0];
            backgroundParts[0] = backgroundParts[1];
            backgroundParts[1] = backgroundParts[2];
            backgroundParts[2] = tempPart;
            moved = true;
        }
        else if (d < 0 && x < StartX(backgroundParts[1]))
        {
            var left = backgroundParts[0].Transform.LocalPosition;
            tempPosition.X = left.X - bPartsXDelta;
            tempPosition.Y = left.Y;
            backgroundParts[2].Transform.LocalPosition = new Vector2(tempPosition.X, tempPosition.Y);
            tempPart = backgroundParts[2];
            backgroundParts[2] = backgroundParts[1];
            backgroundParts[1] = backgroundParts[0];
            backgroundParts[0] = tempPart;
            moved = true;
        }
        if (moved && changeOrderInLayer)
            for (int k = 0; k < 3; k++)
                if (backgroundParts[k].GetComponent<BackgroundPartScript>()?.partRenderer is { } r) r.SortingOrder = 9 + k;
    }

    /// <summary>The offset of layer <paramref name="backgroundNumber"/>'s middle tile from the camera in a season (1-based).</summary>
    public static Vector3 Part2ToCameraDelta(int backgroundNumber, int season)
    {
        var table = backgroundNumber switch
        {
            1 => background1Part2ToCameraDelta,
            2 => background2Part2ToCameraDelta,
            3 => background3Part2ToCameraDelta,
            4 => background4Part2ToCameraDelta,
            5 => background5Part2ToCameraDelta,
            _ => throw new ArgumentOutOfRangeException(nameof(backgroundNumber)),
        };
        return season >= 1 && season <= table.Length ? table[season - 1] : missingSeasonDelta[backgroundNumber - 1];
    }

    /// <summary>Puts layer <paramref name="backgroundNumber"/> (1 to 5; any other number: nothing) in its season's place beside the camera.</summary>
    public void ResetBackgroundPosition(int backgroundNumber)
    {
        if (backgroundNumber < 1 || backgroundNumber > 5 || backgroundParts.Length < 3) return;
        int season = GeneralScript.gameManagementInstance?.selectedSeasonID ?? 1;
        var d = Part2ToCameraDelta(backgroundNumber, season);
        var cam = followedObject?.Transform.Position ?? Vector2.Zero;
        backgroundParts[1].Transform.Position = new Vector2(cam.X + d.X, cam.Y + d.Y);
        var mid = backgroundParts[1].Transform.LocalPosition;
        backgroundParts[0].Transform.LocalPosition = new Vector2(mid.X - bPartsXDelta, mid.Y);
        backgroundParts[2].Transform.LocalPosition = new Vector2(mid.X + bPartsXDelta, mid.Y);
        (_layer ?? GetComponent<BackgroundScript>())?.ResetCameraLastPosition();
    }

    /// <summary>Resets every layer object "Background Layer 1" … "Background Layer 5" that exists.</summary>
    public static void ResetEveryLayer(Runtime world)
    {
        for (int n = 1; n <= 5; n++)
            world.Find(layerNamePrefix + n)?.GetComponent<BackgroundGenerator>()?.ResetBackgroundPosition(n);
    }

    private static float StartX(SceneObject tile) => tile.FindChild(nPStartPositionName)?.Transform.Position.X ?? tile.Transform.Position.X;
}
