using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Camera;

/// <summary>Keeps the camera at an offset from the car: the height exactly, the x eased by speed, and a slight roll.</summary>
public sealed class CameraFollow : Component
{
    public Transform? playerBody;
    public PlayerScript? playerScr;
    public Vector3 temp;
    public Vector2[] deltaToPlayer = [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero];
    public Vector2 mainDeltaToPlayer;
    public bool cameraWorkPause;

    protected override void Start()
    {
        Attach();
        Game.World.BackgroundGenerator.ResetEveryLayer(World);
    }

    public void ResetCameraForCheckpoint() => Attach();

    private void Attach()
    {
        var player = World.FindWithTag("Player");
        playerBody = player?.Transform;
        playerScr = player?.GetComponent<PlayerScript>();
        var screen = World.Screen;
        float aspect = (float)screen.Width / screen.Height;
        mainDeltaToPlayer = deltaToPlayer[CameraRules.OffsetIndex(aspect)];
        var p = Transform.Position;
        temp = new Vector3(p.X, p.Y, 0);
        if (playerBody is not null)
        {
            var car = playerBody.Position;
            temp.X = car.X + mainDeltaToPlayer.X;
            temp.Y = car.Y + mainDeltaToPlayer.Y;
            Transform.Position = new Vector2(temp.X, temp.Y);
        }
        cameraWorkPause = false;
    }

    protected override void LateUpdate()
    {
        if (playerBody is null || playerBody.GameObject.IsDestroyed || cameraWorkPause) return;
        var car = playerBody.Position;
        float vx = playerScr?.getVelocity().X ?? 0f;
        temp.Y = car.Y + mainDeltaToPlayer.Y;
        temp.X += CameraRules.FollowFraction(vx) * (car.X + mainDeltaToPlayer.X - temp.X);
        Transform.Position = new Vector2(temp.X, temp.Y);
        float z = CameraRules.Euler(playerBody.LocalRotation);
        Transform.Rotation = 0.25f * CameraRules.RollTarget(z);
    }
}
