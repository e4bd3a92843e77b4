using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>On a background layer: moves the layer by a fixed share of the camera's movement (parallax).</summary>
public sealed class BackgroundScript : Component
{
    public Transform? followedCamera;

    /// <summary>Share of the camera's movement the layer follows, for x and y: (1, 1) sticks to the camera, (0, 0) to the world.</summary>
    public Vector2 deltaZarib;

    /// <summary>The camera's movement over the last frame (read by the layer's tiles).</summary>
    public Vector2 delta;

    public Vector3 cameraLastPosition;
    public Vector3 cameraNewPosition;
    public Vector3 temp;

    protected override void Start()
    {
        var p = Transform.Position;
        temp = new Vector3(p.X, p.Y, 0);
        var c = CameraXY();
        cameraLastPosition = new Vector3(c, 0);
    }

    protected override void LateUpdate()
    {
        if (followedCamera is null) return;
        var c = CameraXY();
        cameraNewPosition = new Vector3(c, 0);
        delta = new Vector2(cameraNewPosition.X - cameraLastPosition.X, cameraNewPosition.Y - cameraLastPosition.Y);
        cameraLastPosition = new Vector3(c, 0);
        var p = Transform.Position;
        temp.X = p.X + delta.X * deltaZarib.X;
        temp.Y = p.Y + delta.Y * deltaZarib.Y;
        Transform.Position = new Vector2(temp.X, temp.Y);
        // Drawn with its share of the camera's drawn shift, so the layer keeps its place on screen.
        var shift = followedCamera.DrawPosition - followedCamera.Position;
        if (shift == Vector2.Zero) Transform.ClearDrawPose();
        else Transform.SetDrawPose(Transform.Position + shift * deltaZarib, Transform.Rotation);
    }

    /// <summary>Forgets the camera's movement so far (after the layer was put in place).</summary>
    public void ResetCameraLastPosition()
    {
        var c = CameraXY();
        cameraNewPosition = cameraLastPosition = new Vector3(c, 0);
    }

    private Vector2 CameraXY() => followedCamera?.Position ?? Vector2.Zero;
}
