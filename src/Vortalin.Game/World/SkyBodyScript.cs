using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>
/// On a child of the camera (the night's moon): keeps its place on screen sideways, as a body that far away does,
/// and rises and sinks with the far background layer so it stays above that layer's peaks.
/// </summary>
public sealed class SkyBodyScript : Component
{
    public Transform? followedCamera;

    /// <summary>A tile of the far layer; the body keeps <see cref="heightAboveAnchor"/> above it.</summary>
    public Transform? anchor;

    public float offsetX;
    public float heightAboveAnchor;

    protected override void LateUpdate() => Place();

    /// <summary>Puts the body in its place beside the camera and the far layer (also right after building).</summary>
    public void Place()
    {
        if (followedCamera is null || anchor is null) return;
        float y = anchor.Position.Y + heightAboveAnchor - followedCamera.Position.Y;
        Transform.LocalPosition = new Vector2(offsetX, y);
    }
}
